namespace Haulport.Platform.Rendering;

/// <summary>
/// Chooses the share of the window's resolution the 3D scene is drawn at, from how long frames take
/// to draw: a step down after a run of frames over budget, a step back up after a longer run with
/// room to spare, so the scale settles instead of flickering between two steps.
/// </summary>
public sealed class RenderScaleGovernor
{
    /// <summary>The scales it steps through, full resolution first.</summary>
    public static readonly float[] Steps = { 1f, 0.85f, 0.7f, 0.6f, 0.5f };

    /// <summary>Drawing may take this much of a 60 Hz frame; the rest is for update, physics and the swap.</summary>
    public const double BudgetSeconds = 0.8 / 60;

    /// <summary>Below this share of the budget, at the scale above, a step up is taken.</summary>
    const double RoomToGrow = 0.6;

    const int FramesBeforeDown = 8;
    const int FramesBeforeUp = 90;

    int _step;
    int _over;
    int _under;

    public float Scale => Steps[_step];

    /// <summary>Takes the time the last frame's drawing took, in seconds, and returns the scale for the next.</summary>
    public float Observe(double drawSeconds)
    {
        if (!double.IsFinite(drawSeconds) || drawSeconds < 0) return Scale;
        _over = drawSeconds > BudgetSeconds ? _over + 1 : 0;
        // Drawn pixels go with the square of the scale: would the step above still fit with room?
        double atStepAbove = _step == 0 ? double.PositiveInfinity : drawSeconds * Square(Steps[_step - 1] / Steps[_step]);
        _under = atStepAbove < BudgetSeconds * RoomToGrow ? _under + 1 : 0;
        if (_over >= FramesBeforeDown && _step < Steps.Length - 1) Move(+1);
        else if (_under >= FramesBeforeUp && _step > 0) Move(-1);
        return Scale;
    }

    void Move(int by)
    {
        _step += by;
        _over = 0;
        _under = 0;
    }

    static double Square(double x) => x * x;
}
