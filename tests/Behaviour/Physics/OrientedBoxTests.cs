namespace Haulport.Tests.Behaviour.Physics;

public class OrientedBoxTests
{
    static Quaternion Turn(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180, x * MathF.PI / 180, z * MathF.PI / 180);

    [Theory]
    [InlineData(1.0f, 0, 0, 0, true)]           // faces touching
    [InlineData(1.01f, 0, 0, 0, false)]         // parted along a face axis
    [InlineData(1.2f, 0, 0, 45, true)]          // a diamond reaching out 0.71
    [InlineData(1.25f, 0, 0, 45, false)]
    [InlineData(1.47f, 45, 45, 0, false)]       // edges pass each other: only an edge-pair axis parts them
    [InlineData(1.40f, 45, 45, 0, true)]
    public void Unit_boxes_overlap_exactly_when_no_axis_separates_them(float dx, float turnAZ, float turnBY, float turnBZ, bool overlap)
    {
        var a = new OrientedBox(Vector3.Zero, Turn(0, 0, turnAZ), new Vector3(0.5f));
        var b = new OrientedBox(new Vector3(dx, 0, 0), Turn(0, turnBY, turnBZ), new Vector3(0.5f));
        Assert.Equal(overlap, OrientedBox.Overlap(a, b));
        Assert.Equal(overlap, OrientedBox.Overlap(b, a));
    }

    [Theory]
    [InlineData(0.9f, 0.9f, 0.6f, true)]
    [InlineData(0.9f, 0.9f, 0.5f, false)]     // off the corner the box is further away than off a face
    [InlineData(0.9f, 0f, 0.4f, true)]
    public void A_sphere_meets_a_box_at_its_closest_point(float x, float y, float radius, bool overlap)
    {
        var box = new OrientedBox(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f));
        Assert.Equal(overlap, box.OverlapsSphere(new Vector3(x, y, 0), radius));
    }
}
