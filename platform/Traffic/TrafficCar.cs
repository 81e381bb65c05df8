using System.Numerics;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Platform.Traffic;

/// <summary>
/// Town traffic: drives its <see cref="VehicleMover"/> round a <see cref="TrafficRoute"/>, steering for a
/// point a little way ahead on the loop. Its speed is the lowest of the mover's top speed, the route's
/// target speeds and corners ahead (braked for in good time), the room left to the player, and the gap
/// to the next car on the route. The player is seen with rays along the lane ahead: anything tagged
/// <see cref="PlayerTag"/> (or carried by such an object) makes it stop short and wait, and it drives
/// on once the way is clear. Set <see cref="Route"/> before the car's first frame.
/// </summary>
public sealed class TrafficCar : Script
{
    public const string PlayerTag = "Player";
    const float HoldBelowSpeed = 0.5f;     // m/s: slower than this, stops are held with the hand brake
    const float SensorMargin = 4;          // metres looked beyond the distance needed to stop

    public TrafficRoute? Route;

    /// <summary>Bumper to bumper, metres: for the gaps and where the sensors start.</summary>
    public float Length = 4.2f;
    public float Width = 1.8f;

    /// <summary>Height of the sensor rays above the car's origin (its wheels' contact with the road).</summary>
    public float SensorHeight = 0.7f;

    /// <summary>How far above the sensor height the second row of rays looks.</summary>
    const float TrailerDeckRise = 0.8f;

    /// <summary>The look-ahead point is this many seconds of driving ahead, at least <see cref="MinLookAhead"/> metres.</summary>
    public float LookAheadTime = 0.6f;
    public float MinLookAhead = 4;

    /// <summary>Sideways metres per second squared the driver takes a corner at.</summary>
    public float CornerAcceleration = 2.5f;

    /// <summary>Metres per second squared the driver plans to brake at, for corners, stops and the car ahead.</summary>
    public float ComfortBraking = 3;

    /// <summary>Metres left to what stopped the car.</summary>
    public float StopGap = 2.5f;

    /// <summary>Seconds of driving kept as a gap behind a moving car, on top of <see cref="StopGap"/>.</summary>
    public float Headway = 1;

    /// <summary>How quickly the speed follows its target, per second.</summary>
    public float SpeedResponse = 4;

    /// <summary>Honked once the player has kept the car waiting <see cref="HornAfterSeconds"/>; optional.</summary>
    public SoundSource? Horn;
    public float HornAfterSeconds = 3;

    VehicleMover? _mover;
    PhysicsWorld _physics = null!;
    float _along;
    float _waited;
    bool _honked;

    /// <summary>Where the car is along its route, as of its last physics step.</summary>
    public float DistanceAlong => _along;

    /// <summary>What the car was driving to last step, km/h.</summary>
    public float TargetSpeedKmh { get; private set; }

    /// <summary>True while the player is in the lane ahead, within the distance the car needs to stop and a margin.</summary>
    public bool BlockedByPlayer { get; private set; }

    public VehicleMover? Mover => _mover;

    // Taken as soon as possible, so a scene builder can tune the mover through the car, and again on
    // waking in case the mover was added after the car.
    protected internal override void Attached() => _mover = GameObject.GetComponent<VehicleMover>();

    protected internal override void Awake() => _mover ??= GameObject.GetComponent<VehicleMover>();

    protected internal override void Start()
    {
        if (_mover is null || Route is null)
        {
            Log.Error($"TrafficCar '{GameObject.Name}' cannot drive: it needs {(_mover is null ? "a VehicleMover on the same object" : "a Route set before its first frame")}. It stays parked.");
            Enabled = false;
            return;
        }
        _physics = PhysicsWorld.Of(GameObject.Scene);
        _along = Route.Locate(Transform.Position, out _);
        Route.Cars.Add(this);
    }

    protected internal override void OnDestroy() => Route?.Cars.Remove(this);

