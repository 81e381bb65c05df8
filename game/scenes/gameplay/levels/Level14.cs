/*
 * Builds a LevelPlan for a tight route and the obstacles along it. Plan keeps two kinds of mark:
 * indices that bound the cone lane, and the corridor pose that places both the checkpoint and the
 * container stacks beside it. The BuildWorld callback calls Build and then adds the cones. Gate,
 * fence and yard are fixed in the world, so the opening straight has to stay in line with the gate
 * at x = Lane.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 4: a container depot: through the narrow security gate, a winding lane of cones, a dog-leg between container stacks and nose-in to the dock.</summary>
static class Level14
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// Sets the gate's width and, through its half, where the fence panels on either side begin, so
    /// the opening can be changed here alone.
    /// </summary>
    const float GateWidth = 4.6f;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        // The four weaving turns sum to zero, so the truck leaves them at heading 0, but not on
        // its old line: the first and last each shift it 15 * (1 - cos 25°), about 1.4, to the
        // left. It comes out near x = Lane - 2.8, z = 108, and what follows inherits that offset.
        // The weave starts at z = 70, 10 past the gate, so the truck passes the posts straight.
        var way = Directions.From(start)
            .Ahead(70).Note(out int weave)
            .Turn(15, -25).Turn(15, 50).Turn(15, -50).Turn(15, 25).Note(out int weaveEnd)
            .Ahead(15)
            .Turn(10, 90).Note(out Pose corridor)
            .Ahead(20)
            .Turn(10, -90)
            .Ahead(36);
        var route = way.Build();
        var spot = way.At;
        return new LevelPlan
        {
            Number = 13,
            Title = "Narrow gate",
            Instruction = "Through the narrow gate and the cones, then nose in to the dock.",
            Completion = CompletionKind.Parking,
            Start = start,
            Route = route,
            Checkpoints = new[] { corridor.Ahead(10).Position },
            Parking = spot,
            Light = Lighting.Day,
            BuildWorld = site =>
            {
                Build(site, corridor, spot);
                TruckYard.ConeLane(site.Root, route, weave, weaveEnd, 2.6f, 2.6f, 3);
            },
        };
    }

    static void Build(LevelSite site, Pose corridor, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(25, 0, 90), 0, new Vector2(460, 460), seed: 13);
        Roads.Straight(root, new Vector3(0, 0, -60), 0, 120);
        Greenery.Row(root, new Vector3(-8, 0, -40), 0, 8, 12, seed: 131, pines: true);
        Greenery.Row(root, new Vector3(10, 0, 20), 0, 3, 12, seed: 132);

        // The depot yard behind its fence, the gate no wider than a tractor needs.
        Ground.Patch(root, new Vector3(25, 0, 132.5f), 0, new Vector2(110, 145), Surface.Concrete);
        float gate = 60, half = GateWidth * 0.5f;
        Fences.Gate(root, new Vector3(Lane, 0, gate), 0, width: GateWidth);
        // Lane and half cancel out: starting at Lane + half, a length of 80 - Lane - half ends at
        // x = 80. The left panel ends at x = -30 in the same way, so the corners stay put when the
        // gate changes.
        Fences.Metal(root, new Vector3(Lane + half, 0, gate), 90, 80 - Lane - half);
        Fences.Metal(root, new Vector3(Lane - half, 0, gate), 270, 30 + Lane - half);
        Fences.Metal(root, new Vector3(-30, 0, gate), 0, 145);
        Fences.Metal(root, new Vector3(80, 0, gate), 0, 145);
        Buildings.House(root, new Vector3(-9, 0, gate + 6), 90, seed: 133, footprint: new Vector2(5, 4));

        // Stacks either side of the dog-leg, and more round the yard.
        foreach (float side in (ReadOnlySpan<float>)[-5.5f, 5.5f])
            Cargo.ContainerStack(root, corridor.Ahead(10).Beside(side).Position, 90, 1, 2, 3, seed: side > 0 ? 134 : 135, longBoxes: false);
        Cargo.ContainerStack(root, new Vector3(-18, 0, 120), 0, 3, 3, 3, seed: 136);
        Cargo.ContainerStack(root, new Vector3(60, 0, 95), 0, 4, 2, 2, seed: 137);
        Cargo.ContainerStack(root, new Vector3(-15, 0, 185), 90, 2, 2, 3, seed: 138);
        Cargo.ContainerStack(root, new Vector3(68, 0, 150), 0, 2, 3, 2, seed: 139, longBoxes: false);

        // The dock: barriers along the last stretch, tractors at the doors either side.
        Industrial.Warehouse(root, spot.Ahead(4.5f + 12).Position, 180, docks: 5, depth: 24, seed: 13);
        foreach (float side in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            TruckYard.Barriers(root, spot.Ahead(-19).Beside(side), 6);
        // Offsets are multiples of 5 to fall in line with the dock doors. Five doors have a middle
        // one, so the shed needs no sideways shift to face the target. The place at +5 stays
        // empty. The seeds come out as 125 and 140.
        foreach (float side in (ReadOnlySpan<float>)[-5, 10])
            TruckYard.ParkedRig(root, spot.Beside(side).Ahead(-0.6f).Position, 0, seed: 130 + (int)side, TruckYard.Load.None);
        for (float z = 80; z < 200; z += 30) StreetFurniture.StreetLamp(root, new Vector3(-28, 0, z), 90, height: 9);

        Industrial.OilTank(root, new Vector3(110, 0, 120), 0, 7, 12, seed: 13);
        Industrial.Chimney(root, new Vector3(120, 0, 200), 0, 46);
        Countryside.Hill(root, new Vector3(-150, 0, 120), 10, new Vector2(160, 220), 28, seed: 13);
        Greenery.Row(root, new Vector3(-36, 0, 70), 0, 13, 11, seed: 137);
    }
}
