using Haulport.Platform.Audio;

namespace Haulport.HarbourMode;

/// <summary>
/// What the harbour's held buttons have in common: a flag set while the button is held, the motor
/// sound started on press and paused on release, and the part moved along one of its own axes.
/// </summary>
static class HeldButton
{
    public static void Move(bool held, GameObject part, Vector3 axis, float step)
    {
        if (held) part.Transform.Translate(axis * step, Space.Self);
    }

    public static void Press(ref bool flag, SoundSource motor)
    {
        flag = true;
        motor.Play();
    }

    public static void Release(ref bool flag, SoundSource motor)
    {
        flag = false;
        motor.Pause();
    }
}
