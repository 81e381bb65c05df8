/*
 * Checks the meshes that Shapes builds: solids must be closed with their faces turned outward,
 * lumps must carry flat normals, and a box can be built without its back. Make turns each name in
 * ClosedShapes into a mesh, and MeshChecks supplies the geometric tests. Each test builds its own
 * mesh, so none depends on another.
 */
using Haulport.Content.World;
using Haulport.Tests.Behaviour.Rendering;

namespace Haulport.Tests.Behaviour.World;

public class ShapeTests
{
    public static TheoryData<string> ClosedShapes => new() { "frustum", "cone", "extruded barrier", "lump" };

    /// <summary>
    /// Any name without an arm of its own builds the lump, so a new entry in ClosedShapes needs an
    /// arm here too.
    /// </summary>
    static MeshData Make(string shape) => shape switch
    {
        "frustum" => Shapes.Frustum(2, 1, 3, 9),
        "cone" => Shapes.Frustum(0.5f, 0, 2, 7),
        "extruded barrier" => Shapes.Extrude([new(-0.3f, 0), new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.8f), new(-0.1f, 0.8f), new(-0.3f, 0.1f)], 3),
        _ => Shapes.Lump(1.5f, 0.25f, 4),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Solid_shapes_are_closed_and_every_face_looks_outward(string shape)
    {
        var mesh = Make(shape);

        Assert.True(MeshChecks.IsClosedAndConsistent(mesh), $"{shape} has holes or faces wound both ways");
        if (shape != "lump")   // lumps are not convex
            for (int t = 0; t < mesh.TriangleCount; t++)
                Assert.True(MeshChecks.FacesOutward(mesh, t), $"{shape}: triangle {t} faces inward");
    }

    [Fact]
    public void Faceted_meshes_light_each_face_by_its_own_winding()
    {
        var mesh = Shapes.Lump(1, 0.3f, 9);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var face = Vector3.Normalize(MeshChecks.FaceNormal(mesh, t));
            for (int corner = 0; corner < 3; corner++)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[3 * t + corner]]) > 0.999f, $"triangle {t}");
        }
    }

    [Fact]
    public void A_box_part_without_its_back_keeps_the_other_five_faces()
    {
        var mounted = Shapes.UnitBoxFaces(Faces.Mounted);

        // Five faces of two triangles each.
        Assert.Equal(10, mounted.TriangleCount);
        for (int t = 0; t < mounted.TriangleCount; t++)
        {
            // Box faces are axis-aligned, so a back face would have Z at -1 and fail, while the
            // sides have 0.
            var n = Vector3.Normalize(MeshChecks.FaceNormal(mounted, t));
            Assert.True(n.Z > -0.5f, $"triangle {t} faces the wall");
        }
        Assert.Same(Shapes.UnitBox, Shapes.UnitBoxFaces(Faces.All));
    }
}
