/*
 * Builds a LevelPlan for a container trailer whose route passes through two gated yards. Plan
 * notes a pose after the run between the stacks and another on the way to the bay, then steps back
 * from each to place the checkpoint and the inner gate. Build receives the gate and target poses
 * through the BuildWorld callback. The inner fence and the bay row follow those poses, while the
 * stacks along the S and the outer fence are fixed and do not move with the route.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Parking level 6: a container yard: an S between the stacks, through the gate of the inner yard and into a bay between container rigs.</summary>
static class Level16
{
    public static LevelPlan Plan()
    {
        var start = new Pose(new Vector3(0, 0, 0), 0);
        // The left turn ends at (-22, 62) in x and z, the straight at (-52, 62), and the right
        // turn at (-74, 84), heading 0. The target is (-74, 144). Stepping back 15 from between
        // gives the middle of the straight, x = -37; stepping back 10 from gate gives z = 94,
        // leaving 10 to straighten up after the bend.
        var way = Directions.From(start)
            .Ahead(40).Turn(22, -90)
            .Ahead(30).Note(out Pose between)
            .Turn(22, 90)
            .Ahead(20).Note(out Pose gate)
            .Ahead(40);
        var spot = way.At;
        return new LevelPlan
        {
            Number = 15,
            Title = "Container yard",
            Instruction = "Weave between the stacks and park between the container rigs.",
            Completion = CompletionKind.Parking,
            Start = start,
            Trailer = TrailerKind.Container,
            Route = way.Build(),
            Checkpoints = new[] { between.Ahead(-15).Position },
            Parking = spot,
            Light = Lighting.Overcast,
            BuildWorld = site => Build(site, gate.Ahead(-10), spot),
        };
    }

    static void Build(LevelSite site, Pose gate, Pose spot)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-40, 0, 80), 0, new Vector2(460, 460), seed: 15);
        Ground.Patch(root, new Vector3(-40, 0, 65), 0, new Vector2(140, 190), Surface.Concrete);
        Fences.Metal(root, new Vector3(30, 0, -30), 0, 190);
        Fences.Metal(root, new Vector3(-110, 0, -30), 0, 190);
        Fences.Metal(root, new Vector3(-110, 0, -30), 90, 105);
        Fences.Gate(root, new Vector3(0, 0, -30), 0, width: 10);
        Fences.Metal(root, new Vector3(5, 0, -30), 90, 25);
        Fences.Metal(root, new Vector3(-110, 0, 160), 90, 140);

        // The stacks the S runs between.
        Cargo.ContainerStack(root, new Vector3(9, 0, 25), 0, 2, 3, 3, seed: 151);
        Cargo.ContainerStack(root, new Vector3(-37, 0, 50), 90, 1, 2, 2, seed: 152);
        Cargo.ContainerStack(root, new Vector3(-37.5f, 0, 72), 90, 2, 2, 3, seed: 153);
        Cargo.ContainerStack(root, new Vector3(-12, 0, 80), 0, 3, 2, 4, seed: 154);
        Cargo.ContainerStack(root, new Vector3(-20, 0, 10), 90, 3, 2, 2, seed: 155);
        Cargo.ContainerStack(root, new Vector3(-75, 0, 30), 0, 4, 3, 3, seed: 156);

        // The inner yard's fence and gate, the bay row beyond.
        float half = 4;
        Fences.Gate(root, gate.Position, gate.Heading, width: half * 2);
        // The lengths are measured from the gate posts to the outer fence: from x = -70 it is 30 +
        // 70 = 100, and from x = -78 it is -78 + 110 = 32. The fixed headings 90 and 270 fit only
        // while the gate itself faces heading 0.
        Fences.Metal(root, gate.Beside(half).Position, 90, 30 - gate.Beside(half).Position.X);
        Fences.Metal(root, gate.Beside(-half).Position, 270, gate.Beside(-half).Position.X + 110);
        // The bays' heading is the reverse of the truck's. They sit 6.5 behind the target because
        // the pose belongs to the tractor and the trailer stretches out behind it.
        DrivingAids.ParkingBays(root, spot.Ahead(-6.5f).Position, 180, 5, width: 4.2f, length: 20, yellow: true);
        TruckYard.RigRow(root, spot.Ahead(3.05f - TruckYard.RigLength * 0.5f), 5, 4.2f, seed: 15, TruckYard.Load.Container, 2);
        // These cones run from z = 102 to 126, so they begin 8 beyond the inner gate.
        foreach (float side in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            TruckYard.Cones(root, spot.Ahead(-42).Beside(side).Position, spot.Ahead(-18).Beside(side).Position, 3);
        Cargo.ContainerStack(root, spot.Beside(-24).Position, 0, 3, 2, 3, seed: 157);
        Cargo.ContainerStack(root, spot.Beside(30).Ahead(-12).Position, 0, 4, 2, 2, seed: 158);
        Buildings.Office(root, spot.Beside(22).Ahead(10).Position, 180, seed: 159, footprint: new Vector2(16, 10));
        // The lamps stand at x = 28, just inside the fence at 30, from z = 0 to 150.
        for (float z = 0; z < 160; z += 30) StreetFurniture.StreetLamp(root, new Vector3(28, 0, z), 270, height: 10);

        Industrial.OilTank(root, new Vector3(60, 0, 60), 0, 7, 11, seed: 15);
        Industrial.OilTank(root, new Vector3(62, 0, 84), 0, 6, 9, seed: 16);
        Industrial.Chimney(root, new Vector3(80, 0, 150), 0, 48);
        Greenery.Row(root, new Vector3(-118, 0, 0), 0, 15, 11, seed: 151, pines: true);
        Countryside.Hill(root, new Vector3(-60, 0, 270), 0, new Vector2(300, 110), 30, seed: 15);
    }
}
