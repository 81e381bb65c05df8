/*
 * Builds a LevelPlan whose cones, barriers and dock follow one route. Plan marks points on the
 * route while chaining it, and the BuildWorld callback first calls Build for the scenery, then
 * lines the marked sections with cones. The dock, its barriers and the neighbouring rigs hang off
 * the parking pose, while the lot, fence and gate use fixed coordinates and must be moved by hand
 * if the route changes.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 2: a training lot: a lane of cones, an S of two tight turns, then nose-in to a loading dock between barriers.</summary>
static class Level12
{
    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(15, 0, 0), 0);
        // The left turn goes from (15, 60) to (3, 72) in x and z, the short straight reaches x =
        // -3, and the right turn ends at (-15, 84), heading 0 again. Another 36 ahead gives the
        // target (-15, 120).
        var way = Directions.From(start)
            .Ahead(60).Note(out int lane)
            .Turn(12, -90).Ahead(6).Note(out int bend)
            .Turn(12, 90).Note(out int dockRun)
            .Ahead(36);
        var route = way.Build();
        var spot = way.At;
        return new LevelPlan
        {
            Number = 11,
            Title = "Cone alley",
            Instruction = "Follow the cones through the S-bend and up to the loading dock.",
            Completion = CompletionKind.Parking,
            Start = start,
            Route = route,
            Parking = spot,
            Light = Lighting.Overcast,
            BuildWorld = site =>
            {
                Build(site, spot);
                TruckYard.ConeLane(site.Root, route, 0, lane, 3, 3, 4);
                TruckYard.ConeLane(site.Root, route, lane, bend, 3.2f, 3.2f, 3);
                // Each lane starts at the mark where the one before ended, so the cones leave no
                // section out as far as dockRun. The final 36 get none, because barriers line that
                // stretch.
                TruckYard.ConeLane(site.Root, route, bend, dockRun, 3.2f, 3.2f, 3);
            },
        };
    }

    static void Build(LevelSite site, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(0, 0, 50), 0, new Vector2(440, 440), seed: 11);
        Roads.Straight(root, new Vector3(15, 0, -110), 0, 80);
        Ground.Patch(root, new Vector3(0, 0, 50), 0, new Vector2(76, 160), Surface.Asphalt);
        Fences.Gate(root, new Vector3(15, 0, -30), 0, width: 10);
        Fences.Metal(root, new Vector3(20, 0, -30), 90, 18);
        Fences.Metal(root, new Vector3(10, 0, -30), 270, 48);
        Fences.Metal(root, new Vector3(-38, 0, -30), 0, 160);
        Fences.Metal(root, new Vector3(38, 0, -30), 0, 160);

        // The dock to pull up to, barriers either side of the last stretch.
        Industrial.Warehouse(root, spot.Ahead(4.5f + 12).Beside(-2.5f).Position, 180, docks: 4, depth: 24, seed: 12);
        // With the target at z = 120, the barriers start at z = 100, 2.8 to either side of the
        // truck's line.
        foreach (float side in (ReadOnlySpan<float>)[-2.8f, 2.8f])
            TruckYard.Barriers(root, spot.Ahead(-20).Beside(side), 6);
        // The dock face is 4.5 ahead of the target: the shed's centre is 12 further on, half its
        // depth of 24. Taking back half a rig length brings the noses of these rigs to that face.
        // They stand one door, 5 units, to either side; the shed's shift of 2.5 lines a door up
        // with the target, since four doors have no middle one.
        TruckYard.ParkedRig(root, spot.Beside(5).Ahead(4.5f - TruckYard.RigLength * 0.5f).Position, 0, seed: 3);
        TruckYard.ParkedRig(root, spot.Beside(-5).Ahead(4.5f - TruckYard.RigLength * 0.5f).Position, 0, seed: 4, TruckYard.Load.Container);

        TruckYard.RigRow(root, new Pose(new Vector3(30, 0, 40), 270), 6, 4.5f, seed: 11, TruckYard.Load.Box, 4);
        Buildings.Office(root, new Vector3(-25, 0, 20), 90, seed: 111, footprint: new Vector2(14, 10));
        Cargo.ContainerStack(root, new Vector3(-28, 0, 70), 0, 1, 3, 2, seed: 11);
        for (int i = 0; i < 4; i++) Cargo.Crate(root, new Vector3(26 + i * 1.8f, 0, 100), i * 20);
        for (float z = 10; z < 120; z += 25) StreetFurniture.StreetLamp(root, new Vector3(36, 0, z), 270, height: 9);

        Greenery.Row(root, new Vector3(-44, 0, -30), 0, 14, 11, seed: 112, pines: true);
        Greenery.Row(root, new Vector3(45, 0, -30), 0, 14, 11, seed: 113);
        Greenery.Row(root, new Vector3(6, 0, -70), 0, 3, 12, seed: 114);
        Buildings.Row(root, new Vector3(60, 0, -60), 0, 150, seed: 115, BuildingStyle.Brick, BuildingStyle.House);
        Industrial.Chimney(root, new Vector3(-70, 0, 170), 0, 40);
        Countryside.Hill(root, new Vector3(40, 0, 230), 10, new Vector2(220, 110), 22, seed: 12);
    }
}
