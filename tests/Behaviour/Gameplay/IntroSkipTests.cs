/*
 * Compares two runs of the same level: one in which the introduction is watched to its end, and
 * one in which a key or a click skips it part-way. Both start from Begin and end in an Outcome
 * taken by Observe the same number of frames after the introduction stopped, so the two can be
 * compared item by item. The watched outcomes are kept in a static table, because playing an
 * introduction through is the slow half. A second test takes levels with no introduction and
 * expects Escape to pause instead.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>Skipping an introduction of the real gameplay scene, at any point of it, leaves the level as watching it through would.</summary>
public class IntroSkipTests
{
    /// <summary>Every object's name and whether it is shown, in scene order, and where the introduction's crane stands.</summary>
    sealed record Outcome(string[] Objects, Vector3[] Cranes);

    /// <summary>
    /// Keyed by level and shared by the theory's cases: level 0 is skipped at five points but
    /// watched once. xUnit runs the cases of one class one after another, so a plain dictionary
    /// does.
    /// </summary>
    static readonly Dictionary<int, Outcome> Watched = new();

    const int FramesAfterTheEnd = 3;

    static Outcome Observe(AutoplayRun run) => new(
        run.Engine.Scenes.Active.Objects.Select(o => $"{o.Name} {(o.ActiveInHierarchy ? "on" : "off")}").ToArray(),
        run.Game.Craneanim.Select(a => a.Transform.Position).ToArray());

    /// <summary>The level's scene after its first frame, in which the set-up ran.</summary>
    static AutoplayRun Begin(int level)
    {
        var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        return run;
    }

    static Outcome WatchedThrough(int level)
    {
        if (Watched.TryGetValue(level, out var known)) return known;
        using var run = Begin(level);
        Assert.True(run.Game.IntroRunning);
        run.Engine.Until(() => !run.Game.IntroRunning, frameLimit: 60 * 60, what: $"level {level}'s introduction to end");
        for (int i = 0; i < FramesAfterTheEnd; i++) run.Engine.RunFrame();
        return Watched[level] = Observe(run);
    }

    [Theory]
    [InlineData(0, 0.0, "Escape")]
    [InlineData(0, 1.5, "Space")]
    [InlineData(0, 4.5, "click")]
    [InlineData(0, 10.0, "Escape")]
    [InlineData(0, 14.9, "Space")]
    [InlineData(1, 0.0, "click")]
    [InlineData(1, 3.5, "Escape")]
    [InlineData(21, 0.0, "Space")]
    [InlineData(21, 5.0, "Escape")]
    [InlineData(21, 15.0, "click")]                      // while the crane travels
    [InlineData(22, 7.0, "Escape")]
    [InlineData(23, 0.0, "Space")]
    [InlineData(25, 19.9, "click")]
    [InlineData(27, 9.0, "Escape")]
    [InlineData(29, 10.0, "Space")]
    public void Skipping_ends_in_the_state_of_watching_it_through(int level, double at, string how)
    {
        var watched = WatchedThrough(level);
        // A fresh run, since the watched one is over; for a moment of 0.0 the loop below does
        // nothing and the skip comes straight after the set-up frame.
        using var run = Begin(level);
        while (run.Seconds < at) run.Engine.RunFrame();
        Assert.True(run.Game.IntroRunning);
        var skip = UiLayer.Of(run.Engine.Scenes.Active).Find("Skip (Space)");
        Assert.NotNull(skip);

        var input = run.Engine.Input;
        // The widget's centre is in layout units while the pointer is injected in window ones,
        // hence the conversion.
        var point = UiLayer.Of(run.Engine.Scenes.Active).LayoutToWindow(skip!.Center);
        // Down in the first frame and up in the second, so the press is not still held when the
        // state is compared.
        for (int frame = 0; frame < 2; frame++)
        {
            bool down = frame == 0;
            if (how == "click") input.InjectPointer(point, down);
            else input.InjectKey(how == "Escape" ? KeyboardKey.Escape : KeyboardKey.Space, down);
            run.Engine.RunFrame();
        }
        Assert.False(run.Game.IntroRunning);
        Assert.False(run.Engine.Scenes.Active.Objects.Single(o => o.Name == "PausePanel").ActiveSelf);   // Escape skipped, it did not pause
        Assert.Equal(1, run.Engine.Time.TimeScale);
        // The release frame above was already the first after the skip, so two more make the three
        // that the watched run was given.
        for (int i = 0; i < FramesAfterTheEnd - 1; i++) run.Engine.RunFrame();

        var skipped = Observe(run);
        var differ = watched.Objects.Zip(skipped.Objects).Where(p => p.First != p.Second).Select(p => $"{p.First} watched, {p.Second} skipped").ToList();
        // Zip stops at the shorter list and would hide surplus objects, so the lengths are
        // compared as well.
        Assert.Equal(watched.Objects.Length, skipped.Objects.Length);
        Assert.True(differ.Count == 0, string.Join("\n", differ));
        for (int i = 0; i < watched.Cranes.Length; i++)
            Assert.True(Vector3.Distance(watched.Cranes[i], skipped.Cranes[i]) < 0.01f, $"the crane stands at {skipped.Cranes[i]}, not at {watched.Cranes[i]}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(24)]
    public void A_level_whose_introduction_takes_no_time_offers_no_skip_and_Escape_pauses(int level)
    {
        using var run = Begin(level);
        for (int i = 0; i < 5; i++) run.Engine.RunFrame();
        Assert.False(run.Game.IntroRunning);
        Assert.Null(UiLayer.Of(run.Engine.Scenes.Active).Find("Skip (Space)"));
        run.Engine.Input.InjectKey(KeyboardKey.Escape, true);
        run.Engine.RunFrame();
        Assert.True(run.Engine.Scenes.Active.Objects.Single(o => o.Name == "PausePanel").ActiveSelf);
        Assert.Equal(0, run.Engine.Time.TimeScale);
    }
}
