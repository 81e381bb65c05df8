namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Where a level's builder puts its world: under the level's root object, in the gameplay scene.</summary>
public sealed class LevelSite(Scene scene, GameObject root)
{
    public Scene Scene { get; } = scene;
    public GameObject Root { get; } = root;
}
