namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 3: a motorway truck park: up one aisle through cone gates, a tight U-turn round the row, back down the next aisle into a gap between tractors.</summary>
static class Level13
{
    const float RowSpacing = 4.5f;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(0, 0, 0), 0);
        var way = Directions.From(start).Ahead(90).Turn(13, 180).Ahead(96);
        var spot = way.At;
        return new LevelPlan
        {
            Number = 12,
            Title = "Truck park rows",
            Instruction = "Go up the aisle, turn round the row, park between the tractors.",
            Completion = CompletionKind.Parking,
            Start = start,
            Route = way.Build(),
            Parking = spot,
            Light = Lighting.LateAfternoon,
            BuildWorld = site => Build(site, start, spot),
        };
    }

    static void Build(LevelSite site, Pose start, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(20, 0, 40), 0, new Vector2(440, 440), seed: 12);
        Ground.Patch(root, new Vector3(13, 0, 42.5f), 0, new Vector2(80, 135), Surface.Asphalt);

        // Three rows of parked rigs, cabs east, with the two aisles between them.
        foreach (float x in (ReadOnlySpan<float>)[-13, 13, 39])
            TruckYard.RigRow(root, new Pose(new Vector3(x, 0, 46), 90), 16, RowSpacing, seed: (int)x + 50, x > 30 ? TruckYard.Load.Container : TruckYard.Load.Box);
        foreach (float z in (ReadOnlySpan<float>)[20, 35, 50, 65])
            TruckYard.Cones(root, start.Position + new Vector3(-2.4f, 0, z), start.Position + new Vector3(-2.4f, 0, z + 1.5f), 1.5f);
        foreach (float z in (ReadOnlySpan<float>)[20, 35, 50, 65])
            TruckYard.Cones(root, start.Position + new Vector3(2.4f, 0, z), start.Position + new Vector3(2.4f, 0, z + 1.5f), 1.5f);
        foreach (float z in (ReadOnlySpan<float>)[60, 40, 20])
            foreach (float side in (ReadOnlySpan<float>)[-2.3f, 2.3f])
                DrivingAids.Cone(root, spot.Position with { Z = z } + new Vector3(side, 0, 0), 0, loose: false);

        // The row of tractors at the south end, the gap in the middle.
        var bay = spot.Ahead(-0.6f);
        DrivingAids.ParkingBays(root, bay.Position, 0, 5, width: 4.2f, length: 10, yellow: true);
        TruckYard.RigRow(root, bay, 5, 4.2f, seed: 12, TruckYard.Load.None, 2);

        // The services: a shop and a fuel station beside the lot, lamps and trees round it.
        Buildings.Shop(root, new Vector3(-42, 0, 70), 90, seed: 121, footprint: new Vector2(18, 10));
        Buildings.Office(root, new Vector3(-42, 0, 35), 90, seed: 122, footprint: new Vector2(16, 10));
        Industrial.FuelStation(root, new Vector3(90, 0, 40), 0, seed: 12);
        for (float z = -10; z < 110; z += 24) StreetFurniture.StreetLamp(root, new Vector3(52, 0, z), 270, height: 9);
        for (float z = 0; z < 110; z += 24) StreetFurniture.StreetLamp(root, new Vector3(-26, 0, z), 90, height: 9);
        Fences.Wooden(root, new Vector3(-27, 0, -25), 90, 80);
        Greenery.Row(root, new Vector3(-30, 0, -40), 90, 9, 11, seed: 123);
        Greenery.Row(root, new Vector3(-32, 0, 114), 90, 9, 10, seed: 124, pines: true);
        Greenery.Row(root, new Vector3(58, 0, 70), 0, 5, 10, seed: 125);
        Roads.Straight(root, new Vector3(130, 0, -150), 0, 360);
        Countryside.Hill(root, new Vector3(-120, 0, 150), 30, new Vector2(200, 140), 26, seed: 12);
        Countryside.Hill(root, new Vector3(60, 0, 240), 80, new Vector2(160, 120), 20, seed: 13);
    }
}
