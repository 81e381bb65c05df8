using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>What the last <see cref="Renderer.DrawScene"/> drew.</summary>
public readonly record struct RenderStats(int DrawCalls, int Triangles, int StaticBatches, int DynamicRenderers, int ShadowCasters);

/// <summary>
/// Draws scenes into the window; holds the GPU side of everything (one per window, made after the
/// window opens). Per frame: the sun's shadow map at quality 2 and up, the static batches and the
/// moving renderers the camera can see, the sky where they left room, and blob shadows at quality 1.
/// Under a software rasteriser every draw call costs, hence the static batches.
/// </summary>
public sealed unsafe class Renderer : IDisposable
{
    const int EvictEveryFrames = 600;
    const int IdleFramesBeforeEviction = 1800;
    const float ShadowDepthBiasMetres = 0.04f;

    sealed class StaticUpload(SceneGraphics graphics)
    {
        public readonly SceneGraphics Graphics = graphics;
        public readonly Dictionary<StaticBatch, Mesh> Meshes = new(ReferenceEqualityComparer.Instance);
        public int Version = -1;
    }

    readonly Log _log;
    // Made when a 3D frame first needs them, so a first frame of interface only (the splash) compiles no shaders.
    readonly LitShader?[] _lit = new LitShader?[GraphicsQuality.Highest + 1];
    GpuShader? _depth;
    SkyDome? _sky;
    readonly GpuMeshCache _meshes = new();
    readonly TextureCache _textures = new();
    readonly BlobShadows _blobs = new();
    readonly List<StaticUpload> _staticUploads = new();
    readonly SceneGraphics[] _sources = new SceneGraphics[2];
    readonly List<StaticBatch> _statics = new();
    readonly List<VisibleRenderer> _dynamics = new();
    readonly Texture2D _white;
    Raylib_cs.Material _material;
    ShadowMap? _shadowMap;
    RenderTexture2D _sceneTarget;
    readonly List<(Camera Camera, RenderTexture2D Target)> _insets = new();
    int _failedShadowMapSize;
    Material? _surfaceSet;
    int _frame;
    int _drawCalls;
    int _triangles;
    bool _disposed;

    /// <summary>Compiles every shader variant at once, so a driver that cannot take one fails here and not mid-game.</summary>
    public Renderer(Log log)
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window: create it after InitWindow.");
        _log = log;
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public RenderStats LastFrame { get; private set; }

    LitShader Lit(int level) => _lit[level] ??= new LitShader(new GraphicsQuality(level));

