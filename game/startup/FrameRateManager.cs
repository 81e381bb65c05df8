using System.Collections;

namespace Haulport.Startup;

/// <summary>
/// Holds a steady frame rate without vertical sync: at the end of every frame it sleeps until 10 ms
/// before the frame is due, then busy-waits the rest. The due time moves by a fixed step per frame
/// and is never reset, so frames after a slow one run unpaced until they have caught up. The player's frame
/// cap (the Display card) replaces the scene's rate; with no cap at all frames are not paced.
/// </summary>
public sealed class FrameRateManager : Script
{
    const double SpinMargin = 0.01;

    // So high that the engine itself never limits the rate.
    private int MaxRate = 9999;

    public const float DefaultRate = 60f;

    /// <summary>The rate the pacing holds, in frames per second, unless the player set a frame cap.</summary>
    public float TargetFrameRate = DefaultRate;

    // Seconds since start at which the current frame is due to end. A double: a float loses
    // whole milliseconds after a few hours of play and the pacing would drift.
    private double CurrentFrameTime;

    protected override void Awake()
    {
        // No vertical sync unless the player asked for it: the pacing holds the rate.
        Engine.Device.VSyncCount = Engine.Device.Screen.VSync ? 1 : 0;
        Engine.Device.TargetFrameRate = MaxRate;
        CurrentFrameTime = Engine.Time.RealTimeSinceStartup;
        StartSequence(WaitForNextFrame());
    }

    public IEnumerator WaitForNextFrame()
    {
        var clock = Engine.Clock;
        while (true)
        {
            yield return Wait.EndOfFrame;
            double t = clock.Now;
            if (Engine.Device.Screen.FrameCap == 0)
            {
                // Uncapped: the due time follows the clock, so a cap set later paces from now, with no burst to catch up.
                CurrentFrameTime = t;
                continue;
            }
            CurrentFrameTime += 1.0 / Rate();
            double sleep = CurrentFrameTime - t - SpinMargin;
            if (sleep > 0) clock.Sleep((int)(sleep * 1000));
            if (t < CurrentFrameTime) clock.SpinUntil(CurrentFrameTime);
        }
    }

    bool _badRateReported;

    // A rate of zero or less would make every frame due at infinity and hang the game.
    double Rate()
    {
        if (Engine.Device.Screen.FrameCap is int cap) return cap;
        if (float.IsFinite(TargetFrameRate) && TargetFrameRate > 0) return TargetFrameRate;
        if (!_badRateReported)
        {
            _badRateReported = true;
            Log.Error($"FrameRateManager on '{GameObject.Name}' has a target frame rate of {TargetFrameRate}; it must be above 0. Pacing at 60 frames per second instead.");
        }
        return 60;
    }
}
