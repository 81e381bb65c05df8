using Haulport.Platform.Traffic;

namespace Haulport.Cameras;

/// <summary>
/// Drives the car it sits on from the player's axes: "Vertical" is both throttle and foot brake (down
/// brakes, then reverses), "Horizontal" steers. Every physics step, resting axes included.
/// </summary>
public sealed class CarControl : Script
{
    VehicleMover? m_Car;

    protected override void Awake()
    {
        m_Car = GameObject.GetComponent<VehicleMover>();
        if (m_Car is null)
            Log.Error($"CarControl on '{GameObject.Name}' has no VehicleMover to drive; add a VehicleMover to the same object. The player's input is ignored here.");
    }

    protected override void FixedUpdate()
    {
        if (m_Car is null) return;
        float h = Engine.Input.GetAxis("Horizontal");
        float v = Engine.Input.GetAxis("Vertical");
        m_Car.Move(v, v, 0f, h);
    }
}
