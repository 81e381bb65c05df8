/*
 * Checks how RAMChecker turns the machine's memory into a camera draw distance and a graphics
 * level. CheckBand starts a small scene with a camera and the checker on a device of the given
 * size, runs one frame and reads back the results; the rule for a requested quality is tested on
 * QualityFor alone.
 */
using Haulport.Platform.Devices;
using Haulport.Startup;

namespace Haulport.Tests.Contracts.Startup;

public class RAMCheckerTests
{
    /// <summary>
    /// The rows sit on both sides of each limit, which belongs to the upper band: 8192 MB gives 320
    /// and level 3, 8191 MB gives 220 and level 2. The bands from 4096 and from 2048 differ in
    /// distance but share level 1.
    /// </summary>
    [Theory]
    [InlineData(16384, 320f, 3)]
    [InlineData(8192, 320f, 3)]
    [InlineData(8191, 220f, 2)]
    [InlineData(6144, 220f, 2)]
    [InlineData(6143, 180f, 1)]
    [InlineData(4096, 180f, 1)]
    [InlineData(4095, 150f, 1)]
    [InlineData(2048, 150f, 1)]
    [InlineData(2047, 130f, 0)]    // quality left as it was (0 here)
    [InlineData(512, 130f, 0)]
    public void Draw_distance_and_quality_follow_the_memory_bands(int memoryMb, float farClip, int quality) =>
        CheckBand(memoryMb, software: false, farClip, quality);

    [Theory]
    [InlineData(16384, 320f, RAMChecker.SoftwareRendererHighest)]
    [InlineData(6144, 220f, RAMChecker.SoftwareRendererHighest)]
    [InlineData(4096, 180f, 1)]
    [InlineData(2047, 130f, 0)]
    public void A_software_renderer_keeps_the_draw_distance_but_not_the_quality_it_cannot_hold(int memoryMb, float farClip, int quality) =>
        CheckBand(memoryMb, software: true, farClip, quality);

    /// <summary>
    /// Null means that no level is chosen and the current one stays. A request wins over the band
    /// and over the software renderer's limit: 16384 MB with software rendering and a request for 3
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(16384, false, 0, 0)]
    [InlineData(1024, false, 3, 3)]
    [InlineData(16384, true, 3, 3)]
    [InlineData(1024, true, null, null)]
    public void A_requested_quality_replaces_the_bands_choice(int memoryMb, bool software, int? requested, int? chosen) =>
        Assert.Equal(chosen, RAMChecker.QualityFor(memoryMb, software, requested));

    static void CheckBand(int memoryMb, bool software, float farClip, int quality)
    {
        var lines = new List<string>();
        Camera? camera = null;
        using var engine = new Engine(new EngineSetup
        {
            Device = new Device(Platform.Logging.Log.Silent(), memoryMb),
            Scenes = new[]
            {
                new SceneDefinition("s", s =>
                {
                    camera = s.CreateObject("cam").AddComponent(new Camera());
                    s.CreateObject("checker").AddComponent(new RAMChecker { _camera = camera });
                }),
            },
        });
        // Below 2048 MB the checker leaves the level alone, so the test needs a known one to start
        // from. This, the renderer flag and the log handler must all be in place before Start, so
        // that the checker finds them when it runs.
        engine.Graphics.SetLevel(0, applyExpensiveChanges: true);
        engine.Graphics.SetSoftwareRenderer(software);
        engine.Log.LineWritten += (_, line) => lines.Add(line);
        engine.Start();
        engine.RunFrame();

        Assert.Equal(farClip, camera!.FarClip);
        Assert.Equal(quality, engine.Graphics.Level);
        // The costly settings have a level of their own, which must move together with the main
        // one.
        Assert.Equal(quality, engine.Graphics.ExpensiveLevel);
        Assert.Contains("Total RAM: " + memoryMb + " MB", lines);
    }
}
