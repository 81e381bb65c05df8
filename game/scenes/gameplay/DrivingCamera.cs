using System.Numerics;
using Haulport.Cameras;
using Haulport.Content.Vehicles;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Ui;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The driving camera's views: chase (further back while a trailer is hitched), cabin, and top-down
/// for parking; the camera button cycles them. Holding the pointer on the world (not on a control)
/// orbits the chase view; letting go swings it back behind the truck.
/// </summary>
sealed class DrivingCamera : Script
{
    public enum View { Chase, Cabin, TopDown }

    public ChaseCamera Chase = null!;
    public CamMovement Orbit = null!;
    public GameObject[] Trucks = null!;
    VehicleController? _truck;
    Vector3 _eye;
    bool _orbiting;

    public View Current { get; private set; }

    protected override void Start()
    {
        Orbit.Enabled = false;
        int shown = Array.FindIndex(Trucks, t => t.ActiveSelf);
        _truck = shown < 0 ? null : Trucks[shown].GetComponent<VehicleController>();
        if (_truck is null) return;
        _eye = TractorLooks.DriverEye(_truck.Design, GameplayScene.Trucks[shown].cab);
        Chase.Target = _truck.Transform;
        Orbit.target = _truck.GameObject;
        FrameChase();
        Chase.Snap();
    }

    public void NextView()
    {
        Current = Current switch { View.Chase => View.Cabin, View.Cabin => View.TopDown, _ => View.Chase };
        Chase.Enabled = Current == View.Chase;
        if (Current == View.Chase) Chase.Snap();
    }

    protected override void Update()
    {
        if (_truck is null) return;
        var input = Engine.Input;
        if (input.WasKeyPressed(Raylib_cs.KeyboardKey.C)) NextView();
        if (!_orbiting && Current == View.Chase && input.WasPointerPressed(0) && UiLayer.Of(GameObject.Scene).Hovered is null)
        {
            _orbiting = true;
            Chase.Enabled = false;
            Orbit.Enabled = true;
        }
        else if (_orbiting && !input.IsPointerDown(0))
        {
            _orbiting = false;
            Orbit.Enabled = false;
            Chase.Enabled = Current == View.Chase;
        }
        if (Current == View.Chase) FrameChase();
    }

    protected override void LateUpdate()
    {
        if (_truck is null || Current == View.Chase) return;
        var body = _truck.Transform;
        var flatForward = Vector3.Normalize(new Vector3(body.Forward.X, 0, body.Forward.Z));
        if (Current == View.Cabin)
        {
            Transform.Position = body.TransformPoint(_eye);
            Transform.Rotation = Platform.Core.Transform.LookRotation(body.Forward * 10 - body.Up * 0.8f, body.Up);
        }
        else
        {
            float height = _truck.Trailer is null ? 22 : 34;
            var middle = body.Position - flatForward * (_truck.Trailer is null ? 0 : 6);
            Transform.Position = middle + Vector3.UnitY * height;
            Transform.Rotation = Platform.Core.Transform.LookRotation(-Vector3.UnitY, flatForward);
        }
    }

    void FrameChase()
    {
        bool rig = _truck!.Trailer is not null;
        Chase.Distance = rig ? 24 : 13;
        Chase.Height = rig ? 8.5f : 5.5f;
        Chase.LookHeight = rig ? 1.2f : 1.8f;
    }
}
