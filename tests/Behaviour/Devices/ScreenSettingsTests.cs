/*
 * Checks the screen choices offered to the player: which sizes suit a monitor, which values are
 * refused, and when a change is announced. The first two tests use ScreenSettings by itself. The
 * last goes through a Device, where switching vertical sync on its Screen must arrive in
 * VSyncCount.
 */
using Haulport.Platform.Devices;

namespace Haulport.Tests.Behaviour.Devices;

public class ScreenSettingsTests
{
    /// <summary>
    /// A size must fit in both directions: 1280 x 800 is missing for the 1366 x 768 monitor because
    /// it is too high. The list runs by width, then by height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "1024 x 576, 1024 x 768, 1280 x 720, 1280 x 800, 1366 x 768, 1440 x 900, 1600 x 900, 1680 x 1050, 1920 x 1080")]
    [InlineData(1280, 720, "1024 x 576, 1280 x 720")]    // a virtual display's one mode, with what fits in it
    [InlineData(800, 600, "800 x 600")]                  // a monitor below every common size offers its own alone
    [InlineData(1366, 768, "1024 x 576, 1024 x 768, 1280 x 720, 1366 x 768")]
    public void The_sizes_offered_fit_the_monitor_and_include_its_own(int width, int height, string offered)
    {
        var screen = new ScreenSettings { Monitor = new ScreenSize(width, height) };
        Assert.Equal(offered, string.Join(", ", screen.Sizes));
    }

    [Fact]
    public void Each_change_is_announced_once_naming_what_changed_and_bad_values_are_refused()
    {
        var screen = new ScreenSettings();
        var heard = new List<ScreenSetting>();
        screen.Changed += heard.Add;
        screen.SetMode(WindowMode.Borderless);
        screen.SetMode(WindowMode.Borderless);
        screen.SetWindowedSize(new ScreenSize(1024, 576));
        screen.SetVSync(true);
        screen.SetFrameCap(120);
        screen.SetFrameCap(120);
        // Six calls give four announcements, since setting Borderless or a cap of 120 a second
        // time changes nothing.
        Assert.Equal([ScreenSetting.Mode, ScreenSetting.WindowedSize, ScreenSetting.VSync, ScreenSetting.FrameCap], heard);
        // C# lets any integer be cast to an enum, so the setter itself has to reject a mode that
        // is not defined.
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetMode((WindowMode)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetWindowedSize(new ScreenSize(320, 200)));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetFrameCap(-1));
    }

    [Fact]
    public void Vertical_sync_reaches_the_device_s_count_that_the_window_applies()
    {
        // The tool has no path, only a reason for that, and the starter launches nothing, so the
        // real desktop is left alone.
        using var device = new Device(Platform.Logging.Log.Silent(), 4096, _ => true, new ScreensaverTool(null, "not in tests"));
        device.Screen.SetVSync(true);
        // The switch is a bool but the device keeps a count, so on becomes 1 and off becomes 0.
        Assert.Equal(1, device.VSyncCount);
        device.Screen.SetVSync(false);
        Assert.Equal(0, device.VSyncCount);
    }
}
