/*
 * Checks how single rigid bodies behave: coming to rest, being teleported, pushing while
 * kinematic, slowing by drag, answering each force mode, balancing on a shifted centre of mass and
 * refusing bad numbers. Each test builds its own TestWorld, whose scene builder hands the bodies
 * out through captured locals, so these are used only after Engine.Start. Tests of visible
 * behaviour advance by Frames, at 60 frames to the second; tests that need an exact step length
 * fetch the active scene's PhysicsWorld and call Step themselves.
 */
namespace Haulport.Tests.Behaviour.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_lands_on_the_floor_and_a_script_placing_it_teleports_it()
    {
        Rigidbody? crate = null;
        using var w = new TestWorld(("s", scene =>
        {
            Build.Floor(scene);
            crate = Build.Crate(scene, "crate", new Vector3(0, 3, 0));
        }));
        w.Engine.Start();
        w.Frames(120);
        var t = crate!.Transform;
        // The floor's top face is at y = 0 and the crate is 1 m high, so its centre rests at 0.5;
        // 2 cm either way allows for contact softness.
        Assert.InRange(t.Position.Y, 0.48f, 0.52f);
        Assert.InRange(MathF.Abs(t.Position.X) + MathF.Abs(t.Position.Z), 0, 0.01f);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");

        // A position written to the Transform must win over the pose the simulation holds. One
        // frame later the crate has barely begun to fall from y = 4, whereas a lost write would
        // leave it near 0.5.
        t.Position = new Vector3(5, 4, 0);
        w.Frames(1);
        Assert.InRange(t.Position.Y, 3.9f, 4f);
        Assert.Equal(5, t.Position.X, 0.01f);
        w.Frames(120);
        Assert.InRange(t.Position.Y, 0.48f, 0.52f);
        Assert.Equal(5, t.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_pushes_a_dynamic_box_out_of_its_way(bool movedByScript)
    {
        Rigidbody? pusher = null, crate = null;
        using var w = new TestWorld(("s", scene =>
        {
            Build.Floor(scene);
            crate = Build.Crate(scene, "crate", new Vector3(0, 0.5f, 0));
            // The pusher is 2 m high and centred at y = 1, so it just meets the floor. Its leading
            // face starts at x = -1.5 and the crate's near face is at -0.5, which leaves 1 m of
            // free travel before contact.
            pusher = Build.Crate(scene, "pusher", new Vector3(-2, 1, 0), new Vector3(1, 2, 2), kinematic: true);
            // Both routes give 1 m/s. The script writes the Transform each frame, so the
            // simulation has to make a push out of a bare change of position; the other route sets
            // the body's velocity directly.
            if (movedByScript) pusher.GameObject.AddComponent(new Mover { Velocity = Vector3.UnitX });
            else pusher.Velocity = Vector3.UnitX;
        }));
        w.Engine.Start();
        w.Frames(180);
        float pusherX = pusher!.Transform.Position.X;
        // 180 frames are 3 s, so the pusher goes from x = -2 to 1, and contact with the 100 kg
        // crate must not slow it. The crate is then expected about 1 m ahead, the sum of the two
        // half widths, with 5 cm allowed for overlap and 30 cm for sliding on.
        Assert.Equal(1, pusherX, 0.03f);
        // A kinematic body takes no fall from gravity and no lift from the crate, so its height
        // stays as placed.
        Assert.Equal(1, pusher.Transform.Position.Y, 0.001f);
        // The box was pushed ahead of the pusher's face, not run through.
        Assert.InRange(crate!.Transform.Position.X, pusherX + 0.95f, pusherX + 1.3f);
    }

    [Theory]
    [InlineData(0.5f, 1 / 60f)]
    [InlineData(0.5f, 1 / 240f)]
    [InlineData(2f, 1 / 60f)]
    [InlineData(2f, 1 / 120f)]
    [InlineData(2f, 1 / 240f)]
    public void Linear_drag_is_per_second_whatever_the_step(float drag, float dt)
    {
        Rigidbody? body = null;
        using var w = new TestWorld(("s", scene =>
        {
            // Without gravity or a floor, drag is the only thing that changes the velocity.
            body = Build.Crate(scene, "puck", Vector3.Zero, gravity: false);
            body.LinearDrag = drag;
            body.Velocity = new Vector3(10, 0, 0);
        }));
        w.Engine.Start();
        var world = PhysicsWorld.Of(w.Engine.Scenes.Active);
        // Rounding matters: a float quotient just below 60 would be cut to 59 steps by the cast
        // alone.
        int steps = (int)MathF.Round(1 / dt);
        for (int i = 0; i < steps; i++) world.Step(dt);

        float speed = body!.Velocity.X;
        // Each step is expected to divide the speed by 1 + drag * dt. With drag 2 and dt 1/60 that
        // is 10 * 1.0333^-60, about 1.398 m/s, against 10 * e^-2, about 1.353, for continuous
        // decay: a ratio of 1.033, the widest of these cases.
        Assert.Equal(10 * MathF.Pow(1 + drag * dt, -steps), speed, 10 * 0.002f);
        // The same second of drag at any step length: close to the continuous decay.
        Assert.InRange(speed / (10 * MathF.Exp(-drag)), 0.99f, 1.04f);
    }

    /// <summary>
    /// Each row gives the mode, the way of pushing, and the velocity and spin expected after one
    /// second. A force of 3 N for 1 s and an impulse of 3 N s both give 3 / 6 = 0.5 m/s, while a
    /// velocity change ignores the mass and gives 3. Off centre, that velocity change equals an
    /// impulse of 3 * 6 = 18 N s on a 1 m arm, hence 18 rad/s.
    /// </summary>
    public static TheoryData<ForceMode, string, Vector3, Vector3> Pushes => new()
    {
        // 3 units on a 6 kg unit cube (moment of inertia 1 kg m² about each axis): as a force for one second, or once.
        { ForceMode.Force, "force", new Vector3(0, 0, -0.5f), Vector3.Zero },
        { ForceMode.Impulse, "force", new Vector3(0, 0, -0.5f), Vector3.Zero },
        { ForceMode.VelocityChange, "force", new Vector3(0, 0, -3), Vector3.Zero },
        { ForceMode.Force, "torque", Vector3.Zero, new Vector3(0, 3, 0) },
        { ForceMode.Impulse, "torque", Vector3.Zero, new Vector3(0, 3, 0) },
        { ForceMode.VelocityChange, "torque", Vector3.Zero, new Vector3(0, 3, 0) },
        // Forward at 1 m right of the centre: the same push, and a turn to the left.
        { ForceMode.Force, "at point", new Vector3(0, 0, -0.5f), new Vector3(0, 3, 0) },
        { ForceMode.Impulse, "at point", new Vector3(0, 0, -0.5f), new Vector3(0, 3, 0) },
        { ForceMode.VelocityChange, "at point", new Vector3(0, 0, -3), new Vector3(0, 18, 0) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Forces_impulses_and_velocity_changes_move_a_body_as_newton_says(ForceMode mode, string how, Vector3 velocity, Vector3 spin)
    {
        Rigidbody? cube = null;
        using var w = new TestWorld(("s", scene =>
        {
            cube = Build.Crate(scene, "cube", Vector3.Zero, mass: 6, gravity: false);
            // The expected spins assume no loss, so angular drag has to be off.
            cube.AngularDrag = 0;
        }));
        w.Engine.Start();
        var world = PhysicsWorld.Of(w.Engine.Scenes.Active);
        float dt = 1 / 120f;
        // A force is renewed in all 120 steps of 1/120 s, which adds up to one second. The other
        // modes act once, and the remaining 119 steps check that the body then coasts unchanged.
        int pushes = mode == ForceMode.Force ? 120 : 1;
        for (int i = 0; i < 120; i++)
        {
            if (i < pushes)
            {
                // The push and the offset in the last branch are both in world axes and are taken
                // anew from the centre of mass, so the arm stays 1 m to the side even while the
                // cube turns.
                if (how == "force") cube!.AddForce(new Vector3(0, 0, -3), mode);
                else if (how == "torque") cube!.AddTorque(new Vector3(0, 3, 0), mode);
                else cube!.AddForceAtPosition(new Vector3(0, 0, -3), cube.WorldCenterOfMass + Vector3.UnitX, mode);
            }
            world.Step(dt);
        }
        Assert.True(Vector3.Distance(velocity, cube!.Velocity) < 0.01f, $"velocity {cube.Velocity}, expected {velocity}");
        Assert.True(Vector3.Distance(spin, cube.AngularVelocity) < 0.01f, $"spin {cube.AngularVelocity}, expected {spin}");
        if (how == "torque")
        {
            // Turning left at 3 rad/s, a point 1 m to the right moves forward at 3 m/s.
            var rim = cube.GetPointVelocity(cube.WorldCenterOfMass + Vector3.Transform(Vector3.UnitX, cube.Transform.Rotation));
            // The rim velocity comes in world axes, and the cube has turned by now. Rotating it
            // back into the cube's own frame lets it be compared with a fixed forward direction.
            Assert.True(Vector3.Distance(new Vector3(0, 0, -3), Vector3.Transform(rim, Quaternion.Inverse(cube.Transform.Rotation))) < 0.01f, $"rim moves at {rim}");
        }
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1.9f, true)]
    public void A_low_centre_of_mass_rights_a_tilted_post_that_would_otherwise_fall(float comOffsetY, bool staysUp)
    {
        Rigidbody? post = null;
        using var w = new TestWorld(("s", scene =>
        {
            Build.Floor(scene);
            // At 30° the lowest corner is 2 * cos 30° + 0.5 * sin 30° = 1.98 m below the centre,
            // so a centre at y = 2.2 starts the post clear of the floor.
            post = Build.Crate(scene, "post", new Vector3(0, 2.2f, 0), new Vector3(1, 4, 1), mass: 50);
            // With the mass at the middle, 2 m above the base, the post tips beyond atan(0.5 / 2)
            // = 14° and falls from 30°. An offset of -1.9 leaves it 0.1 m above the base, where
            // the tipping angle is about 79°.
            post.CenterOfMassOffset = new Vector3(0, comOffsetY, 0);
            post.Transform.EulerAngles = new Vector3(0, 0, 30);
        }));
        w.Engine.Start();
        Assert.Equal(new Vector3(0, comOffsetY, 0), post!.LocalCenterOfMass);
        // The offset is fixed in the body, so it must turn with the tilt before the position is
        // added.
        var expected = post.Transform.Position + Vector3.Transform(new Vector3(0, comOffsetY, 0), post.Transform.Rotation);
        Assert.True(Vector3.Distance(expected, post.WorldCenterOfMass) < 1e-5f);

        // Tilted 30° (up·Y = 0.87): a weeble rocks back and forth but never leans further.
        float leastUpright = 1;
        for (int frame = 0; frame < 240; frame++)
        {
            w.Frames(1);
            leastUpright = MathF.Min(leastUpright, Vector3.Dot(post.Transform.Up, Vector3.UnitY));
        }
        float upright = Vector3.Dot(post.Transform.Up, Vector3.UnitY);
        // The steady post is judged by its worst frame, since a later recovery would hide a deeper
        // lean; 0.85 is about 32°. The falling post is judged by its last frame, where 0.3 means a
        // lean of more than 72°.
        if (staysUp) Assert.True(leastUpright > 0.85f, $"leaned to up·Y = {leastUpright}");
        else Assert.True(upright < 0.3f, $"still stands at up·Y = {upright}");
    }

    /// <summary>
    /// Each row pairs a word that the message must contain with one bad assignment or call.
    /// Together they cover NaN, infinities of both signs, zero where a size or mass must be
    /// positive, and negative drag.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody, BoxCollider, TriggerZone>> BadNumbers => new()
    {
        { "mass", (b, _, _) => b.Mass = float.NaN },
        { "mass", (b, _, _) => b.Mass = 0 },
        { "mass", (b, _, _) => b.Mass = float.PositiveInfinity },
        { "drag", (b, _, _) => b.LinearDrag = -1 },
        { "velocity", (b, _, _) => b.Velocity = new Vector3(float.NaN, 0, 0) },
        { "force", (b, _, _) => b.AddForce(new Vector3(0, float.PositiveInfinity, 0)) },
        { "torque", (b, _, _) => b.AddTorque(new Vector3(0, 0, float.NaN), ForceMode.Impulse) },
        { "point", (b, _, _) => b.AddForceAtPosition(Vector3.UnitX, new Vector3(float.NaN, 0, 0)) },
        { "size", (_, c, _) => c.Size = new Vector3(1, float.NaN, 1) },
        { "size", (_, c, _) => c.Size = new Vector3(1, 0, 1) },
        { "size", (_, _, z) => z.Size = new Vector3(1, 1, float.NegativeInfinity) },
        { "centre", (_, c, _) => c.Center = new Vector3(float.NaN, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(BadNumbers))]
    public void Numbers_that_would_poison_the_simulation_are_refused_with_a_clear_message(string what, Action<Rigidbody, BoxCollider, TriggerZone> set)
    {
        Rigidbody? body = null;
        TriggerZone? zone = null;
        using var w = new TestWorld(("s", scene =>
        {
            body = Build.Crate(scene, "crate", Vector3.Zero);
            zone = Build.Zone(scene, "zone", Vector3.Zero, Vector3.One);
        }));
        // The engine is started first, so the bad value meets objects that are already being
        // simulated.
        w.Engine.Start();
        var collider = body!.GameObject.RequireComponent<BoxCollider>();
        // Assert.Throws accepts this exact type only, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => set(body, collider, zone!));
        Assert.Contains(what, e.Message);
        // A rejected value must also leave nothing behind: a stored NaN or infinity would spread
        // into the position within these frames.
        w.Frames(10);
        Assert.True(float.IsFinite(body.Transform.Position.Y));
    }
}
