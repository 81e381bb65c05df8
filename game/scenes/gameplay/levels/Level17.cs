/*
 * Plan walks the route once and takes the parking spot and the landmark poses, fuel and aisle,
 * from that same walk. World building is deferred: the BuildWorld lambda captures those poses and
 * passes them to Build when it is invoked. Build places the pumps, the bays and the nearest rigs
 * relative to the poses, so they follow a changed leg, but the ground, fences and outer rows use
 * fixed world coordinates and have to be moved by hand.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 7: off the motorway into the services: through the fuel lane between the pumps, round the truck park and into the last free bay.</summary>
static class Level17
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// Centre-line radius of the slip road. The bend goes right and the route runs half a lane
    /// right of centre, so it turns on Bend - Lane about the same centre, x 22, z 40.
    /// </summary>
    const float Bend = 22;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        var way = Directions.From(start)
            .Ahead(40).Turn(Bend - Lane, 90)
            .Ahead(20).Note(out Pose fuel)
            .Ahead(48).Turn(20, -90)
            .Ahead(25).Note(out Pose aisle)
            .Turn(20, 90)
            .Ahead(60);
        // Read after the last leg, so this is the route's end: x 190, heading 0 + 90 - 90 + 90 =
        // 90.
        var spot = way.At;
        return new LevelPlan
        {
            Number = 16,
            Title = "Truck stop",
            Instruction = "Take the fuel lane, then park in the truck park's last free bay.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Box,
            Route = way.Build(),
            Checkpoints = new[] { new Vector3(0, 0, 20), fuel.Ahead(38).Position },
            Parking = spot,
            Light = Lighting.LateAfternoon,
            BuildWorld = site => Build(site, fuel, aisle, spot),
        };
    }

    static void Build(LevelSite site, Pose fuel, Pose aisle, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(90, 0, 60), 0, new Vector2(480, 460), seed: 16);

        // The motorway, and the slip road that bends off it into the services.
        Roads.Straight(root, new Vector3(-14, 0, -150), 0, 360, lanes: 4);
        Roads.Straight(root, new Vector3(0, 0, -60), 0, 100);
        Roads.Curve(root, new Vector3(0, 0, 40), 0, Bend, 90);
        // Needs the same arguments as the curve above to find its far end, (22, 62). The straight
        // that follows is then 50 - 22 = 28 m long and stops at x 50.
        var slip = Roads.CurveEnd(new Vector3(0, 0, 40), 0, Bend, 90);
        Roads.Straight(root, slip.Position, 90, 50 - slip.Position.X);
        Greenery.Row(root, new Vector3(-26, 0, -120), 0, 26, 12, seed: 161);
        Fences.Wooden(root, new Vector3(-23, 0, -120), 0, 300);

        // The fuel station: the route runs down its middle lane, between the pump islands.
        var pumps = fuel.Ahead(20);
        Industrial.FuelStation(root, pumps.Position, pumps.Heading, seed: 16);
        Buildings.Shop(root, pumps.Position + new Vector3(0, 0, 42), 180, seed: 162, footprint: new Vector2(20, 12));

        // The truck park.
        Ground.Patch(root, new Vector3(152.5f, 0, 95), 0, new Vector2(125, 110), Surface.Asphalt);
        TruckYard.RigRow(root, new Pose(aisle.Position + new Vector3(-14, 0, -8), 90), 5, 4.5f, seed: 163, TruckYard.Load.Box);
        TruckYard.RigRow(root, new Pose(aisle.Position + new Vector3(-14, 0, 30), 90), 4, 4.5f, seed: 164, TruckYard.Load.Container);
        // The 270 is the spot's heading turned about, written as a literal, so it must change if
        // the route's turns do.
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Position, 270, 5, width: 4.2f, length: 20);
        // Count and spacing must match the bays. Slot 2, counting from 0, is the middle of five
        // and lies on the spot, so it is the one left out. Taking off half a rig's length puts the
        // rigs' noses 3.05 m past the spot whatever RigLength is.
        TruckYard.RigRow(root, spot.Ahead(3.05f - TruckYard.RigLength * 0.5f), 5, 4.2f, seed: 165, TruckYard.Load.Box, 2);
        TruckYard.RigRow(root, new Pose(new Vector3(164, 0, 83), 90), 6, 4.5f, seed: 166, TruckYard.Load.Container);
        TruckYard.RigRow(root, new Pose(new Vector3(202, 0, 92), 270), 6, 4.5f, seed: 169, TruckYard.Load.Box, 3);
        TruckYard.RigRow(root, new Pose(new Vector3(160, 0, 52), 0), 8, 4.5f, seed: 170, TruckYard.Load.Box, 2, 5);
        foreach (float side in (ReadOnlySpan<float>)[-2.4f, 2.4f])
            TruckYard.Cones(root, spot.Ahead(-38).Beside(side).Position, spot.Ahead(-18).Beside(side).Position, 3);
        for (float x = 100; x < 215; x += 28) StreetFurniture.StreetLamp(root, new Vector3(x, 0, 148), 180, height: 9);
        Fences.Wooden(root, new Vector3(90, 0, 150), 90, 125);
        Fences.Wooden(root, new Vector3(215, 0, 40), 0, 110);

        Greenery.Row(root, new Vector3(95, 0, 160), 90, 11, 11, seed: 167, pines: true);
        Greenery.Row(root, new Vector3(225, 0, 30), 0, 11, 12, seed: 168);
        Countryside.Hill(root, new Vector3(120, 0, 260), 15, new Vector2(260, 120), 30, seed: 16);
        Countryside.Hill(root, new Vector3(-120, 0, 80), 80, new Vector2(200, 120), 22, seed: 17);
    }
}
