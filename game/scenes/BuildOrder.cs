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

    /// <summary>The scenes of a run with no presets.</summary>
    public static readonly IReadOnlyList<SceneDefinition> Scenes = For(RunOptions.Plain);

    /// <summary>The scenes of a run, their builders handed its options.</summary>
    public static IReadOnlyList<SceneDefinition> For(RunOptions run) => new SceneDefinition[]
    {
        new(Splash, scene => SplashScene.Build(scene, run)),
        new(Mainmenu, scene => MainmenuScene.Build(scene, run)),
        new(LevelSelection, LevelSelectionScene.Build),
        new(Garage, GarageScene.Build),
        new(Gameplay, scene => Haulport.Scenes.Gameplay.GameplayScene.Build(scene, run)),
        new(Garage2, Garage2Scene.Build),
        new(TestTrack, TestTrackScene.Build),
    };
}
