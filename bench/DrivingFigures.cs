/*
 * Drives truck presets on a flat road through scripted controls and prints what comes out.
 * Performance covers acceleration, top speed and braking from speed, Stops covers short stops and
 * steering, and StepCost times the physics. Each builds a Rig, which owns an engine with one floor
 * and one truck, and moves it on through Until, which runs frames until a condition holds. The
 * driving figures are in game time, read from the engine's clock, while StepCost measures real
 * time.
 */
using System.Numerics;
using Haulport.Content.Vehicles;
using Haulport.Platform.Driving;
using Haulport.Platform.Physics;

namespace Haulport.Bench;

/// <summary>
/// How the tractor presets perform on a flat road (pulling away, top speed, braking, parking stops and steering), and
/// what a truck and trailer cost per physics step, headless.
/// </summary>
static class DrivingFigures
{
    const int CostFrames = 1200;
    const int CostWarmup = 240;

    public static void Run()
    {
        var tractors = TruckCatalog.Trucks.Select(t => t.Design).ToArray();
        var loaded = TrailerDesigns.Trailer(TrailerKind.Box, cargoKg: 20000);
        foreach (var design in tractors) Console.WriteLine(Performance(design));
        Console.WriteLine(Performance(TractorDesigns.Heavy, loaded));
        foreach (var design in tractors)
            foreach (var trailer in new[] { null, loaded })
                Console.WriteLine(Stops(design, trailer));
        Console.WriteLine(StepCost());
    }

    /// <summary>
    /// Truck is filled in by the scene's build callback, so it can be used only after Engine.Start
    /// has run that callback. Disposing the rig disposes its engine.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine;
        public VehicleController Truck = null!;

        public Rig(VehicleSpec design, VehicleSpec? trailer = null)
        {
            Engine = new Engine(new EngineSetup
            {
                Clock = new ManualClock(),
                Fast = true,
                Scenes = [new SceneDefinition("road", scene =>
                {
                    var floor = scene.CreateObject("floor");
                    // The box is 1 high and centred at -0.5, which puts its top at height 0, where
                    // the tractor is placed.
                    floor.AddComponent(new BoxCollider { Size = new Vector3(8000, 1, 8000) });
                    floor.Transform.Position = new Vector3(0, -0.5f, 0);
                    Truck = VehicleFactory.CreateTractor(scene, design, Vector3.Zero);
                    if (trailer is not null) VehicleFactory.CreateCoupledTrailer(scene, Truck, trailer);
                })],
            });
            Engine.Start();
            Truck.StartEngine();
        }

        public float Seconds => (float)Engine.Time.Time;

        /// <summary>
        /// Returns the game seconds taken, or NaN when the limit passes first. The condition is
        /// tested after a frame, never before, so any success costs at least one frame. A limit of
        /// zero or less runs no frame and gives NaN. Passing a condition that is always false turns
        /// this into a plain wait.
        /// </summary>
        public float Until(Func<bool> done, float limit)
        {
            float start = Seconds;
            while (Seconds - start < limit)
            {
                Engine.RunFrame();
                if (done()) return Seconds - start;
            }
            return float.NaN;
        }

