/*
 * Drives levels with an autopilot or by injected input and follows a run from the recorder to its
 * file, to the ghost of the next try and to the replay. Each test has its own temporary data
 * folder, and two runs share a recording only by being given the same folder. Complete must come
 * before the kept file or the replay is examined, because it waits until the recorder has
 * finished. Recordings are either made by driving or written beforehand with RunFileTests.Curve,
 * which spares a first drive. Poses are compared with recorded samples within small tolerances.
 */
using Haulport.Bindings;
using Haulport.Scenes.Gameplay.Runs;
using Haulport.Tests.Robustness.Storage;
using Raylib_cs;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The runs of a driven level in the real scene: recorded, kept when best, driven again by the ghost and replayed.</summary>
public class GhostRunTests(ITestOutputHelper output)
{
    const double LimitSeconds = 5 * 60;

    /// <summary>
    /// With autoplay off nobody drives, and the test has to start the engine and steer itself.
    /// </summary>
    static AutoplayRun Drive(LevelPlan plan, TempFolder folder, bool autoplay = true) => new(plan.Number, truck: 0, plan, autoplay, dataFolder: folder.Path);

    /// <summary>
    /// Fails the test unless the scene holds exactly one recorder.
    /// </summary>
    static RunRecorder RecorderOf(AutoplayRun run) => Assert.Single(Scripts<RunRecorder>(run));

    /// <summary>
    /// Null means the level has no ghost, which some tests expect; two ghosts would throw.
    /// </summary>
    static GhostRig? GhostOf(AutoplayRun run) => Scripts<GhostRig>(run).SingleOrDefault();

    /// <summary>
    /// Evaluated lazily over the scene active at that moment, so every call sees the current
    /// objects; OfType drops those without the component.
    /// </summary>
    static IEnumerable<T> Scripts<T>(AutoplayRun run) where T : class =>
        run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// Works in two stages: the level is completed first, then the recorder finishes with the
    /// completion panel. The eachFrame callback is passed only to the first stage, so it sees the
    /// drive and not the wait after it.
    /// </summary>
    static void Complete(AutoplayRun run, Action? eachFrame = null)
    {
        run.RunUntilCompleted(LimitSeconds, eachFrame);
        Assert.True(run.Completed, $"the autopilot did not complete level {run.Level}. Log:\n{run.Journal}");
        run.RunUntil(() => RecorderOf(run).Finished, 30, "the completion panel, which ends the run");
    }

    /// <summary>
    /// Reading must give no problem text as well as a recording, so a damaged file fails here with
    /// its reason shown.
    /// </summary>
    static RunRecording Kept(LevelPlan plan, TempFolder folder)
    {
        var kept = RunFile.Read(RunFile.PathOf(folder.Path, plan.Number), plan.Number, trucks: 3, out var problem);
        Assert.Null(problem);
        return Assert.IsType<RunRecording>(kept);
    }

