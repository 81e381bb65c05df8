/*
 * Checks the transform hierarchy and the Euler angle maths against poses worked out by hand. The
 * axes are +X right, +Y up and +Z forward, and positive yaw turns forward towards +X. Tests set
 * some pose properties and read others, comparing through Near because float rounding rules out
 * exact equality.
 */
namespace Haulport.Tests.Behaviour.Core;

public class TransformTests
{
    /// <summary>
    /// A NaN in either vector fails too, since a comparison with NaN is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_follows_parent_position_rotation_and_scale()
    {
        using var w = new TestWorld(("s", _ => { }));
        var scene = w.Engine.Scenes.Active;
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw +90 turns forward (+Z) to the right (+X); scaled by 2.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(parent.Transform.Forward, child.Transform.Forward);

        // The way back from world to local: the offset from the parent is (0, 4, 0), which lies on
        // the yaw axis, so the turn leaves it alone and the scale of 2 halves it.
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(child.Transform.Position, Vector3.Transform(child.Transform.LocalPosition, parent.Transform.LocalToWorld));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 200, 340)]
    [InlineData(350, 10, 5)]
    [InlineData(89, 120, 0)]
    public void Euler_angles_round_trip_in_zxy_order(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.FromQuaternion(q);
        // Angles come back from 0 up to 360: 350 must return as 350, not as -10. The tolerance is
        // wider because at 89 degrees of pitch yaw and roll almost share an axis.
        Near(new Vector3(x, y, z), back, 1e-2f);

        // In a quaternion product the rightmost factor acts first, so this turns about Z, then X,
        // then Y.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180);
        // q and -q are the same rotation, so the dot product may be near 1 or near -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, composed)) > 0.9999f);
    }

    [Fact]
    public void Translate_and_rotate_use_own_or_world_axes()
    {
        using var w = new TestWorld(("s", _ => { }));
        var t = w.Engine.Scenes.Active.CreateObject("o").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);              // positive yaw turns right
        t.Translate(new Vector3(0, 0, 2));                  // forward, which now points to +X
        Near(new Vector3(2, 0, 0), t.Position);
        // World axes ignore the yaw, so this step adds to Z and leaves X at 2.
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 2), t.Position);

        t.Rotate(new Vector3(90, 0, 0));                     // pitch about its own X (world -Z now): looks down
        // Pitching about its own X leaves Right where the yaw had put it and swings Forward from
        // +X down to -Y.
        Near(new Vector3(0, 0, -1), t.Right);
        Near(new Vector3(0, -1, 0), t.Forward);
        // A world yaw of 90 degrees carries Right from -Z to -X.
        t.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(new Vector3(-1, 0, 0), t.Right);

        t.Position = Vector3.Zero;
        t.Rotation = Quaternion.Identity;
        t.Position = new Vector3(0, 0, 1);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);     // clockwise seen from above: ahead swings to the right
        Near(new Vector3(1, 0, 0), t.Position);
        // The target lies straight along +Z from (1, 0, 0), so Forward must be +Z whatever turn
        // came before.
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Children_keep_their_order_and_reparenting_keeps_world_pose()
    {
        using var w = new TestWorld(("s", _ => { }));
        var scene = w.Engine.Scenes.Active;
        var root = scene.CreateObject("root");
        var a = scene.CreateObject("a", root);
        var b = scene.CreateObject("b", root);
        Assert.Same(a.Transform, root.Transform.GetChild(0));
        Assert.Same(b.Transform, root.Transform.GetChild(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Transform.GetChild(2));

        // Puts b at (5, 0, 0) in the world, so that keeping its local position by mistake would
        // move it back to the origin.
        root.Transform.Position = new Vector3(5, 0, 0);
        var other = scene.CreateObject("other");
        other.Transform.EulerAngles = new Vector3(0, 45, 0);
        var before = b.Transform.Position;
        b.Transform.SetParent(other.Transform);
        Near(before, b.Transform.Position);
        Assert.Equal(1, root.Transform.ChildCount);
        // Hanging the root below its own child would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(a.Transform));
    }
}
