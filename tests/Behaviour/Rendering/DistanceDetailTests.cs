/*
 * Sets one static and one moving renderer before an eye at a chosen distance, then reads from
 * CollectVisible what each would draw. The static one comes back as a batch, recognised by its
 * triangle count, while the moving one hands back its mesh. The view volume holds both boxes in
 * each case, so distance alone decides.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Tests.Behaviour.Rendering;

/// <summary>Far from the eye a renderer draws its coarser mesh, and past its draw distance nothing; static and moving alike.</summary>
public class DistanceDetailTests
{
    /// <summary>
    /// The two meshes must differ in triangle count, 12 against 2, or a static batch could not show
    /// which one it was built from.
    /// </summary>
    static readonly MeshData Fine = MeshBuilder.Box(Vector3.One);
    static readonly MeshData Coarse = MeshBuilder.Plane(new Vector2(1, 1), 1, 1);

    [Theory]
    [InlineData(0f, 1f, "fine")]
    [InlineData(49f, 1f, "fine")]
    [InlineData(51f, 1f, "coarse")]
    [InlineData(99f, 1f, "coarse")]
    [InlineData(101f, 1f, "none")]
    [InlineData(99f, 2f, "fine")]        // a reach of 2 halves every distance
    [InlineData(150f, 2f, "coarse")]
    [InlineData(5000f, float.PositiveInfinity, "fine")]
    public void The_eye_distance_picks_the_fine_mesh_the_coarse_one_or_nothing(float eyeDistance, float reach, string drawn)
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var paint = new Material(Color.Gray);
        foreach (bool isStatic in new[] { true, false })
        {
            var o = scene.CreateObject(isStatic ? "static" : "moving");
            o.Transform.Position = new Vector3(isStatic ? 0 : 0.2f, 0.5f, 0);
            o.AddComponent(new MeshRenderer(Fine, paint, isStatic) { FarMesh = Coarse, FarDistance = 50, DrawDistance = 100 });
        }
        var everywhere = Frustum.FromViewProjection(ClipSpace.Orthographic(20000, 20000, -10000, 10000));
        var statics = new List<StaticBatch>();
        var dynamics = new List<VisibleRenderer>();
        // The moving box is 0.2 m nearer, and each case keeps more than that from a limit, so both
        // boxes fall in the same band: 51 and 50.8 are both past 50.
        var eye = new Vector3(0.5f + eyeDistance, 0.5f, 0);   // the boxes' near faces stand at x = 0.5 and 0.7

        SceneGraphics.Of(scene).CollectVisible(everywhere, eye, reach, 3, false, statics, dynamics);

        int expected = drawn == "none" ? 0 : 1;
        Assert.Equal(expected, statics.Count);
        Assert.Equal(expected, dynamics.Count);
        // Both lists are empty here, and indexing them below would throw.
        if (expected == 0) return;
        int triangles = drawn == "fine" ? Fine.TriangleCount : Coarse.TriangleCount;
        Assert.Equal(triangles, statics[0].Mesh.TriangleCount);
        Assert.Same(drawn == "fine" ? Fine : Coarse, dynamics[0].Mesh);
    }

    [Fact]
    public void Distance_limits_are_metres_not_below_zero()
    {
        var r = new MeshRenderer(Fine, new Material(Color.Gray));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.FarDistance = -1);
        // NaN compares false with every number, so a plain below-zero test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.DrawDistance = float.NaN);
    }
}