        public void Dispose() => Engine.Dispose();
    }

    static string Performance(VehicleSpec design, VehicleSpec? trailer = null)
    {
        using var rig = new Rig(design, trailer);
        var truck = rig.Truck;
        // One second of game time for the rig to settle before the throttle opens.
        rig.Until(() => false, 1);
        truck.Throttle = 1;
        float toFifty = rig.Until(() => truck.SpeedKmh >= 50, 60);
        // A further 60 s at full throttle, after which the speed is taken as the top speed.
        rig.Until(() => false, 60);
        float top = truck.SpeedKmh;
        string braking = "";
        foreach (float from in new[] { 60f, 80f })
        {
            truck.Throttle = 0;
            // With the throttle closed the truck coasts down to the starting speed, and only then
            // are the position noted and the brake pressed.
            rig.Until(() => truck.SpeedKmh <= from, 30);
            var start = truck.Transform.Position;
            truck.Brake = 1;
            rig.Until(() => truck.SpeedKmh < 0.5f, 30);
            braking += string.Create(CultureInfo.InvariantCulture, $", {from:0}-0 km/h in {Vector3.Distance(start, truck.Transform.Position):0.0} m");
            truck.Brake = 0;
            truck.Throttle = 1;
            // Gets the truck above the next starting speed again: after the stop from 60 it must
            // pass 80 so that it can coast down to it.
            rig.Until(() => truck.SpeedKmh >= 85, 60);
        }
        string name = trailer is null ? design.Name : $"{design.Name} and {trailer.Name}";
        return string.Create(CultureInfo.InvariantCulture, $"{name}: 0-50 km/h {toFifty:0.00} s, top speed {top:0.0} km/h{braking}");
    }

    /// <summary>Brake held from 37 km/h (where it stops, and that it still stands 1.8 s after the press), the handbrake from 8 km/h, and the steering's time to full lock.</summary>
    static string Stops(VehicleSpec design, VehicleSpec? trailer)
    {
        float braked, brakedStill, handbraked;
        // Each of the three tests has a rig of its own, so speed, brake and steering left by one
        // do not reach the next.
        using (var rig = new Rig(design, trailer))
        {
            var truck = rig.Truck;
            truck.Throttle = 1;
            rig.Until(() => truck.SpeedKmh >= 37, 60);
            truck.Throttle = 0;
            truck.Brake = 1;
            var start = truck.Transform.Position;
            float took = rig.Until(() => truck.SpeedKmh < 0.1f, 10);
            braked = Vector3.Distance(start, truck.Transform.Position);
            // Waits out what is left of the 1.8 s with the brake still held: a stop that took 1.2
            // s leaves 0.6 s. The distance is taken before this wait, so later movement does not
            // count in it.
            rig.Until(() => false, 1.8f - took);
            brakedStill = truck.SpeedKmh;
        }
        using (var rig = new Rig(design, trailer))
        {
            var truck = rig.Truck;
            truck.Throttle = 1;
            rig.Until(() => truck.SpeedKmh >= 8, 60);
            truck.Throttle = 0;
            truck.Handbrake = true;
            var start = truck.Transform.Position;
            rig.Until(() => MathF.Abs(truck.SpeedKmh) < 0.1f, 10);
            handbraked = Vector3.Distance(start, truck.Transform.Position);
        }
        float standingLock, lockAt40;
        using (var rig = new Rig(design, trailer))
        {
            var truck = rig.Truck;
            truck.Steer = 1;
            // Lock counts as full within 0.1 degrees of the maximum; if that takes over 5 s the
            // figure is NaN.
            standingLock = rig.Until(() => truck.SteerAngleDegrees >= truck.MaxSteerAngleDegrees - 0.1f, 5);
            truck.Steer = 0;
            truck.Throttle = 1;
            // Both conditions must hold in the same frame, so the second timing starts from
            // straight wheels at 40 km/h or more.
            rig.Until(() => truck.SpeedKmh >= 40 && MathF.Abs(truck.SteerAngleDegrees) < 0.01f, 60);
            truck.Throttle = 0;
            truck.Steer = 1;
            lockAt40 = rig.Until(() => truck.SteerAngleDegrees >= truck.MaxSteerAngleDegrees - 0.1f, 5);
        }
        string name = trailer is null ? design.Name : $"{design.Name} and {trailer.Name}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: brake from 37 km/h stops in {braked:0.0} m ({brakedStill:0.0} km/h 1.8 s after the press), handbrake from 8 km/h in {handbraked:0.00} m; full lock {standingLock:0.00} s standing, {lockAt40:0.00} s at 40 km/h");
    }

    static string StepCost()
    {
        using var rig = new Rig(TractorDesigns.Medium, TrailerDesigns.Trailer(TrailerKind.Box, 10000));
        var truck = rig.Truck;
        // The controls are set before each frame's stopwatch starts. The throttle switches at 40
        // km/h to hold the speed near it, and the steering swings between -0.4 and 0.4 about every
        // 754 frames (2π × 120), so the wheels keep working through the measurement.
        var costs = FrameTimes.Measure(rig.Engine, CostWarmup, CostFrames, i =>
        {
            truck.Throttle = MathF.Abs(truck.SpeedKmh) < 40 ? 1 : 0;
            truck.Steer = MathF.Sin(i / 120f) * 0.4f;
        });
        // Two physics steps a frame: half a frame's milliseconds, in microseconds.
        return $"truck and loaded trailer, one physics step (both controllers, 10 ray-cast wheels, hitch, world step): {Stats.Summary(costs, 500, "us")}";
    }
}
