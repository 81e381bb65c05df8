using Haulport.Platform.Input;

namespace Haulport.Tests.Behaviour.Driving;

/// <summary>A fast headless engine with a big flat floor (top at y = 0, or tilted nose-down by a slope), one truck and maybe a trailer.</summary>
sealed class DrivingWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    public readonly TestWorld World;
    public VehicleController Truck = null!;
    public TrailerController? Trailer;

    public DrivingWorld(VehicleSpec design, VehicleSpec? trailer = null, float slopeDegrees = 0, IInputBackend? input = null,
        bool engineOn = true, Action<Scene>? extra = null)
    {
        World = new TestWorld(input, fast: true, ("drive", scene =>
        {
            var floor = scene.CreateObject("floor");
            floor.AddComponent(new BoxCollider { Size = new Vector3(8000, 1, 8000) });
            floor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180);
            floor.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), floor.Transform.Rotation);
            Truck = VehicleFactory.CreateTractor(scene, design, new Vector3(0, 0.05f, 0));
            Truck.Transform.Rotation = floor.Transform.Rotation;
            if (trailer is not null) Trailer = VehicleFactory.CreateCoupledTrailer(scene, Truck, trailer);
            extra?.Invoke(scene);
        }));
        World.Engine.Start();
        if (engineOn) Truck.StartEngine();
    }

    public Engine Engine => World.Engine;

    public float Seconds => (float)Engine.Time.Time;

    public Vector3 Position => Truck.Transform.Position;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time, calling <paramref name="each"/> after every frame.</summary>
    public void Run(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            World.Frames(1, FrameSeconds);
            each?.Invoke();
        }
    }

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds; returns the seconds it took (NaN if never).</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        float start = Seconds;
        while (Seconds - start < limit)
        {
            World.Frames(1, FrameSeconds);
            if (done()) return Seconds - start;
        }
        return float.NaN;
    }

    public void Pedals(float throttle = 0, float brake = 0, float steer = 0, bool handbrake = false)
    {
        Truck.Throttle = throttle;
        Truck.Brake = brake;
        Truck.Steer = steer;
        Truck.Handbrake = handbrake;
    }

    /// <summary>Works the pedals towards <paramref name="kmh"/> (negative: backwards, on the brake pedal) while steering: call every frame.</summary>
    public void Hold(float kmh, float steer = 0)
    {
        float pedal = Math.Clamp((MathF.Abs(kmh) - MathF.Abs(Truck.SpeedKmh)) * 0.2f, 0, 1);
        if (kmh < 0) Pedals(brake: pedal, steer: steer);
        else Pedals(throttle: pedal, steer: steer);
    }

    /// <summary>Accelerates flat out to <paramref name="kmh"/> and lets go of the pedal; fails the test if it never gets there.</summary>
    public void GetUpTo(float kmh)
    {
        Pedals(throttle: 1);
        float took = RunUntil(() => Truck.SpeedKmh >= kmh, 90);
        Assert.False(float.IsNaN(took), $"{Truck.Design.Name} never reached {kmh} km/h (stuck at {Truck.SpeedKmh:0.0})");
        Pedals();
    }

    public IEnumerable<string> Errors => World.Lines.Where(l => l.StartsWith("Error"));

    public void Dispose() => World.Dispose();
}
