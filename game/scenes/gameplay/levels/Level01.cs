/*
 * Describes the first drive and builds the town it runs through. Plan returns a fresh LevelPlan
 * and hands over Build as its BuildWorld callback, so the scenery is laid only when that is called
 * with a LevelSite. Roads and route are worked out separately, the roads on the centre line and
 * the route one Lane to its right, so a change to a corner or a length has to be made in both.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Level 1: a box trailer up a town street, right at the corner and into the warehouse yard.</summary>
static class Level01
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// Bend radius on the road's centre line. The truck turns right in the inner lane, so its arc
    /// uses Radius - Lane about the same centre and comes out at z = 120 + 20 - Lane, the 140 -
    /// Lane of the next leg.
    /// </summary>
    const float Radius = 20;

    public static LevelPlan Plan() => new()
    {
        Number = 0,
        Title = "Across town",
        Instruction = "Take the loaded box trailer across town to the warehouse.",
        Completion = CompletionKind.Delivery,
        // Ahead of the truck, over its road: tall buildings flank the street on both sides.
        Shots =
        [
            new(0, CameraShot.AroundStart(18, 7, -6), CameraShot.AroundStart(18, 7, 6), 3),
            new(1, CameraShot.OverRoute(0.3f, 30), CameraShot.OverRoute(0.5f, 30), 3),
            new(2, CameraShot.OverRoute(0.7f, 25), CameraShot.OverRoute(0.85f, 25), 3),
            new(3, CameraShot.AroundSpot(30, 14, 40), CameraShot.AroundSpot(22, 9, 100), 6),
        ],
        Start = new Pose(new Vector3(Lane, 0, -10), 0),
        Trailer = TrailerKind.Box,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, -10))
            .To(new Vector3(Lane, 0, 120))
            .Arc(new Vector3(Radius, 0, 120), Radius - Lane, 0, 90)
            .To(new Vector3(118, 0, 140 - Lane))
            .To(new Vector3(128, 0, 140 - Lane))
            .Build(),
        Checkpoints = new[] { new Vector3(0, 0, 60), new Vector3(70, 0, 140) },
        Parking = new Pose(new Vector3(128, 0, 140 - Lane), 90),
        // Down the far lane and back up behind the player: cars queue behind the truck rather than hit it.
        Traffic = new[]
        {
            new TrafficLoop(new[]
            {
                new Vector3(-Lane, 0, 110), new Vector3(-Lane, 0, -30), new Vector3(0, 0, -36),
                new Vector3(Lane, 0, -30), new Vector3(Lane, 0, 104), new Vector3(0, 0, 110),
            }, 35, 3),
        },
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(60, 0, 80), 0, new Vector2(520, 520), seed: 3);
        // Each road piece begins where the one before ends: 160 from z = -40 reaches 120, and the
        // bend leaves at (20, 140).
        Roads.Straight(root, new Vector3(0, 0, -40), 0, 160, pavements: true);
        Roads.Curve(root, new Vector3(0, 0, 120), 0, Radius, 90, pavements: true);
        Roads.Straight(root, new Vector3(Radius, 0, 140), 90, 90, pavements: true);

        // Outer edge of the pavement, measured from the centre line; the building rows stand half
        // a metre beyond it.
        float kerb = Roads.Width(2) / 2 + Roads.PavementWidth;
        Buildings.Row(root, new Vector3(kerb + 0.5f, 0, -40), 0, 150, seed: 11, BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.Office);
        Buildings.Row(root, new Vector3(-kerb - 0.5f, 0, 160), 180, 190, seed: 12, BuildingStyle.Office, BuildingStyle.Shop, BuildingStyle.Brick);
        Buildings.Row(root, new Vector3(100, 0, 140 + kerb + 0.5f), 270, 70, seed: 13, BuildingStyle.House, BuildingStyle.Shop);
        Greenery.Row(root, new Vector3(30, 0, 140 - kerb - 1), 90, 6, 12, seed: 5);
        for (float z = 0; z < 120; z += 25) StreetFurniture.StreetLamp(root, new Vector3(Roads.Width(2) / 2 + 0.6f, 0, z), 270);

        // The warehouse yard at the end of the street.
        Ground.Patch(root, new Vector3(135, 0, 140), 0, new Vector2(40, 44), Surface.Concrete);
        Industrial.Warehouse(root, new Vector3(172, 0, 140), 270, docks: 4, seed: 2);
        Cargo.ContainerStack(root, new Vector3(140, 0, 160), 90, 1, 3, 2, seed: 4);
        // Follows the south edge of the concrete, 140 - 44 / 2 = 118, over its full width from x =
        // 115 to 155.
        Fences.Metal(root, new Vector3(115, 0, 118), 90, 40);
    }
}
