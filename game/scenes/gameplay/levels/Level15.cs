/*
 * Builds a LevelPlan for a box trailer, with a road bend and a driving route that share one
 * centre. Plan ends the route at the parking pose and Build, called through BuildWorld, sets bays,
 * rigs and cones from it. The gate and the fence beside it are derived from the end of the road
 * curve instead, and the concrete and outer fence are fixed, so changing Bend calls for a check of
 * all three.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 5: the first rig: up the road, a wide right turn into the distribution centre, and through a lane of cones into the free bay.</summary>
static class Level15
{
    const float Lane = Roads.LaneWidth / 2;
    const float Bend = 28;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        // The road's centre line bends at radius 28. The truck drives Lane to the right of it, on
        // the inside of a right turn, so its radius is shorter by Lane. The turn ends at x = Lane
        // + 28 - Lane = 28 and z = 128 - Lane, and 75 more gives x = 103.
        var way = Directions.From(start).Ahead(100).Turn(Bend - Lane, 90).Ahead(75);
        var spot = way.At;
        return new LevelPlan
        {
            Number = 14,
            Title = "Distribution centre",
            Instruction = "Bring the rig through the cones into the free bay of the yard.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Box,
            Route = way.Build(),
            Checkpoints = new[] { new Vector3(0, 0, 60) },
            Parking = spot,
            Light = Lighting.Day,
            BuildWorld = site => Build(site, spot),
        };
    }

    static void Build(LevelSite site, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(60, 0, 80), 0, new Vector2(460, 460), seed: 14);
        Roads.Straight(root, new Vector3(0, 0, -40), 0, 140);
        Roads.Curve(root, new Vector3(0, 0, 100), 0, Bend, 90);
        var yardRoad = Roads.CurveEnd(new Vector3(0, 0, 100), 0, Bend, 90);
        Roads.Straight(root, yardRoad.Position, 90, 14);
        Buildings.Row(root, new Vector3(-10, 0, 95), 180, 130, seed: 141, BuildingStyle.Office, BuildingStyle.Brick);
        Buildings.Row(root, new Vector3(12, 0, -35), 0, 110, seed: 142, BuildingStyle.Brick, BuildingStyle.Shop);
        for (float z = -30; z < 100; z += 26) StreetFurniture.StreetLamp(root, new Vector3(-Roads.LaneWidth - 0.8f, 0, z), 90);

        // The yard: fenced concrete, the gate at the end of the slip road.
        float gateX = yardRoad.Position.X + 16, gateZ = yardRoad.Position.Z;
        Ground.Patch(root, new Vector3(96, 0, 135), 0, new Vector2(108, 110), Surface.Concrete);
        Fences.Gate(root, new Vector3(gateX, 0, gateZ), 90, width: 12);
        // The 6 is half the gate width of 12. The length works out as 128 - 6 - 80 = 42, which
        // ends the panel at the yard's edge, z = 80; the next one runs up to z = 190.
        Fences.Metal(root, new Vector3(gateX, 0, gateZ - 6), 180, gateZ - 6 - 80);
        Fences.Metal(root, new Vector3(gateX, 0, gateZ + 6), 0, 190 - gateZ - 6);
        Fences.Metal(root, new Vector3(gateX, 0, 80), 90, 150 - gateX);
        Fences.Metal(root, new Vector3(150, 0, 80), 0, 110);
        Fences.Metal(root, new Vector3(gateX, 0, 190), 90, 150 - gateX);

        // The bay row: the middle bay free, cones funnelling the rig in.
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Position, 270, 5, width: 4.5f, length: 20);
        // The row is set back by half a rig length so that the noses reach 3.05 ahead of the
        // target. Index 2 of the five places, the middle one, stays free.
        TruckYard.RigRow(root, spot.Ahead(3.05f - TruckYard.RigLength * 0.5f), 5, 4.5f, seed: 14, TruckYard.Load.Box, 2);
        foreach (float side in (ReadOnlySpan<float>)[-2.8f, 2.8f])
            TruckYard.Cones(root, spot.Ahead(-45).Beside(side).Position, spot.Ahead(-21).Beside(side).Position, 3);

        var shed = new Vector3(96, 0, 172.5f);
        Industrial.Warehouse(root, shed, 180, docks: 6, depth: 24, seed: 14);
        // The shed is 24 deep, so -12 reaches its front and -9 stands the rigs clear of it. The
        // cast cuts toward zero, giving seeds 128, 138 and 147.
        foreach (float x in (ReadOnlySpan<float>)[-12.5f, -2.5f, 7.5f])
            TruckYard.ParkedRig(root, shed + new Vector3(x, 0, -12 - 9), 180, seed: 140 + (int)x);
        Cargo.ContainerStack(root, new Vector3(138, 0, 110), 0, 2, 2, 2, seed: 14);
        // Remainder and quotient make two rows of three: i = 4 lands at x = 61.6, z = 168.8.
        for (int i = 0; i < 6; i++) Cargo.Pallet(root, new Vector3(60 + (i % 3) * 1.6f, 0, 170 - (i / 3) * 1.2f), 0, seed: i + 14);
        for (float x = 60; x < 150; x += 30) StreetFurniture.StreetLamp(root, new Vector3(x, 0, 83), 0, height: 9);

        Industrial.OilTank(root, new Vector3(175, 0, 110), 0, 6, 10, seed: 14);
        Greenery.Row(root, new Vector3(40, 0, 60), 90, 10, 11, seed: 143);
        Greenery.Row(root, new Vector3(36, 0, 200), 90, 10, 12, seed: 144, pines: true);
        Countryside.Hill(root, new Vector3(160, 0, 280), 20, new Vector2(240, 120), 26, seed: 14);
        Countryside.Hill(root, new Vector3(-120, 0, 260), 60, new Vector2(180, 140), 20, seed: 15);
    }
}
