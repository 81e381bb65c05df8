/*
 * Drives traffic cars around square loops in a running world and measures how they keep to the
 * lane, take corners, stop for the player, follow one another and do without a route.
 * TrafficSpawner places a car at a distance along a TrafficRoute; the car steers its VehicleMover,
 * whose speed the tests read frame by frame. Sixty frames count as one second. Roads supplies the
 * loops, the player's truck and the distance measures.
 */
using Haulport.Platform.Audio;
using Haulport.Platform.Time;
using Haulport.Platform.Traffic;

namespace Haulport.Tests.Behaviour.Traffic;

public class TrafficCarTests
{
    /// <summary>A world with one scene built by <paramref name="build"/>, started.</summary>
    static TestWorld World(Action<Scene> build)
    {
        // The scene is built by the time World returns, so variables the tests assign inside their
        // build action, such as car, are set from then on.
        var w = new TestWorld(("town", build));
        w.Engine.Start();
        return w;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drives_two_laps_of_a_square_close_to_the_lane_slowing_for_the_corners(bool turningRight)
    {
        var square = Roads.Square(40, turningRight);
        var route = new TrafficRoute(square, 40);
        TrafficCar car = null!;
        using var w = World(s => car = TrafficSpawner.Spawn(s, route, 10, TrafficCarLooks.Get(CarKind.Sedan, 0)));

        float progress = 0, worst = 0, fastest = 0, slowest = float.MaxValue;
        float along = route.Locate(car.Transform.Position, out _);
        int frames = 0;
        // The frame limit of 90 s ends the loop for a car that gets stuck; the progress check
        // below then reports it.
        while (progress < 2 * route.Length && frames < 60 * 90)
        {
            w.Frames(1);
            frames++;
            float now = route.Locate(car.Transform.Position, out _);
            // Adds up the way ahead from frame to frame, because the position along the route
            // starts again from zero after a lap.
            progress += route.Ahead(along, now);
            along = now;
            worst = MathF.Max(worst, Roads.DistanceToLoop(square, car.Transform.Position));
            if (frames > 60 * 5)   // away from the start
            {
                fastest = MathF.Max(fastest, car.Mover!.SpeedKmh);
                slowest = MathF.Min(slowest, car.Mover.SpeedKmh);
            }
        }

        Assert.True(progress >= 2 * route.Length, $"only {progress / route.Length:0.00} laps in 90 s");
        Assert.True(worst < 1.5f, $"strayed {worst:0.00} m from the lane");
        // The route is set to 40 km/h; the half above it allows for a slight overshoot.
        Assert.InRange(fastest, 30, 40.5f);     // up to the route's speed on the straights...
        Assert.InRange(slowest, 5, 20);         // ...well down for the corners, never stopping
    }

    [Fact]
    public void Stops_short_of_the_player_in_its_lane_honks_after_a_while_and_drives_on_once_it_is_gone()
    {
        var route = new TrafficRoute(Roads.Square(80, true), 40);
        TrafficCar car = null!;
        GameObject truck = null!;
        SoundSource horn = null!;
        using var w = World(s =>
        {
            car = TrafficSpawner.Spawn(s, route, 5, TrafficCarLooks.Get(CarKind.Hatchback, 1));
            // Thirty seconds of silence, longer than the 14 s observed, so the horn does not
            // finish playing during the run.
            horn = car.GameObject.AddComponent(new SoundSource(new SoundClip("horn", new float[SoundClip.SampleRate * 30])));
            car.Horn = horn;
            truck = Roads.PlayerTruck(s, new Vector3(0.6f, 0, 45));   // a little off the middle of the lane
        });
        // The truck is 8 m long with its middle at z = 45, so its rear, which the car approaches
        // along +Z, is at 41.
        float truckRear = 45 - 4;

        float stoppedAt = -1, hornAt = -1;
        bool underway = false;
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            w.Frames(1);
            float t = frame / 60f;
            // The car has to pass 20 km/h once before a low speed counts as a stop; otherwise
            // pulling away would be taken for one.
            underway |= car.Mover!.SpeedKmh > 20;
            if (underway && stoppedAt < 0 && car.Mover.Speed < 0.5f) stoppedAt = t;
            if (hornAt < 0 && horn.IsPlaying) hornAt = t;
        }
        // From the car's front bumper to the truck's rear. A car 4 m long standing at z = 37 would
        // have its front at 39 and a gap of 2.
        float gap = truckRear - (car.Transform.Position.Z + car.Length / 2);
        Assert.Equal(0, car.Mover!.Speed, 0.01f);
        Assert.InRange(gap, 1, 4);
        Assert.True(car.BlockedByPlayer);
        Assert.Equal(new Vector3(0.6f, 0, 45), truck.Transform.Position);   // never touched
        Assert.InRange(stoppedAt, 3, 10);
        // The horn waits HornAfterSeconds from the stop, give or take 0.1 s or six frames. If it
        // never sounded, hornAt is still -1 and the difference negative, which fails too.
        Assert.InRange(hornAt - stoppedAt, car.HornAfterSeconds - 0.1f, car.HornAfterSeconds + 0.1f);

        // With the obstacle gone the car must set off by itself and within 4 s get past where the
        // truck's rear was.
        truck.Destroy();
        w.Frames(60 * 4);
        Assert.False(car.BlockedByPlayer);
        Assert.True(car.Mover.SpeedKmh > 20, $"still at {car.Mover.SpeedKmh:0.0} km/h");
        Assert.True(car.Transform.Position.Z > truckRear, "did not drive on past where the truck was");
    }