    /// <summary>
    /// Draws <paramref name="scene"/> (and the objects kept across loads) from its active camera, between
    /// the window's BeginDrawing and EndDrawing; <paramref name="width"/> and <paramref name="height"/>
    /// are the drawing size in pixels. Below a <paramref name="renderScale"/> of 1 the scene is drawn
    /// into a smaller target and stretched over the window. With no active camera, only the sky colour shows.
    /// </summary>
    public void DrawScene(Scene scene, int width, int height, float renderScale = 1)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        _drawCalls = 0;
        _triangles = 0;
        var graphics = SceneGraphics.Of(scene);
        int sourceCount = GatherSources(graphics);
        ReleaseStaticsOfUnloadedScenes();
        var camera = graphics.ActiveCamera;
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(graphics.SkyColor);
            LastFrame = default;
            return;
        }
        for (int i = 0; i < sourceCount; i++) UploadStatics(_sources[i]);

        var quality = graphics.Quality;
        int level = quality.Level;
        var lit = Lit(level);
        var map = lit.UsesShadowMap ? ShadowMapOfSize(quality.ShadowMapSize) : null;
        bool blobs = quality.Shadows == ShadowMode.Blob;
        if (lit.UsesShadowMap && map is null)
        {
            lit = Lit(1);
            blobs = true;
        }

        int casters = 0;
        if (map is not null) casters = DrawShadowMap(map, camera, graphics, level, sourceCount);

        bool scaled = renderScale < 1;
        if (scaled) BeginSceneTarget(Math.Max(1, (int)(width * renderScale)), Math.Max(1, (int)(height * renderScale)));
        DrawView(graphics, camera, (float)width / height, lit, map, blobs, sourceCount);
        if (scaled) EndSceneTarget(width, height);
        int statics = _statics.Count, dynamics = _dynamics.Count;
        DrawInsets(graphics, width, height, lit, map, blobs, sourceCount);

        LastFrame = new RenderStats(_drawCalls, _triangles, statics, dynamics, casters);
        if (_frame % EvictEveryFrames == 0) _meshes.EvictIdle(_frame, IdleFramesBeforeEviction);
    }

    /// <summary>The scene from <paramref name="camera"/> into whatever is bound: its lit pieces, the sky, blob shadows and ground overlays.</summary>
    void DrawView(SceneGraphics graphics, Camera camera, float aspect, LitShader lit, ShadowMap? map, bool blobs, int sourceCount)
    {
        var quality = graphics.Quality;
        var cameraPosition = camera.Transform.Position;
        var view = camera.ViewMatrix;
        float viewDistance = graphics.ViewDistance(camera);
        var projection = camera.ProjectionMatrix(aspect, viewDistance);
        var frustum = Frustum.FromViewProjection(view * projection);
        var fog = graphics.FogFor(camera);
        _statics.Clear();
        _dynamics.Clear();
        for (int i = 0; i < sourceCount; i++) _sources[i].CollectVisible(frustum, cameraPosition, quality.DetailReach, quality.Level, false, _statics, _dynamics);

        Raylib.ClearBackground(graphics.SkyColor);
        BeginView(view, projection);
        Rlgl.SetCullFace(CullFront);   // the camera's view mirrors the world
        _material.Shader = lit.Program.Shader;
        lit.SetFrame(graphics, cameraPosition, fog);
        if (map is not null)
        {
            lit.SetShadow(map.ViewProjection, map.TexelWorldSize, 1f / map.Size, ShadowDepthBiasMetres * map.DepthPerMetre);
            _material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
        }
        _surfaceSet = null;
        DrawVisible(lit, translucent: false);
        (_sky ??= new SkyDome()).Draw(ref _material, graphics, camera, viewDistance);
        _drawCalls++;

        if (blobs)
        {
            _blobs.Draw(_dynamics, cameraPosition, fog);
            _drawCalls++;
        }
        if (DrawOverlays(sourceCount)) _drawCalls++;
        DrawTranslucent(lit);
        // Never leave the depth map bound: the next shadow pass renders into it.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Each live inset camera of the scene drawn into its own small target and laid over its part of the window,
    /// under the interface. A software rasteriser redraws an inset every second frame and shows the last one between,
    /// the insets taking turns so that each frame draws about half of them.
    /// </summary>
    void DrawInsets(SceneGraphics graphics, int width, int height, LitShader lit, ShadowMap? map, bool blobs, int sourceCount)
    {
        for (int i = _insets.Count - 1; i >= 0; i--)
        {
            var owner = _insets[i].Camera;
            if (!owner.GameObject.IsDestroyed && owner.Graphics is not null) continue;
            Raylib.UnloadRenderTexture(_insets[i].Target);
            _insets.RemoveAt(i);
        }
        int turn = _frame;
        // By index: the list's enumerator through its interface would be made anew every frame.
        var cameras = graphics.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsLive || camera.Inset is not { } inset) continue;
            var dest = new Rectangle(inset.X * width, inset.Y * height, inset.Width * width, inset.Height * height);
            int w = Math.Max(1, (int)dest.Width), h = Math.Max(1, (int)dest.Height);
            var (target, fresh) = InsetTarget(camera, w, h);
            bool due = turn++ % 2 == 0;
            if (fresh || due || !graphics.Quality.SoftwareRenderer)
            {
                Raylib.BeginTextureMode(target);
                DrawView(graphics, camera, (float)w / h, lit, map, blobs, sourceCount);
                Raylib.EndTextureMode();
            }
            // Render textures are stored upside down; a negative width turns the picture left for right. Copied
            // without blending: what was blended into the picture (a ground overlay) left its alpha below one there,
            // and the main view would show through.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, camera.MirroredInset ? -w : w, -h), dest, Vector2.Zero, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            _drawCalls++;
        }
    }

    /// <summary>The camera's inset target at the size asked, made (or made again) when it has none of that size.</summary>
    (RenderTexture2D Target, bool Fresh) InsetTarget(Camera camera, int width, int height)
    {
        for (int i = 0; i < _insets.Count; i++)
        {
            var (owner, target) = _insets[i];
            if (owner != camera) continue;
            if (target.Texture.Width == width && target.Texture.Height == height) return (target, false);
            Raylib.UnloadRenderTexture(target);
            _insets.RemoveAt(i);
            break;
        }
        var made = Raylib.LoadRenderTexture(width, height);
        _insets.Add((camera, made));
        return (made, true);
    }

    /// <summary>The ground overlays over what is drawn, hiding nothing drawn later and seen from either side.</summary>
    bool DrawOverlays(int sourceCount)
    {
        Rlgl.Begin((int)DrawMode.Triangles);
        bool any = false;
        for (int i = 0; i < sourceCount; i++) any |= _sources[i].EmitOverlays();
        Rlgl.End();
        if (!any) return false;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return true;
    }

    int GatherSources(SceneGraphics graphics)
    {
        _sources[0] = graphics;
        var lasting = graphics.Scene.Engine.Lasting;
        if (lasting != graphics.Scene && SceneGraphics.Find(lasting) is { } kept)
        {
            _sources[1] = kept;
            return 2;
        }
        return 1;
    }

    /// <summary>
    /// Last, over everything else: first their depth alone, so each shows only its nearest surface and not its own
    /// insides; then their colour, blended over what stands behind.
    /// </summary>
    void DrawTranslucent(LitShader lit)
    {
        _material.Shader = lit.Program.Shader;
        _surfaceSet = null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        DrawVisible(lit, translucent: true);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        DrawVisible(lit, translucent: true);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The collected pieces whose material is (or is not) <paramref name="translucent"/>; the shadow pass (no <paramref name="lit"/>) draws only the opaque.</summary>
    void DrawVisible(LitShader? lit, bool translucent)
    {
        foreach (var batch in _statics)
        {
            if (batch.Material.IsTranslucent != translucent) continue;
            if (lit is not null) PrepareSurface(lit, batch.Material);
            Raylib.DrawMesh(StaticMesh(batch), _material, Matrix4x4.Identity);
            _drawCalls++;
            _triangles += batch.Mesh.TriangleCount;
        }
        foreach (var v in _dynamics)
        {
            if (v.Renderer.Material.IsTranslucent != translucent) continue;
            if (lit is not null) PrepareSurface(lit, v.Renderer.Material);
            var world = Matrix4x4.Transpose(v.World);
            foreach (var chunk in _meshes.Get(v.Mesh, _frame))
            {
                Raylib.DrawMesh(chunk, _material, world);
                _drawCalls++;
                _triangles += chunk.TriangleCount;
            }
        }
    }

    void PrepareSurface(LitShader lit, Material m)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = m.Color;
        albedo.Texture = m.Texture is null ? _white : _textures.Get(m.Texture);
        if (ReferenceEquals(m, _surfaceSet)) return;
        lit.SetSurface(m);
        _surfaceSet = m;
    }

    int DrawShadowMap(ShadowMap map, Camera camera, SceneGraphics graphics, int level, int sourceCount)
    {
        var quality = graphics.Quality;
        map.Fit(camera.Transform.Position, camera.Transform.Forward, graphics.SunDirection, quality.ShadowDistance);
        var frustum = Frustum.FromViewProjection(map.ViewProjection);
        _statics.Clear();
        _dynamics.Clear();
        for (int i = 0; i < sourceCount; i++) _sources[i].CollectVisible(frustum, camera.Transform.Position, quality.DetailReach, level, true, _statics, _dynamics);

        map.Begin();
        BeginView(map.View, map.Projection);
        _material.Shader = (_depth ??= GpuShader.Compile("shadow depth", ShaderSource.DepthVertex, ShaderSource.DepthFragment)).Shader;
        DrawVisible(null, translucent: false);
        Raylib.EndMode3D();
        ShadowMap.End();
        return _statics.Count + _dynamics.Count;
    }

    /// <summary>Sets the library's matrices to ours, as its own 3D mode would; its EndMode3D undoes this.</summary>
    const int CullFront = 0;
    const int CullBack = 1;

    static void BeginView(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    void BeginSceneTarget(int width, int height)
    {
        if (_sceneTarget.Texture.Width != width || _sceneTarget.Texture.Height != height)
        {
            if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
            _sceneTarget = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_sceneTarget);
    }

    /// <summary>Stretches the scene over the window; render textures are stored upside down.</summary>
    void EndSceneTarget(int width, int height)
    {
        Raylib.EndTextureMode();
        var texture = _sceneTarget.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    ShadowMap? ShadowMapOfSize(int size)
    {
        if (_shadowMap is not null && _shadowMap.Size == size) return _shadowMap;
        if (_failedShadowMapSize == size) return null;
        _shadowMap?.Dispose();
        _shadowMap = ShadowMap.TryCreate(size);
        if (_shadowMap is null)
        {
            _failedShadowMapSize = size;
            _log.Error($"The graphics driver refused a {size}x{size} depth framebuffer for the sun's shadows; drawing blob shadows instead.");
        }
        return _shadowMap;
    }

    Mesh StaticMesh(StaticBatch batch)
    {
        foreach (var upload in _staticUploads)
            if (upload.Meshes.TryGetValue(batch, out var mesh)) return mesh;
        throw new InvalidOperationException("A static batch was drawn before it was uploaded.");
    }

    /// <summary>Uploads a scene's static batches after they were (re)built, dropping the previous ones.</summary>
    void UploadStatics(SceneGraphics graphics)
    {
        StaticUpload? upload = null;
        foreach (var u in _staticUploads)
            if (u.Graphics == graphics) upload = u;
        if (upload is null)
        {
            upload = new StaticUpload(graphics);
            _staticUploads.Add(upload);
        }
        var batches = graphics.StaticBatches;
        if (upload.Version == graphics.StaticVersion) return;
        Unload(upload);
        foreach (var batch in batches) upload.Meshes.Add(batch, GpuMeshCache.Upload(batch.Mesh));
        upload.Version = graphics.StaticVersion;
    }

    void ReleaseStaticsOfUnloadedScenes()
    {
        for (int i = _staticUploads.Count - 1; i >= 0; i--)
        {
            if (!_staticUploads[i].Graphics.IsDisposed) continue;
            Unload(_staticUploads[i]);
            _staticUploads.RemoveAt(i);
        }
    }

    static void Unload(StaticUpload upload)
    {
        foreach (var mesh in upload.Meshes.Values) Raylib.UnloadMesh(mesh);
        upload.Meshes.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var upload in _staticUploads) Unload(upload);
        _staticUploads.Clear();
        _meshes.Dispose();
        _textures.Dispose();
        _shadowMap?.Dispose();
        if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
        foreach (var (_, target) in _insets) Raylib.UnloadRenderTexture(target);
        _insets.Clear();
        _sky?.Dispose();
        foreach (var lit in _lit) lit?.Dispose();
        _depth?.Dispose();
        // The material would unload whatever shader and textures it last held; hand it the defaults first.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
