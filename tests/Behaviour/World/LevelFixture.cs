/*
 * Gives the world tests a running engine to build in and ways to search what was built. The
 * constructor starts the engine, then takes the active scene and adds Root, under which tests
 * place their pieces. The static helpers all walk the hierarchy through Tree, so they work on any
 * object and include the root itself.
 */
namespace Haulport.Tests.Behaviour.World;

/// <summary>A headless engine with one empty scene and a level root to build pieces under.</summary>
sealed class Level : IDisposable
{
    readonly TestWorld _world = new(("level", _ => { }));

    public Level()
    {
        // The engine has to start before its active scene is read.
        _world.Engine.Start();
        Scene = _world.Engine.Scenes.Active;
        Root = Scene.CreateObject("Level");
    }

    public Scene Scene { get; }
    public GameObject Root { get; }

    public void Frames(int count) => _world.Frames(count);

    public void Dispose() => _world.Dispose();

    /// <summary>The object and everything under it.</summary>
    public static IEnumerable<GameObject> Tree(GameObject root)
    {
        // Parents come before their children, in child order. ActiveSelf is not looked at, so
        // switched-off objects are found too.
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var o in Tree(root.Transform.GetChild(i).GameObject))
                yield return o;
    }

    public static List<T> All<T>(GameObject root) where T : class
    {
        var found = new List<T>();
        // Relies on GetComponents adding to the list it is given, so one list gathers the whole
        // tree.
        foreach (var o in Tree(root)) o.GetComponents(found);
        return found;
    }

    public static List<MeshRenderer> Renderers(GameObject root) => All<MeshRenderer>(root);
    public static List<BoxCollider> Colliders(GameObject root) => All<BoxCollider>(root);

    /// <summary>The world-space box around every renderer's mesh under the root.</summary>
    public static Bounds WorldBounds(GameObject root)
    {
        // Starts as null and not as an empty box, which would pull the origin into the result.
        Bounds? all = null;
        foreach (var r in Renderers(root))
        {
            var b = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorld);
            all = all is { } a ? a.Union(b) : b;
        }
        return all ?? throw new InvalidOperationException($"'{root.Name}' has no renderers.");
    }

    /// <summary>
    /// Single throws when no object or more than one has the name.
    /// </summary>
    public static GameObject Child(GameObject root, string name) =>
        Tree(root).Single(o => o.Name == name);
}
