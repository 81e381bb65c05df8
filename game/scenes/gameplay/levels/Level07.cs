/*
 * Builds the plan of one delivery level and the scenery it is played in, from a single set of road
 * coordinates. Plan returns a LevelPlan that holds the driving route and hands over Build as its
 * BuildWorld; Build then lays ground, water and quay and calls one helper for each area, all under
 * the site's root object. Route and Streets work from the same constants, the route half a lane to
 * the right of the centre line that Streets paves, so a corner moved by its constant shifts in
 * both. Heading 0 runs along +Z and 90 along +X, and positive turns go right.
 */
using Haulport.Platform.Traffic;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 7: a box trailer from town to the port: along the harbour road, in through the gate and
/// up the quay under the cranes, then back through the container stacks to the loading bay.
/// </summary>
static class Level07
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// Measured from the road's centre line to the outer edge of the pavement, so Kerb + 0.5 stands
    /// half a metre behind it.
    /// </summary>
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float Shore = 170;
    const float TownCornerZ = 40, TownRadius = 22;
    /// <summary>
    /// A road's straight ends where its corner's arc begins, and the next road lies one radius
    /// further on: 40 + 22 puts the harbour road at Z 62. The same sums give 158 for QuayRoadX, 202
    /// for StackRoadZ, 80 for AisleX and 130 for BayRoadZ, so a changed radius also moves the road
    /// beyond its corner.
    /// </summary>
    const float HarbourRoadZ = TownCornerZ + TownRadius;
    const float QuayCornerX = 134, QuayRadius = 24;
    const float QuayRoadX = QuayCornerX + QuayRadius;
    const float QuayEndZ = 180, StackCornerRadius = 22;
    const float StackRoadZ = QuayEndZ + StackCornerRadius;
    const float StackRoadEndX = 100, AisleRadius = 20;
    const float AisleX = StackRoadEndX - AisleRadius;
    const float AisleEndZ = 150, BayRadius = 20;
    const float BayRoadZ = AisleEndZ - BayRadius;
    const float BayRoadEndX = AisleX - BayRadius;
    const float PortGateZ = 96, PortWest = -30, PortNorth = 236;
    /// <summary>
    /// The bay road is driven west, which puts the right-hand lane on its +Z side, hence + Lane.
    /// The route's last point and Parking share this value, so the line ends in the parking pose.
    /// </summary>
    static readonly Vector3 Spot = new(20, 0, BayRoadZ + Lane);

    /// <summary>
    /// Each arc of the route turns about the same centre as its road's curve, with Lane taken off
    /// the radius in right turns, where the lane is on the inside, and added in left turns. The
    /// first corner has its centre at (22, 40) and radius 22 - Lane, and ends at (22, 62 - Lane),
    /// on the line of the next straight. A wrong sign would break the line at both ends of the arc.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 6,
        Title = "The loading bay",
        Instruction = "Bring the trailer to the port's loading bay.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Trailer = TrailerKind.Box,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, 0))
            .To(new Vector3(Lane, 0, TownCornerZ))
            .Arc(new Vector3(TownRadius, 0, TownCornerZ), TownRadius - Lane, 0, 90)
            .To(new Vector3(QuayCornerX, 0, HarbourRoadZ - Lane))
            .Arc(new Vector3(QuayCornerX, 0, HarbourRoadZ + QuayRadius), QuayRadius + Lane, 90, -90)
            .To(new Vector3(QuayRoadX + Lane, 0, QuayEndZ))
            .Arc(new Vector3(QuayRoadX - StackCornerRadius, 0, QuayEndZ), StackCornerRadius + Lane, 0, -90)
            .To(new Vector3(StackRoadEndX, 0, StackRoadZ + Lane))
            .Arc(new Vector3(StackRoadEndX, 0, StackRoadZ - AisleRadius), AisleRadius + Lane, 270, -90)
            .To(new Vector3(AisleX - Lane, 0, AisleEndZ))
            .Arc(new Vector3(AisleX - BayRadius, 0, AisleEndZ), BayRadius - Lane, 180, 90)
            .To(Spot)
            .Build(),
        Checkpoints = new[] { new Vector3(80, 0, HarbourRoadZ), new Vector3(QuayRoadX, 0, 132) },
        Parking = new Pose(Spot, 270),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        // Centre -55 and width 450 cover X -280 to 170, so the terrain stops at the shore and the
        // sea takes over there. Terrain and quay both run from Z -140 to 340.
        Ground.Terrain(root, new Vector3((Shore - 280) / 2, 0, 100), 0, new Vector2(Shore + 280, 480), seed: 26);
        Water.Sea(root, new Vector3(Shore + 300, 0, 100), 0, new Vector2(600, 700));
        Harbour.Quay(root, new Vector3(Shore, 0, -140), 0, 480, apron: 16);
        Streets(root);
        Town(root);
        Quayside(root);
        Stacks(root);
        LoadingBay(root);
        PortFence(root);
    }

    /// <summary>
    /// The first road starts 60 m behind the truck, so there is street at its back. Each later
    /// piece starts where the last one ended, with the heading that one turned to; a piece moved
    /// alone leaves a gap.
    /// </summary>
    static void Streets(GameObject root)
    {
        Roads.Straight(root, new Vector3(0, 0, -60), 0, TownCornerZ + 60, pavements: true);
        Roads.Curve(root, new Vector3(0, 0, TownCornerZ), 0, TownRadius, 90, pavements: true);
        Roads.Straight(root, new Vector3(TownRadius, 0, HarbourRoadZ), 90, QuayCornerX - TownRadius, pavements: true);
        Roads.Curve(root, new Vector3(QuayCornerX, 0, HarbourRoadZ), 90, QuayRadius, -90);
        Roads.Straight(root, new Vector3(QuayRoadX, 0, HarbourRoadZ + QuayRadius), 0, QuayEndZ - HarbourRoadZ - QuayRadius);
        Roads.Curve(root, new Vector3(QuayRoadX, 0, QuayEndZ), 0, StackCornerRadius, -90);
        Roads.Straight(root, new Vector3(QuayRoadX - StackCornerRadius, 0, StackRoadZ), 270, QuayRoadX - StackCornerRadius - StackRoadEndX);
        Roads.Curve(root, new Vector3(StackRoadEndX, 0, StackRoadZ), 270, AisleRadius, -90);
        Roads.Straight(root, new Vector3(AisleX, 0, StackRoadZ - AisleRadius), 180, StackRoadZ - AisleRadius - AisleEndZ);
        Roads.Curve(root, new Vector3(AisleX, 0, AisleEndZ), 180, BayRadius, 90);
        // The last piece is 60 - 20 - 18 = 22 m long and stops at X 38; the remaining 18 m to the
        // spot cross the concrete laid by Stacks.
        Roads.Straight(root, new Vector3(BayRoadEndX, 0, BayRoadZ), 270, BayRoadEndX - Spot.X - 18);
    }

    /// <summary>The harbour quarter the level starts in: terraces and shops, the harbour road's sheds and cars.</summary>
    static void Town(GameObject root)
    {
        // 40 + 56 = 96 m from Z -60 ends at Z 36, 4 m before the bend. The row opposite is laid
        // the other way, from Z 70 down to -58.
        Buildings.Row(root, new Vector3(Kerb + 0.5f, 0, -60), 0, TownCornerZ + 56, seed: 61, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.Brick);
        Buildings.Row(root, new Vector3(-Kerb - 0.5f, 0, TownCornerZ + 30), 180, TownCornerZ + 88, seed: 62, BuildingStyle.Brick, BuildingStyle.House, BuildingStyle.Shop);
        Buildings.Row(root, new Vector3(TownRadius + 8, 0, HarbourRoadZ - Kerb - 0.5f), 90, 90, seed: 63, BuildingStyle.Brick, BuildingStyle.Office);
        Buildings.Office(root, new Vector3(-4, 0, HarbourRoadZ + 20), 90, seed: 64, new Vector2(19.2f, 16));
        // Z takes the values -50, -28, -6, 16 and 38. The left side's lamp stands 11 m further on,
        // half the spacing, so the two sides alternate.
        for (float z = -50; z < TownCornerZ; z += 22)
        {
            StreetFurniture.StreetLamp(root, new Vector3(Kerb - 0.6f, Kerbs.Top, z), 270);
            StreetFurniture.StreetLamp(root, new Vector3(-Kerb + 0.6f, Kerbs.Top, z + 11), 90);
        }
        // The cars stand in the oncoming lane and point the way that lane is driven, 0.9 m beyond
        // its middle towards the kerb.
        ParkedCars.Row(root, new Vector3(-Lane - 0.9f, 0, 28), 180, 5, seed: 65);
        ParkedCars.Row(root, new Vector3(70, 0, HarbourRoadZ + Lane + 0.9f), 270, 4, seed: 66);
        // The harbour road's north side: the haulier's yard outside the port fence.
        Ground.Patch(root, new Vector3(80, 0, (HarbourRoadZ + Kerb + PortGateZ) / 2), 0, new Vector2(100, PortGateZ - HarbourRoadZ - Kerb - 1), Surface.Asphalt);
        Cargo.Container(root, new Vector3(60, 0, 80), 90, 2);
        Cargo.Container(root, new Vector3(60, 0, 84), 90, 7);
        Cargo.Container(root, new Vector3(104, 0, 82), 90, 4);
        Greenery.Row(root, new Vector3(Kerb + 2, 0, HarbourRoadZ + Kerb + 2), 0, 3, 10, seed: 67);
    }

    /// <summary>The quay: two cranes over the apron, a ship alongside, boxes waiting under the cranes.</summary>
    static void Quayside(GameObject root)
    {
        Harbour.Ship(root, new Vector3(Shore + 12, Water.SeaLevel, 130), 0, 140, seed: 68);
        // At X 160.5 the cranes' centres are only 2.5 m from the quay road's centre line. The
        // second checkpoint, Z 132, lies midway between them.
        Harbour.QuayCrane(root, new Vector3(Shore - 9.5f, 0, 112), 0, seed: 1);
        Harbour.QuayCrane(root, new Vector3(Shore - 9.5f, 0, 152), 0, seed: 3);
        Harbour.Ship(root, new Vector3(Shore + 60, Water.SeaLevel, -40), 20, 90, seed: 69);
        Cargo.ContainerStack(root, new Vector3(QuayRoadX - 12, 0, 132), 0, 2, 2, 2, seed: 70);
    }

    /// <summary>The container stacks the way winds through; every box stands clear of the lanes.</summary>
    static void Stacks(GameObject root)
    {
        // The concrete spans X -30 to 154 and Z 96 to 236. It ends 16 m short of the shore because
        // the quay's apron, given that width in Build, covers the rest; the two numbers belong
        // together.
        Ground.Patch(root, new Vector3((PortWest + Shore - 16) / 2, 0, (PortGateZ + PortNorth) / 2), 0, new Vector2(Shore - 16 - PortWest, PortNorth - PortGateZ), Surface.Concrete);
        // North of the stack road, between it and the fence.
        Cargo.ContainerStack(root, new Vector3(122, 0, StackRoadZ + 15), 90, 3, 2, 3, seed: 71);
        Cargo.ContainerStack(root, new Vector3(78, 0, StackRoadZ + 15), 90, 3, 3, 3, seed: 72);
        // Between the quay road and the aisle.
        Cargo.ContainerStack(root, new Vector3(104, 0, 170), 0, 5, 2, 3, seed: 73);
        Cargo.ContainerStack(root, new Vector3(128, 0, 150), 0, 3, 3, 2, seed: 74);
        Cargo.ContainerStack(root, new Vector3(104, 0, 118), 90, 3, 3, 2, seed: 75);
        // Inside the last loop, west of the aisle.
        Cargo.ContainerStack(root, new Vector3(60, 0, 186), 0, 4, 2, 3, seed: 76);
        Cargo.ContainerStack(root, new Vector3(24, 0, 180), 0, 4, 3, 2, seed: 77);
        Cargo.ContainerStack(root, new Vector3(40, 0, 112), 90, 2, 2, 2, seed: 78);
        for (int i = 0; i < 4; i++)
            StreetFurniture.StreetLamp(root, new Vector3(AisleX + 5.5f, 0, 160 + i * 12), 270, 12);
    }

    /// <summary>The bays before the port's transit shed, a box trailer parked in the bay beside the spot.</summary>
    static void LoadingBay(GameObject root)
    {
        Industrial.Warehouse(root, new Vector3(Spot.X - 26, 0, BayRoadZ + 4), 90, docks: 6, depth: 30, seed: 79);
        // The containers sit 4 m to one side of this point and 8 m to the other, which leaves
        // offset 0, the truck's own bay, open.
        var bays = Spot + new Vector3(6.5f, 0, 0);
        DrivingAids.ParkingBays(root, bays, 90, 5, yellow: true);
        Cargo.Container(root, bays + new Vector3(0, 0, -4), 90, 3);
        Cargo.Container(root, bays + new Vector3(0, 0, 8), 90, 5);
        for (int i = 0; i < 4; i++)
            Cargo.Pallet(root, new Vector3(Spot.X - 6, 0, BayRoadZ + 16 + i * 1.4f), 0, seed: 80 + i);
    }

    /// <summary>
    /// Each run is given by start, heading and length, and the gate takes X 151 to 165. The run
    /// west of it measures 158 - 7 + 30 = 181 m, the eastern one only 4 m, ending 1 m short of the
    /// shore. The water side has no fence.
    /// </summary>
    static void PortFence(GameObject root)
    {
        const float gateHalf = 7;
        Fences.Gate(root, new Vector3(QuayRoadX, 0, PortGateZ), 0, gateHalf * 2);
        Fences.Metal(root, new Vector3(PortWest, 0, PortGateZ), 90, QuayRoadX - gateHalf - PortWest);
        Fences.Metal(root, new Vector3(QuayRoadX + gateHalf, 0, PortGateZ), 90, Shore - 1 - QuayRoadX - gateHalf);
        Fences.Metal(root, new Vector3(PortWest, 0, PortGateZ), 0, PortNorth - PortGateZ);
        Fences.Metal(root, new Vector3(PortWest, 0, PortNorth), 90, Shore - 1 - PortWest);
        Cargo.Container(root, new Vector3(QuayRoadX - 12, 0, PortGateZ + 5), 0, 3, longBox: false);
    }
}
