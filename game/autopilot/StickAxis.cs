using Haulport.Platform.Input;

namespace Haulport.Autopilot;

/// <summary>
/// Where to hold a stick so that its smoothed virtual axis reads a value. Values beyond the dead zone are
/// held as they are; for a smaller one the stick is pushed just past the dead zone while the axis is short
/// of it and let go once the axis is past it, so the axis hovers at the value a frame's step either side.
/// </summary>
static class StickAxis
{
    const float JustPast = Input.StickDeadZone + 0.01f;

    public static float Toward(float wanted, float axis)
    {
        if (MathF.Abs(wanted) >= JustPast) return wanted;
        if (MathF.Abs(wanted) < 0.01f) return 0;
        bool shortOfIt = wanted > 0 ? axis < wanted : axis > wanted;
        return shortOfIt ? MathF.CopySign(JustPast, wanted) : 0;
    }
}
