using System.Runtime.CompilerServices;
using Haulport.Platform.Time;
using Xunit.Sdk;

namespace Haulport.Tests.Core;

/// <summary>
/// Tests as timelines: do something, wait until a condition holds, then assert. The wait runs the
/// engine's own frames (1/60 s each on a manual clock), never real time, and fails naming the
/// condition that did not come.
/// </summary>
static class Timeline
{
    /// <summary>A minute of frames at 60 a second.</summary>
    public const int DefaultFrameLimit = 60 * 60;

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before each frame; returns how many
    /// frames ran. <paramref name="eachFrame"/> runs after every frame (to watch or to steer).
    /// </summary>
    public static int Until(this Engine engine, Func<bool> condition, int frameLimit = DefaultFrameLimit, Action? eachFrame = null,
                            [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameLimit);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == frameLimit)
                throw new XunitException($"Waited {frameLimit} frames ({frameLimit / 60.0:0.##} s at 60 a second) until {what}; it never came.");
            Step(engine);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of game time at 60 a second: for tests of timings themselves.</summary>
    public static void Seconds(this Engine engine, double seconds)
    {
        for (int i = 0, frames = (int)Math.Round(seconds * 60); i < frames; i++) Step(engine);
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets go of it for the next, as a tap of the key does.</summary>
    public static void Press(this Engine engine, Raylib_cs.KeyboardKey key)
    {
        engine.Input.InjectKey(key, true);
        engine.RunFrame();
        engine.Input.InjectKey(key, false);
        engine.RunFrame();
    }

    /// <summary>One frame; a manual clock that the engine does not move itself advances 1/60 s first.</summary>
    static void Step(Engine engine)
    {
        if (!engine.Fast && engine.Clock is ManualClock clock) clock.Advance(Engine.FastFrameSeconds);
        engine.RunFrame();
    }
}
