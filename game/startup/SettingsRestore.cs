using Haulport.Platform.Devices;

namespace Haulport.Startup;

/// <summary>
/// At start, before the window opens, brings back what the settings cards set in an earlier run (the control
/// scheme, the controls and the aids, the screen), then keeps every later change of the screen. The quality comes back with
/// <see cref="RAMChecker"/>, once the window knows its renderer; music and sound with the scenes that play them.
/// </summary>
public static class SettingsRestore
{
    /// <param name="windowSize">--window: the windowed size for this run, not kept.</param>
    /// <param name="fullscreen">--fullscreen: borderless for this run, not kept.</param>
    public static void Apply(Engine engine, ScreenSize? windowSize = null, bool fullscreen = false)
    {
        PlayerSettings.RestoreScheme(engine);
        Bindings.ControlBindings.Of(engine);
        RestoreScreen(engine);
        var screen = engine.Device.Screen;
        if (windowSize is { } size) screen.SetWindowedSize(size);
        if (fullscreen) screen.SetMode(WindowMode.Borderless);
        screen.Changed += setting => Keep(engine, setting);
    }

    static void RestoreScreen(Engine engine)
    {
        var prefs = engine.Prefs;
        var screen = engine.Device.Screen;
        if (prefs.GetInt(PrefKeys.WindowMode, -1) is var mode && Enum.IsDefined((WindowMode)mode)) screen.SetMode((WindowMode)mode);
        int width = prefs.GetInt(PrefKeys.WindowWidth), height = prefs.GetInt(PrefKeys.WindowHeight);
        if (width >= ScreenSettings.MinWidth && height >= ScreenSettings.MinHeight) screen.SetWindowedSize(new ScreenSize(width, height));
        screen.SetVSync(prefs.GetInt(PrefKeys.VSync) == 1);
        if (prefs.GetInt(PrefKeys.FrameCap, -1) is var cap && ScreenSettings.FrameCaps.Contains(cap)) screen.SetFrameCap(cap);
    }

    static void Keep(Engine engine, ScreenSetting setting)
    {
        var prefs = engine.Prefs;
        var screen = engine.Device.Screen;
        switch (setting)
        {
            case ScreenSetting.Mode: prefs.SetInt(PrefKeys.WindowMode, (int)screen.Mode); break;
            case ScreenSetting.WindowedSize:
                prefs.Change(p =>
                {
                    p.SetInt(PrefKeys.WindowWidth, screen.WindowedSize.Width);
                    p.SetInt(PrefKeys.WindowHeight, screen.WindowedSize.Height);
                });
                break;
            case ScreenSetting.VSync: prefs.SetInt(PrefKeys.VSync, screen.VSync ? 1 : 0); break;
            case ScreenSetting.FrameCap: prefs.SetInt(PrefKeys.FrameCap, screen.FrameCap ?? (int)FrameRateManager.DefaultRate); break;
        }
    }
}
