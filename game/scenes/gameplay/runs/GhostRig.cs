using Haulport.Bindings;
using Haulport.Scenes.Gameplay.Levels;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>
/// The level's best run driven again beside the player: a see-through copy of its rig (the truck it was driven with,
/// the level's trailer) at the pose the run had as long after its start as the player has now been driving. It has
/// no colliders, shadows or sounds; its wheels roll as far as it goes and its front wheels steer as recorded. Its key
/// hides and shows it, and the choice is kept for every level.
/// </summary>
sealed class GhostRig : Script
{
    /// <summary>Half see-through, a little cool, so it never reads as a second truck in the way.</summary>
    static readonly VehicleFinish Finish = new(
        new Material(new Color(220, 235, 255, 120), flags: MaterialFlags.Translucent),
        new Material(new Color(220, 235, 255, 90), flags: MaterialFlags.Translucent));

    public gameplay02 Game = null!;
    public RunRecorder Recorder = null!;
    public RunRecording Run = null!;

    GameObject _tractor = null!;
    GameObject? _trailer;
    /// <summary>A jump farther than this between frames (a scrub, a recovery) rolls no wheel.</summary>
    const float JumpMetres = 3;

    Transform?[] _tractorWheels = [], _trailerWheels = [];
    VehicleSpec _tractorDesign = null!, _trailerDesign = null!;
    Vector3 _tractorWas, _trailerWas;
    float _tractorRoll, _trailerRoll;
    AidToggle _toggle = null!;
    bool _drawn = true;

    /// <summary>Whether the player wants the ghost: true until its key says otherwise.</summary>
    public bool Shown => _toggle.Shown;

    /// <summary>Whether the ghost is in the scene this frame.</summary>
    public bool Drawn => _drawn;

    public Transform Tractor => _tractor.Transform;

    public Transform? Trailer => _trailer?.Transform;

    /// <summary>The tractor's wheels, axle by axle, left then right.</summary>
    public IReadOnlyList<Transform?> TractorWheels => _tractorWheels;

    /// <summary>The ghost of <paramref name="run"/>, built from the truck it was driven with and <paramref name="plan"/>'s trailer.</summary>
    public static GhostRig Build(Scene scene, gameplay02 game, RunRecorder recorder, RunRecording run, LevelPlan plan)
    {
        var ghost = scene.CreateObject("Ghost rig").AddComponent(new GhostRig { Game = game, Recorder = recorder, Run = run });
        var model = TruckCatalog.Trucks[run.Truck];
        ghost._tractorDesign = model.Design;
        ghost._tractor = scene.CreateObject("Ghost tractor", ghost.GameObject);
        ghost._tractorWheels = new Transform?[model.Design.WheelCount];
        TruckModels.DressTractor(ghost._tractor, model.Design, model.Cab, model.Paint, ghost._tractorWheels, Finish);
        PlaceWheels(model.Design, ghost._tractorWheels);
        if (run.HasTrailer && plan.Trailer is { } kind)
        {
            var design = TrailerDesigns.Trailer(kind);
            ghost._trailer = scene.CreateObject("Ghost trailer", ghost.GameObject);
            ghost._trailerDesign = design;
            ghost._trailerWheels = new Transform?[design.WheelCount];
            TruckModels.DressTrailer(ghost._trailer, design, kind, TrailerLooks.Paint(kind), ghost._trailerWheels, Finish);
            if (plan.Load != FlatbedLoad.None) TruckModels.Load(ghost._trailer, design, plan.Load, Finish);
            PlaceWheels(design, ghost._trailerWheels);
        }
        return ghost;
    }

    /// <summary>Each wheel where it stands on level ground at rest, under its axle's end.</summary>
    static void PlaceWheels(VehicleSpec design, Transform?[] wheels)
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var axle = design.Axles[i / 2];
            wheels[i]!.LocalPosition = new Vector3((i % 2 == 0 ? -1 : 1) * axle.HalfTrack, design.WheelRadius, axle.Z);
        }
    }

    protected override void Awake() => _toggle = new AidToggle(Engine, GameAction.Ghost, PrefKeys.Ghost, byDefault: true);

    protected override void LateUpdate()
    {
        _toggle.Update();
        bool draw = Shown && Recorder.Started && !Game.levelCompleted;
        if (draw != _drawn)
        {
            _drawn = draw;
            _tractor.SetActive(draw);
            _trailer?.SetActive(draw);
        }
        if (!draw) return;
        var pose = Run.PoseAt(Recorder.Seconds);
        pose.PlaceOn(_tractor.Transform, _trailer?.Transform);
        _tractorRoll += Rolled(ref _tractorWas, _tractor.Transform, _tractorDesign);
        Turn(_tractorWheels, _tractorDesign, _tractorRoll, pose.SteerDegrees * MathF.PI / 180);
        if (_trailer is null) return;
        _trailerRoll += Rolled(ref _trailerWas, _trailer.Transform, _trailerDesign);
        Turn(_trailerWheels, _trailerDesign, _trailerRoll, 0);
    }

    /// <summary>Radians a wheel of <paramref name="design"/> rolls for the body's way along its nose since <paramref name="was"/>.</summary>
    static float Rolled(ref Vector3 was, Transform body, VehicleSpec design)
    {
        float ahead = Vector3.Dot(body.Position - was, body.Forward);
        was = body.Position;
        return MathF.Abs(ahead) > JumpMetres ? 0 : ahead / design.WheelRadius;
    }

    /// <summary>Each wheel rolled by <paramref name="roll"/>, the steered ones turned by <paramref name="steer"/>, as the driven rig's are.</summary>
    static void Turn(Transform?[] wheels, VehicleSpec design, float roll, float steer)
    {
        var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitX, roll) * TruckModels.OnItsSide;
        var steered = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steer) * rolled;
        for (int i = 0; i < wheels.Length; i++) wheels[i]!.LocalRotation = design.Axles[i / 2].Steered ? steered : rolled;
    }
}
