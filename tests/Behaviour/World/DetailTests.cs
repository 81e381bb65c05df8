/*
 * Compares the triangles a piece draws close up with those it draws from afar, and checks the
 * distances its renderers carry. Totals builds one piece in a throwaway level and adds up its
 * renderers, and the theory holds the sums against a share for each piece. A second theory covers
 * the measure of a part's thickness.
 */
using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.World;

/// <summary>The kit's pieces from afar: coarser, without their small parts, and small pieces not at all past their distance.</summary>
public class DetailTests
{
    static (int near, int far, float farDistance, float drawDistance) Totals(Func<GameObject, GameObject> build)
    {
        using var level = new Level();
        var piece = build(level.Root);
        var renderers = Level.Renderers(piece);
        int near = renderers.Sum(r => r.Mesh.TriangleCount);
        // A renderer without a far distance keeps its near mesh, and one with a far distance but
        // no far mesh counts as nothing. Meshes of 100 (far mesh 30), 50 (no far mesh) and 20 (no
        // far distance) give 170 near and 30 + 0 + 20 = 50 far.
        int far = renderers.Sum(r => r.FarDistance > 0 ? r.FarMesh?.TriangleCount ?? 0 : r.Mesh.TriangleCount);
        // Single throws if the renderers disagree on their draw distance, so a piece has to stop
        // as a whole.
        return (near, far, renderers.Max(r => r.FarDistance), renderers.Select(r => r.DrawDistance).Distinct().Single());
    }

    [Theory]
    [InlineData("brick building", 0.8, 0f)]
    [InlineData("tree", 0.6, 0f)]
    [InlineData("pine", 0.8, 0f)]
    [InlineData("bench", 0.5, Detail.SmallPieceDistance)]
    [InlineData("container stack", 0.4, 0f)]
    [InlineData("metal fence", 0.2, 0f)]
    public void Far_pieces_draw_fewer_triangles_and_small_ones_stop_at_their_distance(string name, double farShareAtMost, float drawDistance)
    {
        Func<GameObject, GameObject> build = name switch
        {
            "brick building" => p => Buildings.Brick(p, Vector3.Zero, 0, 1),
            "tree" => p => Greenery.Tree(p, Vector3.Zero, 0, 7),
            "pine" => p => Greenery.Pine(p, Vector3.Zero, 0, 7),
            "bench" => p => StreetFurniture.Bench(p, Vector3.Zero, 0),
            "metal fence" => p => Fences.Metal(p, Vector3.Zero, 0, 200),
            _ => p => Cargo.ContainerStack(p, Vector3.Zero, 0, 2, 3, 3, 11),
        };
        var (near, far, farDistance, draw) = Totals(build);
        Assert.Equal(Detail.FarDistance, farDistance);
        Assert.True(far <= near * farShareAtMost, $"{name}: {far} triangles far away against {near} near");
        // Only a row with a draw distance, here the bench, may come down to no triangles.
        Assert.True(far > 0 || drawDistance > 0, $"{name} vanishes far away");
        Assert.Equal(drawDistance, draw);
    }

    /// <summary>
    /// The sides are ranked by size, not by axis: 3, 0.4 and 0.2 give 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3f, 0.1f, 0.1f)]
    [InlineData(3f, 0.4f, 0.2f, 0.4f)]
    [InlineData(3f, 2f, 0.01f, 2f)]
    public void A_part_is_as_thick_as_its_middle_side(float x, float y, float z, float middle) =>
        Assert.Equal(middle, Detail.MiddleExtent(new Bounds(Vector3.Zero, new Vector3(x, y, z))), 4);
}
