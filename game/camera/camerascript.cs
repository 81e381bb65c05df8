#pragma warning disable IDE1006 // scene scripts keep their scene names

namespace Haulport.Cameras;

/// <summary>
/// Turns its object about its own vertical axis by horizontal swipes; after a swipe it keeps
/// drifting slowly in the swipe's direction. Steps are degrees per frame, not scaled by time.
/// </summary>
public sealed class camerascript : Script
{
    public float f_lastX;
    public float f_difX = 0.5f;
    public int i_direction = 1;

    protected override void Start() => f_difX = 1;

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.WasPointerPressed(0))
        {
            f_difX = 0;
        }
        else if (input.IsPointerDown(0))
        {
            float a = input.GetAxis("Mouse X");
            f_difX = MathF.Abs(f_lastX - a);
            if (f_lastX < a)
            {
                i_direction = 1;
                Transform.Rotate(Vector3.UnitY, f_difX, Space.Self);
            }
            if (f_lastX > a)
            {
                i_direction = -1;
                Transform.Rotate(Vector3.UnitY, -f_difX, Space.Self);
            }
            f_lastX = -a;
        }
        else if (f_difX != 0)
        {
            f_difX = 0.1f;
            Transform.Rotate(Vector3.UnitY, f_difX * i_direction, Space.Self);
        }
    }
}
