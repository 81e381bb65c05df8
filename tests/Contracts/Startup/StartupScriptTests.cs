/*
 * Headless checks of what scripts do as the game starts: the splash giving way to the main menu,
 * the start event of analytics, the consent step before adverts, and the frame pacing of the
 * scenes. Each test builds its own Engine, starts it and steps it by hand with RunFrame, then
 * reads the outcome from the active scene, the log or a file. With Fast set, a frame is 1/60 s of
 * game time, so frame counts stand for exact durations.
 */
using Haulport.Platform.Services;
using Haulport.Platform.Time;
using Haulport.Startup;

namespace Haulport.Tests.Contracts.Startup;

public class StartupScriptTests
{
    [Fact]
    public void The_splash_loads_the_main_menu_after_five_seconds_of_game_time()
    {
        using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        engine.Start();
        Assert.Equal(BuildOrder.Splash, engine.Scenes.Active.Name);
        // With game time stopped, 600 frames (10 s at 60 a second) must leave the splash up; a
        // delay that counted frames would fail here.
        engine.Time.TimeScale = 0;
        for (int i = 0; i < 600; i++) engine.RunFrame();
        Assert.Equal(BuildOrder.Splash, engine.Scenes.Active.Name);
        engine.Time.TimeScale = 1;
        // 299 frames are 4.98 s, just short of five; the one frame after them completes the delay
        // and must already show the menu.
        for (int i = 0; i < 299; i++) engine.RunFrame();
        Assert.Equal(BuildOrder.Splash, engine.Scenes.Active.Name);
        engine.RunFrame();
        Assert.Equal(BuildOrder.Mainmenu, engine.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(DependencyStatus.Available, "Dependicies Found", true)]
    [InlineData(DependencyStatus.UnavailableMissing, "UnavailableMissing", false)]
    public void The_start_event_is_sent_only_when_analytics_reports_itself_ready(DependencyStatus status, string logged, bool sent)
    {
        var lines = new List<string>();
        var done = new ManualResetEventSlim();
        string folder = Directory.CreateTempSubdirectory("haulport-analytics-").FullName;
        using var engine = new Engine(new EngineSetup
        {
            Scenes = new[] { new SceneDefinition("start", s => s.CreateObject("analytics").AddComponent(new AnalyticsCustomScript())) },
            AnalyticsCheck = () => status,
            DataFolder = folder,
        });
        // Subscribed before Start so that an early line is not missed. The line can come from a
        // worker thread, hence the lock around the list and the event the test waits on.
        engine.Log.LineWritten += (_, line) => { lock (lines) lines.Add(line); if (line.Contains(logged)) done.Set(); };
        engine.Start();
        engine.RunFrame();
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the analytics check never completed");
        // The event is written right after the line; give the worker its moment.
        string file = engine.Analytics.FilePath;
        // A wait that runs out does not throw; the comparison below then fails instead.
        if (sent) SpinWait.SpinUntil(() => File.Exists(file) && File.ReadAllText(file).Contains("Game_Started"), TimeSpan.FromSeconds(30));
        bool wasSent = File.Exists(file) && File.ReadAllText(file).Contains("\"Game_Started\"");
        Assert.Equal(sent, wasSent);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(null, null, "first", true)]
    [InlineData("no network", null, "second", false)]
    [InlineData(null, "form broke", "second", false)]
    public void The_consent_step_initialises_adverts_or_moves_on_to_the_next_scene(string? updateError, string? formError, string expectedScene, bool adsInitialised)
    {
        using var engine = new Engine(new EngineSetup
        {
            Scenes = new[]
            {
                new SceneDefinition("first", s => s.CreateObject("consent").AddComponent(new ConsentStep())),
                new SceneDefinition("second", _ => { }),
            },
            Consent = new Consent(updateError, formError),
            Clock = new ManualClock(),
            Fast = true,
        });
        var errors = new List<string>();
        engine.Log.LineWritten += (level, line) => { if (level == Platform.Logging.LogLevel.Error) errors.Add(line); };
        engine.Start();
        for (int i = 0; i < 14; i++) engine.RunFrame();   // under 0.25 s
        Assert.False(engine.Ads.IsInitialized);
        Assert.Equal("first", engine.Scenes.Active.Name);
        // 24 frames in all make 0.4 s, past the 0.25 s at which the step acts.
        for (int i = 0; i < 10; i++) engine.RunFrame();
        Assert.Equal(expectedScene, engine.Scenes.Active.Name);
        Assert.Equal(adsInitialised, engine.Ads.IsInitialized);
        // A failed update and a failed form must each log exactly one error, and success none.
        Assert.Equal(adsInitialised ? 0 : 1, errors.Count);
    }

    [Fact]
    public void Every_scene_of_the_build_order_is_paced()
    {
        using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        engine.Start();
        foreach (var definition in BuildOrder.Scenes)
        {
            engine.Scenes.Load(definition.Name);
            engine.RunFrame();
            Assert.Equal(definition.Name, engine.Scenes.Active.Name);
            // Assert.Single fails on a second manager in the scene as well as on a missing one.
            Assert.Single(engine.Scenes.Active.Objects, o => o.GetComponent<FrameRateManager>() is not null);
        }
    }
}
