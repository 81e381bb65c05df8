namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Looks through what a level has built under its root, at set-up time (it walks the whole scene).</summary>
static class LevelTree
{
    /// <summary>The components of type <typeparamref name="T"/> on <paramref name="root"/> and below it, active or not, in the order they were made.</summary>
    public static List<T> Find<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        foreach (var obj in root.Scene.Objects)
            if (obj.GetComponent<T>() is { } component && Under(obj.Transform, root.Transform)) found.Add(component);
        return found;
    }

    static bool Under(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
