using Haulport.Content;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The hub of the game; for now its backdrop, the menu music and a way out.</summary>
static class MainmenuScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        var music = scene.CreateObject("MenuMusic", tag: "audio");
        music.AddComponent(new DoNotDestroyMusic());
        music.AddComponent(new SoundSource(GameContent.Sounds.MenuMusic) { Loop = true, PlayOnAwake = true });

        var back = scene.CreateObject("Backdrop");
        back.AddComponent(new Panel { Rect = new(0, 0, 1280, 720), Anchor = Anchor.Stretch, Fill = new Color(70, 140, 210, 255), FillBottom = new Color(196, 226, 246, 255) });
        scene.CreateObject("Title", back).AddComponent(new Label
        {
            Text = "HAULPORT", FontSize = 96, Bold = true, Rect = new(0, 90, 1280, 120), Anchor = Anchor.Top,
            Align = HorizontalAlign.Center, Color = new Color(255, 244, 224, 255), ShadowColor = new Color(20, 40, 80, 140),
        });
        scene.CreateObject("Truck", back).AddComponent(new ImageWidget
        {
            Sprite = Pictures.TruckSilhouette(new Color(32, 52, 86, 255), new Color(150, 200, 240, 255)),
            Rect = new(420, 250, 440, 140), Anchor = Anchor.Center, PreserveAspect = true,
        });
        scene.CreateObject("Exit", back).AddComponent(new Button { Text = "Exit", Rect = new(540, 560, 200, 60), Anchor = Anchor.Bottom, FontSize = 28 })
            .Clicked += () => scene.Engine.Device.Quit();
    }
}
