/*
 * Pins down when script callbacks run and how tagged objects are found, by building a small scene
 * in a TestWorld and reading back what happened. Recorder scripts write "label.Callback" entries
 * to one shared journal, so comparing that list shows the order of calls across scripts. The
 * variables captured by the scene callback are filled by the time Engine.Start returns. Frames
 * then steps the engine, and its second argument is the length of a frame in seconds, which
 * decides whether a physics step falls into it.
 */
namespace Haulport.Tests.Behaviour.Core;

public class ObjectAndScriptTests
{
    [Fact]
    public void A_child_of_an_inactive_object_is_inactive_and_wakes_when_first_activated()
    {
        var journal = new List<string>();
        Recorder? child = null;
        GameObject? root = null;
        using var w = new TestWorld(("s", scene =>
        {
            root = scene.CreateObject("root", active: false);
            child = scene.CreateObject("child", root).AddComponent(new Recorder { Label = "child", Journal = journal });
        }));
        w.Engine.Start();
        w.Frames(2);
        Assert.False(child!.GameObject.ActiveInHierarchy);
        // The child's own flag stays true; it is the parent's flag alone that makes it inactive in
        // the hierarchy.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.Empty(journal);

        root!.SetActive(true);
        // Awake comes inside the SetActive call, before another frame runs, while Start waits for
        // the next frame.
        Assert.Equal(new[] { "child.Awake" }, journal);
        w.Frames(1, 0.001);   // shorter than a physics step
        Assert.Equal(new[] { "child.Awake", "child.Start", "child.Update" }, journal);

        root.SetActive(false);
        root.SetActive(true);
        // Counts the entries equal to "child.Awake", so waking again after the off and on would
        // fail here.
        Assert.Single(journal, "child.Awake");
    }

    [Fact]
    public void Scripts_run_in_creation_order_awake_after_the_scene_is_built_start_before_the_first_update()
    {
        var journal = new List<string>();
        using var w = new TestWorld(("s", scene =>
        {
            var a = scene.CreateObject("a").AddComponent(new Recorder { Label = "a", Journal = journal });
            // These marks between the objects prove that Awake waits for the whole scene and does
            // not follow each AddComponent.
            journal.Add("built a");
            scene.CreateObject("b").AddComponent(new Recorder { Label = "b", Journal = journal });
            journal.Add("built b");
        }));
        w.Engine.Start();
        Assert.Equal(new[] { "built a", "built b", "a.Awake", "b.Awake" }, journal);
        journal.Clear();
        w.Frames(1, 1.0 / 120);   // exactly one physics step
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update" }, journal);
    }

    [Fact]
    public void Disabled_and_destroyed_scripts_get_no_calls_and_a_failing_script_does_not_stop_the_frame()
    {
        var journal = new List<string>();
        Recorder? quiet = null, gone = null;
        using var w = new TestWorld(("s", scene =>
        {
            // Created first, so its exception is thrown before "after" has had its turn in the
            // frame.
            scene.CreateObject("thrower").AddComponent(new Thrower());
            quiet = scene.CreateObject("quiet").AddComponent(new Recorder { Label = "quiet", Journal = journal });
            gone = scene.CreateObject("gone").AddComponent(new Recorder { Label = "gone", Journal = journal });
            scene.CreateObject("after").AddComponent(new Recorder { Label = "after", Journal = journal });
        }));
        w.Engine.Start();
        // Both changes fall between Awake and the first frame, so neither script may even get its
        // Start.
        quiet!.Enabled = false;
        gone!.GameObject.Destroy();
        journal.Clear();
        w.Frames(1, 0.001);
        Assert.Equal(new[] { "after.Start", "after.Update" }, journal);
        Assert.Contains(w.Lines, l => l.StartsWith("Error: Thrower.Update on 'thrower' failed"));
        Assert.DoesNotContain(w.Engine.Scenes.Active.Objects, o => o.Name == "gone");
    }

    [Fact]
    public void Find_active_with_tag_is_exact_and_skips_inactive_objects()
    {
        using var w = new TestWorld(("s", scene =>
        {
            scene.CreateObject("one", tag: "audio");
            scene.CreateObject("two", tag: "Audio");
            var hidden = scene.CreateObject("hidden", tag: "audio", active: false);
            scene.CreateObject("three", tag: "audio");
        }));
        w.Engine.Start();
        // "two" differs by one capital and "hidden" is inactive; the rest come in creation order.
        Assert.Equal(new[] { "one", "three" }, w.Engine.FindActiveWithTag("audio").Select(o => o.Name));
        Assert.Equal("one", w.Engine.FindWithTag("audio")!.Name);
        Assert.Null(w.Engine.FindWithTag("none"));
    }

    sealed class Thrower : Script
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
