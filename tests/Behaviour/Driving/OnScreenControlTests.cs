/*
 * Feeds key, pointer and stick input through the driving controls to a truck and checks the
 * throttle, brake, steer and handbrake values that arrive. Rig builds the world, adds the control
 * widgets and a PlayerDriver, and selects a scheme; it also sets _controls, so it has to run
 * before anything reads a widget. Tests then change _devices, directly or through PointerAt, and
 * run frames so that the input takes effect. xUnit creates a new instance for each test case, so
 * held keys don't carry over.
 */
using Haulport.Platform.Audio;
using Haulport.Tests.Behaviour.Ui;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Driving;

public sealed class OnScreenControlTests
{
    readonly FakeDevices _devices = new();
    DrivingControls _controls = null!;

    DrivingWorld Rig(MobileControlScheme scheme)
    {
        var d = new DrivingWorld(TractorDesigns.Light, input: _devices, extra: scene =>
        {
            _controls = scene.CreateObject("Controllers").AddComponent(new DrivingControls());
            // The game's default keys: the axes' and the handbrake's.
            var bindings = Haulport.Bindings.ControlBindings.Of(scene.Engine);
            // The callback runs after the tractor is created, so First finds it by its
            // VehicleController; with no such object First would throw.
            scene.Objects.First(o => o.GetComponent<VehicleController>() is not null).AddComponent(new PlayerDriver { Handbrake = bindings[Haulport.Bindings.GameAction.Handbrake] });
        });
        d.Engine.Driving.Scheme = scheme;
        // Six frames for the controls to take up the scheme before a test reads their positions.
        d.Run(0.1f);
        return d;
    }

    void PointerAt(DrivingWorld d, Vector2 at, bool down, float seconds = 0.05f)
    {
        // Position and press are set before any frame runs, so the press lands at the new place.
        // Both stay as they are until changed, so later frames see the pointer still held.
        _devices.Pointer = at;
        _devices.Down = down;
        d.Run(seconds);
    }

    [Theory]
    [InlineData(KeyboardKey.Up, 1, 0, 0, false)]
    [InlineData(KeyboardKey.W, 1, 0, 0, false)]
    [InlineData(KeyboardKey.Down, 0, 1, 0, false)]
    [InlineData(KeyboardKey.S, 0, 1, 0, false)]
    [InlineData(KeyboardKey.Right, 0, 0, 1, false)]
    [InlineData(KeyboardKey.A, 0, 0, -1, false)]
    [InlineData(KeyboardKey.Space, 0, 0, 0, true)]
    public void Keys_drive_the_truck(KeyboardKey key, float throttle, float brake, float steer, bool handbrake)
    {
        using var d = Rig(MobileControlScheme.Buttons);
        _devices.Keys.Add(key);
        // Steering swings over gradually, so it gets half a second to reach exactly 1 or -1.
        // Comparing all four values also catches a key that works a second control.
        d.Run(0.5f);
        Assert.Equal((throttle, brake, steer, handbrake), (d.Truck.Throttle, d.Truck.Brake, d.Truck.Steer, d.Truck.Handbrake));
        _devices.Keys.Remove(key);
        d.Run(0.5f);
        Assert.Equal((0f, 0f, 0f, false), (d.Truck.Throttle, d.Truck.Brake, d.Truck.Steer, d.Truck.Handbrake));
    }

    [Theory]
    [InlineData(MobileControlScheme.Buttons)]
    [InlineData(MobileControlScheme.SteeringWheel)]
    [InlineData(MobileControlScheme.Tilt)]
    public void The_pedals_work_in_every_scheme_and_the_keyboard_alongside_them(MobileControlScheme scheme)
    {
        using var d = Rig(scheme);
        PointerAt(d, _controls.Accelerator.Center, down: true, seconds: 0.2f);
        Assert.Equal(1f, d.Truck.Throttle);
        Assert.Equal(0f, d.Truck.Brake);
        PointerAt(d, _controls.Accelerator.Center, down: false);
        Assert.Equal(0f, d.Truck.Throttle);

        PointerAt(d, _controls.BrakePedal.Center, down: true, seconds: 0.2f);
        Assert.Equal(1f, d.Truck.Brake);
        // The pointer is still down on the brake pedal, so key and pedal have to act together.
        _devices.Keys.Add(KeyboardKey.Left);
        d.Run(0.5f);
        Assert.Equal(-1f, d.Truck.Steer);
        Assert.Equal(1f, d.Truck.Brake);
    }

