using Haulport.Platform.Core;
using Haulport.Startup;

namespace Haulport.Scenes;

static class MainmenuScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        var music = scene.CreateObject("MenuMusic", tag: "audio");
        music.AddComponent(new DoNotDestroyMusic());
    }
}
