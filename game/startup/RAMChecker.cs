namespace Haulport.Startup;

/// <summary>Sets a camera's draw distance and the graphics quality from the machine's memory size.</summary>
public sealed class RAMChecker : Script
{
    public Camera _camera = null!;

    /// <summary>The quality the command line asked for (--quality): it replaces the memory band's for the run.</summary>
    public int? RequestedQuality;

    /// <summary>
    /// The highest level a software renderer gets from the memory bands: levels 2 and 3 add the sun's
    /// shadow map, which costs such a renderer more than a 60 Hz frame has to spare in the driven levels.
    /// </summary>
    public const int SoftwareRendererHighest = 1;

    /// <summary>Memory bands from the top: at least this many MB gives this draw distance and quality (-1: leave the quality as it is).</summary>
    static readonly (int minimumMb, float farClip, int quality)[] Bands =
    {
        (8192, 320, 3),
        (6144, 220, 2),
        (4096, 180, 1),
        (2048, 150, 1),
        (int.MinValue, 130, -1),
    };

    protected override void Start()
    {
        int memory = Engine.Device.MemoryMegabytes;
        Log.Debug("Total RAM: " + memory + " MB");
        _camera.FarClip = Band(memory).farClip;
        ApplyQuality(Engine, RequestedQuality);
    }

    /// <summary>
    /// Sets the run's quality, with its expensive changes: the requested one, else the one the player chose in
    /// the settings, else the memory band's, capped to what a software renderer holds. Also used by a start that skips the splash.
    /// </summary>
    public static void ApplyQuality(Engine engine, int? requested)
    {
        bool software = engine.Graphics.SoftwareRenderer;
        int? chosen = State.PlayerSettings.ChosenQuality(engine.Prefs);
        if (QualityFor(engine.Device.MemoryMegabytes, software, requested, chosen) is not int level) return;
        engine.Graphics.SetLevel(level, applyExpensiveChanges: true);
        string why = requested is not null ? "--quality" : chosen is not null ? "chosen in the settings" : software ? "memory, software renderer" : "memory";
        engine.Log.Debug($"Graphics quality {level} ({why})");
    }

    /// <summary>The level to start at, or null to leave the quality as it is.</summary>
    public static int? QualityFor(int memoryMb, bool softwareRenderer, int? requested, int? chosen = null)
    {
        if (requested is not null) return requested;
        if (chosen is not null) return chosen;
        int band = Band(memoryMb).quality;
        if (band < 0) return null;
        return softwareRenderer ? Math.Min(band, SoftwareRendererHighest) : band;
    }

    static (int minimumMb, float farClip, int quality) Band(int memoryMb) => Array.Find(Bands, b => memoryMb >= b.minimumMb);
}
