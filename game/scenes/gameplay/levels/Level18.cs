/*
 * Plan lays out the route and notes two kinds of marks on it: indices s0 to s4 into the route's
 * points, and poses for the chicane, gate and top of the U. When BuildWorld runs, it first sets
 * cones along the indexed stretches of the route, then calls Build for everything else. Build
 * hangs the barriers, gate and bay on the noted poses, while the yard's floor and outer fences are
 * fixed in world coordinates, x -80 to 35 and z -30 to 205, and do not follow the route.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 8: the rig training yard: a slalom of cones, a lane between barriers, a narrow gate, a wide U round the school and into a tight bay.</summary>
static class Level18
{
    const float Slalom = 30;
    /// <summary>
    /// Sizes both the gate and the gap between the cross fences, which start half of this to either
    /// side of the gate pose.
    /// </summary>
    const float GateWidth = 5.6f;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(0, 0, 0), 0);
        // The four slalom turns sum to zero, so the rig leaves on heading 0, but not on its old
        // line: the first and last turns each shift it right by 30 x (1 - cos 25°), about 2.8 m,
        // so the gate stands at x 5.6.
        var way = Directions.From(start)
            .Ahead(40).Note(out int s0)
            .Turn(Slalom, 25).Note(out int s1)
            .Turn(Slalom, -50).Note(out int s2)
            .Turn(Slalom, 50).Note(out int s3)
            .Turn(Slalom, -25).Note(out int s4)
            .Ahead(20).Note(out Pose chicane)
            .Ahead(18).Note(out Pose gate)
            .Ahead(15).Turn(22, -90)
            .Ahead(15).Note(out Pose top)
            .Turn(22, -90)
            .Ahead(65);
        // The plan and the cone lanes share this one array. The indices s0 to s4 only have meaning
        // for it, so the cones must not be given a route built another way.
        var route = way.Build();
        var spot = way.At;
        return new LevelPlan
        {
            Number = 17,
            Title = "Slalom yard",
            Instruction = "Slalom the cones, pass the narrow gate and park in the tight bay.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Container,
            Route = route,
            Checkpoints = new[] { top.Ahead(-7.5f).Position },
            Parking = spot,
            Light = Lighting.Day,
            BuildWorld = site =>
            {
                var root = site.Root;
                // The trailer cuts inside a bend: the cones on the inside stand further off.
                TruckYard.ConeLane(root, route, s0, s1, 2.6f, 4.5f, 3);
                // The widths are left then right, and swap with each change of turn: this bend
                // goes left, so the wide 4.5 m comes first.
                TruckYard.ConeLane(root, route, s1, s2, 4.5f, 2.6f, 3);
                TruckYard.ConeLane(root, route, s2, s3, 2.6f, 4.5f, 3);
                TruckYard.ConeLane(root, route, s3, s4, 4.5f, 2.6f, 3);
                // Stepping back 20 m undoes the leg before the chicane mark and gives the slalom's
                // end; keep the two lengths equal.
                Build(site, chicane.Ahead(-20), chicane, gate, spot);
            },
        };
    }

    static void Build(LevelSite site, Pose slalomEnd, Pose chicane, Pose gate, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-20, 0, 100), 0, new Vector2(460, 460), seed: 17);
        Ground.Patch(root, new Vector3(-22.5f, 0, 87.5f), 0, new Vector2(115, 235), Surface.Concrete);
        Fences.Metal(root, new Vector3(35, 0, -30), 0, 235);
        Fences.Metal(root, new Vector3(-80, 0, -30), 0, 235);
        Fences.Metal(root, new Vector3(-80, 0, 205), 90, 115);
        Fences.Metal(root, new Vector3(-80, 0, -30), 90, 115);

        // Barriers either side of the straight after the slalom, then the gate in the cross fence.
        foreach (float side in (ReadOnlySpan<float>)[-2.6f, 2.6f])
            TruckYard.Barriers(root, chicane.Beside(side), 5);
        float half = GateWidth * 0.5f;
        Fences.Gate(root, gate.Position, gate.Heading, width: GateWidth);
        Fences.Metal(root, gate.Beside(half).Position, 90, 35 - gate.Beside(half).Position.X);
        // Ends at x -6 instead of running to the west fence, because the route comes back down at
        // about x -53 and has to pass this fence line. The right-hand piece does run all the way,
        // to x 35. Both lengths rely on the gate's heading being 0.
        Fences.Metal(root, gate.Beside(-half).Position, 270, gate.Beside(-half).Position.X + 6);
        for (int i = 0; i < 6; i++) Cargo.Pallet(root, slalomEnd.Position + new Vector3(12, 0, -10 + i * 2), 90, seed: 170 + i);

        // The driving school in the middle of the U, and the bay row at the end.
        Buildings.Office(root, new Vector3(-22, 0, 130), 270, seed: 171, footprint: new Vector2(28, 16));
        Buildings.Brick(root, new Vector3(-22, 0, 100), 270, seed: 172, footprint: new Vector2(20, 12));
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Position, 0, 5, width: 4, length: 20, yellow: true);
        // Shares its count of 5 and 4 m spacing with the bays above; slot 2, the middle one, is
        // left out for the player.
        TruckYard.RigRow(root, spot.Ahead(3.05f - TruckYard.RigLength * 0.5f), 5, 4, seed: 17, TruckYard.Load.Container, 2);
        foreach (float side in (ReadOnlySpan<float>)[-2.3f, 2.3f])
            TruckYard.Cones(root, spot.Ahead(-40).Beside(side).Position, spot.Ahead(-18).Beside(side).Position, 3);
        Cargo.ContainerStack(root, new Vector3(-68, 0, 30), 0, 2, 3, 2, seed: 173);
        TruckYard.RigRow(root, new Pose(new Vector3(-38, 0, 18), 90), 5, 4.5f, seed: 177, TruckYard.Load.Box);
        TruckYard.RigRow(root, new Pose(new Vector3(-38, 0, 62), 90), 4, 4.5f, seed: 178, TruckYard.Load.Container, 1);
        Cargo.ContainerStack(root, new Vector3(25, 0, 30), 0, 2, 2, 3, seed: 174);
        for (float z = -20; z < 205; z += 30) StreetFurniture.StreetLamp(root, new Vector3(33, 0, z), 270, height: 9);

        Greenery.Row(root, new Vector3(42, 0, -30), 0, 24, 11, seed: 175);
        Greenery.Row(root, new Vector3(-88, 0, -30), 0, 24, 11, seed: 176, pines: true);
        Industrial.Warehouse(root, new Vector3(80, 0, 170), 270, docks: 5, seed: 17);
        Countryside.Hill(root, new Vector3(-40, 0, 330), 0, new Vector2(320, 120), 30, seed: 17);
    }
}
