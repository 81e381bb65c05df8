#pragma warning disable IDE1006 // scene scripts keep their scene names

namespace Haulport.Cameras;

/// <summary>A free look: pointer movement turns the object, with the cursor locked to the window.</summary>
public sealed class CamDrag : Script
{
    // The names cross over: x holds the vertical movement, y the horizontal one.
    public float x;
    public float y;
    public float sensitivity = -1;
    /// <summary>Factor applied to the vertical movement; negative looks the other way up and down.</summary>
    public float pitchSensitivity = 1;
    public Vector3 rotate;

    protected override void Start() => Engine.Input.CursorLocked = true;

    protected override void Update()
    {
        y = Engine.Input.GetAxis("Mouse X");
        x = Engine.Input.GetAxis("Mouse Y");
        rotate = new Vector3(x * pitchSensitivity, y * sensitivity, 0);
        Transform.EulerAngles -= rotate;
    }

    protected override void OnDestroy() => Engine.Input.CursorLocked = false;
}
