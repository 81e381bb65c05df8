namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Container level 2: in at the gate, then right, left and right again through the stack lanes,
/// 12 m from box to box, out onto the quay and under the cranes to the ship's side.
/// </summary>
static class Level25
{
    const float Lane = Roads.LaneWidth / 2;
    const float Shore = 160;            // the quay edge runs along X; the sea lies north of it
    const float Radius = 20;
    const float GateZ = -10;
    const float LaneZ = 30;             // the east lane through the stacks
    const float AisleX = 110;           // the aisle north to the quay
    const float QuayZ = Shore - 10;     // the road along the apron, between the cranes' legs
    const float SpotX = 205;

    public static LevelPlan Plan() => new()
    {
        Number = 24,
        Title = "Crane quay",
        Instruction = "Wind through the stack lanes to the quay and park by the ship.",
        Completion = CompletionKind.ContainerParking,
        Start = new Pose(new Vector3(Lane, 0, -40), 0),
        Trailer = TrailerKind.Container,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, -40))
            .To(new Vector3(Lane, 0, LaneZ - Radius))
            .Arc(new Vector3(Radius, 0, LaneZ - Radius), Radius - Lane, 0, 90)
            .To(new Vector3(AisleX - Radius, 0, LaneZ - Lane))
            .Arc(new Vector3(AisleX - Radius, 0, LaneZ + Radius), Radius + Lane, 90, -90)
            .To(new Vector3(AisleX + Lane, 0, QuayZ - Radius))
            .Arc(new Vector3(AisleX + Radius, 0, QuayZ - Radius), Radius - Lane, 0, 90)
            .To(new Vector3(SpotX, 0, QuayZ - Lane))
            .Build(),
        Checkpoints = new[] { new Vector3(55, 0, LaneZ), new Vector3(AisleX, 0, 90) },
        Parking = new Pose(new Vector3(SpotX, 0, QuayZ - Lane), 90),
        Light = Lighting.LateAfternoon,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(100, 0, -70), 0, new Vector2(600, 460), seed: 24);
        Water.Sea(root, new Vector3(100, 0, Shore + 400), 0, new Vector2(1200, 800));
        var quay = new Pose(new Vector3(400, 0, Shore), 270);
        Terminal.Edge(root, quay, 600, apron: 30, seed: 11, 400 - 330, 400 - SpotX, 400 - 165, 400 - 60);
        Terminal.Moored(root, quay, 400 - 180, 110, seed: 2, bowAhead: false);
        Terminal.Moored(root, quay, 400 - 20, 90, seed: 6);

        Roads.Straight(root, new Vector3(0, 0, -180), 0, 180 + GateZ, pavements: true);
        Roads.Straight(root, new Vector3(0, 0, GateZ), 0, LaneZ - Radius - GateZ);
        Roads.Curve(root, new Vector3(0, 0, LaneZ - Radius), 0, Radius, 90);
        Roads.Straight(root, new Vector3(Radius, 0, LaneZ), 90, AisleX - 2 * Radius);
        Roads.Curve(root, new Vector3(AisleX - Radius, 0, LaneZ), 90, Radius, -90);
        Roads.Straight(root, new Vector3(AisleX, 0, LaneZ + Radius), 0, QuayZ - LaneZ - 2 * Radius);
        Roads.Curve(root, new Vector3(AisleX, 0, QuayZ - Radius), 0, Radius, 90);
        Roads.Straight(root, new Vector3(AisleX + Radius, 0, QuayZ), 90, 250 - AisleX - Radius);

        Yard(root);
        Approach(root);
    }

    /// <summary>The stacks along the route 12 m apart, the rest of the yard in wider ranks, and boxes behind the cranes.</summary>
    static void Yard(GameObject root)
    {
        const float west = -60, east = 256, apron = Shore - 30;
        Ground.Patch(root, new Vector3((west + east) * 0.5f, 0, (GateZ + apron) * 0.5f), 0, new Vector2(east - west, apron - GateZ), Surface.Asphalt);
        Terminal.FenceWithGate(root, new Vector3(east, 0, GateZ), new Vector3(west, 0, GateZ), east, width: 12);
        Fences.Metal(root, new Vector3(west, 0, GateZ), 0, Shore - 3 - GateZ);
        // The quay road carries on to the next terminal, through a gate kept shut.
        Terminal.FenceWithGate(root, new Vector3(east, 0, GateZ), new Vector3(east, 0, Shore - 3), QuayZ - GateZ, open: false);

        // Either side of the east lane and the aisle: the gap the rig threads.
        Terminal.Stacks(root, 38, LaneZ - 18, 104, LaneZ - 6, 3, 1);
        Terminal.Stacks(root, 24, LaneZ + 6, 88, LaneZ + 18, 3, 2);
        Terminal.Stacks(root, AisleX - 18, 52, AisleX - 6, 129, 3, 3);
        Terminal.Stacks(root, AisleX + 6, 40, AisleX + 18, 118, 3, 4);
        Terminal.Stacks(root, 24, -6, 104, 6, 2, 5);

        var r = new WorldRandom(24);
        for (float z = 2; z < 120; z += 36)
            Terminal.Stacks(root, -54, z, -12, z + 12, 3, r.Range(0, 1000));
        for (float z = 4; z < 120; z += 30)
        {
            Terminal.Stacks(root, 136, z, 174, z + 12, 3, r.Range(0, 1000));
            Terminal.Stacks(root, 182, z, 220, z + 12, 2, r.Range(0, 1000));
        }
        Industrial.Warehouse(root, new Vector3(2, 0, 96), 90, docks: 2, depth: 24, seed: 8);
        Buildings.Office(root, new Vector3(-2, 0, 58), 90, seed: 12, footprint: new Vector2(16, 12.8f));

        Terminal.Stacks(root, 142, apron + 1, 155, apron + 9, 2, 6);
        Terminal.Stacks(root, 175, apron + 1, 195, apron + 9, 3, 7);
        Terminal.Stacks(root, 215, apron + 1, 250, apron + 9, 2, 8);
        Terminal.Stacks(root, -50, apron + 1, 40, apron + 9, 2, 9);

        for (float x = 30; x < AisleX - Radius; x += 30) Terminal.Floodlight(root, new Vector3(x, 0, LaneZ + 4.5f), 180);
        for (float z = 60; z < QuayZ - Radius; z += 30) Terminal.Floodlight(root, new Vector3(AisleX - 4.5f, 0, z), 90);
    }

    /// <summary>The port road up to the gate: a warehouse with its docks on the road, offices, tanks and trees.</summary>
    static void Approach(GameObject root)
    {
        float kerb = Roads.LaneWidth + Roads.PavementWidth;
        Ground.Patch(root, new Vector3(-15.5f, 0, -60), 0, new Vector2(18.5f, 44), Surface.Concrete);
        Industrial.Warehouse(root, new Vector3(-38.5f, 0, -60), 90, docks: 4, depth: 28, seed: 5);
        Buildings.Office(root, new Vector3(kerb + 8, 0, -100), 270, seed: 13, footprint: new Vector2(16, 12.8f));
        Buildings.Brick(root, new Vector3(kerb + 8, 0, -130), 270, seed: 14);
        for (float z = -170; z < GateZ - 10; z += 28)
            StreetFurniture.StreetLamp(root, new Vector3(kerb - 0.6f, Kerbs.Top, z), 270);
        Greenery.Row(root, new Vector3(kerb + 2, 0, -88), 0, 7, 9, seed: 25);
        Greenery.Row(root, new Vector3(-kerb - 2, 0, -175), 0, 8, 12, seed: 26);
        Industrial.OilTank(root, new Vector3(40, 0, -90), 0, 8, 12, seed: 5);
        Industrial.OilTank(root, new Vector3(62, 0, -84), 0, 6, 10, seed: 6);
        Industrial.Chimney(root, new Vector3(90, 0, -120), 0, 44);
        Countryside.Hill(root, new Vector3(-40, 0, -230), 10, new Vector2(220, 120), 26, seed: 7);
        Countryside.Hill(root, new Vector3(170, 0, -210), 60, new Vector2(180, 140), 20, seed: 8);

        // Beyond the east fence, the neighbouring terminal's sheds and stacks close the view along the quay.
        Industrial.Warehouse(root, new Vector3(300, 0, 80), 270, docks: 6, seed: 9);
        Industrial.Warehouse(root, new Vector3(300, 0, 20), 270, docks: 5, seed: 10);
        Terminal.Stacks(root, 344, 60, 360, 120, 3, 10);
        Terminal.Stacks(root, 265, Shore - 29, 320, Shore - 21, 2, 11);
    }
}
