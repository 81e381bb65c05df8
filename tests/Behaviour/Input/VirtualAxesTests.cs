/*
 * Exercises the virtual axes of the input object by injecting keys, pointer positions, a stick or
 * pad buttons, or by polling a fake backend. Each test sets its input up first, then calls
 * BeginFrame, whose argument is the frame's length in seconds, and only then reads the axes.
 * GetAxisRaw gives the target at once, while GetAxis moves key-driven axes towards it at a limited
 * speed. Every test builds its own input, so no state passes between them.
 */
using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Input;

public class VirtualAxesTests
{
    /// <summary>
    /// On each poll it marks a gamepad as connected and writes StickX to the left stick's
    /// horizontal axis, leaving the rest of the state as it was.
    /// </summary>
    sealed class Pad : IInputBackend
    {
        public float StickX;
        public void Poll(InputState into)
        {
            into.GamepadConnected = true;
            into.GamepadAxes[(int)GamepadAxis.LeftX] = StickX;
        }
        public void SetCursorLocked(bool locked) { }
    }

    /// <summary>An input whose axes have the arrows and WASD, as the game binds them by default.</summary>
    static Platform.Input.Input Bound(IInputBackend? backend = null)
    {
        var input = new Platform.Input.Input(backend);
        input.Horizontal.Negative.Keys = [KeyboardKey.Left, KeyboardKey.A];
        input.Horizontal.Positive.Keys = [KeyboardKey.Right, KeyboardKey.D];
        input.Vertical.Negative.Keys = [KeyboardKey.Down, KeyboardKey.S];
        input.Vertical.Positive.Keys = [KeyboardKey.Up, KeyboardKey.W];
        return input;
    }

    [Fact]
    public void Horizontal_rises_smoothly_snaps_through_zero_when_reversed_and_falls_back_at_rest()
    {
        var input = Bound();
        input.InjectKey(KeyboardKey.D, true);
        input.BeginFrame(0.1f);
        // The axis rises by 3 a second, so 0.1 s gives 0.3 while the raw value is already 1.
        Assert.Equal(0.3f, input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // Ten more frames would add 3 if nothing stopped the rise, so an exact 1 shows the limit.
        for (int i = 0; i < 10; i++) input.BeginFrame(0.1f);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        // Both key changes fall in the same frame, so the axis reverses from 1. It restarts at
        // zero and moves 0.3 the other way; unwinding at the same speed would leave it at 0.7.
        input.InjectKey(KeyboardKey.D, false);
        input.InjectKey(KeyboardKey.Left, true);
        input.BeginFrame(0.1f);
        Assert.Equal(-0.3f, input.GetAxis("Horizontal"), 3);   // straight through zero, no slow unwind

        input.InjectKey(KeyboardKey.Left, false);
        input.BeginFrame(0.05f);
        Assert.Equal(-0.15f, input.GetAxis("Horizontal"), 3);
        // A whole second is far more than the remaining 0.15 needs, so this checks that the return
        // stops at zero and doesn't overshoot.
        input.BeginFrame(1f);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(0.1f, 0f)]      // inside the dead zone
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1f, -1f)]
    public void The_left_stick_drives_horizontal_past_its_dead_zone(float stick, float raw)
    {
        var pad = new Pad { StickX = stick };
        // No keys are bound here: the stick drives the axis without any binding. Past the dead
        // zone its value comes through unscaled, 0.6 as 0.6.
        var input = new Platform.Input.Input(pad);
        input.BeginFrame(0.016f);
        Assert.Equal(raw, input.GetAxisRaw("Horizontal"), 3);
        Assert.Throws<ArgumentException>(() => input.GetAxis("Throttle"));
    }

    [Fact]
    public void Vertical_reads_up_down_and_w_s_and_mouse_axes_follow_the_pointer()
    {
        var input = Bound();
        input.InjectKey(KeyboardKey.W, true);
        input.BeginFrame(1f);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.InjectKey(KeyboardKey.W, false);
        input.InjectKey(KeyboardKey.Down, true);
        input.BeginFrame(1f);
        Assert.Equal(-1f, input.GetAxis("Vertical"));

        // The first position is only a baseline. The move from it is 30 to the right and 20 up the
        // screen, and a tenth of each is reported, with the vertical sign turned over.
        input.InjectPointer(new System.Numerics.Vector2(100, 100));
        input.BeginFrame(0.016f);
        input.InjectPointer(new System.Numerics.Vector2(130, 80));
        input.BeginFrame(0.016f);
        Assert.Equal(3f, input.GetAxis("Mouse X"), 3);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 3);   // up the screen is positive
    }

    [Fact]
    public void Locking_or_freeing_the_cursor_moves_no_mouse_axis_in_the_next_frame()
    {
        var input = new Platform.Input.Input(null);
        input.InjectPointer(new System.Numerics.Vector2(10, 10));
        input.BeginFrame(0.016f);
        input.CursorLocked = true;
        input.InjectPointer(new System.Numerics.Vector2(640, 360));   // the cursor jumps to the window's middle
        // Counted as movement, this jump of 630 by 350 would read 63 on Mouse X. Only the frame
        // after the change ignores it: the next move, of 10, reads 1 again.
        input.BeginFrame(0.016f);
        Assert.Equal((0f, 0f), (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")));
        input.InjectPointer(new System.Numerics.Vector2(650, 360));
        input.BeginFrame(0.016f);
        Assert.Equal(1f, input.GetAxis("Mouse X"), 3);
        input.CursorLocked = false;
        input.InjectPointer(new System.Numerics.Vector2(10, 10));
        input.BeginFrame(0.016f);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_virtual_stick_drives_both_axes_like_a_gamepad()
    {
        var input = new Platform.Input.Input(null);
        // The vertical part is out of range on purpose and must be held to -1. Injecting null
        // later lets go of the stick.
        input.InjectStick(new System.Numerics.Vector2(0.5f, -2f));
        input.BeginFrame(0.016f);
        Assert.Equal(0.5f, input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"), 3);
        input.InjectStick(null);
        input.BeginFrame(0.016f);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void The_axes_read_whatever_keys_and_pad_buttons_they_are_bound_to_at_the_speeds_they_are_given()
    {
        var input = new Platform.Input.Input(null);
        input.InjectKey(KeyboardKey.Right, true);
        input.BeginFrame(0.1f);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));   // no keys until they are bound

        input.Horizontal.Positive.Keys = [KeyboardKey.L];
        input.Horizontal.RiseScale = 0.5f;
        input.Horizontal.ReturnScale = 2f;
        input.InjectKey(KeyboardKey.Right, false);
        input.InjectKey(KeyboardKey.L, true);
        input.BeginFrame(0.1f);
        Assert.Equal(0.15f, input.GetAxis("Horizontal"), 3);   // half the normal rise of 0.3 in 0.1 s
        input.InjectKey(KeyboardKey.L, false);
        input.BeginFrame(0.025f);
        Assert.Equal(0f, input.GetAxis("Horizontal"), 3);      // twice the normal return: 0.15 in 0.025 s, not 0.075

        input.Vertical.Negative.Buttons = [GamepadButton.LeftTrigger2];
        input.InjectGamepadButton(GamepadButton.LeftTrigger2, true);
        input.BeginFrame(0.1f);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
        Assert.True(input.IsDown(input.Vertical.Negative));
        input.InjectGamepadButton(GamepadButton.LeftTrigger2, false);
        input.BeginFrame(0.1f);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
    }
}
