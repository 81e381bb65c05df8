using Haulport.Platform.Core;
using Haulport.Platform.Rendering;


namespace Haulport.Startup;

/// <summary>Sets a camera's draw distance and the graphics quality from the machine's memory size.</summary>
public sealed class RAMChecker : Script
{
    public Camera _camera = null!;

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
        var (_, farClip, quality) = Array.Find(Bands, b => memory >= b.minimumMb);
        _camera.FarClip = farClip;
        if (quality >= 0) Engine.Graphics.SetLevel(quality, applyExpensiveChanges: true);
    }
}
