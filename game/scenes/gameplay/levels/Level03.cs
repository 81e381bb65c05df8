using Haulport.Platform.Traffic;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Level 3: the tractor alone up the high street, left at the end and right into the fuel station, to stop at the pumps.</summary>
static class Level03
{
    const float Lane = Roads.LaneWidth / 2;
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float CornerZ = 120, Radius = 16;
    static readonly Vector3 Corner = new(-Radius, 0, CornerZ);
    const float WestRoadZ = CornerZ + Radius;
    /// <summary>The forecourt's entrance, where the west road has no kerbs.</summary>
    const float EntranceEast = -81, EntranceWest = -111;
    const float StationX = -100, StationZ = 174, TurnIn = 14;
    static readonly Vector3 Pumps = new(StationX, 0, StationZ);

    public static LevelPlan Plan() => new()
    {
        Number = 2,
        Title = "Fill up",
        Instruction = "Drive to the fuel station and fill up.",
        Completion = CompletionKind.Refuel,
        Shots = [new(LevelEnding.RefuelCamera, CameraShot.AroundSpot(12, 5, 120), CameraShot.AroundSpot(14, 6, 170), 7)],
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Route = RouteBuilder.Start(new Vector3(Lane, 0, 0))
            .To(new Vector3(Lane, 0, CornerZ))
            .Arc(Corner, Radius + Lane, 0, -90)
            .To(new Vector3(StationX + TurnIn, 0, WestRoadZ + Lane))
            .Arc(new Vector3(StationX + TurnIn, 0, WestRoadZ + Lane + TurnIn), TurnIn, 270, 90)
            .To(Pumps)
            .Build(),
        Checkpoints = new[] { new Vector3(0, 0, 90) },
        Parking = new Pose(Pumps, 0),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-60, 0, 80), 0, new Vector2(480, 480), seed: 22);
        Roads.Straight(root, new Vector3(0, 0, -50), 0, CornerZ + 50, pavements: true);
        Roads.Curve(root, new Vector3(0, 0, CornerZ), 0, Radius, -90, pavements: true);
        Roads.Straight(root, new Vector3(-Radius, 0, WestRoadZ), 270, -Radius - EntranceEast, pavements: true);
        Roads.Straight(root, new Vector3(EntranceEast, 0, WestRoadZ), 270, EntranceEast - EntranceWest);
        Roads.Pavement(root, new Vector3(EntranceEast, 0, WestRoadZ - Kerb + Roads.PavementWidth / 2), 270, EntranceEast - EntranceWest);
        Roads.Straight(root, new Vector3(EntranceWest, 0, WestRoadZ), 270, EntranceWest + 230, pavements: true);
        Roads.Crossing(root, new Vector3(0, 0, 60), 0);
        HighStreet(root);
        WestRoad(root);
        Forecourt(root);
    }

    static void HighStreet(GameObject root)
    {
        Buildings.Row(root, new Vector3(Kerb + 0.5f, 0, -50), 0, 166, seed: 31, BuildingStyle.Shop, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.Office);
        Buildings.Row(root, new Vector3(-Kerb - 0.5f, 0, 106), 180, 156, seed: 32, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.House);
        // The corner block facing down the street, outside the bend.
        Buildings.Office(root, new Vector3(-2, 0, 152), 180, seed: 33, new Vector2(16, 14));
        for (float z = -40; z < CornerZ - 6; z += 22)
        {
            StreetFurniture.StreetLamp(root, new Vector3(Kerb - 0.6f, Kerbs.Top, z), 270);
            Greenery.Tree(root, new Vector3(-Kerb + 1.1f, Kerbs.Top, z + 11), 0, 60 + (int)z);
        }
        StreetFurniture.BusStop(root, new Vector3(-Kerb + 1.1f, Kerbs.Top, -20), 90);
        StreetFurniture.Bench(root, new Vector3(Kerb - 0.8f, Kerbs.Top, 72), 270);
        StreetFurniture.TrafficLight(root, new Vector3(Kerb - 0.5f, Kerbs.Top, 56), 180);
        StreetFurniture.TrafficLight(root, new Vector3(-Kerb + 0.5f, Kerbs.Top, 64), 0);
        // Cars parked along the far kerb, facing the oncoming way.
        ParkedCars.Row(root, new Vector3(-Lane - 0.9f, 0, 108), 180, 4, seed: 34);
        ParkedCars.Row(root, new Vector3(-Lane - 0.9f, 0, 40), 180, 3, seed: 35);
    }

    static void WestRoad(GameObject root)
    {
        Buildings.Row(root, new Vector3(-26, 0, WestRoadZ + Kerb + 0.5f), 270, 48, seed: 36, BuildingStyle.Shop, BuildingStyle.House);
        Buildings.Row(root, new Vector3(-230, 0, WestRoadZ - Kerb - 0.5f), 90, 204, seed: 37, BuildingStyle.House, BuildingStyle.House, BuildingStyle.Shop);
        for (float x = -30; x > -230; x -= 26)
            StreetFurniture.StreetLamp(root, new Vector3(x, Kerbs.Top, WestRoadZ - Kerb + 0.6f), 0);
        // Past the station the town gives way to fields.
        Countryside.Strips(root, new Vector3(-200, 0, 200), 90, new Vector2(80, 110), 4, seed: 38);
        Fences.Wooden(root, new Vector3(-140, 0, WestRoadZ + Kerb + 2), 270, 95);
        Greenery.Row(root, new Vector3(-142, 0, 150), 0, 8, 12, seed: 39);
        Countryside.Hill(root, new Vector3(-170, 0, 300), 20, new Vector2(200, 110), 22, seed: 40);
    }

    /// <summary>The fuel station, its entrance from the west road and the lorries' car park beside it.</summary>
    static void Forecourt(GameObject root)
    {
        Industrial.FuelStation(root, Pumps, 0, seed: 7);
        float entranceDepth = StationZ - 20 - (WestRoadZ + Roads.LaneWidth);
        Ground.Patch(root, new Vector3((EntranceEast + EntranceWest) / 2, 0, WestRoadZ + Roads.LaneWidth + entranceDepth / 2), 0, new Vector2(EntranceEast - EntranceWest, entranceDepth), Surface.Asphalt);
        foreach (float x in (ReadOnlySpan<float>)[EntranceEast - 1, EntranceWest + 1])
            DrivingAids.Bollard(root, new Vector3(x, 0, WestRoadZ + Roads.LaneWidth + 1), 0);
        // A lorry park east of the pumps: the trailers of drivers on their break.
        Ground.Patch(root, new Vector3(-62, 0, 178), 0, new Vector2(34, 40), Surface.Asphalt);
        DrivingAids.ParkingBays(root, new Vector3(-62, 0, 182), 180, 6, yellow: true);
        Cargo.Container(root, new Vector3(-68, 0, 185), 180, 1);
        Cargo.Container(root, new Vector3(-56, 0, 184), 180, 5);
        Greenery.Row(root, new Vector3(-44, 0, 160), 0, 4, 9, seed: 41);
        for (int i = 0; i < 5; i++) Greenery.Bush(root, new Vector3(-134, 0, 158 + i * 8), 0, 70 + i);
    }
}