    protected internal override void FixedUpdate()
    {
        var route = Route!;
        var mover = _mover!;
        var position = Transform.Position;
        _along = route.Locate(position, out _);
        float speed = mover.Speed;

        float lookAhead = MathF.Max(MinLookAhead, MathF.Abs(speed) * LookAheadTime);
        float steer = SteerTowards(route.PointAt(_along + lookAhead), position, mover);

        float target = mover.MaxSpeedKmh / 3.6f;
        target = MathF.Min(target, RouteSpeed(route, lookAhead, mover));
        float sensorRange = StoppingDistance(speed) + SensorMargin;
        float toPlayer = PlayerAhead(route, position, sensorRange, mover.Body);
        BlockedByPlayer = toPlayer < sensorRange;
        target = MathF.Min(target, SpeedToStopWithin(toPlayer, 0));
        target = MathF.Min(target, SpeedBehindLeader(route));
        TargetSpeedKmh = target * 3.6f;

        Drive(mover, speed, target, steer);
        SoundHornIfKeptWaiting();
    }

    /// <summary>Pure pursuit: the front wheel angle whose arc passes through the look-ahead point.</summary>
    float SteerTowards(Vector3 aim, Vector3 position, VehicleMover mover)
    {
        var local = Transform.InverseTransformDirection(aim - position);
        float distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (distance < 1e-3f) return 0;
        float curvature = 2 * local.X / (distance * distance);
        float angle = MathF.Atan(curvature * mover.Wheelbase);
        return angle / (mover.MaxSteerAngle * MathF.PI / 180f);
    }

    /// <summary>
    /// The route's speed for the stretch the car is on, or less where a point ahead cannot be reached at
    /// its own speed (or its corner speed) braking comfortably. A corner is still being taken until the
    /// car is a look-ahead past it, as the car cuts inside it. Points are planned for as if the car were
    /// already where it will be once the speed has followed, so it arrives at their speed and not above.
    /// </summary>
    float RouteSpeed(TrafficRoute route, float lookAhead, VehicleMover mover)
    {
        float lag = MathF.Abs(mover.Speed) / SpeedResponse;
        float top = mover.MaxSpeedKmh / 3.6f;
        float horizon = top * top / (2 * ComfortBraking) + lookAhead;
        float minTurnRadius = mover.Wheelbase / MathF.Tan(mover.MaxSteerAngle * MathF.PI / 180f);
        int passed = (route.NextPoint(_along) + route.Count - 1) % route.Count;
        float allowed = route.SpeedKmh(passed) / 3.6f;
        int index = route.NextPoint(_along - lookAhead);
        for (int visited = 0; visited < route.Count; visited++, index = (index + 1) % route.Count)
        {
            float distance = route.Ahead(_along - lookAhead, route.DistanceAlong(index)) - lookAhead;
            if (distance > horizon) break;
            float limit = route.SpeedKmh(index) / 3.6f;
            float turn = route.TurnAngle(index);
            if (turn > 0.01f)
            {
                // The car rounds the point on an arc about as wide as its look-ahead (or the legs, if shorter).
                float radius = MathF.Max(minTurnRadius, MathF.Min(MinLookAhead, route.ShorterLeg(index)) / (2 * MathF.Sin(turn / 2)));
                limit = MathF.Min(limit, MathF.Sqrt(CornerAcceleration * radius));
            }
            allowed = MathF.Min(allowed, MathF.Sqrt(limit * limit + 2 * ComfortBraking * MathF.Max(distance - lag, 0)));
        }
        return allowed;
    }

    float StoppingDistance(float speed) => StopGap + MathF.Abs(speed) * Headway + speed * speed / (2 * ComfortBraking);

    /// <summary>
    /// The speed that leaves room to stop <see cref="StopGap"/> short of something <paramref name="distance"/>
    /// metres ahead moving at <paramref name="aheadSpeed"/>, with a gap of <see cref="Headway"/> seconds.
    /// </summary>
    float SpeedToStopWithin(float distance, float aheadSpeed)
    {
        if (float.IsPositiveInfinity(distance)) return float.MaxValue;
        float room = distance - StopGap + aheadSpeed * aheadSpeed / (2 * ComfortBraking);
        if (room <= 0) return 0;
        float a = ComfortBraking;
        return a * (MathF.Sqrt(Headway * Headway + 2 * room / a) - Headway);
    }

