using System.Numerics;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>Linear fog from <see cref="Start"/> to <see cref="End"/> metres from the camera.</summary>
public readonly record struct FogRange(float Start, float End)
{
    /// <summary>0 = clear, 1 = all sky colour. The lit shader computes the same.</summary>
    public float Factor(float distance) => Math.Clamp((distance - Start) / MathF.Max(End - Start, 1e-3f), 0, 1);
}

/// <summary>A renderer that passed culling, with the world matrix it was culled at.</summary>
internal readonly record struct VisibleRenderer(MeshRenderer Renderer, MeshData Mesh, Matrix4x4 World);

/// <summary>
/// What a scene looks like: its renderers and cameras, one sun, ambient and sky colours, and fog
/// that fades geometry into the sky colour, complete at the active camera's far clip so the end of
/// the draw distance never shows as an edge. Objects kept across scene loads move to the engine's
/// lasting scene, whose cameras and renderers are drawn with every scene.
/// </summary>
public sealed class SceneGraphics : IDisposable
{
    readonly List<MeshRenderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<GroundOverlay> _overlays = new();
    readonly List<MeshRenderer> _staticScratch = new();
    List<StaticBatch> _staticBatches = new();
    bool _staticDirty;
    Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, -0.45f));
    float _fogStartFraction = 0.45f;
    float _staticCellSize = 128;
    float _builtCellSize;

    SceneGraphics(Scene scene) => Scene = scene;

    public static SceneGraphics Of(Scene scene) => scene.GetSystem(static s => new SceneGraphics(s));

    /// <summary>The scene's graphics if anything has made them yet.</summary>
    internal static SceneGraphics? Find(Scene scene)
    {
        var systems = scene.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is SceneGraphics g) return g;
        return null;
    }

    public Scene Scene { get; }

    public GraphicsQuality Quality => Scene.Engine.Graphics;

    public bool IsDisposed { get; private set; }

    /// <summary>The way sunlight travels (pointing away from the sun, so mostly downwards).</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-8f && float.IsFinite(value.X + value.Y + value.Z)
            ? Vector3.Normalize(value)
            : throw new ArgumentException($"The sun needs a direction; got {value}.", nameof(value));
    }

    public Color SunColor { get; set; } = new(255, 244, 224);
    public float SunIntensity { get; set; } = 1.0f;
    public Color AmbientColor { get; set; } = new(112, 124, 148);

    /// <summary>The sky at the horizon, which is also the fog colour and the clear colour.</summary>
    public Color SkyColor { get; set; } = new(182, 206, 228);

    /// <summary>The sky straight up.</summary>
    public Color SkyZenithColor { get; set; } = new(76, 128, 196);

    /// <summary>Where fog begins, as a fraction (0..0.99) of the active camera's far clip.</summary>
    public float FogStartFraction
    {
        get => _fogStartFraction;
        set => _fogStartFraction = value is >= 0 and <= 0.99f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "FogStartFraction must be 0 to 0.99.");
    }

    /// <summary>Side of the square ground cells static renderers are merged within, in metres (at most <see cref="GraphicsQuality.StaticCellLimit"/>).</summary>
    public float StaticCellSize
    {
        get => _staticCellSize;
        set
        {
            _staticCellSize = value >= 1 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "StaticCellSize must be at least 1 metre.");
            MarkStaticChanged();
        }
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<GroundOverlay> Overlays => _overlays;

    /// <summary>Counts rebuilds of <see cref="StaticBatches"/>, so the GPU side knows when to upload again.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The static renderers merged for drawing; rebuilt here after any of them changed.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches
    {
        get
        {
            if (StaticOutOfDate) RebuildStatic();
            return _staticBatches;
        }
    }

    float CellSize => MathF.Min(_staticCellSize, Quality.StaticCellLimit);

    // The cell size follows the renderer, which the window learns only once it is open.
    bool StaticOutOfDate => _staticDirty || _builtCellSize != CellSize;

    /// <summary>Tells the batching that a static renderer moved or changed in a way it cannot see.</summary>
    public void MarkStaticChanged() => _staticDirty = true;

    /// <summary>The camera the scene is drawn from: see <see cref="Camera"/>. Cameras of the lasting scene take part.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = Best(_cameras, null);
            var lasting = Scene.Engine.Lasting;
            if (lasting != Scene && Find(lasting) is { } kept) best = Best(kept._cameras, best);
            return best;
        }
    }

    static Camera? Best(List<Camera> cameras, Camera? best)
    {
        foreach (var c in cameras)
        {
            if (!c.IsLive || c.Inset is not null) continue;
            if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.Serial > best.Serial)) best = c;
        }
        return best;
    }

    /// <summary>How far <paramref name="camera"/> sees: its far clip, or less at a quality that sees less far (see <see cref="GraphicsQuality.ViewDistance"/>).</summary>
    public float ViewDistance(Camera camera) => MathF.Min(camera.FarClip, Quality.ViewDistance);

    // A view pulled in keeps its fog's start (the look near by) but leaves the fog room to thicken before the edge.
    const float ShortenedViewFogStart = 0.7f;

    /// <summary>The fog of <paramref name="camera"/>'s view, complete at <see cref="ViewDistance"/>.</summary>
    public FogRange FogFor(Camera camera)
    {
        float end = ViewDistance(camera);
        float start = camera.FarClip * _fogStartFraction;
        return new(end < camera.FarClip ? MathF.Min(start, end * ShortenedViewFogStart) : start, end);
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.Graphics = this;
        _renderers.Add(renderer);
        if (renderer.IsStatic) MarkStaticChanged();
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (!_renderers.Remove(renderer)) return;
        renderer.Graphics = null;
        if (renderer.IsStatic) MarkStaticChanged();
    }

    internal void Add(Camera camera)
    {
        camera.Graphics = this;
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera)
    {
        if (_cameras.Remove(camera)) camera.Graphics = null;
    }

    internal void Add(GroundOverlay overlay)
    {
        overlay.Graphics = this;
        _overlays.Add(overlay);
    }

    internal void Remove(GroundOverlay overlay)
    {
        if (_overlays.Remove(overlay)) overlay.Graphics = null;
    }

    /// <summary>Adds the live overlays' triangles to the open immediate batch; returns whether there were any.</summary>
    internal bool EmitOverlays()
    {
        bool any = false;
        foreach (var overlay in _overlays)
        {
            if (!overlay.IsLive) continue;
            overlay.Emit();
            any = true;
        }
        return any;
    }

    void RebuildStatic()
    {
        _staticDirty = false;
        _staticScratch.Clear();
        foreach (var r in _renderers)
            if (r.IsStatic && r.IsLive) _staticScratch.Add(r);
        _builtCellSize = CellSize;
        _staticBatches = StaticBatch.Build(_staticScratch, _builtCellSize);
        _staticScratch.Clear();
        StaticVersion++;
    }

    /// <summary>
    /// Adds what <paramref name="frustum"/> holds and <paramref name="qualityLevel"/> shows, as seen from
    /// <paramref name="eye"/> (which picks near or far meshes); with <paramref name="castersOnly"/>, only what casts shadows.
    /// </summary>
    /// <param name="detailReach">Distances count as this many times shorter (see <see cref="GraphicsQuality.DetailReach"/>).</param>
    internal void CollectVisible(in Frustum frustum, Vector3 eye, float detailReach, int qualityLevel, bool castersOnly, List<StaticBatch> statics, List<VisibleRenderer> dynamics)
    {
        if (StaticOutOfDate) RebuildStatic();
        foreach (var batch in _staticBatches)
            if (batch.MinimumQuality <= qualityLevel && (!castersOnly || (batch.CastsShadows && !batch.Material.IsTranslucent)) && batch.ShowsAt(batch.Bounds.DistanceTo(eye) / detailReach) && frustum.Intersects(batch.Bounds))
                statics.Add(batch);
        foreach (var r in _renderers)
        {
            if (r.IsStatic || !r.IsLive || !r.IsShownAt(qualityLevel) || (castersOnly && !r.CastsShadow)) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = r.Mesh.Bounds.Transformed(world);
            if (r.MeshAt(bounds.DistanceTo(eye) / detailReach) is { } mesh && frustum.Intersects(bounds)) dynamics.Add(new VisibleRenderer(r, mesh, world));
        }
    }

    /// <summary>Hands the renderers and cameras of objects kept across the load to their new scene's graphics.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        foreach (var r in _renderers)
        {
            r.Graphics = null;
            if (!r.GameObject.IsDestroyed && r.GameObject.Scene != Scene) Of(r.GameObject.Scene).Add(r);
        }
        foreach (var c in _cameras)
        {
            c.Graphics = null;
            if (!c.GameObject.IsDestroyed && c.GameObject.Scene != Scene) Of(c.GameObject.Scene).Add(c);
        }
        foreach (var o in _overlays)
        {
            o.Graphics = null;
            if (!o.GameObject.IsDestroyed && o.GameObject.Scene != Scene) Of(o.GameObject.Scene).Add(o);
        }
        _renderers.Clear();
        _cameras.Clear();
        _overlays.Clear();
        _staticBatches = new();
    }
}
