using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

static class Aerodynamics
{
    const float AirDensity = 1.2f; // kg/m³

    /// <summary>Air resistance, growing with the square of the speed, through the centre of mass.</summary>
    public static void Drag(Rigidbody body, float dragArea)
    {
        if (dragArea <= 0) return;
        var velocity = body.Velocity;
        body.AddForce(-0.5f * AirDensity * dragArea * velocity.Length() * velocity);
    }
}
