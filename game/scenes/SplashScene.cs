using Haulport.Platform.Core;
using Haulport.Startup;

namespace Haulport.Scenes;

static class SplashScene
{
    public static void Build(Scene scene)
    {
        var controller = scene.CreateObject("Splash");
        controller.AddComponent(new Splash());
        controller.AddComponent(new FrameRateManager());
        controller.AddComponent(new AnalyticsCustomScript());
        controller.AddComponent(new ConsentStep());
    }
}
