/*
 * Pins down how four camera scripts turn: camerarotator by elapsed time, camerascript by swipe and
 * drift, CamDrag by mouse movement with the cursor locked, and CamMovement by orbiting a target
 * while the button is held. On builds a started one-object world for the first three; the
 * CamMovement tests build their own, because it needs a camera and a target as well. Frame sets a
 * pointer state and runs one frame, so a row of Frame calls is the gesture, and dropping or
 * reordering one changes the expected angles.
 */
using Haulport.Cameras;

namespace Haulport.Tests.Contracts.Cameras;

public class CameraScriptTests
{
    /// <summary>
    /// Starts a one-scene world with the script on an object named cam. The caller owns the world
    /// and must dispose it; the tests do so through a separate using variable, since a
    /// deconstructed tuple cannot be declared with using.
    /// </summary>
    static (TestWorld world, T script) On<T>(T script) where T : Script
    {
        var w = new TestWorld(("cams", s => s.CreateObject("cam").AddComponent(script)));
        w.Engine.Start();
        return (w, script);
    }

    static float Yaw(Script s) => s.Transform.EulerAngles.Y;

    /// <summary>One frame with the pointer at x (layout of the window in pixels) and the button as given.</summary>
    static void Frame(TestWorld w, float x, bool down, float y = 300)
    {
        // The pointer goes in before the frame runs, so the script reads it in that same frame.
        // Ten pixels count as 1 on the Mouse axes, and a smaller y is a positive Mouse Y: 300 to
        // 280 gives 2.
        w.Engine.Input.InjectPointer(new Vector2(x, y), down);
        w.Frames(1);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(30f, 1f, 15f)]
    public void Camerarotator_turns_by_speed_times_game_time(float speed, float timeScale, float degreesAfterHalfASecond)
    {
        var (w, rotator) = On(new camerarotator { speed = speed });
        using var _ = w;
        w.Engine.Time.TimeScale = timeScale;
        // Thirty frames make half a second, so speed 30 at time scale 1 gives 30 * 0.5 = 15
        // degrees.
        w.Frames(30);
        Assert.Equal(degreesAfterHalfASecond, Yaw(rotator), 2);
    }

    [Fact]
    public void Camerascript_drifts_from_the_start_and_a_press_released_at_once_leaves_it_at_rest()
    {
        var (w, cam) = On(new camerascript());
        using var _ = w;
        Frame(w, 100, false);
        Frame(w, 100, false);
        Assert.Equal(0.2f, Yaw(cam), 3);         // 0.1 a frame in direction +1 before any touch
        Frame(w, 100, true);                       // press: comes to rest
        Frame(w, 100, false);
        // Read after the release, so the next frame would show 0.1 more or less if the drift had
        // resumed.
        float rest = Yaw(cam);
        Frame(w, 100, false);
        Assert.Equal(rest, Yaw(cam));
        Assert.Equal(0f, cam.f_difX);
    }

    [Fact]
    public void Camerascript_a_swipe_turns_by_the_summed_steps_and_then_drifts_its_way()
    {
        var (w, cam) = On(new camerascript());
        using var _ = w;
        Frame(w, 100, true);                       // press
        Frame(w, 120, true);                       // Mouse X 2: f_lastX 0 < 2, turn +2
        Assert.Equal(2f, Yaw(cam), 3);
        Frame(w, 140, true);                       // Mouse X 2: |-2 - 2| = 4
        Assert.Equal(6f, Yaw(cam), 3);
        Frame(w, 140, false);                      // release: drift +0.1 a frame
        Frame(w, 140, false);
        Assert.Equal(6.2f, Yaw(cam), 3);
        Assert.Equal(1, cam.i_direction);

        // The new press does not turn by itself: the yaw is still 6.2 when the next step takes off
        // |-2 - (-3)| = 1, which leaves 5.2.
        Frame(w, 140, true);
        Frame(w, 110, true);                       // Mouse X -3; f_lastX is still -2 from the last held frame: turn -1
        Assert.Equal(-1, cam.i_direction);
        Assert.Equal(5.2f, Yaw(cam), 3);
    }

    [Fact]
    public void CamDrag_locks_the_cursor_and_turns_heading_with_horizontal_and_pitch_against_vertical_movement()
    {
        var (w, drag) = On(new CamDrag());
        using var _ = w;
        Frame(w, 100, false, 300);
        Assert.True(w.Engine.Input.CursorLocked);
        var before = drag.Transform.EulerAngles;
        Frame(w, 100, false, 300);
        Assert.True(Vector3.Distance(before, drag.Transform.EulerAngles) < 1e-3f, "no movement, no turn");
        Frame(w, 150, false, 280);                           // Mouse X 5, Mouse Y 2
        Assert.Equal(before.Y + 5f, drag.Transform.EulerAngles.Y, 2);
        Assert.Equal(before.X - 2f, drag.Transform.EulerAngles.X, 2);
    }

