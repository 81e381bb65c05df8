/*
 * Checks where pieces end up and which way they face, with heading 0 along +Z and 90 along +X.
 * Tests build a piece in a fresh level, then compare transforms, colliders or drawn bounds with
 * positions worked out from the arguments. The road tests also compare the drawn road with the end
 * poses from StraightEnd and CurveEnd, which have to agree for the next piece to join without a
 * gap.
 */
using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.World;

public class PlacementTests
{
    /// <summary>
    /// Serves for points and for directions: between unit vectors, a distance of 0.01 is about 0.6
    /// degrees.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(90, 1, 0)]
    [InlineData(180, 0, -1)]
    [InlineData(270, -1, 0)]
    public void A_road_runs_from_its_start_along_its_heading(float heading, float x, float z)
    {
        using var level = new Level();
        var start = new Vector3(10, 0, 5);
        var road = Roads.Straight(level.Root, start, heading, 40);

        var forward = new Vector3(x, 0, z);
        Near(forward, road.Transform.Forward);
        var drawn = Level.WorldBounds(road);
        // The middle of the road is half its length along, so heading 90 gives x = 10 + 20 = 30
        // and z = 5. Y is copied from the drawn box because height is not under test.
        Near((start + forward * 20) with { Y = drawn.Center.Y }, drawn.Center);
        // The dot product picks one side of the box, and Abs drops the sign that headings 180 and
        // 270 bring. This holds only for right angles, where the road lines up with the axes.
        float along = MathF.Abs(Vector3.Dot(drawn.Size, forward));
        // Swapping x and z picks the other side: heading 90 has forward (1, 0, 0) and this gives
        // (0, 0, 1).
        float across = MathF.Abs(Vector3.Dot(drawn.Size, new Vector3(z, 0, x)));
        Assert.Equal(40, along, 2);
        Assert.Equal(Roads.Width(2), across, 2);
        Near(start + forward * 40, Roads.StraightEnd(start, heading, 40).Position);
    }

    [Theory]
    [InlineData(0, 60, 90)]
    [InlineData(90, 45, -90)]
    [InlineData(200, 120, 35)]
    public void A_bend_ends_where_and_facing_how_its_end_pose_says_so_the_next_piece_joins(float heading, float radius, float angle)
    {
        using var level = new Level();
        var start = new Vector3(-20, 0, 30);
        var bend = Roads.Curve(level.Root, start, heading, radius, angle);
        var end = Roads.CurveEnd(start, heading, radius, angle);

        // The road ribbon's last pair of vertices is the far edge across the road.
        var renderer = Level.Renderers(bend).Single(r => r.Material == Palette.RoadFor(2));
        var p = renderer.Mesh.Positions;
        var world = renderer.Transform.LocalToWorld;
        var left = Vector3.Transform(p[^2], world);
        var right = Vector3.Transform(p[^1], world);
        // Height is flattened so that only the plan position is compared with the end pose.
        var middle = ((left + right) * 0.5f) with { Y = 0 };
        Near(end.Position, middle);
        // Depends on the last two vertices being in the order left, right; swapped, the direction
        // would be reversed.
        Near(end.Right, Vector3.Normalize(right - left));
        Assert.Equal(heading + angle, end.Heading, 3);
        // Its middle lies a radius from the centre of the turn.
        var centre = start + new Pose(start, heading).Right * MathF.Sign(angle) * radius;
        // A positive angle turns right and a negative one left, so its sign picks the side of the
        // centre. In the first row, start (-20, 30) gives centre (40, 30) and end (40, 90), which
        // are 60 apart.
        Assert.Equal(radius, Vector3.Distance(centre, middle), 1);
    }

    [Fact]
    public void Pieces_are_placed_in_their_parents_space()
    {
        using var level = new Level();
        var yard = level.Scene.CreateObject("Yard", level.Root);
        yard.Transform.LocalPosition = new Vector3(100, 0, 0);
        yard.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        var stack = Cargo.ContainerStack(yard, new Vector3(0, 0, 10), 90, 1, 1, 1, 3);

        // The half turn takes local (0, 0, 10) to (0, 0, -10), and the yard's offset adds 100 to
        // X.
        Near(new Vector3(100, 0, -10), stack.Transform.Position);
        // Heading 90 faces +X within the yard, and the half turn makes that -X in the world.
        Near(-Vector3.UnitX, stack.Transform.Forward);
        var solid = Assert.Single(Level.Colliders(stack));
        // The container lies along the stack's heading: long along X in the world.
        Near(new Vector3(100, Cargo.ContainerHeight * 0.5f, -10), solid.Transform.Position, 0.3f);
        Near(-Vector3.UnitX, solid.Transform.Forward);
        // Size is measured along the box's own axes, so the length is in Z however the stack is
        // turned.
        Assert.Equal(Cargo.LongContainer, solid.Size.Z, 2);
    }

