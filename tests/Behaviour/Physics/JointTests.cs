/*
 * Checks that joints hold bodies together, leave free the motion they should, and end cleanly.
 * Each test builds its bodies in a TestWorld, starts the engine and only then creates the joint,
 * because a joint needs bodies that are being simulated. Pose notes where a body was when it was
 * joined; Carried later uses that to find where the body has taken the anchor, so the distance
 * between two such points, or from one to a fixed anchor, is how far the joint has opened. The
 * loops keep the worst value of all frames, so a brief failure is not missed.
 */
namespace Haulport.Tests.Behaviour.Physics;

public class JointTests
{
    /// <summary>Where a point fixed on the body is now, given where it was when the body had <paramref name="startPose"/>.</summary>
    static Vector3 Carried(Rigidbody body, Vector3 point, (Vector3 position, Quaternion rotation) startPose)
    {
        // Undoes the starting pose to get the point in the body's own frame; the next line applies
        // the present pose to it.
        var local = Vector3.Transform(point - startPose.position, Quaternion.Inverse(startPose.rotation));
        return body.Transform.Position + Vector3.Transform(local, body.Transform.Rotation);
    }

    /// <summary>
    /// Must be taken before the body moves; otherwise Carried measures from the wrong place.
    /// </summary>
    static (Vector3, Quaternion) Pose(Rigidbody body) => (body.Transform.Position, body.Transform.Rotation);

    /// <summary>Turn of <paramref name="rear"/> against <paramref name="front"/> about the front's forward axis, in degrees.</summary>
    static float RelativeRollDegrees(Rigidbody front, Rigidbody rear)
    {
        // The inverse of the front's rotation comes first, which expresses the rear's rotation in
        // the front's frame. A roll shared by both cancels out.
        var relative = Quaternion.Inverse(front.Transform.Rotation) * rear.Transform.Rotation;
        // Keeping only Z and W leaves the part of the turn about the forward axis and drops yaw
        // and pitch. It needs one of the two to be non-zero.
        var twist = Quaternion.Normalize(new Quaternion(0, 0, relative.Z, relative.W));
        // A quaternion and its negative mean the same rotation, and the absolute values make both
        // give one angle. For a roll of 10°, Z is sin 5° and W is cos 5°, so twice the arctangent
        // gives 10.
        return MathF.Abs(2 * MathF.Atan2(MathF.Abs(twist.Z), MathF.Abs(twist.W)) * 180 / MathF.PI);
    }

    [Fact]
    public void A_hitched_8_t_tractor_and_12_t_trailer_stay_within_a_centimetre_and_do_not_roll_apart()
    {
        Rigidbody? tractor = null, trailer = null;
        using var w = new TestWorld(("s", scene =>
        {
            // With no gravity and no floor, only the applied loads and the hitch act on the pair.
            tractor = Build.Crate(scene, "tractor", new Vector3(0, 2, 0), new Vector3(2.5f, 3, 6), mass: 8000, gravity: false);
            trailer = Build.Crate(scene, "trailer", new Vector3(0, 2.25f, -8.5f), new Vector3(2.5f, 3.5f, 12), mass: 12000, gravity: false);
        }));
        w.Engine.Start();
        // The anchor is a world position. It lies on the trailer's end face, at z = -8.5 + 6 =
        // -2.5, and 0.5 m inside the tractor's box.
        var anchor = new Vector3(0, 2, -2.5f);
        var joint = Joint.CreateHitch(tractor!, trailer!, anchor);
        var tractorStart = Pose(tractor!);
        var trailerStart = Pose(trailer!);

        float widestGap = 0, widestRoll = 0, widestYaw = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            float seconds = frame / 60f;
            // Pull away, swing left, swing right, brake hard; all the while the trailer is shoved to roll.
            float pull = seconds < 8 ? 60000 : -120000;
            // Straight until 3 s, one way until 6 s, then the other way to the end, so the braking
            // from 8 s falls into a turn, which strains the hitch most.
            float steer = seconds < 3 ? 0 : seconds < 6 ? 60000 : -60000;
            tractor!.AddForce(tractor.Transform.Forward * pull);
            tractor.AddTorque(Vector3.UnitY * steer);
            // Nothing outside resists this roll, so the pair may roll as a whole; only the roll of
            // one against the other counts.
            trailer!.AddTorque(trailer.Transform.Forward * 10000);
            w.Frames(1);

            float gap = Vector3.Distance(Carried(tractor, anchor, tractorStart), Carried(trailer, anchor, trailerStart));
            widestGap = MathF.Max(widestGap, gap);
            widestRoll = MathF.Max(widestRoll, RelativeRollDegrees(tractor, trailer));
            // Rounding can lift the dot product of two equal directions just above 1, where Acos
            // gives NaN; the clamp prevents that.
            float yaw = MathF.Acos(Math.Clamp(Vector3.Dot(tractor.Transform.Forward, trailer.Transform.Forward), -1, 1)) * 180 / MathF.PI;
            widestYaw = MathF.Max(widestYaw, yaw);
        }

