using Haulport.Platform.Core;

namespace Haulport.Scenes;

/// <summary>The scenes of the game in build order: the splash first, then the menus and levels, the driving test track last.</summary>
public static class BuildOrder
{
    public const string Splash = "Splash";
    public const string Mainmenu = "Mainmenu";
    public const string LevelSelection = "Level selection";
    public const string Garage = "Garage";
    public const string Gameplay = "Gameplay";
    public const string Garage2 = "Garage2";
    public const string TestTrack = "Test track";

    /// <summary>The second garage's select button loads by build position, not by name: whatever scene stands there (the level selection).</summary>
    public const int SecondGarageSelectPosition = 2;

    public static readonly IReadOnlyList<SceneDefinition> Scenes = new SceneDefinition[]
    {
        new(Splash, SplashScene.Build),
        new(Mainmenu, MainmenuScene.Build),
        new(LevelSelection, LevelSelectionScene.Build),
        new(Garage, GarageScene.Build),
        new(Gameplay, Haulport.Scenes.Gameplay.GameplayScene.Build),
        new(Garage2, Garage2Scene.Build),
        new(TestTrack, TestTrackScene.Build),
    };
}
