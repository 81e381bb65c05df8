/*
 * Builds the kit's pieces one at a time in a fresh level and checks what they are made of:
 * renderers, materials, colliders, bodies and child order. The Pieces table pairs each name with a
 * builder and with whether the result must have colliders, and the theories look rows up by name.
 * The remaining tests cover pieces with behaviour of their own, such as the loose cone, the
 * checkpoint and the gate, then seeds and refused sizes. All of them inspect the finished
 * hierarchy through the helpers in Level.
 */
using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.World;

public class PieceTests
{
    static readonly Vector3 At = new(3, 0, -7);

    /// <summary>Every static piece of the kit, and whether trucks must be kept out of it.</summary>
    static readonly (string name, Func<GameObject, GameObject> build, bool solid)[] Pieces =
    [
        ("terrain", p => Ground.Terrain(p, At, 0, new Vector2(200, 100)), true),
        ("concrete patch", p => Ground.Patch(p, At, 30, new Vector2(30, 20), Surface.Concrete), false),
        ("straight road", p => Roads.Straight(p, At, 0, 50, pavements: true), false),
        ("bend", p => Roads.Curve(p, At, 0, 30, -60, lanes: 2, pavements: true), false),
        ("crossing", p => Roads.Crossing(p, At, 0), false),
        ("pavement", p => Roads.Pavement(p, At, 0, 20), false),
        ("T junction", p => Junctions.TJunction(p, At, 0, pavements: true), false),
        ("crossroads", p => Junctions.Crossroads(p, At, 0, pavements: true), false),
        ("roundabout", p => Junctions.Roundabout(p, At, 0), true),
        ("brick building", p => Buildings.Brick(p, At, 0, 1), true),
        ("office", p => Buildings.Office(p, At, 0, 2), true),
        ("shop", p => Buildings.Shop(p, At, 0, 3), true),
        ("house", p => Buildings.House(p, At, 0, 4), true),
        ("building row", p => Buildings.Row(p, At, 0, 60, 5, BuildingStyle.House, BuildingStyle.Shop), true),
        ("bench", p => StreetFurniture.Bench(p, At, 0), true),
        ("bus stop", p => StreetFurniture.BusStop(p, At, 0), true),
        ("traffic light", p => StreetFurniture.TrafficLight(p, At, 0), true),
        ("metal fence", p => Fences.Metal(p, At, 0, 20), true),
        ("wooden fence", p => Fences.Wooden(p, At, 0, 20), true),
        ("wall", p => Fences.Wall(p, At, 0, 20), true),
        ("gate", p => Fences.Gate(p, At, 0), true),
        ("container", p => Cargo.Container(p, At, 0, 3), true),
        ("container stack", p => Cargo.ContainerStack(p, At, 0, 3, 2, 3, 7), true),
        ("pallet", p => Cargo.Pallet(p, At, 0), true),
        ("crate", p => Cargo.Crate(p, At, 0), true),
        ("warehouse", p => Industrial.Warehouse(p, At, 0), true),
        ("oil tank", p => Industrial.OilTank(p, At, 0), true),
        ("chimney", p => Industrial.Chimney(p, At, 0), true),
        ("fuel station", p => Industrial.FuelStation(p, At, 0), true),
        ("field", p => Countryside.Field(p, At, 0, new Vector2(40, 60), Crop.Wheat), false),
        ("field strips", p => Countryside.Strips(p, At, 0, new Vector2(40, 60), 3, 1), false),
        ("barn", p => Countryside.Barn(p, At, 0), true),
        ("hay bale", p => Countryside.HayBale(p, At, 0), true),
        ("rock", p => Countryside.Rock(p, At, 0, 1.5f, 2), true),
        ("hill", p => Countryside.Hill(p, At, 0, new Vector2(80, 60), 12, 3), true),
        ("sea", p => Water.Sea(p, At, 0, new Vector2(100, 100)), false),
        ("river", p => Water.River(p, At, 0, 100), true),
        ("bridge", p => Water.Bridge(p, At, 0), true),
        ("quay", p => Haulport.Content.World.Harbour.Quay(p, At, 0, 60), true),
        ("ship", p => Haulport.Content.World.Harbour.Ship(p, At, 0), false),
        ("quay crane", p => Haulport.Content.World.Harbour.QuayCrane(p, At, 0), true),
        ("parking bays", p => DrivingAids.ParkingBays(p, At, 0, 4), false),
        ("guide arrows", p => DrivingAids.GuideArrows(p, At, 0, 3), false),
        ("floating arrow", p => DrivingAids.GuideArrow(p, At, 0, floating: true), false),
        ("fixed cone", p => DrivingAids.Cone(p, At, 0, loose: false), true),
        ("barrier", p => DrivingAids.Barrier(p, At, 0), true),
        ("bollard", p => DrivingAids.Bollard(p, At, 0), true),
        ("tree", p => Greenery.Tree(p, At, 0, 1), false),
        ("pine", p => Greenery.Pine(p, At, 0, 1), false),
        ("bush", p => Greenery.Bush(p, At, 0, 1), false),
        ("street lamp", p => StreetFurniture.StreetLamp(p, At, 0), false),
    ];

