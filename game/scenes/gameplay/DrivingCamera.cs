using Haulport.Bindings;
using Haulport.Cameras;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The driving camera's views: chase (framing the whole rig), cabin, and top-down over the rig and its goal;
/// the camera button cycles them and the choice is kept in the store for the next level and run. The wheel
/// zooms each view. Holding the pointer on the world (not on a control) orbits the chase view round a point
/// over the rig; a moment after letting go it swings back behind the truck.
/// </summary>
sealed class DrivingCamera : Script
{
    public enum View { Chase, Cabin, TopDown }

    /// <summary>Seconds an orbited view stays put after the drag before it swings back behind the rig.</summary>
    public const float ReturnDelay = 1.5f;

    /// <summary>How much one notch of the wheel zooms.</summary>
    const float ZoomPerNotch = 0.9f;

    public ChaseCamera Chase = null!;
    public CamMovement Orbit = null!;
    public GameObject[] Trucks = null!;
    /// <summary>The corners of the frame the rig stands in when parked, on the ground; empty where there is none.</summary>
    public Vector3[] Goal = Array.Empty<Vector3>();
    /// <summary>The parked tractor's heading: the top-down view's up.</summary>
    public Vector3 GoalForward = Vector3.UnitZ;

    VehicleController? _truck;
    Platform.Rendering.Camera? _lens;
    float _fieldOfView;
    Vector3 _eye, _cabTop;
    Vector3[] _tractorCorners = Array.Empty<Vector3>(), _trailerCorners = Array.Empty<Vector3>();
    readonly Vector3[] _rig = new Vector3[8];
    TrailerController? _cornersOf;
    float _soloLength, _rigLength;
    readonly float[] _zoom = { 1, 1, 1 };
    GameObject _orbitTarget = null!;
    Vector3 _orbitLocal;
    bool _orbiting;
    ControlBindings _bindings = null!;

    public View Current { get; private set; }

    /// <summary>The zoom of the view now shown: <see cref="ChaseCamera.MinZoom"/> (close) to <see cref="ChaseCamera.MaxZoom"/> (far).</summary>
    public float Zoom => _zoom[(int)Current];

    protected override void Start() => SetUp();

    /// <summary>Shown again after an introduction, it is in place in that very frame, before its scripts run again.</summary>
    protected override void ActiveChanged(bool active)
    {
        if (!active) return;
        SetUp();
        if (_truck is null) return;
        if (Current == View.Chase) Chase.Snap();
        else Place();
    }

    void SetUp()
    {
        if (_lens is null)
        {
            _bindings = ControlBindings.Of(Engine);
            _lens = GameObject.RequireComponent<Platform.Rendering.Camera>();
            _fieldOfView = _lens.FieldOfView;
            Orbit.Enabled = false;
            _orbitTarget = GameObject.Scene.CreateObject("Orbit target");
            Orbit.target = _orbitTarget;
            int stored = Engine.Prefs.GetInt(PrefKeys.CameraView);
            Current = Enum.IsDefined((View)stored) ? (View)stored : View.Chase;
            Chase.Enabled = Current == View.Chase;
        }
        if (_truck is not null) return;
        int shown = Array.FindIndex(Trucks, t => t.ActiveSelf);
        _truck = shown < 0 ? null : Trucks[shown].GetComponent<VehicleController>();
        if (_truck is null) return;
        _eye = TractorLooks.DriverEye(_truck.Design, TruckCatalog.Trucks[shown].Cab);
        var cab = _truck.Design.Body[1];
        _cabTop = new Vector3(0, cab.Center.Y + cab.Size.Y / 2, cab.Center.Z);
        _tractorCorners = Footprint(_truck.Design);
        _soloLength = Front(_truck.Design) - Rear(_truck.Design);
        Chase.Target = _truck.Transform;
        Chase.LookPoint = _cabTop;
        FrameChase();
        Chase.Snap();
    }

    public void NextView()
    {
        Current = Current switch { View.Chase => View.Cabin, View.Cabin => View.TopDown, _ => View.Chase };
        Engine.Prefs.SetInt(PrefKeys.CameraView, (int)Current);
        if (_orbiting) EndOrbit();
        Chase.Enabled = Current == View.Chase;
        if (Current == View.Chase) Chase.Snap();
    }

    protected override void Update()
    {
        if (_truck is null) return;
        var input = Engine.Input;
        if (input.WasPressed(_bindings[GameAction.Camera])) NextView();
        if (input.Wheel != 0 && _bindings.WheelZoom) _zoom[(int)Current] = Math.Clamp(_zoom[(int)Current] * MathF.Pow(ZoomPerNotch, input.Wheel), ChaseCamera.MinZoom, ChaseCamera.MaxZoom);
        if (!_orbiting && Current == View.Chase && input.WasPointerPressed(0) && UiLayer.Of(GameObject.Scene).Hovered is null) BeginOrbit();
        else if (_orbiting && !input.IsPointerDown(0)) EndOrbit();
        if (_orbiting) _orbitTarget.Transform.Position = _truck.Transform.TransformPoint(_orbitLocal);
        if (Current == View.Chase) FrameChase();
    }