    [Fact]
    public void A_completed_run_is_kept_and_on_the_next_try_its_ghost_drives_the_recorded_path_beside_the_player()
    {
        using var folder = new TempFolder();
        var plan = ProvingGrounds.Dock();
        // The block disposes the first run before its file is read and before a second engine
        // opens the same folder.
        using (var first = Drive(plan, folder))
        {
            Assert.Null(GhostOf(first));
            Complete(first);
        }
        var kept = Kept(plan, folder);
        Assert.True(kept.HasTrailer);
        Assert.InRange(kept.Stars, 1, 3);
        Assert.InRange(kept.Duration, kept.Seconds, kept.Seconds + 10);   // the drive, then the halt until the panel

        using var second = Drive(plan, folder);
        var ghost = Assert.IsType<GhostRig>(GhostOf(second));
        Assert.All(LevelTree.Find<MeshRenderer>(ghost.GameObject), r => Assert.True(r.Material.IsTranslucent, $"{r.GameObject.Name} is drawn solid"));
        // Without colliders the ghost cannot push the player's truck or set off a trigger.
        Assert.Empty(LevelTree.Find<Collider>(ghost.GameObject));
        var recorder = RecorderOf(second);
        // The two offsets hold the worst distance seen, while the rolled values add up over the
        // whole drive.
        float offSample = 0, offPlayer = 0, rolledRadians = 0, rolledMetres = 0;
        int compared = 0;
        var rear = ghost.TractorWheels[^1]!;
        var wasTurned = rear.LocalRotation;
        var wasAt = ghost.Tractor.Position;
        Complete(second, () =>
        {
            // The dot product of two rotations is the cosine of half the angle between them: a
            // quarter turn gives 0.7071, whose arccosine 0.7854 doubles to 1.5708 radians. Abs is
            // needed because a quaternion and its negative are the same rotation, and Clamp
            // because rounding above 1 would give NaN. The previous pose is refreshed even while
            // the ghost is hidden, so a hidden stretch is not added later as one big step.
            if (ghost.Drawn)
            {
                // The last axle's wheel turns about its own axle, by as much as the ghost went.
                rolledRadians += 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(wasTurned, rear.LocalRotation)), 0, 1));
                rolledMetres += Vector3.Distance(wasAt, ghost.Tractor.Position);
            }
            (wasTurned, wasAt) = (rear.LocalRotation, ghost.Tractor.Position);
            // The time as a fractional sample index. Only frames within 0.05 of a whole index are
            // compared: 41.03 is checked against sample 41, while 41.4 lies between two samples
            // and is skipped. The check on Count covers a second drive that outlasts the
            // recording.
            double at = recorder.Seconds * RunRecording.SamplesPerSecond;
            int k = (int)Math.Round(at);
            if (!ghost.Drawn || Math.Abs(at - k) > 0.05 || k >= kept.Count) return;
            var sample = kept.Samples[k];
            offSample = MathF.Max(offSample, MathF.Max(Vector3.Distance(ghost.Tractor.Position, sample.TractorPosition), Vector3.Distance(ghost.Trailer!.Position, sample.TrailerPosition)));
            offPlayer = MathF.Max(offPlayer, Vector3.Distance(ghost.Tractor.Position, second.Truck.Transform.Position));
            compared++;
        });
        output.WriteLine($"{compared} samples compared: the ghost {offSample:0.000} m at most from the recording, {offPlayer:0.000} m from the autopilot driving the level again");
        // At least nine tenths of the samples must have been compared, or the small maxima below
        // would prove nothing.
        Assert.InRange(compared, (int)(kept.Seconds * RunRecording.SamplesPerSecond * 0.9), kept.Count);
        Assert.InRange(offSample, 0, 0.05f);
        Assert.InRange(offPlayer, 0, 0.5f);
        Assert.False(ghost.Drawn, "the ghost still shows once the level is done");
        // Angle times radius is the distance rolled, which must match the distance travelled
        // within a fifth.
        float radius = TruckCatalog.Trucks[kept.Truck].Design.WheelRadius;
        Assert.InRange(rolledRadians * radius, rolledMetres * 0.8f, rolledMetres * 1.2f);
    }

    [Fact]
    public void The_ghost_key_hides_and_shows_the_ghost_and_the_choice_is_kept()
    {
        using var folder = new TempFolder();
        var plan = ProvingGrounds.Bay();
        // A ready-made recording gives the level a ghost without driving it first.
        RunFile.Write(RunFile.PathOf(folder.Path, plan.Number), RunFileTests.Curve(plan.Number, trailer: false));
        using var run = Drive(plan, folder, autoplay: false);
        var ghost = Assert.IsType<GhostRig>(GhostOf(run));
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        Assert.False(ghost.Drawn, "the ghost shows before the player drives");
        run.Truck.StartEngine();
        run.RunUntil(() => ghost.Drawn, 5, "the ghost shown once the player drives");
        // Taken from the control table, so the test follows the key if it is bound differently
        // there.
        var key = ControlTable.Of(GameAction.Ghost).Keys[0];
        run.Engine.Press(key);
        Assert.False(ghost.Tractor.GameObject.ActiveInHierarchy, "the key left the ghost in the scene");
        // The default of -1 tells a stored 0 from a choice that was never saved.
        Assert.Equal(0, run.Engine.Prefs.GetInt(PrefKeys.Ghost, -1));
        run.Engine.Press(key);
        Assert.True(ghost.Tractor.GameObject.ActiveInHierarchy, "the key did not bring the ghost back");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefKeys.Ghost, -1));
    }

    [Fact]
    public void Recording_a_run_and_drawing_its_ghost_allocate_nothing_a_frame()
    {
        using var folder = new TempFolder();
        var plan = ProvingGrounds.Dock();
        RunFile.Write(RunFile.PathOf(folder.Path, plan.Number), RunFileTests.Curve(plan.Number, trailer: true, samples: 3000));
        using var run = Drive(plan, folder, autoplay: false);
        var ghost = Assert.IsType<GhostRig>(GhostOf(run));
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy && run.Truck.Trailer is not null, 60, "the level ready to drive");
        run.Truck.StartEngine();
        run.Engine.Input.InjectStick(new Vector2(0.3f, 1));
        // Measuring starts only once the truck moves and the ghost is drawn, so that loading and
        // first-time work stay out of the count.
        run.RunUntil(() => ghost.Drawn && run.Truck.SpeedKmh > 5, 20, "the rig under way beside its ghost");
        var recorder = RecorderOf(run);
        int before = recorder.Run.Count;
        long allocated = Allocations.Least(() => { for (int i = 0; i < 20; i++) run.Engine.RunFrame(); });
        // Zero allocations would mean little if the recorder had stood idle, so its sample count
        // must have grown.
        Assert.True(recorder.Run.Count > before, "the run was not recorded meanwhile");
        Assert.Equal(0, allocated);
    }

    /// <summary>A kept run made unreadable in one way each; the fragment the log line names it by.</summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "cut short" },
        { "cut in the middle", "samples" },
        { "wrong magic", "not a run recording" },
        { "wrong version", "version 2" },
        { "wrong level", "level 99's run" },
        { "one sample too many counted", "samples" },
        { "garbage", "not a run recording" },
    };

    /// <summary>
    /// Works on a copy, so the good bytes stay intact. The edits rely on the header layout: a
    /// two-byte version at offset 4, a four-byte level at offset 6 and the sample count in the
    /// header's last four bytes. A change of layout must be followed here.
    /// </summary>
    static byte[] Damaged(string damage, byte[] good)
    {
        var bytes = (byte[])good.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "cut in the middle": return bytes[..(bytes.Length / 2)];
            case "wrong magic": bytes[0] = (byte)'X'; break;
            case "wrong version": BitConverter.TryWriteBytes(bytes.AsSpan(4), (ushort)2); break;
            case "wrong level": BitConverter.TryWriteBytes(bytes.AsSpan(6), 99); break;
            // Only the count changes: a file with 120 samples would claim 121, one more than its
            // length holds.
            case "one sample too many counted": BitConverter.TryWriteBytes(bytes.AsSpan(RunFile.HeaderBytes - 4), BitConverter.ToInt32(bytes, RunFile.HeaderBytes - 4) + 1); break;
            // The fixed seed gives the same bytes on every run, and so the same log message.
            case "garbage": new Random(7).NextBytes(bytes); break;
        }
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_recording_is_named_once_in_the_log_and_the_level_plays_without_a_ghost_until_a_new_run_replaces_it(string damage, string named)
    {
        using var folder = new TempFolder();
        var plan = ProvingGrounds.Bay();
        string path = RunFile.PathOf(folder.Path, plan.Number);
        RunFile.Write(path, RunFileTests.Curve(plan.Number, trailer: false));
        File.WriteAllBytes(path, Damaged(damage, File.ReadAllBytes(path)));

        using (var run = Drive(plan, folder))
        {
            Assert.Null(GhostOf(run));
            Complete(run);
            // Single requires one line naming the file over the whole run, so a warning repeated
            // each frame would fail.
            var line = Assert.Single(run.Lines, l => l.Contains(path, StringComparison.Ordinal));
            Assert.Contains(named, line, StringComparison.Ordinal);
        }
        // Reading without a problem shows that the new run has overwritten the damaged file.
        var replaced = Kept(plan, folder);
        Assert.InRange(replaced.Stars, 1, 3);
    }

    [Theory]
    [InlineData(3, 1f, false)]     // a perfect, impossibly fast run stays
    [InlineData(0, 999f, true)]    // a run with no stars gives way
    public void A_completed_run_takes_the_place_of_the_kept_one_only_when_it_is_better(int keptStars, float keptSeconds, bool replaced)
    {
        using var folder = new TempFolder();
        var plan = ProvingGrounds.Bay();
        string path = RunFile.PathOf(folder.Path, plan.Number);
        RunFile.Write(path, RunFileTests.Curve(plan.Number, trailer: false, stars: keptStars, seconds: keptSeconds));
        var before = File.ReadAllBytes(path);
        using (var run = Drive(plan, folder)) Complete(run);
        // Comparing whole files catches a rewrite with any other content: the bytes must be
        // unchanged exactly when no replacement is expected.
        Assert.Equal(!replaced, before.AsSpan().SequenceEqual(File.ReadAllBytes(path)));
    }

    [Theory]
    [InlineData(false)]   // a parking bay, the tractor alone
    [InlineData(true)]    // cargo level 5, whose completion takes the delivered trailer away
    public void The_replay_sets_the_rig_on_its_recording_holds_it_when_paused_and_runs_at_the_chosen_speed(bool delivery)
    {
        using var folder = new TempFolder();
        // The delivery case passes a level number without a plan; the bay uses a built plan and
        // has no trailer.
        using var run = delivery ? new AutoplayRun(4, truck: 0, dataFolder: folder.Path) : Drive(ProvingGrounds.Bay(), folder);
        Complete(run);
        run.Engine.Input.InjectHold(ControlBindings.Of(run.Engine)[GameAction.Handbrake], false);   // the autopilot's hand off the handbrake it parked on
        var recorded = RecorderOf(run).Run;
        var replay = Assert.Single(Scripts<RunReplay>(run));
        var button = UiLayer.Of(run.Engine.Scenes.Active).Find("Replay")!;
        // Press and release fall on separate frames, which makes a click on the button's centre.
        run.Engine.Input.InjectPointer(button.Center, true);
        run.Engine.RunFrame();
        run.Engine.Input.InjectPointer(button.Center, false);
        run.Engine.RunFrame();
        run.Engine.RunFrame();   // the bar laid out, as a player sees it before pressing its keys
        Assert.True(replay.Playing, "the Replay button did not start the replay");
        Assert.False(run.Game.Completepanel.ActiveSelf, "the completion panel covers the replay");
        Assert.True(run.Truck.GameObject.RequireComponent<Rigidbody>().IsKinematic, "the rig's physics run during the replay");
        var trailer = RecorderOf(run).Trailer;
        Assert.Equal(delivery, trailer is not null);
        Assert.True(trailer is null || trailer.GameObject.ActiveInHierarchy, "the delivered trailer is missing from the replay");

        // Pausing first keeps the replay's clock still, so the seeks below land on exact times.
        run.Engine.Press(KeyboardKey.Space);
        Assert.True(replay.Paused);
        run.Engine.Press(KeyboardKey.Left);
        Assert.Equal(0, replay.At);   // back to the start, no further
        run.Engine.Press(KeyboardKey.Right);
        Assert.Equal(RunReplay.ScrubSeconds, replay.At, 6);
        // The cast cuts the index down to a whole sample, so this equals the held pose only while
        // ScrubSeconds falls on a sample.
        var held = recorded.Samples[(int)(RunReplay.ScrubSeconds * RunRecording.SamplesPerSecond)];
        for (int i = 0; i < 30; i++) run.Engine.RunFrame();
        Assert.Equal(RunReplay.ScrubSeconds, replay.At, 6);
        Assert.InRange(Vector3.Distance(run.Truck.Transform.Position, held.TractorPosition), 0, 1e-3f);
        // A dot product of 1 means the same orientation.
        Assert.InRange(Quaternion.Dot(run.Truck.Transform.Rotation, held.TractorRotation), 0.99999f, 1.00001f);
        if (trailer is not null) Assert.InRange(Vector3.Distance(trailer.Transform.Position, held.TrailerPosition), 0, 1e-3f);

        run.Engine.Press(KeyboardKey.Space);
        (KeyboardKey key, double speed)[] speeds = [(KeyboardKey.One, 0.5), (KeyboardKey.Two, 1), (KeyboardKey.Three, 2)];
        foreach (var (key, speed) in speeds)
        {
            run.Engine.Press(key);
            double from = replay.At, gameFrom = run.Seconds;
            for (int i = 0; i < 60; i++) run.Engine.RunFrame();
            // The replay must advance by the speed times the game time that passed: over one
            // second that is 0.5, 1 and 2 seconds. Measuring the game time avoids assuming a frame
            // length.
            Assert.Equal(speed * (run.Seconds - gameFrom), replay.At - from, 6);
            // These times can fall between samples, so the expected pose comes from PoseAt and not
            // from the sample list.
            var pose = recorded.PoseAt(replay.At);
            Assert.InRange(Vector3.Distance(run.Truck.Transform.Position, pose.TractorPosition), 0, 1e-3f);
        }

        run.Engine.Press(KeyboardKey.Backspace);
        Assert.False(replay.Playing);
        Assert.True(run.Game.Completepanel.ActiveSelf, "Backspace did not go back to the completion panel");
        // With no trailer the expression falls back to false, so the bay case passes too.
        Assert.False(trailer?.GameObject.ActiveInHierarchy ?? false, "the delivered trailer stays after the replay");
    }
}
