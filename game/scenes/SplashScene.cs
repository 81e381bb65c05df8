/*
 * Builds the splash screen in one call to Build. The behaviour sits in scripts on one controller
 * object, while the picture is a tree of widgets under the sky panel, laid out in 1280 by 720
 * units. The progress bar runs on game time and is not fed by any loading work here.
 */
using Haulport.Content;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The title card: the game's name, a truck at dusk and a bar that fills while the splash waits.</summary>
static class SplashScene
{
    /// <summary>
    /// Game-time seconds the bar takes to fill; Build attaches nothing to the bar that acts when it
    /// is full.
    /// </summary>
    public const float Seconds = 5;

    public static void Build(Scene scene, RunOptions run)
    {
        var controller = scene.CreateObject("Splash");
        controller.AddComponent(new Splash());
        controller.AddComponent(new FrameRateManager());
        controller.AddComponent(new AnalyticsCustomScript());
        controller.AddComponent(new ConsentStep());

        // Sets the run's starting quality from the machine's memory, before the player can choose one.
        var camera = scene.CreateObject("Camera").AddComponent(new Camera());
        // Needs the camera component, so the camera is created first; the quality asked for in the
        // run options goes in with it.
        controller.AddComponent(new RAMChecker { _camera = camera, RequestedQuality = run.Quality });

        var sky = scene.CreateObject("Sky");
        sky.AddComponent(new Panel { Rect = new(0, 0, 1280, 720), Anchor = Anchor.Stretch, Fill = new Color(16, 26, 54, 255), FillBottom = new Color(232, 128, 52, 255) });
        var road = scene.CreateObject("Road", sky);
        road.AddComponent(new Panel { Rect = new(0, 560, 1280, 160), Anchor = new Anchor(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1)), Fill = new Color(34, 36, 42, 255), FillBottom = new Color(18, 19, 23, 255) });
        // Dashes start 150 apart, from x 30 to x 1230, so the last one runs past the 1280 edge and
        // the line looks unbroken.
        for (int i = 0; i < 9; i++)
            scene.CreateObject("Marking", road).AddComponent(new Panel { Rect = new(30 + i * 150, 36, 80, 8), Anchor = Anchor.Top, Fill = new Color(236, 220, 170, 255), CornerRadius = 2 });

        // The rect ends at 364 + 212 = 576, 16 below the road's top edge at 560, which sets the
        // truck on the road.
        scene.CreateObject("Truck", sky).AddComponent(new ImageWidget
        {
            Sprite = Pictures.TruckSilhouette(new Color(14, 15, 20, 255), new Color(255, 196, 110, 255)),
            Rect = new(300, 364, 680, 212), Anchor = Anchor.Bottom, PreserveAspect = true,
        });
        scene.CreateObject("Title", sky).AddComponent(new Label
        {
            Text = "HAULPORT", FontSize = 128, Bold = true, Rect = new(0, 70, 1280, 150), Anchor = Anchor.Top,
            Align = HorizontalAlign.Center, Color = new Color(255, 236, 200, 255), ShadowColor = new Color(0, 0, 0, 150),
        });
        scene.CreateObject("Tagline", sky).AddComponent(new Label
        {
            Text = "Haul it. Park it. Ship it.", FontSize = 30, Rect = new(0, 222, 1280, 40), Anchor = Anchor.Top,
            Align = HorizontalAlign.Center, Color = new Color(220, 228, 245, 255), ShadowColor = new Color(0, 0, 0, 120),
        });

        Ui.TimedBar(scene, sky, "Progress", new(390, 666, 500, 14), Anchor.Bottom, Seconds, new Color(255, 176, 64, 255));
    }
}