    [Fact]
    public void A_truck_in_the_other_lane_does_not_stop_it()
    {
        var route = new TrafficRoute(Roads.Square(80, true), 40);
        TrafficCar car = null!;
        using var w = World(s =>
        {
            car = TrafficSpawner.Spawn(s, route, 5, TrafficCarLooks.Get(CarKind.Hatchback, 1));
            // At 2.5 m wide the truck covers x from -4.75 to -2.25, beside the lane at x = 0.
            Roads.PlayerTruck(s, new Vector3(-3.5f, 0, 45));
        });
        w.Frames(60 * 12);
        // Past z = 60 the car is clear of the truck, whose front is at 49. X above 0 means it has
        // already turned the corner at z = 80.
        Assert.True(car.Transform.Position.Z > 60 || car.Transform.Position.X > 0, "held up by a truck beside its lane");
    }

    [Fact]
    public void Follows_a_slower_car_at_its_speed_without_closing_in()
    {
        var route = new TrafficRoute(Roads.Square(80, true), 40);
        TrafficCar follower = null!, leader = null!;
        using var w = World(s =>
        {
            leader = TrafficSpawner.Spawn(s, route, 30, TrafficCarLooks.Get(CarKind.Van, 2), "slow van");
            // Well under the route's 40 km/h, so the follower catches up and then has to hold
            // back.
            leader.Mover!.MaxSpeedKmh = 15;
            follower = TrafficSpawner.Spawn(s, route, 0, TrafficCarLooks.Get(CarKind.Sedan, 3));
        });
        float startGap = Roads.BumperGap(follower, leader);

        float closest = float.MaxValue, fastest = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            w.Frames(1);
            // Checked on each frame, as a brief lunge towards the leader would not show in the
            // final gap.
            closest = MathF.Min(closest, Roads.BumperGap(follower, leader));
            fastest = MathF.Max(fastest, follower.Mover!.SpeedKmh);
        }

        // Without this a follower that was merely slow would pass the distance checks.
        Assert.True(fastest > 25, $"the follower never went faster than {fastest:0.0} km/h to catch up");
        Assert.True(closest > 2, $"closed in to {closest:0.00} m");
        float gap = Roads.BumperGap(follower, leader);
        // The upper bound demands that it closed up by at least 5 m, the lower that it still keeps
        // its distance.
        Assert.InRange(gap, 3, startGap - 5);
        Assert.Equal(leader.Mover!.SpeedKmh, follower.Mover!.SpeedKmh, 2f);
    }

    [Fact]
    public void Driving_allocates_nothing_per_physics_step()
    {
        var route = new TrafficRoute(Roads.Square(60, true), [40f, 30f, 40f, 25f]);
        var cars = new List<TrafficCar>();
        using var w = World(s =>
        {
            cars.Add(TrafficSpawner.Spawn(s, route, 0, TrafficCarLooks.Get(CarKind.Sedan, 0)));
            cars.Add(TrafficSpawner.Spawn(s, route, 15, TrafficCarLooks.Get(CarKind.Van, 1)));
            // Stands in the lane, so that the measured steps include a car sensing an obstacle.
            Roads.PlayerTruck(s, new Vector3(0, 0, 50));
        });
        // Lets start-up work, which may allocate, finish before measuring.
        w.Frames(10);
        var physics = PhysicsWorld.Of(w.Engine.Scenes.Active);

        long allocated = Allocations.Least(() =>
        {
            long inCars = 0;
            for (int step = 0; step < 600; step++)
            {
                // Only the cars' own FixedUpdate lies between the two readings; what the physics
                // step allocates is left out. The counter covers this thread alone.
                long before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var car in cars) car.FixedUpdate();
                inCars += GC.GetAllocatedBytesForCurrentThread() - before;
                physics.Step(GameTime.FixedDeltaTime);
            }
            return inCars;
        });
        // A zero measured on an open road would say nothing about the code that handles obstacles.
        Assert.True(cars[0].BlockedByPlayer || cars[1].BlockedByPlayer, "the sensors were not exercised");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_car_without_a_route_says_so_once_and_stays_parked()
    {
        VehicleMover mover = null!;
        using var w = World(s =>
        {
            // Built by hand instead of through TrafficSpawner, so that the car gets a mover but no
            // route.
            var o = s.CreateObject("lost car");
            mover = o.AddComponent(new VehicleMover());
            o.AddComponent(new TrafficCar());
        });
        w.Frames(30);
        // Single over 30 frames means the error is not repeated, and it has to name both the
        // object and the missing Route.
        Assert.Single(w.Lines, l => l.StartsWith("Error") && l.Contains("lost car") && l.Contains("Route"));
        Assert.Equal(0, mover.Speed);
    }
}
