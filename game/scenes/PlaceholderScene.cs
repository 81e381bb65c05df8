using Haulport.Platform.Core;
using Haulport.Startup;

namespace Haulport.Scenes;

/// <summary>A scene whose content is still to come: it is paced like every other.</summary>
static class PlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
    }
}
