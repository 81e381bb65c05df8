#pragma warning disable IDE1006 // scene scripts keep their scene names

namespace Haulport.Cameras;

/// <summary>Turns its object steadily about its own vertical axis, in game time.</summary>
public sealed class camerarotator : Script
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Engine.Time.DeltaTime, Space.Self);
}
