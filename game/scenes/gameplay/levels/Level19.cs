/*
 * Plan drives out, round and back in one walk, noting the pose where the U-turn begins and the
 * pose where the narrow lane ends. BuildWorld captures these with the parking spot and hands them
 * to Build, which measures the trailer park, the parked rigs, the platform and the berths from
 * them. Platform is a helper that makes the dock from blocks in its own local space, centred on
 * its length. The depot's floor, fences and outer scenery are at fixed world coordinates.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 9: a goods depot: a U-turn round the trailer park, a narrow lane past parked rigs, and up alongside the loading platform to its buffer.</summary>
static class Level19
{
    const float Lane = Roads.LaneWidth / 2;
    const float Bend = 22;
    /// <summary>
    /// From the route's line to the platform's edge. The rubber bumpers stick out 0.2 m, which
    /// leaves 2.2 m to them.
    /// </summary>
    const float PlatformGap = 2.4f;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        var way = Directions.From(start)
            .Ahead(60).Turn(Bend - Lane, 90)
            .Ahead(40).Note(out Pose uTurn)
            .Turn(20, -180)
            .Ahead(45).Note(out Pose lane)
            .Turn(20, 90)
            .Ahead(50);
        var spot = way.At;
        return new LevelPlan
        {
            Number = 18,
            Title = "Loading platform",
            Instruction = "U-turn round the trailer park, then pull up along the platform.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Box,
            Route = way.Build(),
            Checkpoints = new[] { uTurn.Ahead(-20).Position },
            Parking = spot,
            Light = Lighting.Overcast,
            BuildWorld = site => Build(site, uTurn, lane, spot),
        };
    }

    static void Build(LevelSite site, Pose uTurn, Pose lane, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(30, 0, 100), 0, new Vector2(460, 460), seed: 18);
        Roads.Straight(root, new Vector3(0, 0, -50), 0, 110);
        Roads.Curve(root, new Vector3(0, 0, 60), 0, Bend, 90);
        Buildings.Row(root, new Vector3(-8, 0, 60), 180, 100, seed: 181, BuildingStyle.Brick, BuildingStyle.Office);
        Greenery.Row(root, new Vector3(8, 0, 5), 0, 4, 11, seed: 182);

        // The depot.
        Ground.Patch(root, new Vector3(32.5f, 0, 145), 0, new Vector2(135, 140), Surface.Concrete);
        Fences.Metal(root, new Vector3(100, 0, 75), 0, 140);
        Fences.Metal(root, new Vector3(-35, 0, 215), 90, 135);
        Fences.Metal(root, new Vector3(30, 0, 75), 90, 70);
        // Runs from x -35 to -2, and the piece above starts at x 30. The road's curve crosses this
        // line at about x 6, so the opening must stay there.
        Fences.Metal(root, new Vector3(-35, 0, 75), 90, 33);

        // The trailer park the U-turn runs round, and the rigs along the narrow lane after it.
        var middle = uTurn.Ahead(-22).Beside(-20);
        TruckYard.RigRow(root, new Pose(middle.Position, 90), 5, 4.4f, seed: 183, TruckYard.Load.Box);
        // Half a rig's width is added so that the near flank, not the middle, stands 3.5 m from
        // the route.
        var lineUp = lane.Ahead(-26).Beside(3.5f + TruckYard.RigWidth * 0.5f);
        TruckYard.ParkedRig(root, lineUp.Ahead(-TruckYard.RigLength * 0.5f).Position, 270, seed: 184);
        // One and a half lengths plus 1 puts this rig behind the first with a 1 m gap between
        // them.
        TruckYard.ParkedRig(root, lineUp.Ahead(-TruckYard.RigLength * 1.5f - 1).Position, 270, seed: 185, TruckYard.Load.Container);
        // This lane has its own two-point path, so 0 and 1 index that array and not the route.
        TruckYard.ConeLane(root, new[] { lane.Ahead(-27).Position, lane.Ahead(-5).Position }, 0, 1, 2.6f, 0, 3);

        // The platform: a raised dock along the shed, the free berth against it, rigs beside.
        var platform = spot.Ahead(-20).Beside(-PlatformGap - 2);
        // 22.5 is half the platform's 45 m. 14 is half the shed's 24 m depth plus half the
        // platform's 4 m, which brings the shed up to its back edge.
        Industrial.Warehouse(root, platform.Ahead(22.5f).Beside(-14).Position, 90, docks: 5, depth: 24, seed: 18);
        Platform(root, platform, 45);
        // Three rigs centred 8.4 m to the right stand at 4.2, 8.4 and 12.6 m, leaving the berth at
        // 0 free.
        TruckYard.RigRow(root, spot.Beside(8.4f).Ahead(3.05f - TruckYard.RigLength * 0.5f), 3, 4.2f, seed: 186, TruckYard.Load.Box);
        DrivingAids.Barrier(root, spot.Ahead(5.5f).Position, spot.Heading + 90);
        // Four bays centred at 6.3 m fall at 0, 4.2, 8.4 and 12.6 m, so the first is the player's
        // and the rest lie under the rigs.
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Beside(6.3f).Position, 180, 4, width: 4.2f, length: 20, yellow: true);

        Cargo.ContainerStack(root, new Vector3(85, 0, 190), 0, 2, 2, 3, seed: 187);
        TruckYard.RigRow(root, new Pose(new Vector3(55, 0, 185), 0), 4, 4.5f, seed: 190, TruckYard.Load.Box);
        Cargo.ContainerStack(root, new Vector3(85, 0, 150), 0, 2, 1, 2, seed: 188);
        for (float x = -20; x < 100; x += 30) StreetFurniture.StreetLamp(root, new Vector3(x, 0, 212), 180, height: 9);
        Industrial.OilTank(root, new Vector3(130, 0, 120), 0, 7, 12, seed: 18);
        Industrial.Chimney(root, new Vector3(140, 0, 170), 0, 42);
        Greenery.Row(root, new Vector3(-28, 0, 225), 90, 12, 11, seed: 189, pines: true);
        Countryside.Hill(root, new Vector3(-130, 0, 160), 90, new Vector2(220, 140), 26, seed: 18);
    }

    /// <summary>A loading platform at the height of a trailer's bed, <paramref name="length"/> metres along the heading from its start, its right edge to the lorries.</summary>
    static void Platform(GameObject parent, Pose start, float length)
    {
        const float width = 4, height = Industrial.DockFloor;
        var middle = start.Ahead(length * 0.5f);
        var root = Piece.Root(parent, "Loading platform", middle.Position, middle.Heading);
        var parts = new Parts();
        parts.Block(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, length), Tint.DarkConcrete);
        // Its outer side is flush with the edge, and it is raised 0.01 m so that it rests on top
        // of the slab instead of sinking into it.
        parts.Block(new Vector3(width * 0.5f - 0.15f, height + 0.01f, 0), new Vector3(0.3f, 0.02f, length), Tint.SignalYellow);
        // Starts 2 m in and steps 4 m: a length of 45 gives 11 bumpers, from -20.5 to 19.5.
        for (float z = -length * 0.5f + 2; z < length * 0.5f; z += 4)
            parts.Block(new Vector3(width * 0.5f + 0.1f, height - 0.35f, z), new Vector3(0.2f, 0.4f, 0.4f), Tint.Rubber);
        parts.AttachTo(root);
        // Matches the slab only; the bumpers' 0.2 m overhang is outside it.
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(width, height, length));
    }
}
