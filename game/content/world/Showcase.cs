/*
 * Builds one fixed demonstration scene by placing kit pieces under a single root object. Build
 * sets the daylight, then calls one method per district, from the ground and water to the country
 * road. Positions are hard-coded in metres and headings are degrees clockwise from north, so 90
 * points east and 270 west. The districts pass nothing to each other but depend on each other's
 * numbers: the yard stops where the quay's apron begins, and the country road starts where the
 * town's west road ends.
 */
namespace Haulport.Content.World;

/// <summary>
/// The kit laid out in one scene, for screenshots and as a worked example: a town crossroads with
/// streets of buildings, a parking lot and a fuel station; an industrial yard on a quay with a ship
/// alongside; a country road over a river between fields. +Z is north, the sea is to the east.
/// </summary>
public static class Showcase
{
    /// <summary>
    /// Reach is the half-length of the land, river and quay along z; RiverX and Shore are x
    /// positions. The river's bank tops lie at -259 and -241.
    /// </summary>
    const float RiverX = -250, RiverWidth = 18, Shore = 200, Reach = 500;

    public static GameObject Build(Scene scene)
    {
        Lighting.Day.ApplyTo(SceneGraphics.Of(scene));
        var world = scene.CreateObject("Showcase");
        Landscape(world);
        Town(world);
        ParkingLot(world);
        Yard(world);
        Quayside(world);
        CountryRoad(world);
        return world;
    }

    static void Landscape(GameObject world)
    {
        // The two terrain sheets stop at the bank tops, since terrain cuts no holes and would
        // cover the channel. The east sheet is 441 m wide, centred on x -20.5.
        float west = RiverX - RiverWidth * 0.5f, east = RiverX + RiverWidth * 0.5f;
        Ground.Terrain(world, new Vector3((east + Shore) * 0.5f, 0, 0), 0, new Vector2(Shore - east, Reach * 2), seed: 1);
        Ground.Terrain(world, new Vector3((west - 700) * 0.5f, 0, 0), 0, new Vector2(west + 700, Reach * 2), seed: 2);
        Water.River(world, new Vector3(RiverX, 0, -Reach), 0, Reach * 2, RiverWidth);
        Water.Sea(world, new Vector3(Shore + 300, 0, 0), 0, new Vector2(600, Reach * 2));
        Harbour.Quay(world, new Vector3(Shore, 0, -Reach), 0, Reach * 2, apron: 16);
        // One generator feeds the hills and then the groves, so adding or removing a hill also
        // changes the seeds of the groves.
        var r = new WorldRandom(5);
        foreach (var (x, z, w, d, h) in (ReadOnlySpan<(float, float, float, float, float)>)[(-420, 260, 220, 160, 26), (-560, -120, 260, 200, 34), (-120, 330, 200, 120, 18), (-380, -330, 180, 140, 22)])
            Countryside.Hill(world, new Vector3(x, 0, z), r.Range(0f, 90f), new Vector2(w, d), h, r.Range(0, 1000));
        foreach (var (x, z, radius) in (ReadOnlySpan<(float, float, float)>)[(60, 70, 25), (-60, 70, 22), (40, -100, 30), (105, -75, 12), (-110, -70, 20), (-150, 60, 25), (80, 160, 40)])
            Grove(world, new Vector3(x, 0, z), radius, r.Range(0, 1000));
    }

