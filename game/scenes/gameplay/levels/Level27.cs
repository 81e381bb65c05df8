namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Container level 3: a loop of three left turns round a block of stacks, through 10 m lanes,
/// back over the port road and out along the long pier to the ship moored at its side.
/// </summary>
static class Level27
{
    const float Lane = Roads.LaneWidth / 2;
    const float Radius = 20;
    const float PierRadius = 24;         // the last bend, onto the pier road
    const float PortZ = -50;             // the port road, running west
    const float WestX = -70;             // the lane south between the stacks
    const float SouthZ = -120;           // the lane east between the stacks
    const float PierX = 4;               // the pier road
    const float PierWest = -8, PierEast = 14, PierEnd = 150;
    const float SpotZ = 110;

    public static LevelPlan Plan() => new()
    {
        Number = 26,
        Title = "Long pier",
        Instruction = "Loop round the stacks, then out along the long pier to the ship.",
        Completion = CompletionKind.ContainerParking,
        Start = new Pose(new Vector3(40, 0, PortZ + Lane), 270),
        Trailer = TrailerKind.Container,
        Route = RouteBuilder.Start(new Vector3(40, 0, PortZ + Lane))
            .To(new Vector3(WestX + Radius, 0, PortZ + Lane))
            .Arc(new Vector3(WestX + Radius, 0, PortZ - Radius), Radius + Lane, 270, -90)
            .To(new Vector3(WestX - Lane, 0, SouthZ + Radius))
            .Arc(new Vector3(WestX + Radius, 0, SouthZ + Radius), Radius + Lane, 180, -90)
            .To(new Vector3(PierX - PierRadius, 0, SouthZ - Lane))
            .Arc(new Vector3(PierX - PierRadius, 0, SouthZ + PierRadius), PierRadius + Lane, 90, -90)
            .To(new Vector3(PierX + Lane, 0, SpotZ))
            .Build(),
        Checkpoints = new[] { new Vector3(-20, 0, PortZ), new Vector3(PierX, 0, 40) },
        Parking = new Pose(new Vector3(PierX + Lane, 0, SpotZ), 0),
        Light = Lighting.Overcast,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(0, 0, -150), 0, new Vector2(600, 300), seed: 26);
        Ground.Terrain(root, new Vector3((PierWest + PierEast) * 0.5f, 0, PierEnd * 0.5f), 0, new Vector2(PierEast - PierWest, PierEnd), seed: 27);
        Water.Sea(root, new Vector3(0, 0, 400), 0, new Vector2(1200, 800));
        Pier(root);
        Shore(root);
        PortRoads(root);
        Stacks(root);
        Hinterland(root);
    }

    /// <summary>The pier: a quay edge down each side and across its end, cranes over the ship on its east side.</summary>
    static void Pier(GameObject root)
    {
        float half = (PierEast - PierWest) * 0.5f;
        var east = new Pose(new Vector3(PierEast, 0, 0), 0);
        var west = new Pose(new Vector3(PierWest, 0, PierEnd), 180);
        Terminal.Edge(root, east, PierEnd - 0.5f, apron: half, seed: 4, 60, SpotZ);
        Terminal.Edge(root, west, PierEnd - 0.5f, apron: half, seed: 6);
        Terminal.Edge(root, new Pose(new Vector3(PierEast, 0, PierEnd), 270), PierEast - PierWest, apron: 0.5f, seed: 7);
        Terminal.Moored(root, east, 95, 110, seed: 3);
        Terminal.Moored(root, west, PierEnd - 60, 60, seed: 9);
        for (float z = 20; z < PierEnd - 10; z += 30)
            StreetFurniture.StreetLamp(root, new Vector3(PierWest + 2.6f, 0, z), 90);
    }

    /// <summary>The shore either side of the pier's root: quays with their own cranes and ships, and boxes on the aprons.</summary>
    static void Shore(GameObject root)
    {
        var west = new Pose(new Vector3(PierWest, 0, 0), 270);
        var east = new Pose(new Vector3(300, 0, 0), 270);
        Terminal.Edge(root, west, 300 + PierWest, apron: 44, seed: 8, 52, 102);
        Terminal.Edge(root, east, 300 - PierEast, apron: 44, seed: 10, 300 - 110, 300 - 60);
        Terminal.Moored(root, east, 300 - 90, 110, seed: 4, bowAhead: false);
        Terminal.Moored(root, west, PierWest + 85, 90, seed: 7);
        // Behind the cranes' land legs.
        Terminal.Stacks(root, -140, -29, -70, -21, 2, 12);
        Terminal.Stacks(root, 30, -29, 100, -21, 3, 13);
        Terminal.Stacks(root, 130, -29, 200, -21, 2, 14);
        // Boxes waiting along the port road, clear of the pier road.
        Terminal.Stacks(root, -60, -42, -8, -33, 2, 15);
        Terminal.Stacks(root, 16, -42, 68, -33, 3, 16);
        Terminal.Stacks(root, 120, -42, 172, -33, 2, 17);
    }

    static void PortRoads(GameObject root)
    {
        const float half = Roads.LaneWidth;
        Junctions.Crossroads(root, new Vector3(PierX, 0, PortZ), 0);
        Roads.Straight(root, new Vector3(290, 0, PortZ), 270, 290 - PierX - half);
        Roads.Straight(root, new Vector3(PierX - half, 0, PortZ), 270, PierX - half - (WestX + Radius));
        Roads.Curve(root, new Vector3(WestX + Radius, 0, PortZ), 270, Radius, -90);
        Roads.Straight(root, new Vector3(WestX, 0, PortZ - Radius), 180, PortZ - SouthZ - 2 * Radius);
        Roads.Curve(root, new Vector3(WestX, 0, SouthZ + Radius), 180, Radius, -90);
        Roads.Straight(root, new Vector3(WestX + Radius, 0, SouthZ), 90, PierX - PierRadius - WestX - Radius);
        Roads.Curve(root, new Vector3(PierX - PierRadius, 0, SouthZ), 90, PierRadius, -90);
        Roads.Straight(root, new Vector3(PierX, 0, SouthZ + PierRadius), 0, PortZ - half - SouthZ - PierRadius);
        Roads.Straight(root, new Vector3(PierX, 0, PortZ + half), 0, PierEnd - 8 - PortZ - half);
    }

    /// <summary>
    /// The block the loop runs round, and the rows outside it: 10 m from box to box along the lanes,
    /// cut back at the bends for the trailer to swing in.
    /// </summary>
    static void Stacks(GameObject root)
    {
        Ground.Patch(root, new Vector3(-17.5f, 0, -95), 0, new Vector2(175, 90), Surface.Asphalt);
        // Inside the loop.
        Terminal.Stacks(root, WestX + 5, -95, WestX + 17, -75, 3, 21);
        Terminal.Stacks(root, -45, SouthZ + 5, -25, SouthZ + 17, 3, 22);
        Terminal.Stacks(root, PierX - 17, -86, PierX - 5, -58, 3, 23);
        Terminal.Stacks(root, -48, -92, -18, -65, 2, 24);
        // Outside it.
        Terminal.Stacks(root, WestX - 17, -112, WestX - 5, -62, 3, 25);
        Terminal.Stacks(root, -62, SouthZ - 17, -24, SouthZ - 5, 3, 26);
        Terminal.Stacks(root, PierX + 5, -90, PierX + 17, -56, 3, 27);
        Terminal.Stacks(root, PierX + 23, -90, PierX + 61, -58, 2, 28);
        Terminal.Stacks(root, -100, -135, -89, -65, 2, 29);
    }

    /// <summary>Along the port road east of the crossroads: a warehouse with its docks to the road, tanks, trees and hills.</summary>
    static void Hinterland(GameObject root)
    {
        Ground.Patch(root, new Vector3(120, 0, -68), 0, new Vector2(50, 24), Surface.Concrete);
        Industrial.Warehouse(root, new Vector3(120, 0, -95), 0, docks: 6, seed: 11);
        Industrial.OilTank(root, new Vector3(172, 0, -92), 0, 8, 12, seed: 7);
        Industrial.OilTank(root, new Vector3(190, 0, -118), 0, 6, 9, seed: 8);
        Industrial.Chimney(root, new Vector3(150, 0, -175), 0, 42);
        for (float x = 30; x < 290; x += 28)
            StreetFurniture.StreetLamp(root, new Vector3(x, 0, PortZ + 5.5f), 180);
        Greenery.Row(root, new Vector3(72, 0, PortZ - 6), 90, 2, 12, seed: 28);
        Greenery.Row(root, new Vector3(150, 0, PortZ - 6), 90, 5, 11, seed: 29);
        Greenery.Row(root, new Vector3(-110, 0, -150), 90, 14, 10, seed: 30, pines: true);
        Countryside.Hill(root, new Vector3(-60, 0, -250), 15, new Vector2(240, 110), 24, seed: 9);
        Countryside.Hill(root, new Vector3(120, 0, -250), 75, new Vector2(120, 160), 18, seed: 10);
    }
}
