/*
 * Checks how static renderers are merged into shared meshes, how an oversized mesh is cut up, and
 * which renderers a quality level lets through. The scene tests start a TestWorld, add unit boxes
 * to its active scene and read the outcome through SceneGraphics.Of(scene). Geometry is compared
 * as lists of triangles from MeshChecks, so a lost or misplaced triangle shows up even when the
 * counts agree. StaticVersion is read before and after a change to show that it caused exactly one
 * rebuild.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Tests.Behaviour.Rendering;

public class StaticBatchTests
{
    /// <summary>
    /// A box has 24 vertices and 12 triangles, so a batch's TriangleCount divided by 12 is the
    /// number of boxes merged into it.
    /// </summary>
    static readonly MeshData Box = MeshBuilder.Box(Vector3.One);

    [Fact]
    public void Static_renderers_of_a_material_merge_into_as_few_meshes_as_16_bit_indices_allow_keeping_every_triangle()
    {
        // 3000 boxes of 24 vertices need 72000: more than one GPU mesh can index.
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var concrete = new Material(Color.Gray);
        var expected = new List<string>();
        // The grid runs to x = 49 * 2 = 98 and z = 59 * 2 = 118, inside one 128 m cell, so only
        // the vertex limit divides the boxes. The turn of 7 degrees more per box makes a wrongly
        // applied rotation visible.
        for (int i = 0; i < 3000; i++)
        {
            var o = scene.CreateObject("box");
            o.Transform.Position = new Vector3(i % 50 * 2, 0.5f, i / 50 * 2);
            o.Transform.EulerAngles = new Vector3(0, i * 7, 0);
            o.AddComponent(new MeshRenderer(Box, concrete, isStatic: true));
            // Taken through the object's own matrix here, while the merged meshes are read with
            // the identity: their vertices must already be in world space.
            expected.AddRange(MeshChecks.Triangles(Box, o.Transform.LocalToWorld));
        }

        var batches = SceneGraphics.Of(scene).StaticBatches;

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh.VertexCount <= MeshSplitter.MaxVertices, $"{b.Mesh.VertexCount} vertices"));
        Assert.All(batches, b => Assert.Same(concrete, b.Material));
        var merged = batches.SelectMany(b => MeshChecks.Triangles(b.Mesh, Matrix4x4.Identity)).ToList();
        // The order in which boxes are merged is left open, so both lists are sorted before
        // comparing. Repeated triangles stay in the lists and still count.
        expected.Sort(StringComparer.Ordinal);
        merged.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, merged);
    }

    [Theory]
    [InlineData(255, 1)]   // 256 x 256 vertices: exactly the limit
    [InlineData(256, 2)]
    [InlineData(400, 3)]
    public void A_mesh_too_big_for_16_bit_indices_is_cut_into_pieces_of_whole_triangles(int cells, int pieces)
    {
        // A plane of n cells has n + 1 vertices a side: 256 cells give 257 * 257 = 66049, just
        // over the 65536 limit, and 400 give 160801, which needs three pieces.
        var plane = MeshBuilder.Plane(new Vector2(100, 100), cells, cells);
        var split = MeshSplitter.Split(plane);
        Assert.Equal(pieces, split.Count);
        Assert.All(split, p => Assert.True(p.VertexCount <= MeshSplitter.MaxVertices));
        var before = MeshChecks.Triangles(plane, Matrix4x4.Identity);
        var after = split.SelectMany(p => MeshChecks.Triangles(p, Matrix4x4.Identity)).ToList();
        Assert.Equal(before, after);   // same triangles, same order
    }

    [Fact]
    public void Batches_are_kept_apart_by_material_shadows_quality_and_ground_cell_and_rebuilt_after_changes()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var graphics = SceneGraphics.Of(scene);
        // Set before the batches are first read. With 100 m cells x = 150 lands in a second cell,
        // while the other boxes, all within 10 m of the origin, share the first.
        graphics.StaticCellSize = 100;
        var brick = new Material(Color.Red);
        var glass = new Material(Color.Blue);
        // Returns the renderer so that a caller can still change its shadow or quality setting,
        // which here happens before the batches are first read.
        MeshRenderer Add(Vector3 at, Material m, bool isStatic = true)
        {
            var o = scene.CreateObject("o");
            o.Transform.Position = at;
            return o.AddComponent(new MeshRenderer(Box, m, isStatic));
        }
        Add(new Vector3(1, 0, 1), brick);
        Add(new Vector3(5, 0, 9), brick);                          // same batch
        Add(new Vector3(2, 0, 2), glass);                          // other material
        Add(new Vector3(150, 0, 2), brick);                        // other cell
        Add(new Vector3(3, 0, 3), brick).CastsShadows = false;     // other shadow setting
        Add(new Vector3(4, 0, 4), brick).MinimumQuality = 2;       // other quality
        Add(new Vector3(6, 0, 6), brick, isStatic: false);         // not batched at all
        // Matches the first two boxes in material, cell and settings, so it joins their batch as
        // the third box and can be taken out again below.
        var hidden = Add(new Vector3(7, 0, 7), brick);

        // The five are near brick with three boxes, glass, far brick, brick without shadows and
        // brick from quality 2.
        Assert.Equal(5, graphics.StaticBatches.Count);
        Assert.Equal(3 * 12, graphics.StaticBatches[0].Mesh.TriangleCount);
        // Read after the batches, so that the first build is already counted in it.
        int version = graphics.StaticVersion;

        // Deactivating an object needs no MarkStaticChanged: the next read has two boxes left in
        // the batch.
        hidden.GameObject.SetActive(false);
        Assert.Equal(2 * 12, graphics.StaticBatches[0].Mesh.TriangleCount);
        Assert.Equal(version + 1, graphics.StaticVersion);

        // Moving a static object needs saying so; then its vertices move with it.
        var first = graphics.StaticBatches[0].Mesh.Bounds;
        // The first object added, which belongs to batch 0. Only its height changes, so it stays
        // in its cell.
        scene.Objects[0].Transform.Position = new Vector3(1, 20, 1);
        Assert.Equal(first, graphics.StaticBatches[0].Mesh.Bounds);
        graphics.MarkStaticChanged();
        // The box's centre at 20 plus half its height of 1.
        Assert.Equal(20.5f, graphics.StaticBatches[0].Mesh.Bounds.Max.Y);
    }

    [Fact]
    public void A_software_renderer_merges_within_smaller_cells_and_the_batches_follow_when_the_renderer_becomes_known()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var graphics = SceneGraphics.Of(scene);
        var brick = new Material(Color.Red);
        // All five lie below 128. With 48 m cells 1 and 40 share the first, 60 is alone in the
        // second, and 100 and 120 fall in the third, hence 2, 1, 2.
        foreach (float x in new[] { 1f, 40f, 60f, 100f, 120f })
        {
            var o = scene.CreateObject("o");
            o.Transform.Position = new Vector3(x, 0, 1);
            o.AddComponent(new MeshRenderer(Box, brick, isStatic: true));
        }

        Assert.Single(graphics.StaticBatches);   // one 128 m cell
        int version = graphics.StaticVersion;

        // Only the renderer kind changes, not the scene, and nothing calls MarkStaticChanged; the
        // batches must still be built anew with the smaller cells.
        w.Engine.Graphics.SetSoftwareRenderer(true);
        Assert.Equal([2, 1, 2], graphics.StaticBatches.Select(b => b.Mesh.TriangleCount / 12));   // 48 m cells: 0-48, 48-96, 96-144
        Assert.Equal(version + 1, graphics.StaticVersion);
        Assert.Equal(5 * 12, graphics.StaticBatches.Sum(b => b.Mesh.TriangleCount));

        w.Engine.Graphics.SetSoftwareRenderer(false);
        Assert.Single(graphics.StaticBatches);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 4, 4)]
    public void Decorations_show_only_from_their_minimum_quality_up(int level, int staticShown, int dynamicShown)
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var bush = new Material(Color.Green);
        // One static and one moving box for each quality from 0 to 3. The static ones differ only
        // in MinimumQuality, which keeps them in four batches, so level 1 shows two batches and
        // two moving boxes.
        for (int q = 0; q <= 3; q++)
        {
            scene.CreateObject("static").AddComponent(new MeshRenderer(Box, bush, isStatic: true) { MinimumQuality = q });
            scene.CreateObject("moving").AddComponent(new MeshRenderer(Box, bush) { MinimumQuality = q });
        }
        // Large enough to hold all the boxes, which stand at the origin, so quality alone decides
        // what is collected.
        var everywhere = Frustum.FromViewProjection(ClipSpace.Orthographic(1000, 1000, -500, 500));
        var statics = new List<StaticBatch>();
        var dynamics = new List<VisibleRenderer>();

        SceneGraphics.Of(scene).CollectVisible(everywhere, Vector3.Zero, 1, level, false, statics, dynamics);

        Assert.Equal(staticShown, statics.Count);
        Assert.Equal(dynamicShown, dynamics.Count);
        // The count alone would not show that the right renderers were chosen.
        Assert.All(dynamics, d => Assert.True(d.Renderer.MinimumQuality <= level));
    }
}
