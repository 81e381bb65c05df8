using Haulport.Cameras;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// A look round while paused: a camera over the cab that the mouse turns (CamDrag, the cursor locked
/// to the window). Each look gets a camera of its own, so the lock comes and goes with it; a click ends
/// the look (Escape too, through the pause menu) and brings the pause panel back.
/// </summary>
sealed class FreeLook : Script
{
    public GameObject[] Trucks = null!;
    public GameObject PausePanel = null!;
    public GameObject Hint = null!;
    /// <summary>The driving view, whose draw distance the look keeps.</summary>
    public Camera View = null!;
    /// <summary>The driving view's chase camera, whose clearance cast the look's start uses.</summary>
    public ChaseCamera Chase = null!;

    const float EyeOverCab = 3, EyeBehindCab = 2;

    GameObject? _eye;
    bool _started;

    public bool Looking => _eye is not null;

    public void Begin()
    {
        var truck = Haulport.Gameplay.DrivenTruck.Of(Trucks);
        if (truck is null || _eye is not null) return;
        var body = truck.Transform;
        var cab = truck.Design.Body[1];
        var ahead = Vector3.Normalize(new Vector3(body.Forward.X, 0, body.Forward.Z));
        // Well over the cab and the trailer's nose, on the truck's heading and not its lean, so the horizon starts level;
        // brought down under anything overhead.
        var roof = body.TransformPoint(new Vector3(0, cab.Center.Y + cab.Size.Y / 2, cab.Center.Z));
        var wanted = roof + Vector3.UnitY * EyeOverCab - ahead * EyeBehindCab;
        _eye = GameObject.Scene.CreateObject("Free look");
        _eye.Transform.Position = Chase.ClearOf(roof, wanted);
        _eye.Transform.Rotation = Platform.Core.Transform.LookRotation(ahead, Vector3.UnitY);
        _eye.AddComponent(new Camera { FieldOfView = 70, NearClip = 0.3f, FarClip = View.FarClip, Depth = 10 });
        var feel = Bindings.ControlBindings.Of(Engine);
        _eye.AddComponent(new CamDrag { sensitivity = -feel.CameraSensitivity, pitchSensitivity = feel.CameraSensitivity * (feel.InvertCamera ? -1 : 1) });
        _started = false;
        PausePanel.SetActive(false);
        Hint.SetActive(true);
    }

    public void End()
    {
        if (_eye is null) return;
        _eye.Destroy();
        _eye = null;
        Hint.SetActive(false);
        PausePanel.SetActive(true);
    }

    protected override void Update()
    {
        if (_eye is null) return;
        // The click that began the look is still being released in its first frame.
        if (_started && Engine.Input.WasPointerPressed(0)) End();
        _started = true;
    }
}
