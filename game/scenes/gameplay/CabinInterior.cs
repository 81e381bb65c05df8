namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The inside of a truck's cab, shown only while the scene is drawn from the driving camera's cabin
/// view (it sits ahead of the windscreen, so any other camera would see it hang in front of the cab);
/// its steering wheel turns with the truck's steering and its dials read the speed and the revs.
/// </summary>
sealed class CabinInterior : Script
{
    /// <summary>A little over a turn and a half from lock to lock.</summary>
    const float LockRadians = 2.6f;

    const float DialTopKmh = 120;

    public DrivingCamera View = null!;
    public VehicleController Truck = null!;
    /// <summary>Holds everything drawn; this script's own object stays active to decide.</summary>
    public GameObject Inside = null!;
    public Transform Wheel = null!;
    public Transform SpeedNeedle = null!, RevNeedle = null!;

    Camera _eye = null!;
    SceneGraphics _graphics = null!;
    Quaternion _wheelRest;

    protected override void Start()
    {
        _eye = View.GameObject.RequireComponent<Camera>();
        _graphics = SceneGraphics.Of(GameObject.Scene);
        _wheelRest = Wheel.LocalRotation;
    }

    protected override void LateUpdate()
    {
        bool shown = View.Current == DrivingCamera.View.Cabin && _graphics.ActiveCamera == _eye;
        if (Inside.ActiveSelf != shown) Inside.SetActive(shown);
        if (!shown) return;
        Wheel.LocalRotation = _wheelRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Truck.Steer * LockRadians);
        Point(SpeedNeedle, MathF.Abs(Truck.SpeedKmh) / DialTopKmh);
        Point(RevNeedle, Truck.Design.Engine is { } engine ? Truck.Rpm / (engine.RedlineRpm * 1.1f) : 0);
    }

    /// <summary>Turns a needle clockwise (as the driver sees it) from the dial's start, by the share of the dial it reads.</summary>
    static void Point(Transform needle, float share) =>
        needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, CabinLooks.DialSweep / 2 - Math.Clamp(share, 0, 1) * CabinLooks.DialSweep);
}
