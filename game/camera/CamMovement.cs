#pragma warning disable IDE1006 // scene scripts keep their scene names

namespace Haulport.Cameras;

/// <summary>Orbits a camera around a target while the pointer is held on the world.</summary>
public sealed class CamMovement : Script
{
    public Camera Cam = null!;
    public GameObject target = null!;
    public Vector3 previousposition;
    /// <summary>The player's camera sensitivity: a factor of the turn a drag makes.</summary>
    public float sensitivity = 1;
    /// <summary>The player's inverted look: a drag up turns the view the other way.</summary>
    public bool invert;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.WasPointerPressed(0)) previousposition = PointerInViewport();
        if (!input.IsPointerDown(0)) return;

        var p = PointerInViewport();
        var cam = Cam.Transform;
        cam.Position = target.Transform.Position;
        cam.Rotate(Vector3.UnitX, (previousposition.Y - p.Y) * 10 * sensitivity * (invert ? -1 : 1), Space.Self);
        cam.Rotate(Vector3.UnitY, (previousposition.X - p.X) * -10 * sensitivity, Space.World);
        cam.Translate(new Vector3(0, 1, -10), Space.Self);
        previousposition = PointerInViewport();
    }

    Vector3 PointerInViewport()
    {
        var size = Engine.ScreenSize;
        var v = Camera.ScreenToViewport(Engine.Input.PointerPosition, (int)size.X, (int)size.Y);
        return new Vector3(v, 0);
    }
}
