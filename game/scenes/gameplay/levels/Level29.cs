namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Container level 4: the quay road is shut, so the way to the finger pier is round the back:
/// down the depot road, along the old warehouse street, in at the narrow back gate, up a
/// one-lane gap between the stacks, across the apron and out along the narrow pier.
/// </summary>
static class Level29
{
    const float Lane = Roads.LaneWidth / 2;
    const float Radius = 20;
    const float Shore = 100;            // the quay edge runs along X; the sea lies north of it
    const float Apron = 40;
    const float DepotX = 120;           // the depot road, south from the quay
    const float BackZ = -50;            // the warehouse street, west
    const float GateZ = 0;              // the terminal's back gate, on the lane north
    const float ApronZ = 80;            // the short stretch east across the apron
    const float PierX = 60, PierHalf = 7, PierEnd = 240;
    const float SpotZ = 200;

    public static LevelPlan Plan() => new()
    {
        Number = 28,
        Title = "Back roads",
        Instruction = "The quay road is shut: go round the back roads to the narrow pier.",
        Completion = CompletionKind.ContainerParking,
        Start = new Pose(new Vector3(DepotX - Lane, 0, 50), 180),
        Trailer = TrailerKind.Container,
        Route = RouteBuilder.Start(new Vector3(DepotX - Lane, 0, 50))
            .To(new Vector3(DepotX - Lane, 0, BackZ + Radius))
            .Arc(new Vector3(DepotX - Radius, 0, BackZ + Radius), Radius - Lane, 180, 90)
            .To(new Vector3(Radius, 0, BackZ + Lane))
            .Arc(new Vector3(Radius, 0, BackZ + Radius), Radius - Lane, 270, 90)
            .To(new Vector3(Lane, 0, ApronZ - Radius))
            .Arc(new Vector3(Radius, 0, ApronZ - Radius), Radius - Lane, 0, 90)
            .To(new Vector3(PierX - Radius, 0, ApronZ - Lane))
            .Arc(new Vector3(PierX - Radius, 0, Shore), Radius + Lane, 90, -90)
            .To(new Vector3(PierX + Lane, 0, SpotZ))
            .Build(),
        Checkpoints = new[] { new Vector3(DepotX, 0, 10), new Vector3(60, 0, BackZ), new Vector3(30, 0, ApronZ) },
        Parking = new Pose(new Vector3(PierX + Lane, 0, SpotZ), 0),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(60, 0, -50), 0, new Vector2(620, 300), seed: 28);
        Ground.Terrain(root, new Vector3(PierX, 0, (Shore + PierEnd) * 0.5f), 0, new Vector2(PierHalf * 2, PierEnd - Shore), seed: 29);
        Water.Sea(root, new Vector3(60, 0, Shore + 400), 0, new Vector2(1200, 800));
        Waterfront(root);
        BackRoads(root);
        BackTerminal(root);
    }

    /// <summary>The narrow pier with its ship, and the shore quays either side of it with theirs.</summary>
    static void Waterfront(GameObject root)
    {
        float west = PierX - PierHalf, east = PierX + PierHalf;
        var pierEast = new Pose(new Vector3(east, 0, Shore), 0);
        var pierWest = new Pose(new Vector3(west, 0, PierEnd), 180);
        var shoreWest = new Pose(new Vector3(west, 0, Shore), 270);
        Terminal.Edge(root, pierEast, PierEnd - Shore - 0.5f, apron: PierHalf, seed: 2);
        Terminal.Edge(root, pierWest, PierEnd - Shore - 0.5f, apron: PierHalf, seed: 3);
        Terminal.Edge(root, new Pose(new Vector3(east, 0, PierEnd), 270), PierHalf * 2, apron: 0.5f, seed: 4);
        Terminal.Edge(root, shoreWest, west + 250, apron: Apron, seed: 5, west, west + 45);
        Terminal.Edge(root, new Pose(new Vector3(370, 0, Shore), 270), 370 - east, apron: Apron, seed: 7, 370 - 145, 370 - 100);
        Terminal.Moored(root, pierEast, 185 - Shore, 110, seed: 6);
        Terminal.Moored(root, pierWest, PierEnd - 180, 60, seed: 10);
        Terminal.Moored(root, shoreWest, west + 45, 110, seed: 11);
        for (float z = Shore + 15; z < PierEnd - 10; z += 30)
            StreetFurniture.StreetLamp(root, new Vector3(west + 2.6f, 0, z), 90);
    }

    /// <summary>The depot road and the warehouse street: brick sheds, a container depot, tanks and a chimney.</summary>
    static void BackRoads(GameObject root)
    {
        Roads.Straight(root, new Vector3(DepotX, 0, Shore - Apron + 15), 180, Shore - Apron + 15 - BackZ - Radius);
        Roads.Curve(root, new Vector3(DepotX, 0, BackZ + Radius), 180, Radius, 90);
        Roads.Straight(root, new Vector3(DepotX - Radius, 0, BackZ), 270, DepotX - 2 * Radius);
        Roads.Curve(root, new Vector3(Radius, 0, BackZ), 270, Radius, 90);
        Roads.Straight(root, new Vector3(0, 0, BackZ + Radius), 0, GateZ + 8 - BackZ - Radius);

        // The street's sheds stand back where a trailer swings in at either end.
        Buildings.Row(root, new Vector3(22, 0, BackZ - 6), 90, 96, 31, BuildingStyle.Brick, BuildingStyle.Brick, BuildingStyle.Shop);
        Buildings.Row(root, new Vector3(82, 0, BackZ + 6), 270, 46, 32, BuildingStyle.Brick, BuildingStyle.Office);
        Industrial.OilTank(root, new Vector3(62, 0, -95), 0, 8, 12, seed: 9);
        Industrial.OilTank(root, new Vector3(88, 0, -98), 0, 6, 10, seed: 10);
        Industrial.Chimney(root, new Vector3(36, 0, -112), 0, 44);
        Greenery.Row(root, new Vector3(-40, 0, -120), 90, 12, 14, seed: 33, pines: true);

        // The depot west of the depot road, and the sheds east of it, docks to the road.
        Ground.Patch(root, new Vector3(99, 0, 24), 0, new Vector2(30, 52), Surface.Concrete);
        Terminal.Stacks(root, 88, 0, 110, 50, 3, 34);
        Ground.Patch(root, new Vector3(131.5f, 0, 10), 0, new Vector2(15, 70), Surface.Concrete);
        Industrial.Warehouse(root, new Vector3(154, 0, 25), 270, docks: 5, seed: 12);
        Industrial.Warehouse(root, new Vector3(154, 0, -15), 270, docks: 3, seed: 13);
        for (float z = -10; z < 60; z += 25) StreetFurniture.StreetLamp(root, new Vector3(DepotX + 4.5f, 0, z), 270);
        for (float x = 30; x < DepotX - Radius; x += 25) StreetFurniture.StreetLamp(root, new Vector3(x, 0, BackZ - 4.5f), 0);
    }

    /// <summary>
    /// The terminal behind the back gate: a one-lane gap 6 m wide between two rows of stacks, more
    /// ranks beside it, and fences that shut it off from the depot road.
    /// </summary>
    static void BackTerminal(GameObject root)
    {
        const float west = -60, east = 50, apron = Shore - Apron;
        Ground.Patch(root, new Vector3((west + east) * 0.5f, 0, (GateZ + apron) * 0.5f), 0, new Vector2(east - west, apron - GateZ), Surface.Asphalt);
        Terminal.FenceWithGate(root, new Vector3(east, 0, GateZ), new Vector3(west, 0, GateZ), east);
        Fences.Metal(root, new Vector3(west, 0, GateZ), 0, Shore - 3 - GateZ);
        Fences.Metal(root, new Vector3(east, 0, GateZ), 0, apron - 2 - GateZ);
        Fences.Metal(root, new Vector3(east, 0, apron - 2), 90, 85 - east);
        // The apron road from the depot is shut at the terminal's edge.
        Terminal.FenceWithGate(root, new Vector3(85, 0, apron - 2), new Vector3(85, 0, Shore - 3), 80 - (apron - 2), open: false);

        // The lane: one lane of road in the gap, its boxes 3 m either side of the lane's middle.
        Roads.Straight(root, new Vector3(Lane, 0, GateZ + 8), 0, ApronZ - Radius - GateZ - 8, lanes: 1);
        const float rows4 = 4 * (Cargo.ContainerWidth + 0.3f) - 0.3f, columns3 = 3 * (Cargo.LongContainer + 0.6f) - 0.6f, columns4 = 4 * (Cargo.LongContainer + 0.6f) - 0.6f;
        Terminal.Stacks(root, Lane - 3 - rows4, 55 - columns4, Lane - 3, 55, 3, 35);
        Terminal.Stacks(root, Lane + 3, 42.5f - columns3, Lane + 3 + rows4, 42.5f, 3, 36);
        for (float z = 6; z < 50; z += 16)
            Terminal.Stacks(root, -56, z, -16, z + 10, 3, 37 + (int)z);
        Terminal.Stacks(root, 20, 6, 46, 30, 2, 40);

        Roads.Curve(root, new Vector3(0, 0, ApronZ - Radius), 0, Radius, 90);
        Roads.Straight(root, new Vector3(Radius, 0, ApronZ), 90, PierX - 2 * Radius);
        Roads.Curve(root, new Vector3(PierX - Radius, 0, ApronZ), 90, Radius, -90);
        Roads.Straight(root, new Vector3(PierX, 0, Shore), 0, PierEnd - Shore - 8);
        Terminal.Stacks(root, -100, apron + 3, -62, apron + 15, 2, 41);
        Terminal.Stacks(root, -50, apron + 3, -14, apron + 15, 3, 42);
        Terminal.Stacks(root, 150, apron + 3, 200, apron + 15, 2, 43);
    }
}