/// <summary>Cars left at the kerb, solid and still: the street scenery the cargo levels share.</summary>
static class ParkedCars
{
    /// <summary>One car standing on <paramref name="position"/>, facing <paramref name="heading"/>.</summary>
    public static GameObject Car(GameObject parent, Vector3 position, float heading, CarKind kind, int paint)
    {
        var look = TrafficCarLooks.Get(kind, paint);
        var car = Piece.Root(parent, $"Parked {kind}", position, heading);
        // A small piece, like the kit's: not drawn past its distance.
        car.AddComponent(new MeshRenderer(look.Body, TrafficCarLooks.BodyMaterial, isStatic: true) { DrawDistance = Detail.SmallPieceDistance });
        car.AddComponent(new MeshRenderer(look.Wheels, TrafficCarLooks.WheelMaterial, isStatic: true) { DrawDistance = Detail.SmallPieceDistance });
        Piece.Solid(car, new Vector3(0, look.Size.Y * 0.5f, 0), look.Size);
        return car;
    }

    /// <summary><paramref name="count"/> cars nose to tail along the heading from <paramref name="start"/>, with gaps; kinds and paints follow the seed.</summary>
    public static void Row(GameObject parent, Vector3 start, float heading, int count, int seed)
    {
        var r = new WorldRandom(seed);
        var along = Piece.Direction(heading);
        float at = 0;
        for (int i = 0; i < count; i++)
        {
            var kind = r.Pick(Enum.GetValues<CarKind>());
            Car(parent, start + along * at, heading, kind, r.Range(0, TrafficCarLooks.PaintCount));
            at += 5.2f + r.Range(0.8f, 3.5f);
        }
    }
}
