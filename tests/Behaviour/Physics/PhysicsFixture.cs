namespace Haulport.Tests.Behaviour.Physics;

/// <summary>Pieces of test scenes. Objects are placed after their components are added, as scene builders do.</summary>
static class Build
{
    /// <summary>Static ground whose top face is at y = 0.</summary>
    public static GameObject Floor(Scene scene, float size = 60)
    {
        var floor = scene.CreateObject("floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(size, 1, size) });
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        return floor;
    }

    public static Rigidbody Crate(Scene scene, string name, Vector3 position, Vector3? size = null, float mass = 100,
        bool kinematic = false, bool gravity = true)
    {
        var crate = scene.CreateObject(name);
        crate.AddComponent(new BoxCollider { Size = size ?? Vector3.One });
        var body = crate.AddComponent(new Rigidbody { Mass = mass, IsKinematic = kinematic, UseGravity = gravity });
        crate.Transform.Position = position;
        return body;
    }

    public static TriggerZone Zone(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var zone = scene.CreateObject(name).AddComponent(new TriggerZone { Size = size });
        zone.Transform.Position = position;
        return zone;
    }
}

/// <summary>Moves its object by a fixed velocity every frame, from Update: motion the simulation knows nothing of.</summary>
sealed class Mover : Script
{
    public Vector3 Velocity;
    public readonly List<(string other, Vector3 position)> Entries = new();

    protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;

    protected internal override void OnTriggerEnter(GameObject other) => Entries.Add((other.Name, Transform.Position));
}

/// <summary>Pushes its body with a steady force every physics step.</summary>
sealed class Shove : Script
{
    public Vector3 Force;

    protected internal override void FixedUpdate() => GameObject.RequireComponent<Rigidbody>().AddForce(Force);
}
