using System.Runtime.CompilerServices;
using Haulport.Platform.Core;

namespace Haulport.Platform.Rendering;

public enum ShadowMode
{
    None,

    /// <summary>A soft dark blob on the ground under each moving object.</summary>
    Blob,

    /// <summary>Real shadows from the sun, hard-edged.</summary>
    Map,

    /// <summary>Real shadows with filtered (softened) edges.</summary>
    FilteredMap,
}

/// <summary>
/// The graphics quality of one engine, level 0 (lowest) to 3 (highest). It decides shadows,
/// which decorations show (see <see cref="MeshRenderer.MinimumQuality"/>) and effects.
/// Settings that reallocate GPU memory (the shadow map's resolution) follow the last level
/// applied with expensive changes, so an options slider can preview cheaply and commit once.
/// On a software renderer (the CPU rasterises) each level holds less: no multisampling,
/// smaller hard-edged shadow maps that reach less far.
/// </summary>
public sealed class GraphicsQuality
{
    public const int Lowest = 0;
    public const int Highest = 3;

    public GraphicsQuality(int level = 2)
    {
        Level = Math.Clamp(level, Lowest, Highest);
        ExpensiveLevel = Level;
    }

    public int Level { get; private set; }

    /// <summary>Whether the CPU rasterises (see <see cref="SoftwareRenderers"/>); the window sets it once it knows.</summary>
    public bool SoftwareRenderer { get; private set; }

    public void SetSoftwareRenderer(bool software)
    {
        if (software == SoftwareRenderer) return;
        SoftwareRenderer = software;
        Changed?.Invoke(this);
    }

    /// <summary>The level whose expensive settings are in use; equals <see cref="Level"/> unless a change was made without them.</summary>
    public int ExpensiveLevel { get; private set; }

    /// <summary>Raised after the level or the expensive level changed.</summary>
    public event Action<GraphicsQuality>? Changed;

    /// <summary>Sets the level, clamped to 0..3; the expensive settings follow only if <paramref name="applyExpensiveChanges"/>.</summary>
    public void SetLevel(int level, bool applyExpensiveChanges)
    {
        int clamped = Math.Clamp(level, Lowest, Highest);
        int expensive = applyExpensiveChanges ? clamped : ExpensiveLevel;
        if (clamped == Level && expensive == ExpensiveLevel) return;
        Level = clamped;
        ExpensiveLevel = expensive;
        Changed?.Invoke(this);
    }

    public ShadowMode Shadows => Level switch
    {
        0 => ShadowMode.None,
        1 => ShadowMode.Blob,
        2 => ShadowMode.Map,
        _ => SoftwareRenderer ? ShadowMode.Map : ShadowMode.FilteredMap,
    };

    /// <summary>Width and height of the sun's shadow map in texels.</summary>
    public int ShadowMapSize => (ExpensiveLevel >= 3 ? 2048 : 1024) / (SoftwareRenderer ? 2 : 1);

    /// <summary>How far ahead of the camera real shadows reach, in metres; more texels cover more ground.</summary>
    public float ShadowDistance => SoftwareRenderer
        ? (ExpensiveLevel >= 3 ? 45 : 30)
        : (ExpensiveLevel >= 3 ? 90 : 55);

    /// <summary>
    /// How far, as a multiple of their own distances, renderers keep their full detail (see
    /// <see cref="MeshRenderer.FarDistance"/>). A graphics card at the top level never drops any;
    /// a software renderer, bound by triangles, uses the distances as they are, and at the two
    /// lowest levels turns coarse at seven tenths of them (a 0.5 m post is then still under 4 pixels at half scale).
    /// </summary>
    public float DetailReach => SoftwareRenderer ? (Level <= 1 ? 0.7f : 1) : Level >= 3 ? float.PositiveInfinity : 2;

    /// <summary>
    /// The largest ground cell static renderers are merged within, in metres. A software renderer pays
    /// for every triangle of a cell that reaches into view, so it merges within smaller cells; a
    /// graphics card pays per draw call and takes the scene's own cell size.
    /// </summary>
    public float StaticCellLimit => SoftwareRenderer ? 48 : float.PositiveInfinity;

    /// <summary>
    /// The farthest a camera sees, in metres, whatever its far clip: at the two lowest levels a
    /// software renderer stops at 200 m, where the fog has all but hidden a truck's world already.
    /// </summary>
    public float ViewDistance => SoftwareRenderer && Level <= 1 ? 200 : float.PositiveInfinity;

    /// <summary>4x multisampled edges; a software renderer spends a third of its frame on them, so it goes without.</summary>
    public bool Multisampling => !SoftwareRenderer;

    /// <summary>Lighting worked out per pixel; below this, per vertex.</summary>
    public bool PerPixelLighting => Level >= 1;

    /// <summary>The sun's highlight on glossy materials (vehicles).</summary>
    public bool SunGlint => Level >= 3;

    public bool ShowsDecoration(int minimumQuality) => Level >= minimumQuality;
}