    static void Town(GameObject world)
    {
        // The four streets start at half, the edge of the crossroads. Buildings begin at kerb, the
        // back of the pavement, and street furniture is measured inwards from it.
        const float half = Roads.LaneWidth, kerb = Roads.LaneWidth + Roads.PavementWidth;
        Junctions.Crossroads(world, Vector3.Zero, 0, pavements: true);
        Roads.Straight(world, new Vector3(0, 0, half), 0, 96, pavements: true);
        Roads.Straight(world, new Vector3(0, 0, -half), 180, 80, pavements: true);
        Roads.Straight(world, new Vector3(half, 0, 0), 90, 116, pavements: true);
        Roads.Straight(world, new Vector3(-half, 0, 0), 270, 110, pavements: true);
        Roads.Crossing(world, new Vector3(0, 0, 12), 0);
        // The centre lies 18 m past the end of the 96 m north road, matching the 18 given to
        // Roundabout. Change these numbers together.
        var circle = new Vector3(0, 0, half + 96 + 18);
        Junctions.Roundabout(world, circle, 0, 18);
        foreach (int arm in (ReadOnlySpan<int>)[0, 1, 3])
        {
            var exit = Junctions.ArmStart(circle, 0, 36, arm);
            Roads.Straight(world, exit.Position, exit.Heading, 60);
        }

        // Street fronts: on each side of the north road and the west road, set back behind the pavement.
        Buildings.Row(world, new Vector3(kerb, 0, 14), 0, 80, 11, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.Office);
        // A row runs along its heading with its buildings on the right. This one runs south from z
        // 96 to 16, facing the first row across the street.
        Buildings.Row(world, new Vector3(-kerb, 0, 96), 180, 80, 12, BuildingStyle.Shop, BuildingStyle.Brick, BuildingStyle.Brick);
        Buildings.Row(world, new Vector3(-14, 0, kerb), 270, 90, 13, BuildingStyle.House, BuildingStyle.Shop, BuildingStyle.House);
        Buildings.Row(world, new Vector3(104, 0, kerb), 270, 90, 14, BuildingStyle.Office, BuildingStyle.Brick);

        // Gives z 14, 38, 62 and 86. The west side is shifted by half the spacing, so the lamps
        // alternate along the road.
        for (float z = 14; z < 96; z += 24)
        {
            StreetFurniture.StreetLamp(world, new Vector3(kerb - 0.6f, Kerbs.Top, z), 270);
            StreetFurniture.StreetLamp(world, new Vector3(-kerb + 0.6f, Kerbs.Top, z + 12), 90);
        }
        for (float x = 16; x < 110; x += 16)
        {
            Greenery.Tree(world, new Vector3(-x, Kerbs.Top, -kerb + 1.1f), x * 37, (int)x);
            StreetFurniture.StreetLamp(world, new Vector3(x + 6, Kerbs.Top, kerb - 0.6f), 180);
        }
        StreetFurniture.BusStop(world, new Vector3(kerb - 1.1f, Kerbs.Top, -30), 270);
        StreetFurniture.Bench(world, new Vector3(-kerb + 0.7f, Kerbs.Top, -22), 90);
        StreetFurniture.Bench(world, new Vector3(-kerb + 0.7f, Kerbs.Top, -40), 90);
        // One light per approach, its heading pointing at the oncoming drivers: 180 faces south,
        // towards traffic driving north.
        foreach (var (x, z, heading) in (ReadOnlySpan<(float, float, float)>)[(kerb - 0.5f, -kerb + 0.5f, 180), (-kerb + 0.5f, kerb - 0.5f, 0), (kerb - 0.5f, kerb - 0.5f, 270), (-kerb + 0.5f, -kerb + 0.5f, 90)])
            StreetFurniture.TrafficLight(world, new Vector3(x, Kerbs.Top, z), heading);
    }

    static void ParkingLot(GameObject world)
    {
        var lot = new Vector3(-52, 0, -52);
        Ground.Patch(world, lot, 0, new Vector2(72, 60), Surface.Asphalt);
        var bays = DrivingAids.ParkingBays(world, lot + new Vector3(0, 0, -12), 0, 8, yellow: true);
        // The target takes its place from the bay object, not from a repeated spacing sum. Child
        // throws if no bay has this name.
        DrivingAids.ParkingTarget(world, Child(bays, "Bay 3").Transform.Position, 0);
        DrivingAids.GuideArrows(world, lot + new Vector3(26, 0, 24), 225, 4, 6);
        DrivingAids.GuideArrow(world, lot + new Vector3(-6, 0, 10), 180, floating: true);
        for (int i = 0; i < 10; i++)
            DrivingAids.Cone(world, lot + new Vector3(-30 + i * 3, 0, 14), 0);
        for (int i = 0; i < 6; i++)
            DrivingAids.Barrier(world, lot + new Vector3(-37, 0, -26 + i * 3.1f), 0);
        for (int i = 0; i < 5; i++)
            DrivingAids.Bollard(world, new Vector3(-16 - i * 2, Kerbs.Top, -Roads.LaneWidth - Roads.PavementWidth + 0.4f), 0);
        _ = DrivingAids.CheckpointArch(world, new Vector3(0, 0, -60), 180, Roads.Width(2) + 2);
        Greenery.Row(world, lot + new Vector3(-39, 0, -28), 0, 8, 7, 21);
        for (int i = 0; i < 3; i++)
            StreetFurniture.StreetLamp(world, lot + new Vector3(-30 + i * 30, 0, -30.5f), 0, 9);
        for (int i = 0; i < 8; i++)
            Greenery.Bush(world, lot + new Vector3(-30 + i * 8, 0, -31), i * 50, 40 + i);
    }