    /// <summary>The orbit turns round the point of the view line 10 m ahead of the camera (where its own pull puts it), carried along with the truck.</summary>
    void BeginOrbit()
    {
        _orbiting = true;
        Chase.Enabled = false;
        Orbit.Enabled = true;
        Orbit.sensitivity = _bindings.CameraSensitivity;
        Orbit.invert = _bindings.InvertCamera;
        var centre = Transform.Position + Transform.Forward * 10 - Transform.Up;
        _orbitLocal = _truck!.Transform.InverseTransformPoint(centre);
    }

    void EndOrbit()
    {
        _orbiting = false;
        Orbit.Enabled = false;
        Chase.Enabled = Current == View.Chase;
        if (Chase.Enabled) Chase.Resume(ReturnDelay);
    }

    protected override void LateUpdate() => Place();

    /// <summary>Puts the camera where the current view has it (the chase view places itself).</summary>
    void Place()
    {
        if (_truck is null || _lens is null) return;
        _lens.FieldOfView = _fieldOfView;
        switch (Current)
        {
            case View.Chase when _orbiting:
                Transform.Position = Chase.ClearOf(_truck.Transform.TransformPoint(_cabTop), Transform.Position);
                break;
            case View.Cabin:
                var body = _truck.Transform;
                Transform.Position = body.TransformPoint(_eye);
                Transform.Rotation = Platform.Core.Transform.LookRotation(body.Forward * 10 - body.Up * 0.8f, body.Up);
                // Zooming from the driver's seat widens or narrows the view as moving back or forward would.
                float half = MathF.Atan(MathF.Tan(_fieldOfView * MathF.PI / 360) * Zoom);
                _lens.FieldOfView = half * 360 / MathF.PI;
                break;
            case View.TopDown:
                var size = Engine.ScreenSize;
                var (position, rotation) = TopDownFrame.Of(RigCorners(), Goal, GoalForward, _fieldOfView, size.X / size.Y, Zoom);
                Transform.Position = position;
                Transform.Rotation = rotation;
                break;
        }
    }

    void FrameChase()
    {
        Chase.Length = TrailerNow() is null ? _soloLength : _rigLength;
        Chase.Zoom = _zoom[(int)View.Chase];
    }

    /// <summary>The hitched trailer, its footprint and the rig's length measured again whenever it changes.</summary>
    TrailerController? TrailerNow()
    {
        var trailer = _truck!.Trailer;
        if (trailer == _cornersOf) return trailer;
        _cornersOf = trailer;
        _trailerCorners = trailer is null ? Array.Empty<Vector3>() : Footprint(trailer.Design);
        if (trailer is not null)
            _rigLength = Front(_truck.Design) - _truck.Design.FifthWheel!.Value.Z + trailer.Design.KingPin!.Value.Z - Rear(trailer.Design);
        // A level hands over its trailer at the start: the view begins framing the rig rather than swinging out to it.
        if (MathF.Abs(_truck.SpeedKmh) < 1 && Current == View.Chase && !_orbiting)
        {
            Chase.Length = trailer is null ? _soloLength : _rigLength;
            Chase.Snap();
        }
        return trailer;
    }

    /// <summary>The ground corners of the tractor and of its trailer, if one is hitched, in the world.</summary>
    ReadOnlySpan<Vector3> RigCorners()
    {
        var trailer = TrailerNow();
        int n = 0;
        foreach (var c in _tractorCorners) _rig[n++] = _truck!.Transform.TransformPoint(c);
        if (trailer is not null)
            foreach (var c in _trailerCorners) _rig[n++] = trailer.Transform.TransformPoint(c);
        return _rig.AsSpan(0, n);
    }

    static Vector3[] Footprint(VehicleSpec design)
    {
        float side = design.Body.Max(b => MathF.Abs(b.Center.X) + b.Size.X / 2);
        float front = Front(design), rear = Rear(design);
        return new[] { new Vector3(-side, 0, front), new Vector3(side, 0, front), new Vector3(-side, 0, rear), new Vector3(side, 0, rear) };
    }

    static float Front(VehicleSpec design) => design.Body.Max(b => b.Center.Z + b.Size.Z / 2);

    static float Rear(VehicleSpec design) => design.Body.Min(b => b.Center.Z - b.Size.Z / 2);
}
