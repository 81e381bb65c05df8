/*
 * Checks when a TriggerZone reports a body, and to whom. Recorder scripts on zones and bodies
 * write their callbacks into one shared journal list, and the tests compare its trigger entries
 * after running some frames. The counts are cumulative, so each check builds on the visits before
 * it. A visit is noticed while frames run, which is why every move or switch is followed by a few
 * of them before the journal is read.
 */
namespace Haulport.Tests.Behaviour.Physics;

public class TriggerTests
{
    /// <summary>
    /// Keeps only the trigger entries, so other lines in the journal do not disturb the counts.
    /// </summary>
    static List<string> Entries(List<string> journal) => journal.Where(l => l.Contains("Trigger")).ToList();

    [Fact]
    public void Entry_is_reported_once_per_visit_to_both_sides_and_not_while_the_zone_is_off()
    {
        var journal = new List<string>();
        Rigidbody? crate = null;
        TriggerZone? zone = null;
        using var w = new TestWorld(("s", scene =>
        {
            Build.Floor(scene);
            zone = Build.Zone(scene, "dock", Vector3.Zero, new Vector3(4, 4, 4));
            zone.GameObject.AddComponent(new Recorder { Label = "dock", Journal = journal });
            // The zone reaches up to y = 2 and the crate's underside starts at 5.5, so it begins
            // outside and has to fall in.
            crate = Build.Crate(scene, "crate", new Vector3(0, 6, 0));
            crate.GameObject.AddComponent(new Recorder { Label = "crate", Journal = journal });
        }));
        w.Engine.Start();

        // Falls in under gravity and comes to rest inside.
        w.Frames(150);
        Assert.InRange(crate!.Transform.Position.Y, 0.45f, 0.55f);
        // The zone's side is told first and the body's second. There is one pair only, though the
        // crate stays inside for many frames.
        Assert.Equal(new[] { "dock.Trigger(crate)", "crate.Trigger(dock)" }, Entries(journal));
        Assert.True(zone!.Contains(crate));

        crate.Transform.Position = new Vector3(10, 0.5f, 0);
        // The crate must be seen outside before it returns, or the two moves would count as one
        // visit. The return adds a second pair, which makes 4; leaving adds nothing.
        w.Frames(5);
        Assert.False(zone.Contains(crate));
        crate.Transform.Position = new Vector3(1, 0.5f, 0);
        w.Frames(5);
        Assert.Equal(4, Entries(journal).Count);

        // With the zone off, the crate leaves and comes back, and neither may be recorded.
        zone.Enabled = false;
        crate.Transform.Position = new Vector3(10, 0.5f, 0);
        w.Frames(5);
        crate.Transform.Position = new Vector3(-1, 0.5f, 0);
        w.Frames(5);
        Assert.Equal(4, Entries(journal).Count);

        // The crate is already inside when the zone comes back on, and that counts as a new visit
        // for both sides.
        zone.Enabled = true;
        w.Frames(5);
        Assert.Equal(6, Entries(journal).Count);
        Assert.Equal(new[] { "dock.Trigger(crate)", "crate.Trigger(dock)" }, Entries(journal).Skip(4));
    }

