/*
 * Plays short scripts through an InputScriptPlayer against a small menu in a headless world, and
 * checks what reaches the widgets and in which frame. Demo starts the world, which builds the
 * menu, then creates the player; the widgets' handlers append to Events with the current frame
 * number. A test advances time with RunSeconds, sometimes changing the scene or the clock between
 * runs, and then reads Events, the input state and the log. Frame numbers are exact because a
 * second is 60 frames.
 */
using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Input;

public class InputScriptPlaybackTests
{
    sealed class Demo : IDisposable
    {
        public readonly TestWorld World;
        public readonly List<(string what, int frame)> Events = new();
        public readonly InputScriptPlayer Player;
        /// <summary>
        /// Set by Build when the scene is made, so it can be used once the constructor has
        /// returned.
        /// </summary>
        public GameObject Continue = null!;

        public Demo(string script)
        {
            World = new TestWorld(("menu", Build));
            World.Engine.Start();
            Player = new InputScriptPlayer(World.Engine, InputScript.Parse(script));
        }

        void Build(Scene scene)
        {
            int Frame() => scene.Engine.Time.FrameCount;
            var menu = scene.CreateObject("menu");
            menu.AddComponent(new Panel { Rect = new(0, 0, 1280, 720), Anchor = Anchor.Stretch });
            // The widgets' rectangles do not overlap, so a pointer press lands on one of them at
            // most. The horn's centre is 1000, 530, the point a later script presses directly.
            var play = scene.CreateObject("PlayButton", menu).AddComponent(new Button { Text = "Play", Rect = new(100, 100, 200, 60), Anchor = Anchor.TopLeft });
            play.Clicked += () => Events.Add(("clicked Play", Frame()));
            var horn = scene.CreateObject("Horn", menu).AddComponent(new HoldButton { Text = "Hold to honk", Rect = new(900, 500, 200, 60), Anchor = Anchor.TopLeft });
            horn.Pressed += () => Events.Add(("horn on", Frame()));
            horn.Released += () => Events.Add(("horn off", Frame()));
            // Starts inactive, so its label is not on screen until a test activates it; the wait
            // tests depend on that.
            Continue = scene.CreateObject("Continue", menu, active: false);
            Continue.AddComponent(new Button { Text = "Continue", Rect = new(100, 300, 200, 60), Anchor = Anchor.TopLeft }).Clicked += () => Events.Add(("clicked Continue", Frame()));
        }

        /// <summary>
        /// Rounds to whole frames: 0.4 s is 24 frames, 1.6 s is 96.
        /// </summary>
        public void RunSeconds(double seconds) => World.Frames((int)Math.Round(seconds * 60));

        public void Dispose()
        {
            // The player works on the world's engine, so it goes first.
            Player.Dispose();
            World.Dispose();
        }
    }

