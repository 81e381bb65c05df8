using Haulport.Platform.Core;
using Haulport.Platform.Input;

namespace Haulport.Platform.Driving;

/// <summary>
/// The player's hands on the truck: each frame it reads the keyboard and gamepad ("Horizontal" steers, "Vertical"
/// up is the accelerator and down the brake, <see cref="Handbrake"/> the handbrake) and the on-screen controls,
/// and whichever asks for more wins. While the on-screen controls are hidden (an introduction, a finished level)
/// nothing drives: the wheel is let go and the handbrake holds the truck.
/// </summary>
public sealed class PlayerDriver : Script
{
    VehicleController? _vehicle;

    /// <summary>The on-screen controls; when not set, the first in the scene is used.</summary>
    public DrivingControls? Controls { get; set; }

    /// <summary>The keys and gamepad buttons that hold the handbrake.</summary>
    public KeyBinding Handbrake { get; set; } = new();

    protected internal override void Start()
    {
        _vehicle = GameObject.RequireComponent<VehicleController>();
        if (Controls is not null) return;
        foreach (var obj in GameObject.Scene.Objects)
            if (obj.GetComponent<DrivingControls>() is { } found)
            {
                Controls = found;
                break;
            }
    }

    protected internal override void Update()
    {
        if (_vehicle is not { } vehicle) return;
        if (Controls is { } shown && !shown.GameObject.ActiveInHierarchy)
        {
            Hold(vehicle);
            return;
        }
        var input = Engine.Input;
        float steer = input.GetAxis("Horizontal");
        float vertical = input.GetAxis("Vertical");
        float throttle = MathF.Max(vertical, 0), brake = MathF.Max(-vertical, 0);
        if (Controls is { } controls)
        {
            if (MathF.Abs(controls.Steer) > MathF.Abs(steer)) steer = controls.Steer;
            throttle = MathF.Max(throttle, controls.Throttle);
            brake = MathF.Max(brake, controls.Brake);
        }
        vehicle.Steer = steer;
        vehicle.Throttle = throttle;
        vehicle.Brake = brake;
        vehicle.Handbrake = input.IsDown(Handbrake);
    }

    /// <summary>Pedals up and the handbrake on: the brake pedal at a standstill would select reverse.</summary>
    static void Hold(VehicleController vehicle)
    {
        vehicle.Steer = 0;
        vehicle.Throttle = 0;
        vehicle.Brake = 0;
        vehicle.Handbrake = true;
    }
}