    static void Yard(GameObject world)
    {
        // The 16 m taken off the widths below is the quay's apron from Landscape, so the concrete
        // and the side fences end at x 184.
        const float west = 120, north = 80, south = -80;
        var middle = new Vector3((west + Shore) * 0.5f, 0, 0);
        Ground.Patch(world, middle - new Vector3(8, 0, 0), 0, new Vector2(Shore - west - 16, north - south), Surface.Concrete);
        Fences.Gate(world, new Vector3(west, 0, 0), 90);
        // The fences start 4.9 m either side of the gate's centre, and their 75.1 m lengths reach
        // the corners at z 80 and -80.
        Fences.Metal(world, new Vector3(west, 0, 4.9f), 0, north - 4.9f);
        Fences.Metal(world, new Vector3(west, 0, -4.9f), 180, -south - 4.9f);
        Fences.Metal(world, new Vector3(west, 0, north), 90, Shore - west - 16);
        Fences.Metal(world, new Vector3(west, 0, south), 90, Shore - west - 16);
        var shed = Industrial.Warehouse(world, new Vector3(150, 0, 52), 180, docks: 4, depth: 28, seed: 3);
        // Three columns by two rows: i = 4 gives column 1 and, by integer division, row 1, so x
        // 169.6 and z 32.8.
        for (int i = 0; i < 6; i++)
            Cargo.Pallet(world, new Vector3(168 + (i % 3) * 1.6f, 0, 34 - (i / 3) * 1.2f), 0, seed: i);
        Cargo.Crate(world, new Vector3(172, 0, 30), 20);
        Cargo.Crate(world, new Vector3(173.5f, 0, 31.5f), 5, 1.0f);
        Cargo.ContainerStack(world, new Vector3(148, 0, -38), 0, 4, 3, 3, seed: 9);
        Cargo.ContainerStack(world, new Vector3(170, 0, -38), 0, 2, 3, 2, seed: 10);
        Cargo.Container(world, new Vector3(140, 0, 6), 90, 2);
        Industrial.OilTank(world, new Vector3(132, 0, -66), 0, 5, 9, seed: 2);
        Industrial.OilTank(world, new Vector3(146, 0, -68), 0, 4, 7, seed: 3);
        Industrial.Chimney(world, new Vector3(132, 0, 70), 0, 42);
        Industrial.FuelStation(world, new Vector3(62, 0, -34), 270, seed: 4);
        // A trailer's worth of pallets waiting at the first dock.
        var dock = Child(shed, "Dock 1").Transform;
        // Offsets use the dock's own axes, 3 to 6.9 m out and 3.2 m to its right, so the pallets
        // stay by the dock if the warehouse moves or turns.
        for (int i = 0; i < 4; i++)
            Cargo.Pallet(world, dock.Position + dock.Forward * (3 + i * 1.3f) + dock.Right * 3.2f, 0, seed: 20 + i);
    }

    static void Quayside(GameObject world)
    {
        Harbour.QuayCrane(world, new Vector3(Shore - 9.5f, 0, 10), 0, seed: 2);
        // The sea in Landscape uses SeaLevel by default, so the ship sits at the water's height.
        // Giving the sea another level means changing this too.
        Harbour.Ship(world, new Vector3(Shore + 12, Water.SeaLevel, 12), 0, 120, seed: 4);
        Cargo.ContainerStack(world, new Vector3(Shore - 10, 0, -48), 0, 2, 2, 2, seed: 14);
    }

