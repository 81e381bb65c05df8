/*
 * Boots the gameplay scene with a truck whose engine is still off and checks which inputs start it
 * through the START ENGINE button. The chosen level and truck travel in static fields, so the
 * nested Level writes them before the engine starts and clears them on disposal. Tests change its
 * fake devices, then run frames, since input is only seen by a frame that follows it. The outcome
 * is read from the truck's EngineRunning and the button's visibility.
 */
using Haulport.Gameplay;
using Haulport.Platform.Time;
using Haulport.Tests.Behaviour.Ui;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>START ENGINE in the real gameplay scene of the levels without an introduction, with devices moved by hand.</summary>
public class EngineButtonTests
{
    sealed class Level : IDisposable
    {
        public readonly FakeDevices Devices = new();
        public readonly Engine Engine;
        public readonly VehicleController Truck;
        public readonly Widget Button;

        /// <summary>
        /// Levels below 20 set CarierMode and the rest ContainerMode, so exactly one flag is true:
        /// 10 gives the first, 24 the second.
        /// </summary>
        public Level(int level)
        {
            levelselection02.LevelNO = level;
            levelselection02.CarierMode = level < 20;
            levelselection02.ContainerMode = level >= 20;
            // Must agree with the Player_truck index read below, or Truck would be one the player
            // is not driving.
            VehicleSelection._index = 1;
            Engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true, InputBackend = Devices });
            Engine.Start(BuildOrder.Gameplay);
            Frames(3);
            var game = Engine.Scenes.Active.Objects.Select(o => o.GetComponent<gameplay02>()).Single(g => g is not null)!;
            Truck = game.Player_truck[1].RequireComponent<VehicleController>();
            Button = UiLayer.Of(Engine.Scenes.Active).Find("START ENGINE (E)") ?? throw new InvalidOperationException("START ENGINE (E) is not shown");
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Engine.RunFrame();
        }

        public void Dispose()
        {
            Engine.Dispose();
            // Static fields outlive the engine, so a leftover level would leak into the next test.
            levelselection02.LevelNO = 0;
            levelselection02.CarierMode = levelselection02.ContainerMode = false;
            VehicleSelection._index = 0;
        }
    }

    [Theory]
    [InlineData(10, "E")]
    [InlineData(10, "Enter")]
    [InlineData(10, "KpEnter")]
    [InlineData(10, "pad MiddleRight")]                  // Start
    [InlineData(10, "pad RightFaceDown")]                // A
    [InlineData(10, "click")]
    [InlineData(10, "tap")]                              // pressed and released between two polls
    [InlineData(24, "E")]
    [InlineData(28, "tap")]
    public void The_engine_button_starts_the_engine_from_its_keys_the_gamepad_or_a_click_and_goes(int number, string how)
    {
        using var level = new Level(number);
        // Thirty frames without input prove the engine does not start by itself, which would make
        // the final check pass for nothing.
        level.Frames(30);
        Assert.False(level.Truck.EngineRunning);
        var devices = level.Devices;
        devices.Pointer = level.Button.Center;             // window pixels are layout units at 1280x720
        // "pad MiddleRight" splits into two words and takes the first case. The bare key name
        // comes last because its pattern also matches "click" and "tap".
        switch (how.Split(' '))
        {
            case ["pad", var pad]:
                devices.GamepadButtons.Add(Enum.Parse<GamepadButton>(pad));
                level.Frames(1);
                devices.GamepadButtons.Clear();
                break;
            case ["click"]:
                devices.Down = true;
                level.Frames(1);
                devices.Down = false;
                break;
            case ["tap"]:
                // Down stays false, so the press is known from the tap count alone.
                devices.PointerTaps = 1;
                break;
            case [var key]:
                devices.KeyTaps.Add(Enum.Parse<KeyboardKey>(key));
                break;
        }
        level.Frames(2);
        Assert.True(level.Truck.EngineRunning);
        Assert.False(level.Button.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_engine_button_sits_low_over_the_speedometer_off_the_truck_and_other_keys_leave_it()
    {
        using var level = new Level(12);
        var speedometer = UiLayer.Of(level.Engine.Scenes.Active).Find("Speedometer")!;
        // The chase view keeps the truck in the middle of the screen.
        Assert.True(level.Button.Bounds.Y > 720 * 0.7f, $"START ENGINE's top is at {level.Button.Bounds.Y}, over the truck");
        // Y grows downwards, so Y plus Height is the button's lower edge.
        Assert.True(level.Button.Bounds.Y + level.Button.Bounds.Height <= speedometer.Bounds.Y);
        Assert.Equal(speedometer.Center.X, level.Button.Center.X, 1);

        foreach (var key in new[] { KeyboardKey.C, KeyboardKey.Space, KeyboardKey.W })
            level.Devices.KeyTaps.Add(key);
        level.Frames(4);
        Assert.False(level.Truck.EngineRunning);
        Assert.True(level.Button.GameObject.ActiveInHierarchy);
    }
}