    [Fact]
    public void Clicks_and_holds_reach_the_widgets_at_their_time_in_the_frame_they_are_due()
    {
        // The extra hundredth keeps each due time off a frame boundary, where rounding could
        // decide the frame: 0.51 s is 30.6 frames, so the step runs in frame 31. The lower-case
        // 'play' also shows that labels match whatever their case.
        using var demo = new Demo("""
            0.51 click play
            1.01 press Hold to honk
            1.51 release Hold to honk
            """);
        demo.RunSeconds(0.4);
        Assert.Empty(demo.Events);
        Assert.False(demo.Player.IsFinished);
        demo.RunSeconds(1.6);
        // Frame n starts at n/60 s. The click's press lands in frame 31, its release (and the click) one frame later.
        Assert.Equal(new[] { ("clicked Play", 32), ("horn on", 61), ("horn off", 91) }, demo.Events);
        Assert.True(demo.Player.IsFinished);
        Assert.DoesNotContain(demo.World.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_wait_holds_the_script_until_its_widget_shows_and_moves_the_later_steps_back_by_as_much()
    {
        // The wait is due in frame 30 but ends in frame 121, about 1.52 s late, and that delay is
        // added to the later times. The screenshot due at 1.0 s therefore comes at about 2.52 s,
        // in frame 151. The click on Play presses in 152 and counts on release in 153.
        using var demo = new Demo("""
            0.5 waitfor Continue
            0.5 click Continue
            1.0 screenshot shots/menu.png
            1.0 click Play
            1.2 quit
            """);
        var shots = new List<(string file, int frame)>();
        // The player only raises the event with the file name; taking the picture is left to the
        // subscriber.
        demo.Player.ScreenshotRequested += file => shots.Add((file, demo.World.Engine.Time.FrameCount));
        demo.RunSeconds(2);
        Assert.Empty(demo.Events);                        // held at the wait: nothing after it has run
        Assert.Empty(shots);
        demo.Continue.SetActive(true);                   // shows 1.5 s late (in frame 121)
        demo.RunSeconds(1.5);
        // The screenshot ends its frame's steps: the click due with it presses in the next frame, after the picture.
        Assert.Equal(new[] { ("clicked Continue", 122), ("clicked Play", 153) }, demo.Events);
        Assert.Equal(new[] { ("shots/menu.png", 151) }, shots);
        Assert.True(demo.World.Engine.QuitRequested);
        Assert.DoesNotContain(demo.World.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_wait_for_a_widget_to_go_holds_the_script_until_it_is_hidden()
    {
        // The waitfor comes first to prove that Continue was seen on screen; without it, waitgone
        // could pass simply because the button had never shown.
        using var demo = new Demo("""
            0.5 waitfor Continue
            0.5 waitgone Continue
            0.5 click Play
            """);
        demo.Continue.SetActive(true);
        demo.RunSeconds(2);
        Assert.Empty(demo.Events);                        // Continue still shows
        demo.Continue.SetActive(false);                  // goes in frame 121
        demo.RunSeconds(1);
        Assert.Equal(new[] { ("clicked Play", 122) }, demo.Events);
        Assert.DoesNotContain(demo.World.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_wait_for_game_time_holds_the_script_while_the_game_clock_stands_and_lets_go_once_it_has_run()
    {
        using var demo = new Demo("""
            0.5 waittime 1
            0.5 click Play
            """);
        var time = demo.World.Engine.Time;
        time.TimeScale = 0;                              // paused: real time runs, game time does not
        // The wait starts at 0.5 s, so it stands for about 4.5 real seconds here and must not
        // reach its give-up limit.
        demo.RunSeconds(5);
        Assert.Empty(demo.Events);
        time.TimeScale = 1;
        demo.RunSeconds(0.9);
        Assert.Empty(demo.Events);                        // 0.9 of the 1 game second
        // Brings the game clock to 1.1 s, which leaves a few frames after the wait ends for the
        // click's press and release.
        demo.RunSeconds(0.2);
        Assert.Equal(new[] { "clicked Play" }, demo.Events.Select(e => e.what));
        Assert.DoesNotContain(demo.World.Lines, l => l.StartsWith("Error"));
    }

    /// <summary>A wait that cannot end (the game clock stopped, a widget that never shows) gives up after its limit, says why, and the script goes on.</summary>
    [Theory]
    [InlineData("0.5 waittime 1", true, "line 1 (waittime 1)", "ran only 0 s")]
    [InlineData("0.5 waitfor Continue", false, "'Continue'", "going on")]
    public void A_wait_that_never_ends_gives_up_after_its_limit_and_says_so(string wait, bool clockStopped, string names, string says)
    {
        using var demo = new Demo(wait + "\n0.5 click Play");
        if (clockStopped) demo.World.Engine.Time.TimeScale = 0;
        // The wait starts at 0.5 s and gives up one limit later, so the extra second leaves about
        // half a second for the click on Play.
        demo.RunSeconds(InputScriptPlayer.WaitLimitSeconds + 1);
        Assert.Single(demo.Events, e => e.what == "clicked Play");
        var error = Assert.Single(demo.World.Lines, l => l.StartsWith("Error"));
        Assert.Contains(names, error);
        Assert.Contains(says, error);
    }

    [Fact]
    public void A_label_not_on_screen_is_logged_with_what_is_and_the_script_goes_on()
    {
        using var demo = new Demo("""
            0.1 click Garage
            0.2 click Play
            """);
        demo.RunSeconds(0.5);
        var error = Assert.Single(demo.World.Lines, l => l.StartsWith("Error"));
        Assert.Contains("line 1", error);
        Assert.Contains("'Garage'", error);
        // The error lists the labels on screen to help correct the script; Continue is inactive
        // and so is not among them.
        Assert.Contains("'Play', 'Hold to honk'", error);
        Assert.Equal(new[] { "clicked Play" }, demo.Events.Select(e => e.what));
        Assert.True(demo.Player.IsFinished);
    }

    [Fact]
    public void Steps_due_together_that_would_cancel_out_are_spread_over_frames()
    {
        // All six steps are due in frame 7, but a release in the same frame as its press would
        // hide the press. Frame 7 therefore takes only Space down; frame 8 takes Space up, Left
        // down and the pointer press; frame 9 takes the pointer release and the text. Order is
        // kept, so a step held back also holds those behind it.
        using var demo = new Demo("""
            0.11 key Space down
            0.11 key Space up
            0.11 key Left down
            0.11 pointer 1000 530 down
            0.11 pointer 1000 530 up
            0.11 type hi
            """);
        var input = demo.World.Engine.Input;
        demo.World.Frames(7);   // frame 7 starts at 0.117 s
        Assert.True(input.IsKeyDown(KeyboardKey.Space));
        Assert.False(input.IsKeyDown(KeyboardKey.Left));   // waits behind the release of Space
        demo.World.Frames(1);
        Assert.True(input.WasKeyReleased(KeyboardKey.Space));
        Assert.True(input.IsKeyDown(KeyboardKey.Left));
        Assert.Equal(new[] { ("horn on", 8) }, demo.Events);
        demo.World.Frames(1);
        Assert.Equal(new[] { ("horn on", 8), ("horn off", 9) }, demo.Events);
        // Typed text lasts a single frame, so it must be read before another one runs.
        Assert.Equal("hi", input.TypedCharacters.ToString());
        Assert.True(demo.Player.IsFinished);
    }
}
