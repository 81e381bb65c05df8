/*
 * Checks the questions a PhysicsWorld answers about a scene, and how long it lives. Most tests
 * load the Yard, whose bodies are kinematic and so stay where they were put, which lets distances
 * be worked out from the box sizes. Gate instead has only static colliders, to check that they
 * follow their transforms. The remaining tests watch for memory allocated by queries and steps,
 * and for the world being disposed with its scene.
 */
namespace Haulport.Tests.Behaviour.Physics;

public class PhysicsWorldTests
{
    /// <summary>A floor, a crate on it, a truck whose cab is a child collider, and a zone over all of them.</summary>
    static void Yard(Scene scene)
    {
        Build.Floor(scene);
        Build.Crate(scene, "crate", new Vector3(0, 0.5f, 0), kinematic: true);
        // The truck fills x 5 to 7, y 0 to 2 and z -3 to 3.
        var truck = Build.Crate(scene, "truck", new Vector3(6, 1, 0), new Vector3(2, 2, 6), kinematic: true);
        var cab = scene.CreateObject("cab", truck.GameObject);
        // The cab has no Rigidbody of its own, so its collider belongs to the truck. Its local
        // position and the collider's centre add up to a box over y 2 to 3 and z -3 to -1, right
        // on the truck's front or rear half.
        cab.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 2), Center = new Vector3(0, 0.5f, 0) });
        cab.Transform.LocalPosition = new Vector3(0, 1, -2);
        // The zone encloses every ray origin and target used here, so a ray that took triggers for
        // solid would give a wrong hit.
        Build.Zone(scene, "zone", Vector3.Zero, new Vector3(30, 30, 30));
    }

    /// <summary>
    /// The numbers are origin, direction, range, the body to ignore, then the expected hit. An
    /// empty hit name means a miss, an empty body name a static collider. Distances are in metres
    /// whatever the direction's length: from x = -5 to the crate's face at -0.5 is 4.5, although
    /// the direction is 3 long.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, -1, 0, 10, "", "crate", "crate", 4, 0, 1, 0)]
    [InlineData(0, 5, 0, 0, -1, 0, 10, "crate", "floor", "", 5, 0, 1, 0)]
    [InlineData(-5, 0.5f, 0, 0, 0, 3, 10, "", "", "", 0, 0, 0, 0)]            // misses beside the crate
    [InlineData(-5, 0.5f, 0, 3, 0, 0, 10, "", "crate", "crate", 4.5f, -1, 0, 0)] // need not be unit length
    [InlineData(0, 5, 0, 0, -1, 0, 3.9f, "", "", "", 0, 0, 0, 0)]             // short of the crate
    [InlineData(6, 5, -2, 0, -1, 0, 10, "", "cab", "truck", 2, 0, 1, 0)]        // the cab belongs to the truck
    [InlineData(6, 5, 2, 0, -1, 0, 10, "", "truck", "truck", 3, 0, 1, 0)]
    [InlineData(6, 5, -2, 0, -1, 0, 10, "truck", "floor", "", 5, 0, 1, 0)]      // ignoring a body ignores its child colliders
    public void A_ray_finds_the_nearest_solid_surface_and_its_body(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance,
        string ignored, string hitName, string bodyName, float distance, float nx, float ny, float nz)
    {
        using var w = new TestWorld(("yard", Yard));
        w.Engine.Start();
        w.Frames(1);
        var scene = w.Engine.Scenes.Active;
        var ignore = ignored == "" ? null : scene.Objects.Single(o => o.Name == ignored).GetComponent<Rigidbody>();
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        bool found = PhysicsWorld.Of(scene).RayCast(origin, direction, maxDistance, out var hit, ignore);

        Assert.Equal(hitName != "", found);
        // After a miss there is no hit to examine.
        if (!found) return;
        Assert.Equal(hitName, hit.GameObject.Name);
        Assert.Equal(bodyName, hit.Rigidbody?.GameObject.Name ?? "");
        Assert.Equal(distance, hit.Distance, 0.001f);
        // The direction is normalized here because the cases also pass longer ones.
        Assert.True(Vector3.Distance(origin + Vector3.Normalize(direction) * distance, hit.Point) < 0.001f, $"hit at {hit.Point}");
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 0.001f, $"normal {hit.Normal}");
    }

    /// <summary>
    /// Accepts both names, so the truck is found by its own collider or by the cab's.
    /// </summary>
    static bool IsTruck(GameObject o) => o.Name is "truck" or "cab";

    /// <summary>
    /// The numbers are the box's lowest and highest corners. The second box starts at y = 2.2,
    /// above the truck's own top at 2, so only the cab can answer. The third holds the crate and
    /// part of the zone, and must still say no because the filter refuses them.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -6, 7, 3, 6, true)]           // round the whole truck
    [InlineData(6.5f, 2.2f, -2.5f, 7.5f, 2.8f, -1.5f, true)]  // only the cab's top, a child collider
    [InlineData(-1, 0, -1, 1, 2, 1, false)]         // the crate, which is not the truck's
    [InlineData(10, 0, -10, 20, 5, 10, false)]      // empty ground beside the truck
    [InlineData(8, 0, -3, 9, 2, 3, false)]          // just past the truck's side
    public void A_box_finds_whether_a_chosen_things_collider_is_in_it(float x0, float y0, float z0, float x1, float y1, float z1, bool found)
    {
        using var w = new TestWorld(("yard", Yard));
        w.Engine.Start();
        w.Frames(1);

        Assert.Equal(found, PhysicsWorld.Of(w.Engine.Scenes.Active).AnyOverlapping(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), IsTruck));
    }

    /// <summary>A static wall on a post under a gate root, at x = 10 when nothing has moved, and an empty yard at x = 2.</summary>
    static void Gate(Scene scene)
    {
        var gate = scene.CreateObject("gate");
        var post = scene.CreateObject("post", gate);
        post.AddComponent(new BoxCollider { Size = new Vector3(1, 4, 4) });
        post.Transform.LocalPosition = new Vector3(10, 2, 0);
        // An empty object that serves as another parent for the post, 2 m along X.
        scene.CreateObject("yard").Transform.LocalPosition = new Vector3(2, 0, 0);
    }

    /// <summary>
    /// The wall is 1 m thick and centred at x = 10, so its near face is at 9.5. Moving the root by
    /// 5 gives 14.5, and moving the post to 13 gives 12.5. A scale of 3 makes it 3 m thick, so the
    /// face comes forward to 10 - 1.5 = 8.5. Under the yard the centre is at 2 + 10, so the face is
    /// at 11.5.
    /// </summary>
    [Theory]
    [InlineData("nothing", 9.5f)]
    [InlineData("the root", 14.5f)]
    [InlineData("the post", 12.5f)]
    [InlineData("the post's scale", 8.5f)]
    [InlineData("the post's parent", 11.5f)]
    public void Static_geometry_follows_what_moved_on_its_chain_at_the_next_step(string moved, float wallAt)
    {
        using var w = new TestWorld(("gate", Gate));
        w.Engine.Start();
        // These frames let the simulation take in the old place first; without them the test would
        // only show where colliders start.
        w.Frames(3);
        var scene = w.Engine.Scenes.Active;
        var gate = scene.Objects.Single(o => o.Name == "gate").Transform;
        var post = scene.Objects.Single(o => o.Name == "post").Transform;
        var yard = scene.Objects.Single(o => o.Name == "yard").Transform;
        switch (moved)
        {
            case "the root": gate.LocalPosition = new Vector3(5, 0, 0); break;
            case "the post": post.LocalPosition = new Vector3(13, 2, 0); break;
            case "the post's scale": post.LocalScale = new Vector3(3, 1, 1); break;
            // Keeping the local position is what shifts the wall; with worldPositionStays true it
            // would not move.
            case "the post's parent": post.SetParent(yard, worldPositionStays: false); break;
        }
        w.Frames(3);

        Assert.True(PhysicsWorld.Of(scene).RayCast(new Vector3(0, 2, 0), Vector3.UnitX, 50, out var hit));
        Assert.Equal(wallAt, hit.Distance, 0.001f);
    }

    [Fact]
    public void Ray_casts_box_tests_and_steady_steps_allocate_nothing()
    {
        using var w = new TestWorld(("yard", Yard));
        w.Engine.Start();
        w.Frames(60);
        var world = PhysicsWorld.Of(w.Engine.Scenes.Active);
        var ignore = w.Engine.Scenes.Active.Objects.Single(o => o.Name == "crate").GetComponent<Rigidbody>();
        // A first call outside the measurement keeps one-time costs, such as compiling the method,
        // out of the count.
        world.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out _, ignore);

        float total = 0;
        long rays = Allocations.Least(() =>
        {
            // The sum is reset inside the measured action, so it holds a single pass however often
            // the action is run.
            total = 0;
            for (int i = 0; i < 100; i++)
                if (world.RayCast(new Vector3(i * 0.05f, 5, 0), -Vector3.UnitY, 10, out var hit, i % 2 == 0 ? ignore : null)) total += hit.Distance;
        });
        world.AnyOverlapping(new Vector3(5, 0, -6), new Vector3(7, 3, 6), IsTruck);
        int boxes = 0;
        long overlaps = Allocations.Least(() =>
        {
            boxes = 0;
            for (int i = 0; i < 100; i++)
                if (world.AnyOverlapping(new Vector3(i * 0.1f, 0, -1), new Vector3(i * 0.1f + 1, 3, 1), IsTruck)) boxes++;
        });
        long steps = Allocations.Least(() =>
        {
            // Steps the world directly, which leaves the work of a whole frame out of the
            // measurement.
            for (int i = 0; i < 60; i++) world.Step(1 / 120f);
        });

        // Shows that the rays did real work. Of the 100, five meet the crate's top at 4 m and the
        // others reach the floor at 5 m, about 495 m in all.
        Assert.True(total > 400, $"rays hit only {total} m in sum");
        Assert.Equal(0, rays);
        // The box slides along X and meets the truck from about i = 40 to 70, so both answers were
        // measured.
        Assert.True(boxes > 0 && boxes < 100, $"{boxes} of 100 boxes held the truck");
        Assert.Equal(0, overlaps);
        Assert.Equal(0, steps);
    }

    [Fact]
    public void The_world_goes_with_its_scene_and_the_next_scene_gets_its_own()
    {
        Rigidbody? second = null;
        using var w = new TestWorld(
            ("first", Yard),
            ("second", scene =>
            {
                Build.Floor(scene);
                second = Build.Crate(scene, "crate", new Vector3(0, 3, 0));
            }));
        w.Engine.Start();
        w.Frames(10);
        var firstWorld = PhysicsWorld.Of(w.Engine.Scenes.Active);

        w.Engine.Scenes.Load("second");
        // The old world is checked after one more frame, once the new scene has taken over.
        w.Frames(1);
        Assert.True(firstWorld.IsDisposed);
        // A disposed world must answer with a miss and not throw, although this ray would have met
        // the yard.
        Assert.False(firstWorld.RayCast(Vector3.UnitY, -Vector3.UnitY, 10, out _));
        var secondWorld = PhysicsWorld.Of(w.Engine.Scenes.Active);
        Assert.NotSame(firstWorld, secondWorld);

        w.Frames(120);
        // The new world has to simulate too: the crate falls from y = 3 and settles at half its
        // height.
        Assert.InRange(second!.Transform.Position.Y, 0.48f, 0.52f);
        Assert.DoesNotContain(w.Lines, l => l.StartsWith("Error"));
        // Disposed here to look at the world afterwards. The using declaration disposes it again
        // at the end, so a second call has to be accepted.
        w.Dispose();
        Assert.True(secondWorld.IsDisposed);
    }
}
