using Haulport.Gameplay.Parking;
using Haulport.Scenes.Gameplay.Levels;
using Haulport.Bindings;
using Haulport.Platform.Input;

namespace Haulport.Scenes.Gameplay;

public enum RecoveryReason { Key, PauseButton, BelowGround, OnItsSide }

/// <summary>
/// Puts the player's rig back on the road: at the last checkpoint passed (or the start), facing along
/// the route, the trailer hitched straight behind, at rest, the chase camera behind it. Key R and the
/// pause panel's button ask for it; it happens by itself when the rig has fallen below the level's
/// ground or has lain on its side for <see cref="OnItsSideSeconds"/>.
/// </summary>
sealed class RigRecovery : Script
{
    public const float OnItsSideSeconds = 3;

    /// <summary>A body whose up axis leans further than 60 degrees from the vertical lies on its side.</summary>
    const float UprightAtLeast = 0.5f;

    public gameplay02 Game = null!;
    public LevelPlan Plan = null!;
    public ChaseCamera Chase = null!;

    LevelBounds _bounds = null!;
    Checkpoint1[] _checkpoints = [];
    TrailerController[] _trailers = [];
    VehicleController? _truck;
    float _onItsSideFor;
    KeyBinding _recoverKeys = null!;

    protected override void Start()
    {
        _recoverKeys = ControlBindings.Of(Engine)[GameAction.Recover];
        var root = Game.levels[Plan.Number];
        _bounds = root.RequireComponent<LevelBounds>();
        var checkpoints = LevelTree.Find<Checkpoint1>(root);
        if (checkpoints.Count != Plan.Checkpoints.Length)
            throw new InvalidOperationException($"Level {Plan.Number} plans {Plan.Checkpoints.Length} checkpoints but its root holds {checkpoints.Count}: build them all under the level's root.");
        _checkpoints = checkpoints.ToArray();
        _trailers = LevelTree.Find<TrailerController>(root).ToArray();
    }

    /// <summary>The level's truck, once the set-up has shown it.</summary>
    public VehicleController? Truck => _truck ??= DrivenTruck.Of(Game.Player_truck);

    /// <summary>The trailer that goes with the truck: the one it pulls, or else the level's shown trailer.</summary>
    TrailerController? Trailer
    {
        get
        {
            if (Truck?.Trailer is { } pulled) return pulled;
            foreach (var trailer in _trailers)
                if (trailer.GameObject.ActiveInHierarchy) return trailer;
            return null;
        }
    }

    protected override void Update()
    {
        if (Truck is not { } truck || Time.TimeScale == 0 || Game.Completepanel.ActiveSelf) return;
        var trailer = Trailer;
        if (Engine.Input.WasPressed(_recoverKeys)) Recover(RecoveryReason.Key);
        else if (_bounds.IsFallen(truck.Transform.Position) || (trailer is not null && _bounds.IsFallen(trailer.Transform.Position))) Recover(RecoveryReason.BelowGround);
        else if (OnItsSide(truck.Transform) || (trailer is not null && OnItsSide(trailer.Transform)))
        {
            _onItsSideFor += Time.DeltaTime;
            if (_onItsSideFor >= OnItsSideSeconds) Recover(RecoveryReason.OnItsSide);
        }
        else _onItsSideFor = 0;
    }

    static bool OnItsSide(Transform body) => body.Up.Y < UprightAtLeast;

    public void Recover(RecoveryReason reason)
    {
        if (Truck is null) return;
        int passed = Array.FindLastIndex(_checkpoints, c => c.Passed);
        var pose = PlaceFor(passed);
        PlaceAt(pose);
        string where = passed < 0 ? "the start" : $"checkpoint {passed + 1}";
        Engine.Log.Debug($"Recovery ({Why(reason)}): the rig is back at {where}, {pose.Position.X:0.#} {pose.Position.Z:0.#} heading {pose.Heading:0}");
    }

    static string Why(RecoveryReason reason) => reason switch
    {
        RecoveryReason.Key => "key R",
        RecoveryReason.PauseButton => "the pause panel's Recover button",
        RecoveryReason.BelowGround => "the rig fell below the ground",
        RecoveryReason.OnItsSide => $"the rig lay on its side for {OnItsSideSeconds:0} s",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, "Unknown reason for a recovery."),
    };

    /// <summary>
    /// Where the rig comes back to after checkpoint <paramref name="checkpoint"/> (counted from 0; -1
    /// for none): on the route by the checkpoint, or as little further on as it takes for the whole
    /// rig to lie straight along the road.
    /// </summary>
    public Pose PlaceFor(int checkpoint)
    {
        var truck = Truck ?? throw new InvalidOperationException("No truck is shown in this level yet: the set-up shows it in the scene's first frame.");
        return checkpoint < 0 ? Plan.Start : RoutePoint.StraightAfter(Plan.Route, Plan.Checkpoints[checkpoint], LengthBehind(truck, Trailer));
    }

    /// <summary>Metres from the tractor's origin back to the tail of the rig, its trailer straight behind.</summary>
    public static float LengthBehind(VehicleController truck, TrailerController? trailer) => -Footprint.RigBack(truck.Design, trailer?.Design);

    /// <summary>Stands the rig at rest at <paramref name="pose"/>: the tractor there, its trailer coupled straight behind it.</summary>
    public void PlaceAt(Pose pose)
    {
        var truck = Truck ?? throw new InvalidOperationException("No truck is shown in this level yet: the set-up shows it in the scene's first frame.");
        var trailer = Trailer;
        trailer?.Hitch?.Uncouple();
        var rotation = Piece.Yaw(pose.Heading);
        Stand(truck.Body, pose.Position, rotation);
        if (trailer is not null)
        {
            Stand(trailer.Body, TrailerHitch.FifthWheelPosition(truck) - Vector3.Transform(trailer.Design.KingPin!.Value, rotation), rotation);
            TrailerHitch.Couple(truck, trailer);
        }
        _onItsSideFor = 0;
        Chase.Snap();
    }

    static void Stand(Platform.Physics.Rigidbody body, Vector3 position, Quaternion rotation)
    {
        body.Transform.Rotation = rotation;
        body.Transform.Position = position;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
    }
}
