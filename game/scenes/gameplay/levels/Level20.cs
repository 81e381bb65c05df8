/*
 * Plan builds the route, noting indices w0 to w3 for the weave and poses for the two lanes that
 * follow. When BuildWorld runs, it sets the weave's cones by index along the shared route, then
 * passes the poses to Build, which puts up the gate, lanes, bay and surroundings. The entrance
 * gate is measured from the start pose, not noted on the way. The yard's floor and fences are
 * fixed, from x -80 to 40 and up to z 265, so a longer route has to be checked against them.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 10: the final test: the narrowest gate, a weave of cones, a coned lane, a U-turn, a barrier lane and the tightest bay, up to its buffer.</summary>
static class Level20
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// Used for the gate and for where the fences on either side of it begin, so the opening and
    /// the gate stay the same width.
    /// </summary>
    const float GateWidth = 5;
    const float Weave = 28;
    const float Corner = 18;

    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(Lane, 0, 0), 0);
        // The weave's turns, -20, 40 and -20, cancel in heading and also sideways: 1.7 m left,
        // then nothing, then 1.7 m right. The later corners cancel too, so the spot is back on the
        // start's x with heading 0.
        var way = Directions.From(start)
            .Ahead(60).Note(out int w0)
            .Turn(Weave, -20).Note(out int w1)
            .Turn(Weave, 40).Note(out int w2)
            .Turn(Weave, -20).Note(out int w3).Note(out Pose afterWeave)
            .Ahead(10).Turn(Corner, -90).Note(out Pose coneLane)
            .Ahead(40).Turn(Corner, 180).Note(out Pose barrierLane)
            .Ahead(40).Turn(Corner, -90)
            .Ahead(65);
        // Keep this one array for both the plan and the cones, since w0 to w3 index into it.
        var route = way.Build();
        var spot = way.At;
        return new LevelPlan
        {
            Number = 19,
            Title = "Final test",
            Instruction = "Gate, cones, U-turn and barriers: then the tightest bay of all.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Container,
            Route = route,
            Checkpoints = new[] { afterWeave.Ahead(5).Position, barrierLane.Ahead(8).Position },
            Parking = spot,
            Light = Lighting.LateAfternoon,
            BuildWorld = site =>
            {
                var root = site.Root;
                // Left width first, then right. This bend goes left, so the left side gets the
                // wide 4.2 m to leave room for the trailer cutting in; the sides swap for the
                // right-hand bend that follows.
                TruckYard.ConeLane(root, route, w0, w1, 4.2f, 2.5f, 3);
                TruckYard.ConeLane(root, route, w1, w2, 2.5f, 4.2f, 3);
                TruckYard.ConeLane(root, route, w2, w3, 4.2f, 2.5f, 3);
                // 50 m ahead of the start is 10 m before the weave begins at 60, so the rig is on
                // a straight as it passes the gate.
                Build(site, start.Ahead(50), coneLane, barrierLane, spot);
            },
        };
    }

    static void Build(LevelSite site, Pose gate, Pose coneLane, Pose barrierLane, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-20, 0, 120), 0, new Vector2(480, 480), seed: 19);
        // Ends at z 45, exactly where the concrete begins and 5 m before the fence line.
        Roads.Straight(root, new Vector3(0, 0, -60), 0, 105);
        Greenery.Row(root, new Vector3(-8, 0, 0), 0, 4, 11, seed: 191);
        Greenery.Row(root, new Vector3(10, 0, 5), 0, 3, 12, seed: 192, pines: true);

        // The yard and its gate, a tractor's width and a little more.
        Ground.Patch(root, new Vector3(-20, 0, 155), 0, new Vector2(120, 220), Surface.Concrete);
        // Each fence starts half the gate's width from its centre and is as long as the distance
        // left to the yard's side, x 40 or x -80. The sums use X alone, so they hold only while
        // the gate faces along Z.
        float half = GateWidth * 0.5f;
        Fences.Gate(root, gate.Position, 0, width: GateWidth);
        Fences.Metal(root, gate.Beside(half).Position, 90, 40 - gate.Beside(half).Position.X);
        Fences.Metal(root, gate.Beside(-half).Position, 270, gate.Beside(-half).Position.X + 80);
        Fences.Metal(root, new Vector3(-80, 0, 50), 0, 215);
        Fences.Metal(root, new Vector3(40, 0, 50), 0, 215);
        Fences.Metal(root, new Vector3(-80, 0, 265), 90, 120);
        Buildings.House(root, gate.Beside(-9).Ahead(5).Position, 90, seed: 193, footprint: new Vector2(5, 4));

        // Cones along the lane after the first corner, barriers along the one after the U-turn,
        // each starting once the trailer has come straight behind the tractor.
        foreach (float side in (ReadOnlySpan<float>)[-2.3f, 2.3f])
            TruckYard.Cones(root, coneLane.Ahead(15).Beside(side).Position, coneLane.Ahead(36).Beside(side).Position, 3);
        // Starts 16 m into a 40 m straight; the cones above cover 15 to 36 m of theirs, ending 4 m
        // before the U-turn.
        foreach (float side in (ReadOnlySpan<float>)[-2.4f, 2.4f])
            TruckYard.Barriers(root, barrierLane.Ahead(16).Beside(side), 6);
        // Stands inside the U-turn: the two lanes run at about z 126 and z 162, so 144.5 is midway
        // between them.
        Buildings.Brick(root, new Vector3(-31, 0, 144.5f), 90, seed: 194, footprint: new Vector2(20, 16));
        Cargo.ContainerStack(root, new Vector3(-50, 0, 112), 90, 2, 2, 2, seed: 195);
        Cargo.ContainerStack(root, new Vector3(-30, 0, 70), 0, 3, 2, 3, seed: 196);
        Cargo.ContainerStack(root, new Vector3(22, 0, 80), 0, 3, 3, 3, seed: 197);
        Cargo.ContainerStack(root, new Vector3(25, 0, 150), 0, 2, 2, 2, seed: 198, longBoxes: false);

        // The tightest bay, rigs on both sides, cones in front and a buffer at the end.
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Position, 180, 5, width: 3.9f, length: 20, yellow: true);
        // Leaves out slot 2, the middle of five, which is the player's bay.
        TruckYard.RigRow(root, spot.Ahead(3.05f - TruckYard.RigLength * 0.5f), 5, 3.9f, seed: 19, TruckYard.Load.Container, 2);
        foreach (float side in (ReadOnlySpan<float>)[-2.1f, 2.1f])
            TruckYard.Cones(root, spot.Ahead(-40).Beside(side).Position, spot.Ahead(-18).Beside(side).Position, 2.5f);
        // Turned 90 degrees to stand across the bay, 6 m past the spot and so about 3 m beyond the
        // noses of the neighbouring rigs.
        DrivingAids.Barrier(root, spot.Ahead(6).Position, spot.Heading + 90);
        Industrial.Warehouse(root, new Vector3(-45, 0, 225), 90, docks: 4, depth: 24, seed: 19);
        // Seven lamps, z 60 to 240, set 2 m inside the east fence.
        for (float z = 60; z < 265; z += 30) StreetFurniture.StreetLamp(root, new Vector3(38, 0, z), 270, height: 9);

        Industrial.OilTank(root, new Vector3(75, 0, 140), 0, 8, 13, seed: 19);
        Industrial.OilTank(root, new Vector3(78, 0, 168), 0, 6, 10, seed: 20);
        Industrial.Chimney(root, new Vector3(-120, 0, 250), 0, 50);
        Greenery.Row(root, new Vector3(-88, 0, 60), 0, 18, 11, seed: 199, pines: true);
        Countryside.Hill(root, new Vector3(-20, 0, 360), 0, new Vector2(320, 120), 34, seed: 19);
    }
}
