/*
 * Lays out a parking level with no trailer, as a LevelPlan plus its scenery. Plan drives a route
 * from the start pose and takes the route's end as the parking target, so the two cannot disagree.
 * Build runs when the BuildWorld callback is invoked, with that pose captured. The bays are placed
 * from the pose, but road, fence and gate have fixed coordinates, so a longer route moves the bays
 * and leaves the yard behind.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 1: up the depot road, through the gate, one right turn and straight into a free bay between parked tractors.</summary>
static class Level11
{
    /// <summary>
    /// The road is centred on x = 0, so half a lane width puts the truck in the middle of the
    /// right-hand lane.
    /// </summary>
    const float Lane = Roads.LaneWidth / 2;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        // Heading 0 runs along +z and 90 along +x. The turn of radius 12 adds 12 to both x and z,
        // so the route ends at x = Lane + 12 + 31 and z = 80 + 12 = 92, heading 90.
        var way = Directions.From(start).Ahead(80).Turn(12, 90).Ahead(31);
        var spot = way.At;
        return new LevelPlan
        {
            Number = 10,
            Title = "Depot bay",
            Instruction = "Park the truck in the free bay between the parked tractors.",
            Completion = CompletionKind.Parking,
            Start = start,
            Route = way.Build(),
            Parking = spot,
            Light = Lighting.Day,
            BuildWorld = site => Build(site, spot),
        };
    }

    static void Build(LevelSite site, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(30, 0, 60), 0, new Vector2(440, 440), seed: 10);
        Roads.Straight(root, new Vector3(0, 0, -60), 0, 124);
        for (float z = -40; z < 60; z += 20) StreetFurniture.StreetLamp(root, new Vector3(-Roads.LaneWidth - 0.8f, 0, z), 90);
        Greenery.Row(root, new Vector3(-9, 0, -50), 0, 8, 11, seed: 101);
        Greenery.Row(root, new Vector3(10, 0, 34), 0, 2, 12, seed: 102);

        // The depot: a fenced concrete yard, its gate at the end of the road.
        Ground.Patch(root, new Vector3(15, 0, 102), 0, new Vector2(90, 76), Surface.Concrete);
        Fences.Gate(root, new Vector3(0, 0, 64), 0, width: 10);
        // The front panels start at the gate posts, x = 5 and -5, and run to the corners of the
        // concrete: 5 + 55 = 60 and -5 - 25 = -30. A new gate width needs new starts and lengths
        // here.
        Fences.Metal(root, new Vector3(5, 0, 64), 90, 55);
        Fences.Metal(root, new Vector3(-5, 0, 64), 270, 25);
        Fences.Metal(root, new Vector3(-30, 0, 64), 0, 76);
        Fences.Metal(root, new Vector3(60, 0, 64), 0, 76);
        Fences.Metal(root, new Vector3(-30, 0, 140), 90, 90);
        Buildings.Office(root, new Vector3(-13, 0, 44), 90, seed: 103, footprint: new Vector2(16, 10));

        // The bays: the free one in the middle, tractors in the others.
        var bay = spot.Ahead(-0.6f);
        DrivingAids.ParkingBays(root, bay.Position, 270, 5, width: 4, length: 20);
        // Five places centred on the bay, with index 2 from zero left empty for the player. The
        // spacing of 4 must match the bay width above.
        TruckYard.RigRow(root, bay, 5, 4, seed: 10, TruckYard.Load.None, 2);
        TruckYard.RigRow(root, bay.Beside(-24), 3, 4.5f, seed: 11, TruckYard.Load.Box);

        var shed = Industrial.Warehouse(root, new Vector3(15, 0, 130), 180, docks: 6, depth: 24, seed: 10);
        foreach (float x in (ReadOnlySpan<float>)[2.5f, 12.5f, 22.5f])
            TruckYard.ParkedRig(root, new Vector3(x, 0, 109.5f), 180, seed: (int)x);
        Cargo.ContainerStack(root, new Vector3(-19, 0, 96), 0, 2, 3, 2, seed: 12);
        for (int i = 0; i < 5; i++) Cargo.Pallet(root, new Vector3(-9 + i * 1.6f, 0, 112), 0, seed: i);
        for (float x = -20; x < 60; x += 20) StreetFurniture.StreetLamp(root, new Vector3(x, 0, 70), 0, height: 9);

        // Beyond the fence: a neighbour's shed, tanks, a chimney and hills.
        Industrial.Warehouse(root, new Vector3(44, 0, 20), 270, docks: 3, seed: 11);
        Industrial.OilTank(root, new Vector3(85, 0, 110), 0, 6, 11, seed: 10);
        Industrial.OilTank(root, new Vector3(86, 0, 130), 0, 5, 8, seed: 11);
        Industrial.Chimney(root, new Vector3(110, 0, 160), 0, 44);
        Greenery.Row(root, new Vector3(-38, 0, 60), 0, 9, 10, seed: 104, pines: true);
        Greenery.Row(root, new Vector3(-28, 0, 150), 90, 9, 11, seed: 105);
        Countryside.Hill(root, new Vector3(-60, 0, 230), 20, new Vector2(200, 120), 24, seed: 10);
        Countryside.Hill(root, new Vector3(120, 0, 250), 70, new Vector2(180, 120), 18, seed: 11);
    }
}