    /// <summary>
    /// Only the names become test data, so each case is listed under a readable string. The builder
    /// is fetched again from the table when the case runs.
    /// </summary>
    public static TheoryData<string> StaticPieces => new(Pieces.Select(p => p.name));

    /// <summary>
    /// Names in the table must be unique, because Single throws on a duplicate as well as on a
    /// missing name.
    /// </summary>
    static GameObject Build(string piece, GameObject parent) => Pieces.Single(p => p.name == piece).build(parent);

    [Theory]
    [MemberData(nameof(StaticPieces))]
    public void A_piece_draws_only_static_palette_meshes_and_is_solid_where_trucks_must_not_go(string piece)
    {
        using var level = new Level();
        var root = Build(piece, level.Root);
        bool solid = Pieces.Single(p => p.name == piece).solid;

        var renderers = Level.Renderers(root);
        // Checked first because Assert.All passes on an empty list, which would let a piece that
        // draws nothing through.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic, $"{piece}: '{r.GameObject.Name}' is not static"));
        // Contains compares with the palette's own entries, so a piece that makes a material of
        // its own fails here.
        Assert.All(renderers, r => Assert.Contains(r.Material, Palette.All));
        Assert.All(renderers, r => Assert.True(r.Mesh.TriangleCount > 0, $"{piece}: an empty mesh"));
        // Works both ways: a piece marked false must have no collider at all, so adding one to a
        // road or a tree means changing its row.
        Assert.Equal(solid, Level.Colliders(root).Count > 0);
        Assert.Empty(Level.All<Rigidbody>(root));
    }

    [Theory]
    [InlineData("tree", Greenery.TreeQuality)]
    [InlineData("pine", Greenery.TreeQuality)]
    [InlineData("bush", Greenery.BushQuality)]
    [InlineData("street lamp", StreetFurniture.LampQuality)]
    public void Decoration_shows_only_from_its_quality_level(string piece, int quality)
    {
        using var level = new Level();
        var root = Build(piece, level.Root);

        // Each renderer must carry exactly this level, or parts of one piece would appear at
        // different settings. An empty list would pass, but these four names are also in Pieces,
        // where renderers are required.
        Assert.All(Level.Renderers(root), r => Assert.Equal(quality, r.MinimumQuality));
    }

    [Fact]
    public void A_loose_cone_is_a_light_body_that_falls_onto_the_terrain_and_stands_there()
    {
        using var level = new Level();
        // The terrain has to be there before the frames run, as it is what stops the cone's fall.
        Ground.Terrain(level.Root, Vector3.Zero, 0, new Vector2(40, 40));
        // Starts 1 above the ground so that it really has to fall. Loose is the default; the table
        // asks for loose: false to get the fixed cone.
        var cone = DrivingAids.Cone(level.Root, new Vector3(2, 1, 3), 0);

        var body = cone.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.InRange(body.Mass, 1, 10);
        // The body moves the cone, so its meshes must stay out of the static ones.
        Assert.All(Level.Renderers(cone), r => Assert.False(r.IsStatic));
        level.Frames(90);
        // The terrain lies at height 0, so the cone's position is at its foot: standing, it reads
        // about 0 and not half its height.
        Assert.InRange(cone.Transform.Position.Y, -0.05f, 0.05f);
        // The dot product is the cosine of the lean, and 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(cone.Transform.Up, Vector3.UnitY) > 0.99f, "the cone tipped over by itself");
    }

