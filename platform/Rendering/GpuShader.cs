/*
 * Compiles GLSL programs through raylib and feeds them their uniforms. LitShader turns a
 * GraphicsQuality into preprocessor defines, has GpuShader.Compile build that variant, then looks
 * up its uniform locations once so that later calls only send values. Uniform values stay in a
 * program until overwritten, so SetFrame, SetShadow and SetSurface can run at different rates, but
 * each variant needs its own calls. Disposing a LitShader unloads the program it owns.
 */
using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>A compiled program and the uniform locations we set on it. Needs a window.</summary>
internal sealed class GpuShader : IDisposable
{
    GpuShader(Shader shader, string name)
    {
        Shader = shader;
        Name = name;
    }

    public Shader Shader { get; }
    public string Name { get; }

    /// <summary>Compiles and links, or throws naming the program: the library logs the compiler's complaint just before.</summary>
    public static GpuShader Compile(string name, string vertex, string fragment, IEnumerable<string>? defines = null)
    {
        string header = ShaderSource.Version;
        // The same header goes in front of both stages, so vertex and fragment code agree on which
        // features are on.
        if (defines is not null)
            foreach (var d in defines) header += $"#define {d}\n";
        var shader = Raylib.LoadShaderFromMemory(header + vertex, header + fragment);
        // On failure raylib can hand back its built-in default shader instead of id 0, so both ids
        // count as a failed build.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile or link; the graphics driver's message is in the log just before this.");
        return new GpuShader(shader, name);
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>Takes a System.Numerics (row-vector) matrix.</summary>
    public void Set(int location, in Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, location, Matrix4x4.Transpose(value));

    /// <summary>
    /// Bytes become 0..1 before scaling, and alpha is dropped. The result is not clamped: a channel
    /// of 255 at scale 2 gives 2.
    /// </summary>
    public static Vector3 ToVector(Color c, float scale = 1) => new Vector3(c.R, c.G, c.B) * (scale / 255f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>One variant of the lit program, with the locations of its per-frame and per-material uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    readonly int _sunToward, _sunLight, _ambient, _fogRange, _surface, _viewPos, _skyColor;
    readonly int _lightViewProj, _normalOffset, _texel, _bias;

    /// <summary>
    /// Reads the quality only here; a later level change does not reach this program, so it takes a
    /// new LitShader.
    /// </summary>
    public LitShader(GraphicsQuality features)
    {
        var defines = new List<string>();
        if (!features.PerPixelLighting) defines.Add("VERTEX_LIGHTING");
        // Relies on the order of ShadowMode: Map and FilteredMap both pass, None and Blob do not.
        // FilteredMap therefore defines both shadow symbols.
        if (features.Shadows >= ShadowMode.Map) defines.Add("SHADOW_MAP");
        if (features.Shadows == ShadowMode.FilteredMap) defines.Add("FILTERED_SHADOWS");
        if (features.SunGlint) defines.Add("SUN_GLINT");
        UsesShadowMap = features.Shadows >= ShadowMode.Map;
        Program = GpuShader.Compile($"lit (quality {features.Level})", ShaderSource.LitVertex, ShaderSource.LitFragment, defines);
        _sunToward = Program.Location("sunToward");
        _sunLight = Program.Location("sunLight");
        _ambient = Program.Location("ambientLight");
        _fogRange = Program.Location("fogRange");
        _surface = Program.Location("surface");
        _viewPos = Program.Location("viewPos");
        _skyColor = Program.Location("skyColor");
        // Without a shadow map the four shadow locations are -1, which OpenGL ignores when a
        // uniform is set.
        _lightViewProj = UsesShadowMap ? Program.Location("lightViewProj") : -1;
        _normalOffset = UsesShadowMap ? Program.Location("shadowNormalOffset") : -1;
        _texel = UsesShadowMap ? Program.Location("shadowTexel") : -1;
        _bias = UsesShadowMap ? Program.Location("shadowBias") : -1;
    }

    public GpuShader Program { get; }
    public bool UsesShadowMap { get; }

    public void SetFrame(SceneGraphics g, Vector3 viewPosition, FogRange fog)
    {
        // Negated because the shader wants the direction from the surface to the sun, not the way
        // the light travels.
        Program.Set(_sunToward, -g.SunDirection);
        Program.Set(_sunLight, GpuShader.ToVector(g.SunColor, g.SunIntensity));
        Program.Set(_ambient, GpuShader.ToVector(g.AmbientColor));
        Program.Set(_fogRange, new Vector2(fog.Start, fog.End));
        Program.Set(_viewPos, viewPosition);
        Program.Set(_skyColor, GpuShader.ToVector(g.SkyColor));
    }

    public void SetShadow(in Matrix4x4 lightViewProjection, float texelWorldSize, float texelUv, float depthBias)
    {
        Program.Set(_lightViewProj, lightViewProjection);
        // One and a half shadow texels in world units: a texel 0.1 wide gives an offset of 0.15.
        Program.Set(_normalOffset, texelWorldSize * 1.5f);
        Program.Set(_texel, texelUv);
        Program.Set(_bias, depthBias);
    }

    /// <summary>
    /// Packs three switches into one vector: a plain material with no specular sends (1, 1, 0), an
    /// Unlit and NoFog one (0, 0, 0).
    /// </summary>
    public void SetSurface(Material m) => Program.Set(_surface, new Vector3(
        (m.Flags & MaterialFlags.Unlit) != 0 ? 0 : 1,
        (m.Flags & MaterialFlags.NoFog) != 0 ? 0 : 1,
        m.Specular));

    public void Dispose() => Program.Dispose();
}