    static void CountryRoad(GameObject world)
    {
        // An S-bend off the end of the west road, then straight over the river.
        var start = new Pose(new Vector3(-Roads.LaneWidth - 110, 0, 0), 270);
        // Each step lays a piece, then moves the pose to its far end. Both calls need the same
        // numbers, or the next piece won't join up.
        Roads.Curve(world, start.Position, start.Heading, 70, 30);
        var pose = Roads.CurveEnd(start.Position, start.Heading, 70, 30);
        Roads.Straight(world, pose.Position, pose.Heading, 30);
        pose = pose.Ahead(30);
        // The turn of -30 cancels the first bend's 30, so the road heads due west again.
        Roads.Curve(world, pose.Position, pose.Heading, 70, -30);
        pose = Roads.CurveEnd(pose.Position, pose.Heading, 70, -30);
        const float span = 28;
        // The difference in x is the distance left only because the road now runs due west. The 28
        // m span is centred on the river, so the deck starts at x -236, 5 m before the bank top.
        float toBridge = pose.Position.X - (RiverX + span * 0.5f);
        Roads.Straight(world, pose.Position, pose.Heading, toBridge);
        pose = pose.Ahead(toBridge);
        // A bridge is placed by its centre and a straight road by its start, hence half a span
        // here and a whole one afterwards.
        Water.Bridge(world, pose.Ahead(span * 0.5f).Position, pose.Heading, span);
        pose = pose.Ahead(span);
        Roads.Straight(world, pose.Position, pose.Heading, 300);
        // The scenery below takes its z from the road, so it follows north or south if the bends
        // change; its x values stay fixed.
        float z = pose.Position.Z;

        // East of the river: strips to the north, wheat to the south, fenced along the bend.
        Countryside.Strips(world, new Vector3(-187, 0, z + 60), 0, new Vector2(90, 80), 4, seed: 3);
        // Heading 90 turns the 40 by 90 field so its long side runs east to west, x -234 to -144,
        // a metre short of the fence at -143.
        Countryside.Field(world, new Vector3(-189, 0, z - 62), 90, new Vector2(40, 90), Crop.Wheat);
        Fences.Wooden(world, new Vector3(-141, 0, z + 20), 0, 80);
        Fences.Wooden(world, new Vector3(-143, 0, z - 41), 180, 42);
        Greenery.Row(world, new Vector3(-232, 0, z + 110), 90, 9, 10, 41, pines: true);
        // West of it: a farmyard by the road, rapeseed behind, strips across the road.
        Countryside.Field(world, new Vector3(-360, 0, z + 45), 0, new Vector2(120, 60), Crop.Rapeseed);
        Countryside.Strips(world, new Vector3(-340, 0, z - 50), 90, new Vector2(60, 120), 3, seed: 8);
        Countryside.Barn(world, new Vector3(-282, 0, z + 28), 180, seed: 2);
        Fences.Wooden(world, new Vector3(-268, 0, z + 11), 270, 132);
        for (int i = 0; i < 7; i++)
            Countryside.HayBale(world, new Vector3(-298 + i * 2.2f, 0, z + 15 + (i % 2) * 1.6f), 0, round: i % 3 != 0);
        Greenery.Row(world, new Vector3(-280, 0, z - 90), 270, 12, 12, 42);
        // Rocks and riverbank trees share this sequence, so changing the number of rocks moves the
        // trees. Rocks keep 7 to 10 m from the road's centre line, inside the fence at 11.
        var r = new WorldRandom(31);
        for (int i = 0; i < 14; i++)
            Countryside.Rock(world, new Vector3(r.Range(-400f, -300f), 0, z + r.Sign() * r.Range(7f, 10f)), r.Range(0f, 360f), r.Range(0.6f, 1.8f), i);
        // Along the river banks, clear of the road.
        for (int i = 0; i < 16; i++)
        {
            // The 12 m minimum keeps trees off the road. Across the river they stand 11 to 13 m
            // from its middle, 2 to 4 m beyond the bank top at 9.
            float along = r.Range(12f, 160f) * r.Sign();
            Greenery.Tree(world, new Vector3(RiverX + r.Sign() * r.Range(11f, 13f), 0, z + along), r.Range(0f, 360f), 60 + i);
        }
    }

    /// <summary>A loose clump of trees and bushes.</summary>
    static void Grove(GameObject world, Vector3 centre, float radius, int seed)
    {
        var r = new WorldRandom(seed);
        // Rounds down: a radius of 25 gives 12 trees and as many bushes, and one below 2 gives
        // neither.
        int trees = (int)(radius * 0.5f);
        for (int i = 0; i < trees; i++)
        {
            // The square root spreads trees evenly over the area; without it they would crowd the
            // centre. A draw of 0.25 lands at half the radius, the circle holding a quarter of the
            // area.
            var at = centre + Piece.Direction(r.Range(0f, 360f)) * radius * MathF.Sqrt(r.Value());
            if (r.Chance(0.3f)) Greenery.Pine(world, at, r.Range(0f, 360f), r.Range(0, 1000));
            else Greenery.Tree(world, at, r.Range(0f, 360f), r.Range(0, 1000));
        }
        for (int i = 0; i < trees; i++)
            Greenery.Bush(world, centre + Piece.Direction(r.Range(0f, 360f)) * radius * 1.1f * MathF.Sqrt(r.Value()), r.Range(0f, 360f), r.Range(0, 1000));
    }

    /// <summary>
    /// Searches direct children only and returns the first exact match. It throws instead of
    /// returning null, so a renamed part shows up while the scene is being built.
    /// </summary>
    static GameObject Child(GameObject piece, string name)
    {
        for (int i = 0; i < piece.Transform.ChildCount; i++)
            if (piece.Transform.GetChild(i).GameObject.Name == name) return piece.Transform.GetChild(i).GameObject;
        throw new InvalidOperationException($"'{piece.Name}' has no child '{name}'.");
    }
}
