using System.Numerics;
using Haulport.Content.World;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Logging;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Tests.Behaviour.Levels;

/// <summary>How one run flat out from the start went.</summary>
readonly record struct DriveOutcome(float Heading, float StartedOut, string? Escape, float Farthest, double NearEdgeAt, int Recoveries);

/// <summary>
/// One driven level in the real gameplay scene, headless and fast. For each heading its rig (with the
/// level's trailer) is stood facing it at the start, or as little further out along it as it takes to
/// stand clear of buildings, and driven flat out with the player's own controls (a gamepad stick) held
/// on that heading whatever it meets, watched every frame for leaving the level's ground or dropping
/// below it. One scene serves every heading: the recovery puts the rig back between runs. The
/// selections it sets are the test thread's own.
/// </summary>
sealed class DriveOut : IDisposable
{
    /// <summary>Metres from the level's edge that count as having driven up to it.</summary>
    public const float NearEdge = 8;

    /// <summary>Metres a second under which the rig counts as standing still.</summary>
    const float Standing = 0.5f;

    /// <summary>Degrees off the heading wanted at which the stick goes fully over.</summary>
    const float SteerFullAt = 20;

    public readonly Engine Engine;
    public readonly int Level;
    public RigRecovery Recovery => _recovery;
    readonly LevelPlan _plan;
    readonly RigRecovery _recovery;
    readonly LevelBounds _bounds;
    int _recoveries;

    public DriveOut(int level, int truck)
    {
        Level = level;
        _plan = LevelCatalog.Find(level) ?? throw new ArgumentException($"Level {level} is not a driven level.", nameof(level));
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        VehicleSelection._index = truck;
        var log = Log.Silent();
        log.LineWritten += (_, line) => { if (line.Contains("Recovery (")) _recoveries++; };
        Engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true, Log = log });
        Engine.Start(BuildOrder.Gameplay);
        var scene = Engine.Scenes.Active;
        _recovery = scene.Objects.Single(o => o.GetComponent<RigRecovery>() is not null).RequireComponent<RigRecovery>();
        _bounds = scene.Objects.Single(o => o.GetComponent<LevelBounds>() is not null).RequireComponent<LevelBounds>();
        for (int i = 0; i < 600 && !Ready; i++) Engine.RunFrame();
        if (!Ready) throw new InvalidOperationException($"Level {level}: the rig was not ready to drive after 10 s (truck shown, trailer hitched).");
        _recovery.Truck!.StartEngine();
    }

    bool Ready => _recovery.Truck is { } truck && (_plan.Trailer is null || truck.Trailer is not null);

    /// <summary>
    /// Flat out from the start towards <paramref name="heading"/> for <paramref name="seconds"/> of game time,
    /// or until the rig has stood still (pushing against whatever holds it) for <paramref name="stalledFor"/>.
    /// </summary>
    public DriveOutcome Drive(float heading, double seconds, double stalledFor = double.PositiveInfinity)
    {
        var truck = _recovery.Truck!;
        var trailer = truck.Trailer;
        var start = ClearStart(heading);
        _recovery.PlaceAt(start);
        int recoveriesBefore = _recoveries;
        double began = Engine.Time.Time, nearEdgeAt = double.NaN, movedAt = began;
        float farthest = 0;
        string? escape = null;
        try
        {
            while (Engine.Time.Time - began < seconds && Engine.Time.Time - movedAt < stalledFor && escape is null)
            {
                Engine.Input.InjectStick(new Vector2(Math.Clamp(Turn(Heading(truck.Transform.Forward), heading) / SteerFullAt, -1, 1), 1));
                Engine.RunFrame();
                double at = Engine.Time.Time - began;
                escape = Escaped("tractor", truck.Transform.Position, at) ?? (trailer is null ? null : Escaped("trailer", trailer.Transform.Position, at));
                var flat = Flat(truck.Transform.Position);
                farthest = MathF.Max(farthest, Vector2.Distance(flat, Flat(start.Position)));
                if (double.IsNaN(nearEdgeAt) && DistanceToEdge(flat) < NearEdge) nearEdgeAt = at;
                if (Flat(truck.Body.Velocity).Length() > Standing) movedAt = Engine.Time.Time;
            }
        }
        finally { Engine.Input.InjectStick(null); }
        return new DriveOutcome(heading, Vector3.Distance(start.Position, _plan.Start.Position), escape, farthest, nearEdgeAt, _recoveries - recoveriesBefore);
    }

    /// <summary>The first place out from the start along <paramref name="heading"/> where the whole rig stands on open ground.</summary>
    Pose ClearStart(float heading)
    {
        const float Step = 2, Furthest = 120;
        for (float ahead = 0; ahead <= Furthest; ahead += Step)
        {
            var pose = new Pose(_plan.Start.Position, heading).Ahead(ahead);
            if (Fits(pose)) return pose;
        }
        throw new InvalidOperationException($"Level {Level}: no open ground for the rig within {Furthest} m of the start heading {heading}.");
    }

    /// <summary>Whether the rig, stood at <paramref name="pose"/> with its trailer straight behind, is on the ground and clear of everything static.</summary>
    public bool Fits(Pose pose)
    {
        var truck = _recovery.Truck!;
        float front = truck.Design.Body.Max(b => b.Center.Z + b.Size.Z / 2);
        float back = -RigRecovery.LengthBehind(truck, truck.Trailer);
        return Clear(PhysicsWorld.Of(Engine.Scenes.Active), pose.Ahead(front).Position, pose.Ahead(back).Position, pose.Right);
    }

    bool Clear(PhysicsWorld physics, Vector3 front, Vector3 back, Vector3 right)
    {
        if (!_bounds.Holds(front) || !_bounds.Holds(back)) return false;
        foreach (float side in (ReadOnlySpan<float>)[-1.5f, 0, 1.5f])
        foreach (float up in (ReadOnlySpan<float>)[0.6f, 2.5f])
        {
            var lift = right * side + Vector3.UnitY * up;
            if (StaticBetween(physics, front + lift, back + lift)) return false;
        }
        return true;
    }

    /// <summary>Whether a static solid lies between the points, looking through bodies that move (the rig itself, cones, cars).</summary>
    static bool StaticBetween(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var direction = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        for (float travelled = 0; travelled < length;)
        {
            if (!physics.RayCast(from + direction * travelled, direction, length - travelled, out var hit)) return false;
            if (hit.Rigidbody is null) return true;
            travelled += hit.Distance + 0.25f;
        }
        return false;
    }

    string? Escaped(string body, Vector3 at, double seconds)
    {
        if (!_bounds.Holds(at)) return $"the {body} left the ground at {at} after {seconds:0.0} s";
        if (at.Y < _bounds.LowestGround - 1) return $"the {body} dropped below the ground, to {at}, after {seconds:0.0} s";
        return null;
    }

    float DistanceToEdge(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var (a, b) in _bounds.Edges)
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;

    /// <summary>Degrees from one heading to another, -180 to 180, positive turning right.</summary>
    static float Turn(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    public void Dispose()
    {
        Engine.Dispose();
        levelselection02.CarierMode = levelselection02.ContainerMode = false;
        levelselection02.LevelNO = 0;
        VehicleSelection._index = 0;
    }
}
