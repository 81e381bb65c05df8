namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Container level 1: along the port road, in at the terminal gate, down the wide lane between the
/// stacks and left onto the quay, to the spot beside the ship under the second crane.
/// </summary>
static class Level21
{
    const float Lane = Roads.LaneWidth / 2;
    const float Shore = 150;             // the quay edge; the sea lies east of it
    const float QuayRoad = Shore - 9;    // the centre of the road along the apron
    const float Radius = 20;             // the yard lane's bend onto the quay
    const float TurnX = QuayRoad - Radius;
    const float GateX = 22;
    const float SpotZ = 100;

    public static LevelPlan Plan() => new()
    {
        Number = 20,
        Title = "Terminal gate",
        Instruction = "In at the terminal gate, then park by the ship under the crane.",
        Completion = CompletionKind.ContainerParking,
        Start = new Pose(new Vector3(-40, 0, -Lane), 90),
        Trailer = TrailerKind.Container,
        Route = RouteBuilder.Start(new Vector3(-40, 0, -Lane))
            .To(new Vector3(TurnX, 0, -Lane))
            .Arc(new Vector3(TurnX, 0, Radius), Radius + Lane, 90, -90)
            .To(new Vector3(QuayRoad + Lane, 0, SpotZ))
            .Build(),
        Checkpoints = new[] { new Vector3(70, 0, 0) },
        Parking = new Pose(new Vector3(QuayRoad + Lane, 0, SpotZ), 0),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-110, 0, 10), 0, new Vector2(520, 520), seed: 20);
        Water.Sea(root, new Vector3(Shore + 400, 0, 10), 0, new Vector2(800, 1200));
        var quay = new Pose(new Vector3(Shore, 0, -250), 0);
        Terminal.Edge(root, quay, 520, apron: 32, seed: 3, 305, 250 + SpotZ);
        Terminal.Moored(root, quay, 335, 110, seed: 5);
        Terminal.Moored(root, quay, 160, 60, seed: 8, bowAhead: false);

        Roads.Straight(root, new Vector3(-200, 0, 0), 90, 200 + GateX, pavements: true);
        Roads.Straight(root, new Vector3(GateX, 0, 0), 90, TurnX - GateX);
        Roads.Curve(root, new Vector3(TurnX, 0, 0), 90, Radius, -90);
        Roads.Straight(root, new Vector3(QuayRoad, 0, Radius), 0, 130);

        Yard(root);
        PortRoad(root);
    }

    /// <summary>The terminal: fenced and gated, its containers in ranks either side of the lane, its apron under the cranes.</summary>
    static void Yard(GameObject root)
    {
        const float north = 155, south = -125, apron = Shore - 32;
        Ground.Patch(root, new Vector3((GateX + apron) * 0.5f, 0, (north + south) * 0.5f), 0, new Vector2(apron - GateX, north - south), Surface.Asphalt);
        Terminal.FenceWithGate(root, new Vector3(GateX, 0, south), new Vector3(GateX, 0, north), -south, width: 12);
        Fences.Metal(root, new Vector3(GateX, 0, north), 90, Shore - 3 - GateX);
        Fences.Metal(root, new Vector3(GateX, 0, south), 90, Shore - 3 - GateX);
        Buildings.Shop(root, new Vector3(32, 0, -13), 0, seed: 4, footprint: new Vector2(8, 6));
        Buildings.Office(root, new Vector3(30, 0, 16), 180, seed: 9, footprint: new Vector2(12.8f, 9.6f));

        // Ranks of stacks 12 m deep with 6 m aisles, in two blocks either side of the cross aisle at x 73.
        var r = new WorldRandom(20);
        for (int rank = 0; rank < 5; rank++)
        {
            float z = 9 + rank * 18;
            if (rank > 0) Terminal.Stacks(root, 40, z, 70, z + 12, 3, r.Range(0, 1000));
            Terminal.Stacks(root, 76, z, 114, z + 12, rank == 0 ? 2 : 3, r.Range(0, 1000));
            if (rank < 4)
            {
                Terminal.Stacks(root, 42, -z - 12, 70, -z, 3, r.Range(0, 1000));
                Terminal.Stacks(root, 76, -z - 12, 114, -z, 3, r.Range(0, 1000));
            }
        }
        foreach (float x in (ReadOnlySpan<float>)[40, 73, 106])
        {
            Terminal.Floodlight(root, new Vector3(x, 0, 6), 180);
            Terminal.Floodlight(root, new Vector3(x + 16, 0, -6), 0);
        }

        // On the apron, behind the cranes' land legs: boxes waiting for the ship.
        Terminal.Stacks(root, Shore - 31, 26, Shore - 22, 44, 2, 31);
        Terminal.Stacks(root, Shore - 31, 114, Shore - 22, 146, 3, 32);
        Terminal.Stacks(root, Shore - 31, -60, Shore - 22, -20, 2, 33);
    }

    /// <summary>Outside the gate: warehouses with their docks on the road, oil tanks and trees across it.</summary>
    static void PortRoad(GameObject root)
    {
        float kerb = Roads.LaneWidth + Roads.PavementWidth;
        Ground.Patch(root, new Vector3(-75, 0, kerb + 10.5f), 0, new Vector2(90, 21), Surface.Concrete);
        Industrial.Warehouse(root, new Vector3(-48, 0, kerb + 36), 180, docks: 5, seed: 6);
        Industrial.Warehouse(root, new Vector3(-100, 0, kerb + 36), 180, docks: 4, seed: 7);
        Cargo.Container(root, new Vector3(-75, 0, kerb + 9), 90, 3);
        Cargo.Container(root, new Vector3(-75, 0, kerb + 12), 90, 6);
        for (float x = -180; x < 0; x += 30)
            StreetFurniture.StreetLamp(root, new Vector3(x, Kerbs.Top, kerb - 0.6f), 180);
        Greenery.Row(root, new Vector3(-190, 0, -kerb - 3), 90, 16, 11, seed: 21);
        Industrial.OilTank(root, new Vector3(-70, 0, -42), 0, 8, 12, seed: 2);
        Industrial.OilTank(root, new Vector3(-46, 0, -40), 0, 6, 10, seed: 3);
        Industrial.OilTank(root, new Vector3(-94, 0, -38), 0, 6, 9, seed: 4);
        Fences.Metal(root, new Vector3(-112, 0, -24), 90, 80);
        Industrial.Chimney(root, new Vector3(-130, 0, 95), 0, 46);
        Countryside.Hill(root, new Vector3(-300, 0, 160), 20, new Vector2(200, 140), 24, seed: 5);
        Countryside.Hill(root, new Vector3(-320, 0, -160), 70, new Vector2(180, 160), 30, seed: 6);
    }
}