    [Fact]
    public void A_warehouse_turned_to_90_has_its_docks_on_the_east_wall_facing_east()
    {
        using var level = new Level();
        var centre = new Vector3(40, 0, 20);
        var shed = Industrial.Warehouse(level.Root, centre, 90, docks: 3, depth: 30);

        for (int i = 1; i <= 3; i++)
        {
            var dock = Level.Child(shed, $"Dock {i}").Transform;
            Near(Vector3.UnitX, dock.Forward);
            // Half the depth of 30 puts the wall 15 from the centre, and the docks stand 0.5
            // beyond it.
            Assert.Equal(centre.X + 15.5f, dock.Position.X, 2);
            Assert.Equal(0, dock.Position.Y, 3);
        }
        // Sorted because the test does not fix whether dock numbers rise or fall along Z.
        var zs = Enumerable.Range(1, 3).Select(i => Level.Child(shed, $"Dock {i}").Transform.Position.Z).Order().ToArray();
        Assert.Equal(Industrial.DockSpacing, zs[1] - zs[0], 2);
        Assert.Equal(centre.Z, zs[1], 2);
    }

    [Fact]
    public void Parking_bays_sit_side_by_side_across_the_heading_each_the_size_of_a_trailer()
    {
        using var level = new Level();
        var bays = DrivingAids.ParkingBays(level.Root, Vector3.Zero, 0, 5);

        var centres = Enumerable.Range(1, 5).Select(i => Level.Child(bays, $"Bay {i}").Transform.Position).ToArray();
        for (int i = 1; i < 5; i++) Near(centres[i - 1] + new Vector3(DrivingAids.BayWidth, 0, 0), centres[i]);
        // The given position is the middle of the row: five bays centre on -2, -1, 0, 1 and 2 bay
        // widths.
        Near(Vector3.Zero, (centres[0] + centres[4]) * 0.5f);
        var painted = Level.WorldBounds(bays);
        // Precision 0 rounds both values to whole numbers, which leaves some room for the painted
        // lines.
        Assert.Equal(5 * DrivingAids.BayWidth, painted.Size.X, 0);
        Assert.Equal(DrivingAids.BayLength, painted.Size.Z, 0);
    }

    [Fact]
    public void A_building_row_fills_the_right_of_its_line_with_fronts_facing_it_without_overlaps()
    {
        using var level = new Level();
        var row = Buildings.Row(level.Root, Vector3.Zero, 0, 100, 7, BuildingStyle.Brick, BuildingStyle.House, BuildingStyle.Shop);

        var buildings = Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).GameObject).ToList();
        Assert.True(buildings.Count >= 5, $"only {buildings.Count} buildings in 100 m");
        var spans = new List<(float from, float to)>();
        foreach (var b in buildings)
        {
            Near(-Vector3.UnitX, b.Transform.Forward);
            var solid = Assert.Single(Level.Colliders(b));
            // The buildings are turned to face the line, so their width (X) runs along world Z and
            // their depth away from the line.
            float halfWidth = solid.Size.X * 0.5f, depth = solid.Size.Z;
            // Being half its depth from the line puts a building's front at X = 0: a depth of 9
            // centres it at 4.5.
            Assert.Equal(depth * 0.5f, b.Transform.Position.X, 2);
            spans.Add((b.Transform.Position.Z - halfWidth, b.Transform.Position.Z + halfWidth));
        }
        // Tuples sort by from first, so neighbours in the list are neighbours along the row.
        spans.Sort();
        Assert.True(spans[0].from >= -0.01f && spans[^1].to <= 100.01f);
        // Walls may touch but not overlap. As no span reaches into the next, the last one also
        // ends furthest, which is why checking its end alone covers the row's length.
        for (int i = 1; i < spans.Count; i++) Assert.True(spans[i].from >= spans[i - 1].to, "two buildings overlap");
    }
}
