/*
 * Checks the meshes MeshBuilder makes: counts, bounds, winding, normals, texture coordinates, and
 * what appending under a transform does to them. MeshChecks supplies the geometry: FaceNormal
 * crosses two edges of a triangle, FacesOutward compares that with the direction away from the
 * mean vertex, and IsClosedAndConsistent welds vertices by position and pairs up their edges.
 * FacesOutward holds only for convex shapes, so the compound mesh is judged by its normals and its
 * edges instead.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Tests.Behaviour.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the table names a shape and this builds it. Boxes,
    /// wedges and planes take full sizes, cylinders a radius and a height, spheres a radius, all
    /// centred on the origin. An unknown name throws, so a mistyped row fails.
    /// </summary>
    static MeshData Shape(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 3, 4)),
        "cylinder" => MeshBuilder.Cylinder(1, 2, 12),
        "open cylinder" => MeshBuilder.Cylinder(1, 2, 12, caps: false),
        "wedge" => MeshBuilder.Wedge(new Vector3(2, 1, 4)),
        "plane" => MeshBuilder.Plane(new Vector2(10, 6), 5, 3),
        "sphere" => MeshBuilder.Sphere(2, 6, 12),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Counts include vertices doubled at seams and hard edges. A cylinder of 12 segments has 13
    /// columns of 2 on its side and 13 vertices in each cap, 52 in all; the sphere has 7 rows of
    /// 13, and its pole rows give one triangle per segment, not two: 144 - 24 = 120.
    /// </summary>
    [Theory]
    //          shape            vertices triangles  min             max          closed
    [InlineData("box",           24, 12,  -1, -1.5f, -2,  1, 1.5f, 2,  true)]
    [InlineData("cylinder",      52, 48,  -1, -1, -1,     1, 1, 1,     true)]
    [InlineData("open cylinder", 26, 24,  -1, -1, -1,     1, 1, 1,     false)]
    [InlineData("wedge",         18, 8,   -1, -0.5f, -2,  1, 0.5f, 2,  true)]
    [InlineData("plane",         24, 30,  -5, 0, -3,      5, 0, 3,     false)]
    [InlineData("sphere",        91, 120, -2, -2, -2,     2, 2, 2,     true)]
    public void Shapes_have_their_counts_and_bounds_and_face_outwards(string shape, int vertices, int triangles,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool closed)
    {
        var m = Shape(shape);
        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(triangles, m.TriangleCount);
        AssertNear(new Vector3(minX, minY, minZ), m.Bounds.Min);
        AssertNear(new Vector3(maxX, maxY, maxZ), m.Bounds.Max);

        foreach (var n in m.Normals.ToArray()) Assert.Equal(1, n.Length(), 3);
        var indices = m.Indices;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var face = MeshChecks.FaceNormal(m, t);
            // The cross product's length is twice the triangle's area. Near zero it has no usable
            // direction, and the checks below would mean nothing.
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {t} is degenerate");
            // Wound counter-clockwise seen from the side its normals point to...
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, m.Normals[indices[3 * t + k]]) > 0, $"{shape}: triangle {t} is wound against its normals");
            // ...and that side is the outside (these shapes are convex).
            if (closed) Assert.True(MeshChecks.FacesOutward(m, t), $"{shape}: triangle {t} faces inwards");
        }
        // Open shapes have border edges without a reverse, so the check must also answer false for
        // them.
        Assert.Equal(closed, MeshChecks.IsClosedAndConsistent(m));
        if (!closed && shape == "plane") Assert.All(m.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_cap_faces_its_normal_and_an_upward_grid_joins_only_the_vertices_added_last()
    {
        // The cap goes in first so that the grid starts at vertex 7; a grid that counted from 0
        // would join the cap's vertices.
        var b = new MeshBuilder().AddCap(1, 0, -Vector3.UnitY, 6);   // 7 vertices, 6 triangles facing down
        int first = b.VertexCount;
        // A 2 by 1 grid has 3 by 2 corners, added along X within each Z row.
        for (int j = 0; j <= 1; j++)
        for (int i = 0; i <= 2; i++)
            b.AddVertex(new Vector3(i, 5, j), Vector3.UnitY, Vector2.Zero, Color.White);
        var m = b.AddUpwardGrid(2, 1).Build();

        // The cap's six triangles come first, then two for each of the two grid cells, so t >= 6
        // below means grid.
        Assert.Equal(6 + 2 * 2, m.TriangleCount);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            bool grid = t >= 6;
            var face = MeshChecks.FaceNormal(m, t);
            Assert.True(grid ? face.Y > 0 : face.Y < 0, $"triangle {t} faces {face}");
            for (int k = 0; k < 3; k++) Assert.Equal(grid, m.Indices[3 * t + k] >= first);
        }

        var tooFew = Assert.Throws<InvalidOperationException>(() => new MeshBuilder().AddUpwardGrid(2, 1));
        Assert.Contains("needs 6 vertices; only 0 were added", tooFew.Message);
    }

    [Fact]
    public void Box_faces_carry_the_texture_upright_and_tile_it_by_size()
    {
        var once = MeshBuilder.Box(new Vector3(8, 4, 2));
        var tiled = MeshBuilder.Box(new Vector3(8, 4, 2), textureTile: 2);
        for (int v = 0; v < once.VertexCount; v++)
        {
            if (once.Normals[v] != Vector3.UnitZ) continue;
            // On a side, the top edge is at v = 0 (the image's first row).
            Assert.Equal(once.Positions[v].Y > 0 ? 0 : 1, once.Uvs[v].Y);
            // 8 m wide and 4 m high in 2 m tiles: 4 repeats across, 2 up.
            Assert.Equal(once.Positions[v].X > 0 ? 4 : 0, tiled.Uvs[v].X);
            Assert.Equal(once.Positions[v].Y > 0 ? 0 : 2, tiled.Uvs[v].Y);
        }
    }

    [Fact]
    public void Appending_moves_turns_and_tints_a_mesh_and_offsets_its_indices()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var cylinder = MeshBuilder.Cylinder(0.5f, 1, 8);
        // With row vectors the leftmost matrix applies first: stretch, turn, then move. Turning
        // before the stretch would lengthen the other axis.
        var place = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var red = new Color(200, 0, 0, 255);
        var compound = new MeshBuilder().Append(box, Matrix4x4.Identity).Append(cylinder, place, red).Build();

        Assert.Equal(box.VertexCount + cylinder.VertexCount, compound.VertexCount);
        Assert.Equal(box.TriangleCount + cylinder.TriangleCount, compound.TriangleCount);
        // An exact match in order is expected because this transform does not mirror; each index
        // just grows by the box's 24 vertices.
        for (int i = 0; i < cylinder.Indices.Length; i++)
            Assert.Equal(cylinder.Indices[i] + box.VertexCount, compound.Indices[box.Indices.Length + i]);
        for (int v = 0; v < cylinder.VertexCount; v++)
        {
            int c = box.VertexCount + v;
            AssertNear(Vector3.Transform(cylinder.Positions[v], place), compound.Positions[c]);
            Assert.Equal(red, compound.Colors[c]);
        }
        // The box was appended without a tint and keeps its white, so the red reaches the cylinder
        // alone.
        Assert.Equal(Color.White, compound.Colors[0]);
        // Stretched 2x along X then turned a quarter about Y: the cylinder's long axis of the ellipse now runs along Z.
        // Stretched to 1 m radius along X, then turned a quarter about Y: that radius now lies along Z.
        AssertNear(new Vector3(-0.5f, -0.5f, -1), compound.Bounds.Min);
        AssertNear(new Vector3(10.5f, 0.5f, 1), compound.Bounds.Max);

        // Normals follow the turn and stay perpendicular to the surface under the stretch.
        for (int t = box.TriangleCount; t < compound.TriangleCount; t++)
        {
            var face = Vector3.Normalize(MeshChecks.FaceNormal(compound, t));
            for (int k = 0; k < 3; k++)
            {
                var n = compound.Normals[compound.Indices[3 * t + k]];
                Assert.Equal(1, n.Length(), 3);
                // Side normals are shared between neighbouring segments and lean away from the
                // flat face, so they cannot equal its normal. The 0.3 allows for that lean but
                // refuses sideways or inward ones.
                Assert.True(Vector3.Dot(face, n) > 0.3f, $"triangle {t}: normal {n} does not face with {face}");
            }
        }
        // The parts stand about 9 m apart, so none of their edges weld together and each must
        // close by itself.
        Assert.True(MeshChecks.IsClosedAndConsistent(compound));
    }

    [Fact]
    public void A_mirroring_transform_keeps_the_triangles_facing_out()
    {
        var wedge = MeshBuilder.Wedge(new Vector3(2, 1, 4));
        // A scale of -1 on one axis turns triangles inside out unless Append reverses their
        // winding. The closed check alone would miss that, since a mesh with all its triangles
        // flipped still pairs its edges.
        var mirrored = new MeshBuilder().Append(wedge, Matrix4x4.CreateScale(-1, 1, 1)).Build();
        for (int t = 0; t < mirrored.TriangleCount; t++)
            Assert.True(MeshChecks.FacesOutward(mirrored, t), $"triangle {t} faces inwards");
        Assert.True(MeshChecks.IsClosedAndConsistent(mirrored));
    }

    /// <summary>
    /// Compares by distance because the sines and cosines in the shapes and turns leave rounding
    /// errors that exact equality would refuse.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