    [Fact]
    public void The_scheme_setting_switches_which_controls_are_shown()
    {
        using var d = Rig(MobileControlScheme.Buttons);
        var layer = UiLayer.Of(d.Engine.Scenes.Active);
        // Tilt comes twice so that it is entered both from the steering wheel and from the
        // buttons.
        foreach (var scheme in new[] { MobileControlScheme.SteeringWheel, MobileControlScheme.Tilt, MobileControlScheme.Buttons, MobileControlScheme.Tilt })
        {
            d.Engine.Driving.Scheme = scheme;
            d.Run(0.05f);
            Assert.Equal(scheme, _controls.Scheme);
            // Goes through all the schemes, so the chosen group must be active and the others
            // inactive.
            foreach (var other in Enum.GetValues<MobileControlScheme>())
                Assert.Equal(other == scheme, _controls.GroupOf(other).ActiveSelf);
            Assert.True(_controls.Accelerator.GameObject.ActiveInHierarchy && _controls.BrakePedal.GameObject.ActiveInHierarchy);
            // Looks at the widgets the layer lists as visible, beyond the groups' own active
            // flags.
            Assert.Equal(scheme == MobileControlScheme.SteeringWheel, layer.VisibleWidgets.Contains(_controls.Wheel));
            Assert.Equal(scheme == MobileControlScheme.Buttons, layer.VisibleWidgets.Contains(_controls.LeftButton));
            Assert.Equal(scheme == MobileControlScheme.Tilt, layer.VisibleWidgets.Contains(_controls.Gauge));
        }
    }

