using System.Diagnostics;

namespace Haulport.Platform.Time;

/// <summary>
/// Real time since start and blocking waits. Everything that reads real time or blocks the main
/// thread goes through here, so tests and --fast runs can drive time themselves.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the clock started; monotonic.</summary>
    double Now { get; }

    void Sleep(int milliseconds);

    /// <summary>Reads the time again and again, without yielding, until it reaches <paramref name="due"/>.</summary>
    void SpinUntil(double due);
}

public sealed class SystemClock : IClock
{
    readonly long _start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _start) / (double)Stopwatch.Frequency;

    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);

    public void SpinUntil(double due)
    {
        while (Now < due) { }
    }
}

/// <summary>A clock that moves only when told to; sleeping and spinning move it as a real wait would.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public int SleepCalls { get; private set; }
    public int SpinCalls { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "time only moves forward");
        Now += seconds;
    }

    /// <summary>Moves the clock to <paramref name="time"/> unless it is already later.</summary>
    public void AdvanceTo(double time) => Now = Math.Max(Now, time);

    public void Sleep(int milliseconds)
    {
        SleepCalls++;
        Now += milliseconds / 1000.0;
    }

    public void SpinUntil(double due)
    {
        if (Now >= due) return;
        SpinCalls++;
        Now = due;
    }
}
