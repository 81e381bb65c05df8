/*
 * Checks the Device settings that can change while the program runs, and its quit request. A new
 * value is kept and announced, a repeated one stays silent, and one out of range throws and
 * changes nothing. Each test makes its own Device, whose process starter throws if it is called.
 */
using Haulport.Platform.Devices;

namespace Haulport.Tests.Behaviour.Devices;

public class DeviceSettingsTests
{
    static Device NewDevice() => new(Log.Silent(), memoryOverrideMb: 1024, processStarter: _ => throw new InvalidOperationException("nothing may be started"));

    [Fact]
    public void Display_settings_are_kept_and_announced_only_when_they_change()
    {
        var device = NewDevice();
        var announced = new List<(int VSync, int Rate)>();
        // Reads the properties inside the event, so each entry also shows that the new value was
        // in place before the announcement.
        device.DisplaySettingsChanged += () => announced.Add((device.VSyncCount, device.TargetFrameRate));

        device.VSyncCount = 0;
        device.TargetFrameRate = 60;
        device.TargetFrameRate = 60;
        device.VSyncCount = 0;
        device.VSyncCount = 2;
        device.TargetFrameRate = -1;

        Assert.Equal([(0, -1), (0, 60), (2, 60), (2, -1)], announced);
    }

    /// <summary>
    /// The rows lie outside the accepted ranges. For TargetFrameRate -1 is valid, as the test above
    /// shows, but its neighbours 0 and -2 are not.
    /// </summary>
    [Theory]
    [InlineData(nameof(Device.VSyncCount), -1)]
    [InlineData(nameof(Device.VSyncCount), Device.MaxVSyncCount + 1)]
    [InlineData(nameof(Device.TargetFrameRate), 0)]
    [InlineData(nameof(Device.TargetFrameRate), -2)]
    [InlineData(nameof(Device.SleepTimeout), -3)]
    public void Values_out_of_range_are_refused_and_the_old_value_kept(string setting, int value)
    {
        var device = NewDevice();
        var property = typeof(Device).GetProperty(setting)!;
        object? before = property.GetValue(device);

        // Reflection wraps what a setter throws, so the real exception is in InnerException.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.SetValue(device, value));

        Assert.IsType<ArgumentOutOfRangeException>(error.InnerException);
        Assert.Equal(before, property.GetValue(device));
    }

    [Fact]
    public void Quit_is_announced_once()
    {
        var device = NewDevice();
        int announced = 0;
        device.QuitRequested += () => announced++;

        Assert.False(device.IsQuitRequested);
        device.Quit();
        device.Quit();

        Assert.True(device.IsQuitRequested);
        Assert.Equal(1, announced);
    }
}