    /// <summary>The speed that keeps the gap to the nearest car ahead on the route, bumper to bumper.</summary>
    float SpeedBehindLeader(TrafficRoute route)
    {
        var cars = route.Cars;
        float nearest = float.MaxValue;
        TrafficCar? leader = null;
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == this || !other.GameObject.ActiveInHierarchy) continue;
            float ahead = route.Ahead(_along, other._along);
            if (ahead < nearest) (nearest, leader) = (ahead, other);
        }
        if (leader is null) return float.MaxValue;
        float gap = nearest - (Length + leader.Length) / 2;
        return SpeedToStopWithin(MathF.Max(gap, 0), MathF.Max(leader._mover!.Speed, 0));
    }

    /// <summary>
    /// Casts rays along the lane ahead, from the front bumper over the route's points, at the car's middle
    /// and both sides; returns the distance to the nearest thing of the player's, or infinity.
    /// </summary>
    float PlayerAhead(TrafficRoute route, Vector3 position, float range, Rigidbody self)
    {
        var up = new Vector3(0, SensorHeight, 0);
        var start = position + Transform.Forward * (Length / 2) + up;
        float startAlong = _along + Length / 2;
        float halfWidth = Width / 2 - 0.1f;
        float nearest = float.PositiveInfinity;
        float covered = 0;
        var from = start;
        int next = route.NextPoint(startAlong);
        while (covered < range && covered < nearest)
        {
            float toNext = route.Ahead(startAlong, route.DistanceAlong(next));
            if (toNext < 0.5f && covered == 0)
            {
                // The bumper is on that point already: aim for the one after.
                next = (next + 1) % route.Count;
                toNext = route.Ahead(startAlong, route.DistanceAlong(next));
            }
            var to = toNext < range ? route.Point(next) + up : route.PointAt(startAlong + range) + up;
            var leg = to - from;
            float length = leg.Length();
            if (length < 1e-3f) break;
            var direction = leg / length;
            var side = new Vector3(direction.Z, 0, -direction.X) * halfWidth;
            // The leg's rays all lie in this box: with nothing of the player's in it, none of them can see the player.
            var across = new Vector3(MathF.Abs(side.X), 0, MathF.Abs(side.Z));
            bool playerNear = _physics.AnyOverlapping(Vector3.Min(from, to) - across, Vector3.Max(from, to) + across + new Vector3(0, TrailerDeckRise, 0), IsPlayers);
            // Two heights: a trailer's box rides above a car's bonnet, with only wheels and legs below it.
            for (int level = 0; level < 2 && playerNear; level++)
            for (int lane = -1; lane <= 1; lane++)
            {
                var origin = from + side * lane + new Vector3(0, level * TrailerDeckRise, 0);
                if (_physics.RayCast(origin, direction, length, out var hit, self) && IsPlayers(hit.GameObject))
                    nearest = MathF.Min(nearest, covered + hit.Distance);
            }
            covered += length;
            if (toNext >= range) break;
            from = to;
            next = (next + 1) % route.Count;
        }
        return nearest;
    }

    static bool IsPlayers(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Tag == PlayerTag) return true;
        return false;
    }

    /// <summary>Throttle, foot brake or hand brake so the speed follows <paramref name="target"/>; never reverses.</summary>
    void Drive(VehicleMover mover, float speed, float target, float steer)
    {
        float wanted = (target - speed) * SpeedResponse;
        // Rolling slows the car by the coast deceleration by itself: the pedals make up the rest.
        float pedal = wanted + mover.CoastDeceleration;
        if (target < HoldBelowSpeed && speed < HoldBelowSpeed) mover.Move(0, 0, 1, steer);
        else if (pedal >= 0) mover.Move(pedal / mover.Acceleration, 0, 0, steer);
        else mover.Move(0, pedal / mover.BrakeDeceleration, 0, steer);
    }

    void SoundHornIfKeptWaiting()
    {
        if (!BlockedByPlayer)
        {
            (_waited, _honked) = (0, false);
            return;
        }
        if (MathF.Abs(_mover!.Speed) > HoldBelowSpeed) return;   // still rolling up to the stop
        _waited += GameTime.FixedDeltaTime;
        if (_honked || _waited < HornAfterSeconds) return;
        _honked = true;
        Horn?.Play();
    }
}