    /// <summary>
    /// Heading follows -sensitivity times Mouse X and pitch -pitchSensitivity times Mouse Y: with
    /// -2 and 2, the movement (5, 2) turns by 10 and -4.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f, 10f, -4f)]    // twice as fast
    [InlineData(-1f, -1f, 5f, 2f)]     // up and down swapped
    [InlineData(-0.5f, -0.5f, 2.5f, 1f)]
    public void CamDrag_turns_by_its_sensitivities(float sensitivity, float pitchSensitivity, float heading, float pitch)
    {
        var (w, drag) = On(new CamDrag { sensitivity = sensitivity, pitchSensitivity = pitchSensitivity });
        using var _ = w;
        Frame(w, 100, false, 300);                           // the cursor locks: no movement of the player's
        Frame(w, 100, false, 300);
        var before = drag.Transform.EulerAngles;
        Frame(w, 150, false, 280);                           // Mouse X 5, Mouse Y 2
        Assert.Equal(before.Y + heading, drag.Transform.EulerAngles.Y, 2);
        Assert.Equal(before.X + pitch, drag.Transform.EulerAngles.X, 2);
    }

    [Theory]
    [InlineData(1f, false, 1f, -1f)]
    [InlineData(2f, false, 2f, -2f)]
    [InlineData(1f, true, 1f, 1f)]
    public void CamMovement_turns_by_its_sensitivity_and_the_other_way_up_and_down_when_inverted(float sensitivity, bool invert, float heading, float pitch)
    {
        // Assigned inside the scene builder, so it is read only once the world has started.
        Platform.Rendering.Camera? cam = null;
        using var w = new TestWorld(("s", s =>
        {
            cam = s.CreateObject("cam").AddComponent(new Platform.Rendering.Camera());
            s.CreateObject("orbit").AddComponent(new CamMovement { Cam = cam, target = s.CreateObject("truck"), sensitivity = sensitivity, invert = invert });
        }));
        w.Engine.Start();
        Frame(w, 640, true, 360);
        // The 128 pixels of 1280 here and the 72 of 720 below each turn by one degree at
        // sensitivity 1.
        Frame(w, 768, true, 360);                           // a tenth of the width to the right
        Assert.Equal(heading, cam!.Transform.EulerAngles.Y, 1);
        Frame(w, 768, true, 288);                           // a tenth of the height up
        // A small negative pitch can come back as an angle near 360, so 359 is read as -1 before
        // comparing.
        float x = cam.Transform.EulerAngles.X;
        Assert.Equal(pitch, x > 180 ? x - 360 : x, 1);
    }

    [Fact]
    public void CamMovement_jumps_behind_the_target_in_the_press_frame_and_orbits_while_held()
    {
        Platform.Rendering.Camera? cam = null;
        GameObject? target = null;
        CamMovement? orbit = null;
        using var w = new TestWorld(("s", s =>
        {
            cam = s.CreateObject("cam").AddComponent(new Platform.Rendering.Camera());
            target = s.CreateObject("truck");
            target.Transform.Position = new Vector3(5, 0, 5);
            orbit = s.CreateObject("orbit").AddComponent(new CamMovement { Cam = cam, target = target });
        }));
        w.Engine.Start();
        Frame(w, 640, false, 360);
        var start = cam!.Transform.Position;
        Assert.Equal(Vector3.Zero, start);                  // not held: stays put

        Frame(w, 640, true, 360);                           // the press: jump, no turn
        Assert.True(Vector3.Distance(new Vector3(5, 1, -5), cam.Transform.Position) < 1e-4f, $"{cam.Transform.Position}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, cam.Transform.Forward) < 1e-4f);

        Frame(w, 768, true, 360);                           // a tenth of the width to the right: turns right 1 degree about world up
        Assert.Equal(1f, cam.Transform.EulerAngles.Y, 1);
        // One up and ten back give a distance of sqrt(1 + 100), which turning about the target
        // must keep.
        Assert.Equal(MathF.Sqrt(101), Vector3.Distance(new Vector3(5, 0, 5), cam.Transform.Position), 3);   // still 1 up and 10 back

        target!.Transform.Position = new Vector3(50, 0, 50);
        Frame(w, 768, false, 360);                          // released: stays even though the target moved
        // A camera that followed would end about 10 away; one that stays near (5, 1, -5) is about
        // 71 away, so 40 tells them apart.
        Assert.True(Vector3.Distance(new Vector3(50, 0, 50), cam.Transform.Position) > 40);
    }
}