    [Fact]
    public void The_parking_target_glows_unlit_and_is_drawn_on_its_own_so_levels_can_move_and_switch_it()
    {
        using var level = new Level();
        var target = DrivingAids.ParkingTarget(level.Root, At, 0);

        var renderers = Level.Renderers(target);
        Assert.NotEmpty(renderers);
        // A static renderer would tie the target to where it was built, and levels move it and
        // switch it on and off.
        Assert.All(renderers, r => Assert.False(r.IsStatic));
        Assert.All(renderers, r => Assert.Same(Palette.Glow, r.Material));
        Assert.True((Palette.Glow.Flags & MaterialFlags.Unlit) != 0);
        // Without colliders a truck can drive onto the target and not bump into it.
        Assert.Empty(Level.Colliders(target));
    }

    [Fact]
    public void A_checkpoint_starts_waiting_and_swapping_to_passed_leaves_the_static_batches_alone()
    {
        using var level = new Level();
        var (arch, waiting, passed) = DrivingAids.CheckpointArch(level.Root, At, 0);
        // The order of the children is part of the contract: waiting is child 0 and passed is
        // child 1, whatever the tuple returns.
        Assert.Same(waiting.Transform, arch.Transform.GetChild(0));
        Assert.Same(passed.Transform, arch.Transform.GetChild(1));

        Assert.True(waiting.ActiveSelf);
        Assert.False(passed.ActiveSelf);
        // Each look in every palette: caution while waiting, good once passed.
        for (int i = 0; i < CueColours.Palettes.Count; i++)
        {
            // Child i of either state is its look for palette i, so both must have their looks in
            // the order of CueColours.Palettes.
            var palette = CueColours.Palettes[i];
            var (waitingLook, passedLook) = (waiting.Transform.GetChild(i).GameObject, passed.Transform.GetChild(i).GameObject);
            // A look is recognised by its vertex colours. Passed is inactive at this point, but
            // the search covers inactive objects too.
            Assert.Contains(palette.Caution, Colours(waitingLook));
            Assert.Contains(palette.Good, Colours(passedLook));
            Assert.DoesNotContain(palette.Good, Colours(waitingLook));
        }
        Assert.Equal(2, Level.Colliders(arch).Count);
        // The zone sits on the arch itself and not on a state, so swapping waiting for passed does
        // not switch it off.
        Assert.NotNull(arch.GetComponent<TriggerZone>());

        var graphics = SceneGraphics.Of(level.Scene);
        // Read only for its effect: any pending batch work is done before the version is noted, so
        // it cannot be mistaken for a result of the swap.
        _ = graphics.StaticBatches;
        int version = graphics.StaticVersion;
        waiting.SetActive(false);
        passed.SetActive(true);
        // Reading again gives a rebuild the chance to happen. Without this the version could match
        // merely because nobody had asked for the batches.
        _ = graphics.StaticBatches;
        Assert.Equal(version, graphics.StaticVersion);
    }

    static HashSet<Raylib_cs.Color> Colours(GameObject look) =>
        Level.Renderers(look).SelectMany(r => r.Mesh.Colors.ToArray()).ToHashSet();

    [Fact]
    public void A_closed_gate_blocks_the_opening_and_an_open_one_leaves_it_clear()
    {
        using var level = new Level();
        var open = Fences.Gate(level.Root, Vector3.Zero, 0, width: 9, open: true);
        var closed = Fences.Gate(level.Root, new Vector3(0, 0, 50), 0, width: 9, open: false);

        // Counts one wide box near the middle. With a width of 9, a post near x = 4.5 fails the
        // first condition and a narrow box in the middle fails the second. Two leaves centred at
        // 2.25 on either side would not count either, so a closed gate needs a single box across
        // the opening.
        static bool BlocksMiddle(GameObject gate) => Level.Colliders(gate).Any(c => MathF.Abs(c.Transform.LocalPosition.X) < 1 && c.Size.X > 4);
        Assert.False(BlocksMiddle(open));
        Assert.True(BlocksMiddle(closed));
    }