    [Fact]
    public void Held_arrow_buttons_steer_and_let_go_the_steering_centres()
    {
        using var d = Rig(MobileControlScheme.Buttons);
        // After 0.1 s the steering is caught partway through its swing; half a second more takes
        // it to full.
        PointerAt(d, _controls.RightButton.Center, down: true, seconds: 0.1f);
        Assert.InRange(d.Truck.Steer, 0.1f, 0.5f);   // it swings over, as the keys do
        d.Run(0.5f);
        Assert.Equal(1f, d.Truck.Steer);
        PointerAt(d, _controls.RightButton.Center, down: false, seconds: 0.5f);
        Assert.Equal(0f, d.Truck.Steer);
        PointerAt(d, _controls.LeftButton.Center, down: true, seconds: 0.5f);
        Assert.Equal(-1f, d.Truck.Steer);
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_round_its_centre_and_springs_back_when_let_go()
    {
        using var d = Rig(MobileControlScheme.SteeringWheel);
        var wheel = _controls.Wheel;
        var center = wheel.Center;
        // Screen y grows downwards, so -100 is above the centre: the drag starts at twelve
        // o'clock.
        PointerAt(d, center + new Vector2(0, -100), down: true);
        // A quarter turn clockwise, from twelve to three o'clock, in small moves.
        for (int step = 1; step <= 9; step++)
        {
            // The angle runs clockwise from twelve: step 9 is 90 degrees, which puts the pointer
            // at (100, 0), three o'clock. Each step lasts one frame.
            float a = step * 10 * MathF.PI / 180;
            PointerAt(d, center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 100, down: true, seconds: 1f / 60);
        }
        Assert.Equal(90, wheel.Degrees, 1f);
        // Steer is the wheel's share of its full turn, so it must match 90 over MaxDegrees.
        Assert.Equal(90 / SteeringWheelWidget.MaxDegrees, d.Truck.Steer, 0.02f);

        // On round past the stop, then back the other way.
        for (int step = 10; step <= 20; step++)
        {
            float a = step * 10 * MathF.PI / 180;
            PointerAt(d, center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 100, down: true, seconds: 1f / 60);
        }
        // The pointer has gone round to 200 degrees, yet the wheel must stay at its stop.
        Assert.Equal(SteeringWheelWidget.MaxDegrees, wheel.Degrees, 0.01f);

        // The pointer jumps to nine o'clock as it is released, which must not turn the wheel. A
        // second is enough for it to spring back to exactly 0.
        PointerAt(d, center + new Vector2(-100, 0), down: false, seconds: 1);
        Assert.Equal(0, wheel.Degrees);
        Assert.Equal(0f, d.Truck.Steer);
    }

    [Fact]
    public void Tilt_follows_the_pointer_across_the_screen_and_the_gauge_shows_it_but_reaching_for_a_pedal_does_not_steer()
    {
        using var d = Rig(MobileControlScheme.Tilt);
        Assert.Equal(0f, d.Truck.Steer);   // the pointer has not moved yet
        // Steering is measured from x = 640: 180 to the right gives half steer.
        PointerAt(d, new Vector2(640 + 180, 300), down: false);
        Assert.Equal(0.5f, d.Truck.Steer, 0.01f);
        Assert.Equal(0.5f * TiltGauge.FullTiltDegrees, _controls.Gauge.NeedleDegrees, 0.5f);
        // This is 540 to the left, beyond full steer, so the value is held at -1.
        PointerAt(d, new Vector2(100, 300), down: false);
        Assert.Equal(-1f, d.Truck.Steer);
        // Five pixels off the middle must still give exactly 0, so there is a dead zone around it.
        PointerAt(d, new Vector2(645, 300), down: false);
        Assert.Equal(0f, d.Truck.Steer);

        PointerAt(d, new Vector2(700, 300), down: false);
        float before = d.Truck.Steer;
        // First moves onto the pedal without pressing, then presses. Neither step may change the
        // steer left by x = 700, although the pedal is elsewhere on the screen.
        PointerAt(d, _controls.Accelerator.Center, down: false);
        PointerAt(d, _controls.Accelerator.Center, down: true, seconds: 0.3f);
        Assert.Equal(before, d.Truck.Steer);
        Assert.Equal(1f, d.Truck.Throttle);
    }

    [Fact]
    public void Driving_with_the_on_screen_controls_allocates_nothing_a_frame()
    {
        using var d = Rig(MobileControlScheme.Tilt);
        // The sound and wheel visuals are added so that the work of updating them is part of the
        // measurement.
        var sound = d.Truck.GameObject.AddComponent(new SoundSource(new SoundClip("engine", new float[4410])));
        d.Truck.EngineSound = sound;
        for (int i = 0; i < d.Truck.WheelCount; i++)
            d.Truck.WheelVisuals[i] = d.Truck.GameObject.Scene.CreateObject($"wheel {i}", d.Truck.GameObject).Transform;
        PointerAt(d, _controls.Accelerator.Center, down: true, seconds: 1);
        int frame = 0;
        // Tapping the right arrow key on and off, so the steering and the tilt both move.
        Action sway = () =>
        {
            // The counter carries on across runs: the key goes down at frame 0, up at frame 40,
            // down at frame 80. Remove returns false when the key isn't held, and then it is
            // added.
            if (frame++ % 40 != 0) return;
            if (!_devices.Keys.Remove(KeyboardKey.Right)) _devices.Keys.Add(KeyboardKey.Right);
        };
        // An unmeasured run first, so first-use allocations don't count. sway is created once
        // outside the measured run for the same reason.
        d.Run(1, sway);
        Assert.Equal(0, Allocations.Least(() => d.Run(1, sway)));
        // Shows that the truck was really driving with its sound on; a zero measured on an idle
        // truck would prove little.
        Assert.True(d.Truck.SpeedKmh > 20 && sound.IsPlaying);
    }

    /// <summary>Holds the right arrow key or the on-screen right arrow, by <paramref name="by"/>.</summary>
    void SteerRight(DrivingWorld d, string by, bool held)
    {
        // This sets the input without running frames, so the caller's next run is what moves the
        // steering. Letting go of the arrow leaves the pointer on it, just not pressed.
        if (by == "key")
        {
            if (held) _devices.Keys.Add(KeyboardKey.Right);
            else _devices.Keys.Remove(KeyboardKey.Right);
        }
        else
        {
            _devices.Pointer = _controls.RightButton.Center;
            _devices.Down = held;
        }
    }

    [Theory]
    [InlineData("key", 0)]
    [InlineData("arrow", 0)]
    [InlineData("key", 40)]
    [InlineData("arrow", 40)]
    public void Keys_and_arrows_steer_to_full_lock_in_about_a_second_standing_more_slowly_at_speed_and_centre_when_let_go(string by, float kmh)
    {
        using var d = Rig(MobileControlScheme.Buttons);
        // Once the key is released the truck coasts, so its speed falls from 40 while the steering
        // is timed.
        if (kmh > 0)
        {
            _devices.Keys.Add(KeyboardKey.Up);
            Assert.False(float.IsNaN(d.RunUntil(() => d.Truck.SpeedKmh >= kmh, 30)), $"never reached {kmh} km/h");
            _devices.Keys.Remove(KeyboardKey.Up);
        }
        SteerRight(d, by, held: true);
        // The limit is read again on each frame because it depends on speed. Missing it for 5 s
        // gives NaN, which fails either range.
        float toLock = d.RunUntil(() => d.Truck.SteerAngleDegrees >= d.Truck.MaxSteerAngleDegrees - 0.5f, 5);
        if (kmh == 0) Assert.InRange(toLock, 0.8f, 1.3f);
        else Assert.InRange(toLock, 1.2f, 3);
        Assert.Equal(1f, d.Truck.Steer);

        SteerRight(d, by, held: false);
        float toCentre = d.RunUntil(() => MathF.Abs(d.Truck.SteerAngleDegrees) < 0.1f, 5);
        // The lower bound rejects steering that snaps straight back to the centre.
        Assert.InRange(toCentre, 0.3f, kmh == 0 ? 1.3f : 3);
        d.Run(0.5f);
        Assert.Equal(0f, d.Truck.SteerAngleDegrees, 0.01f);
    }

    [Theory]
    [InlineData("Up key")]
    [InlineData("Down key")]
    [InlineData("stick")]
    [InlineData("accelerator")]
    public void While_the_controls_are_hidden_no_device_drives_and_the_handbrake_holds_the_truck(string device)
    {
        using var d = Rig(MobileControlScheme.Buttons);
        _controls.GameObject.SetActive(false);
        var parked = d.Position;
        switch (device)
        {
            case "Up key": _devices.Keys.Add(KeyboardKey.Up); break;
            case "Down key": _devices.Keys.Add(KeyboardKey.Down); break;
            // The stick goes in through the engine's input, while keys and pointer go through the
            // fake devices.
            case "stick": d.Engine.Input.InjectStick(new Vector2(1, 1)); break;
            default: PointerAt(d, _controls.Accelerator.Center, down: true); break;
        }
        d.Run(3);
        Assert.True(Vector3.Distance(parked, d.Position) < 0.05f, $"moved {Vector3.Distance(parked, d.Position):0.00} m with the controls hidden");
        // Nothing here presses the handbrake, so true shows that hiding the controls put it on.
        Assert.Equal((0f, 0f, 0f, true), (d.Truck.Throttle, d.Truck.Brake, d.Truck.Steer, d.Truck.Handbrake));
        Assert.False(d.Truck.IsReversing);

        // Shown again, the same device drives (a held pointer would need pressing afresh on the shown pedal).
        if (device == "accelerator") return;
        // The key or stick is still held, so showing the controls must be enough to drive off.
        // Distance has no direction, which lets the Down key pass by reversing.
        _controls.GameObject.SetActive(true);
        d.Run(3);
        Assert.True(Vector3.Distance(parked, d.Position) > 0.5f, $"with the controls back, {device} moved the truck only {Vector3.Distance(parked, d.Position):0.00} m");
    }
}