        Assert.True(joint.IsValid);
        Assert.True(widestGap < 0.01f, $"the hitch opened {widestGap * 100:F2} cm");
        Assert.True(widestRoll < 1, $"the trailer rolled {widestRoll:F2}° against the tractor");
        // Guards the test itself: a hitch that never bent would pass the gap and roll checks
        // without having been tried.
        Assert.True(widestYaw > 20, $"the pair only bent {widestYaw:F1}°: the test did not turn them");
        Assert.True(Vector3.Distance(trailerStart.Item1, trailer!.Transform.Position) > 10, "the trailer was not pulled along");
    }

    [Theory]
    [InlineData("ball")]
    [InlineData("hinge")]
    public void A_joint_holds_a_swinging_body_at_its_anchor_until_removed(string kind)
    {
        Rigidbody? bob = null;
        using var w = new TestWorld(("s", scene => bob = Build.Crate(scene, "bob", new Vector3(0, 3, 0), mass: 500)));
        w.Engine.Start();
        var anchor = new Vector3(0, 5, 0);
        // Null as the second body ties the joint to a fixed point in the world. The hinge turns
        // about Z, so it leaves the body free in the XY plane only.
        var joint = kind == "ball"
            ? Joint.CreateBallSocket(bob!, null, anchor)
            : Joint.CreateHinge(bob!, null, anchor, Vector3.UnitZ);
        var start = Pose(bob!);
        // A swing in the hinge's plane, and a steady shove out of it that only the ball socket gives way to.
        bob!.Velocity = new Vector3(3, 0, 0);
        // 1000 N on 500 kg is 2 m/s² along Z, renewed by the script at each physics step.
        var shove = bob.GameObject.AddComponent(new Shove { Force = new Vector3(0, 0, 1000) });

        float widestGap = 0, widestOutOfPlane = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            w.Frames(1);
            widestGap = MathF.Max(widestGap, Vector3.Distance(anchor, Carried(bob, anchor, start)));
            widestOutOfPlane = MathF.Max(widestOutOfPlane, MathF.Abs(bob.Transform.Position.Z));
        }
        Assert.True(widestGap < 0.01f, $"the joint opened {widestGap * 100:F2} cm");
        // The two kinds need opposite results from the same shove, which shows that the hinge
        // itself holds the plane and that the shove is strong enough to matter.
        if (kind == "hinge") Assert.True(widestOutOfPlane < 0.01f, $"the hinge let the body leave its plane by {widestOutOfPlane:F3} m");
        else Assert.True(widestOutOfPlane > 0.1f, "the ball socket held the body in a plane");

        // With the shove off, only gravity and the remaining speed act after the release.
        shove.Enabled = false;
        joint.Remove();
        Assert.False(joint.IsValid);
        float height = bob.Transform.Position.Y;
        w.Frames(60);
        // One second of free fall covers about 4.9 m at Earth's gravity; asking for 3 leaves room
        // for a body let go on its way up.
        Assert.True(bob.Transform.Position.Y < height - 3, "the body did not fall once let go");
    }

    [Fact]
    public void A_hinge_keeps_within_its_limits()
    {
        Rigidbody? door = null;
        using var w = new TestWorld(("s", scene => door = Build.Crate(scene, "door", new Vector3(0.5f, 1, 0), new Vector3(1, 2, 0.1f), mass: 40, gravity: false)));
        w.Engine.Start();
        // The axis runs through the door's edge at x = 0, half a metre from its centre.
        Joint.CreateHinge(door!, null, new Vector3(0, 1, 0), Vector3.UnitY, -30, 30);
        // At 6 rad/s the door would reach 30° in under a tenth of a second, so it strikes a stop
        // early in the run.
        door!.AngularVelocity = new Vector3(0, 6, 0);
        float widest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            w.Frames(1);
            // This is the sine of the opening angle, with the sign dropped so that both stops
            // count. A door that broke through would show values near 1 on its way past 90°. The
            // lower bound of 0.45, about 27°, proves that it came close to a stop.
            widest = MathF.Max(widest, MathF.Abs(Vector3.Dot(door.Transform.Right, Vector3.UnitZ)));
        }
        // sin 30° = 0.5; a couple of degrees past the stop at most.
        Assert.InRange(widest, 0.45f, 0.53f);
    }

    [Fact]
    public void A_joint_goes_when_one_of_its_bodies_is_deactivated()
    {
        Rigidbody? a = null, b = null;
        using var w = new TestWorld(("s", scene =>
        {
            a = Build.Crate(scene, "a", Vector3.Zero, gravity: false);
            b = Build.Crate(scene, "b", new Vector3(2, 0, 0), gravity: false);
        }));
        w.Engine.Start();
        var joint = Joint.CreateBallSocket(a!, b, new Vector3(1, 0, 0));
        // The joint must be invalid at once, without waiting for a step.
        b!.GameObject.SetActive(false);
        Assert.False(joint.IsValid);
        // Removing a joint that has already gone must be harmless.
        joint.Remove();
        // An inactive body cannot be joined, and the message has to name it.
        var e = Assert.Throws<InvalidOperationException>(() => Joint.CreateHitch(a!, b, Vector3.Zero));
        Assert.Contains("'b' is not simulated", e.Message);
        w.Frames(5);
        Assert.DoesNotContain(w.Lines, l => l.StartsWith("Error"));
    }
}
