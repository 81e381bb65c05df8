using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Bench;

/// <summary>How the tractor presets perform on a flat road, and what a truck and trailer cost per physics step, headless.</summary>
static class DrivingFigures
{
    const int CostFrames = 1200;
    const int CostWarmup = 240;

    public static void Run()
    {
        foreach (var spec in new[] { VehicleSpec.Light, VehicleSpec.Medium, VehicleSpec.Heavy })
            Console.WriteLine(Performance(spec));
        Console.WriteLine(Performance(VehicleSpec.Heavy, VehicleSpec.Trailer(TrailerKind.Box, cargoKg: 20000)));
        Console.WriteLine(StepCost());
    }

    sealed class Rig : IDisposable
    {
        public readonly Engine Engine;
        public VehicleController Truck = null!;

        public Rig(VehicleSpec spec, VehicleSpec? trailer = null)
        {
            Engine = new Engine(new EngineSetup
            {
                Clock = new ManualClock(),
                Fast = true,
                Scenes = [new SceneDefinition("road", scene =>
                {
                    var floor = scene.CreateObject("floor");
                    floor.AddComponent(new BoxCollider { Size = new Vector3(8000, 1, 8000) });
                    floor.Transform.Position = new Vector3(0, -0.5f, 0);
                    Truck = VehicleFactory.CreateTractor(scene, spec, Vector3.Zero);
                    if (trailer is not null) VehicleFactory.CreateCoupledTrailer(scene, Truck, trailer);
                })],
            });
            Engine.Start();
            Truck.StartEngine();
        }

        public float Seconds => (float)Engine.Time.Time;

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

    static string Performance(VehicleSpec spec, VehicleSpec? trailer = null)
    {
        using var rig = new Rig(spec, trailer);
        var truck = rig.Truck;
        rig.Until(() => false, 1);
        truck.Throttle = 1;
        float toFifty = rig.Until(() => truck.SpeedKmh >= 50, 60);
        rig.Until(() => false, 60);
        float top = truck.SpeedKmh;
        string braking = "";
        foreach (float from in new[] { 60f, 80f })
        {
            truck.Throttle = 0;
            rig.Until(() => truck.SpeedKmh <= from, 30);
            var start = truck.Transform.Position;
            truck.Brake = 1;
            rig.Until(() => truck.SpeedKmh < 0.5f, 30);
            braking += string.Create(CultureInfo.InvariantCulture, $", {from:0}-0 km/h in {Vector3.Distance(start, truck.Transform.Position):0.0} m");
            truck.Brake = 0;
            truck.Throttle = 1;
            rig.Until(() => truck.SpeedKmh >= 85, 60);
        }
        string name = trailer is null ? spec.Name : $"{spec.Name} and {trailer.Name}";
        return string.Create(CultureInfo.InvariantCulture, $"{name}: 0-50 km/h {toFifty:0.00} s, top speed {top:0.0} km/h{braking}");
    }

    static string StepCost()
    {
        using var rig = new Rig(VehicleSpec.Medium, VehicleSpec.Trailer(TrailerKind.Box, 10000));
        var truck = rig.Truck;
        var costs = new List<double>(CostFrames);
        for (int i = 0; i < CostFrames + CostWarmup; i++)
        {
            truck.Throttle = MathF.Abs(truck.SpeedKmh) < 40 ? 1 : 0;
            truck.Steer = MathF.Sin(i / 120f) * 0.4f;
            long start = Stopwatch.GetTimestamp();
            rig.Engine.RunFrame();
            if (i >= CostWarmup) costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / 2);
        }
        return $"truck and loaded trailer, one physics step (both controllers, 10 ray-cast wheels, hitch, world step): {Stats.Summary(costs, 1000, "us")}";
    }
}