    [Fact]
    public void A_kinematic_hook_moved_only_by_its_script_is_seen_when_it_reaches_the_zone()
    {
        Mover? hook = null;
        using var w = new TestWorld(("s", scene =>
        {
            Build.Zone(scene, "load", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            var body = Build.Crate(scene, "hook", new Vector3(-5, 1, 0), kinematic: true);
            hook = body.GameObject.AddComponent(new Mover { Velocity = new Vector3(3, 0, 0) });
        }));
        w.Engine.Start();
        // At 3 m/s the hook needs 50 frames for the 2.5 m to first contact. After 80 it is at x =
        // -1, still inside, so exactly one entry is expected.
        w.Frames(80);
        var entry = Assert.Single(hook!.Entries);
        Assert.Equal("load", entry.other);
        // Faces touch at x = -2.5; the hook moves 0.05 m a frame and is seen at the next step.
        Assert.InRange(entry.position.X, -2.501f, -2.5f + 0.051f);
    }

    /// <summary>
    /// The zone's half width is 2 m, and the marker's is 0.1. Turned by 45°, the zone's corners
    /// reach 2 * √2 = 2.83 along the axes, so a marker at 2.9 still touches with its near side at
    /// 2.8, while one at 3.1 does not. At (1.9, 1.9) the marker's centre is 2.69 from the middle
    /// along the diagonal, beyond the turned face at 2.
    /// </summary>
    [Theory]
    [InlineData(45f, 1f, 1.9f, 1.9f, false)]   // inside the unturned square's corner, outside the turned one
    [InlineData(45f, 1f, 2.3f, 0f, true)]      // outside the unturned square, inside the turned one
    [InlineData(45f, 1f, 0f, -2.9f, true)]
    [InlineData(45f, 1f, 3.1f, 0f, false)]
    [InlineData(0f, 1f, 1.9f, 1.9f, true)]
    [InlineData(0f, 2f, 3.5f, 0f, true)]       // a zone scaled 2 along X reaches to x = 4
    [InlineData(0f, 2f, 4.5f, 0f, false)]
    public void A_turned_or_scaled_zone_tests_its_own_box(float yawDegrees, float scaleX, float x, float z, bool inside)
    {
        var journal = new List<string>();
        using var w = new TestWorld(("s", scene =>
        {
            var zone = Build.Zone(scene, "zone", Vector3.Zero, new Vector3(4, 4, 4));
            zone.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
            // The scale applies along the zone's own X axis, so 2 doubles the half width from 2 to
            // 4.
            zone.Transform.LocalScale = new Vector3(scaleX, 1, 1);
            zone.GameObject.AddComponent(new Recorder { Label = "zone", Journal = journal });
            Build.Crate(scene, "marker", new Vector3(x, 0, z), new Vector3(0.2f, 0.2f, 0.2f), kinematic: true);
        }));
        w.Engine.Start();
        w.Frames(2);
        Assert.Equal(inside ? new[] { "zone.Trigger(marker)" } : Array.Empty<string>(), Entries(journal));
    }

    [Fact]
    public void Deactivated_bodies_and_zones_forget_who_was_inside_and_report_again_once_back()
    {
        var journal = new List<string>();
        Rigidbody? crate = null;
        TriggerZone? zone = null;
        using var w = new TestWorld(("s", scene =>
        {
            zone = Build.Zone(scene, "zone", Vector3.Zero, new Vector3(4, 4, 4));
            zone.GameObject.AddComponent(new Recorder { Label = "zone", Journal = journal });
            crate = Build.Crate(scene, "crate", Vector3.Zero, kinematic: true);
            // The spare stays inside throughout and shows whether the zone forgets only the one
            // that left.
            Build.Crate(scene, "spare", new Vector3(1, 0, 0), kinematic: true);
        }));
        w.Engine.Start();
        w.Frames(2);
        Assert.Equal(2, Entries(journal).Count);

        crate!.GameObject.SetActive(false);
        // The crate has to be gone from the zone at once, before any frame runs.
        Assert.False(zone!.Contains(crate));
        w.Frames(2);
        crate.GameObject.SetActive(true);
        w.Frames(2);
        // Only the crate is reported again, 2 + 1; the spare never left.
        Assert.Equal(3, Entries(journal).Count);

        zone.GameObject.SetActive(false);
        w.Frames(2);
        zone.GameObject.SetActive(true);
        w.Frames(2);
        // A zone that was off has forgotten everybody, so both bodies are reported anew: 3 + 2.
        Assert.Equal(5, Entries(journal).Count);

        // Destroying a body and the zone that holds it in the same frame must neither add an entry
        // nor log an error.
        crate.GameObject.Destroy();
        zone.GameObject.Destroy();
        w.Frames(2);
        Assert.Equal(5, Entries(journal).Count);
        Assert.DoesNotContain(w.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_zone_carried_by_a_body_does_not_report_its_own_carrier()
    {
        var journal = new List<string>();
        using var w = new TestWorld(("s", scene =>
        {
            var truck = Build.Crate(scene, "truck", Vector3.Zero, new Vector3(2, 2, 6), kinematic: true);
            // The bed lies wholly within the truck's own box, so the two overlap all the time.
            // Only the rule that a zone skips the body carrying it keeps the truck out of the
            // journal.
            var bed = scene.CreateObject("bed", truck.GameObject).AddComponent(new TriggerZone { Size = new Vector3(2, 1, 4) });
            bed.GameObject.AddComponent(new Recorder { Label = "bed", Journal = journal });
            // The cargo overlaps the bed from y = 0 to 0.5, which proves that the zone does work.
            Build.Crate(scene, "cargo", new Vector3(0, 0.5f, 0), kinematic: true);
        }));
        w.Engine.Start();
        w.Frames(2);
        Assert.Equal(new[] { "bed.Trigger(cargo)" }, Entries(journal));
    }
}
