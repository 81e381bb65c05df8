using Haulport.Bindings;
using Haulport.Scenes.Gameplay.Levels;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>
/// The level's best run driven again beside the player: a see-through copy of its rig (the truck it was driven with,
/// the level's trailer) at the pose the run had as long after its start as the player has now been driving. It has
/// no colliders, shadows or sounds. Its key hides and shows it, and the choice is kept for every level.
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
    Transform?[] _tractorWheels = [];
    VehicleSpec _tractorDesign = null!;
    AidToggle _toggle = null!;
    bool _drawn = true;

    /// <summary>Whether the player wants the ghost: true until its key says otherwise.</summary>
    public bool Shown => _toggle.Shown;

    /// <summary>Whether the ghost is in the scene this frame.</summary>
    public bool Drawn => _drawn;

    public Transform Tractor => _tractor.Transform;

    public Transform? Trailer => _trailer?.Transform;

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
            var wheels = new Transform?[design.WheelCount];
            TruckModels.DressTrailer(ghost._trailer, design, kind, TrailerLooks.Paint(kind), wheels, Finish);
            if (plan.Load != FlatbedLoad.None) TruckModels.Load(ghost._trailer, design, plan.Load, Finish);
            PlaceWheels(design, wheels);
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
        _tractor.Transform.Position = pose.TractorPosition;
        _tractor.Transform.Rotation = pose.TractorRotation;
        if (_trailer is not null)
        {
            _trailer.Transform.Position = pose.TrailerPosition;
            _trailer.Transform.Rotation = pose.TrailerRotation;
        }
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.SteerDegrees * MathF.PI / 180) * TruckModels.OnItsSide;
        for (int i = 0; i < _tractorWheels.Length; i++)
            if (_tractorDesign.Axles[i / 2].Steered) _tractorWheels[i]!.LocalRotation = steer;
    }
}