    [Theory]
    [InlineData(BuildingStyle.Brick)]
    [InlineData(BuildingStyle.Office)]
    [InlineData(BuildingStyle.Shop)]
    [InlineData(BuildingStyle.House)]
    public void A_building_is_one_solid_box_over_its_footprint_as_tall_as_its_walls(BuildingStyle style)
    {
        using var level = new Level();
        var footprint = new Vector2(12, 9);
        var building = Buildings.Build(level.Root, Vector3.Zero, 0, style, 8, footprint);

        var solid = Assert.Single(Level.Colliders(building));
        // The building is not turned, so width is X and depth is Z: 12 by 9.
        Assert.Equal(footprint.X, solid.Size.X, 3);
        Assert.Equal(footprint.Y, solid.Size.Z, 3);
        // The position is the centre of the box, so taking off half the height gives its
        // underside, which must rest on the ground. A box 10 high sits at 5.
        Assert.Equal(0, solid.Transform.Position.Y - solid.Size.Y * 0.5f, 3);
        // Parapets, chimneys and plant stick up above the walls, never more than a few metres.
        var drawn = Level.WorldBounds(building);
        // With its underside at 0, the box's height is also the height of its top. The difference
        // is what sticks out above it, and the drawn part may end at most 0.01 below.
        Assert.InRange(drawn.Max.Y - solid.Size.Y, -0.01f, 8);
    }

    [Fact]
    public void Seeded_pieces_come_out_the_same_every_time_and_differ_between_seeds()
    {
        // Reduces a row and a stack to one hash per renderer, from vertex count and bounds. Each
        // call has its own level, so nothing carries over between two builds.
        static List<int> Shape(int seed)
        {
            using var level = new Level();
            var row = Buildings.Row(level.Root, Vector3.Zero, 0, 120, seed, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.House, BuildingStyle.Office);
            var stack = Cargo.ContainerStack(level.Root, new Vector3(50, 0, 0), 0, 3, 3, 3, seed);
            // ToList runs the query while the level still exists; a lazy one would run after it is
            // disposed. HashCode is seeded per process, so these values can be compared within a
            // run but not stored as expected results.
            return Level.Renderers(row).Concat(Level.Renderers(stack)).Select(r => HashCode.Combine(r.Mesh.VertexCount, r.Mesh.Bounds)).ToList();
        }

        // Lists compare item by item, so the order in which the parts are created has to repeat as
        // well.
        Assert.Equal(Shape(4), Shape(4));
        Assert.NotEqual(Shape(4), Shape(5));
    }

    [Fact]
    public void Sizes_that_cannot_be_built_are_refused_with_a_reason()
    {
        // All the builders share this level, so the child count at the end covers every one of
        // them. To pass, a builder must check its arguments before it creates an object under the
        // parent.
        using var level = new Level();
        // Each call has one argument out of range, such as a bend of angle 0, a road of length -5
        // or a stack with a count of 0.
        var refused = new Action[]
        {
            () => Roads.Curve(level.Root, At, 0, 4, 90),
            () => Roads.Curve(level.Root, At, 0, 40, 0),
            () => Roads.Straight(level.Root, At, 0, -5),
            () => Roads.Straight(level.Root, At, 0, 10, lanes: 6),
            () => Cargo.ContainerStack(level.Root, At, 0, 0, 2, 2, 1),
            () => DrivingAids.ParkingBays(level.Root, At, 0, 0),
            () => Junctions.Roundabout(level.Root, At, 0, radius: 9),
            () => Palette.RoadFor(5),
        };
        foreach (var build in refused)
        {
            // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
            var error = Assert.ThrowsAny<ArgumentException>(build);
            Assert.False(string.IsNullOrWhiteSpace(error.Message));
        }
        // Nothing half-built is left behind.
        Assert.Equal(0, level.Root.Transform.ChildCount);
    }
}
