using Haulport.Platform.Core;
using Haulport.Platform.Devices;
using Haulport.Platform.Logging;
using Haulport.Platform.Rendering;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>
/// The native window: opens it, draws each frame of the engine into it and finishes the GL work,
/// presents it after the end-of-frame waits (so pacing sits between the finished drawing and the swap), puts the device's
/// screen settings in force (window mode and size; F11 toggles borderless there) and asks the engine to quit when the window is closed.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    readonly Engine _engine;
    readonly SaveNotice _saveNotice;
    readonly RenderScaleGovernor _governor = new();
    readonly FrameOverlay _overlay = new();
    Renderer _renderer = null!;
    double _lastDrawMs;

    string? _screenshotPath;
    bool _open;

    GameWindow(Engine engine)
    {
        _engine = engine;
        _saveNotice = new SaveNotice(engine.Log);
    }

    /// <summary>
    /// Opens the window, multisampled unless the renderer rasterises in software (which the engine's
    /// quality then knows). Call <see cref="Display.Unavailable"/> first: without a display raylib crashes.
    /// </summary>
    /// <summary>Shows <paramref name="icon"/> as the window's icon (title bar, task bar, window switcher).</summary>
    public void SetIcon(ImageCanvas icon)
    {
        var image = icon.ToImage();
        Raylib.SetWindowIcon(image);   // the window system keeps its own copy
        Raylib.UnloadImage(image);
    }

    public static GameWindow Open(Engine engine, string title)
    {
        var screen = engine.Device.Screen;
        int width = screen.WindowedSize.Width, height = screen.WindowedSize.Height;
        RaylibLog.RouteTo(engine.Log);
        UiFonts.UseLog(engine.Log);
        var record = new RendererRecord(engine.DataFolder, engine.Log);
        string? remembered = record.Read();
        // With nothing remembered, guess software: a virtual display (tests, servers) never pays a reopen.
        engine.Graphics.SetSoftwareRenderer(remembered is null || SoftwareRenderers.IsSoftware(remembered));
        bool multisampled = engine.Graphics.Multisampling;
        InitWindow(width, height, title, multisampled);
        string renderer = SystemGl.Renderer() ?? "unknown";
        engine.Graphics.SetSoftwareRenderer(SoftwareRenderers.IsSoftware(renderer));
        if (engine.Graphics.Multisampling != multisampled)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            using (DisplayConnection.Hold())
            {
                Raylib.CloseWindow();
                multisampled = engine.Graphics.Multisampling;
                InitWindow(width, height, title, multisampled);
            }
            engine.Log.Debug($"Reopened the window {(multisampled ? "with" : "without")} multisampling for this renderer in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        }
        if (renderer != remembered) record.Write(renderer);
        engine.Log.Debug($"Graphics renderer: {renderer} ({(engine.Graphics.SoftwareRenderer ? "software" : "hardware")}, multisampling {(multisampled ? "on" : "off")})");
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
        Raylib.SetWindowMinSize(640, 360);
        int monitor = Raylib.GetCurrentMonitor();
        screen.Monitor = new ScreenSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A size kept from a larger monitor gives way to the largest this one holds.
        if (!screen.Sizes.Contains(screen.WindowedSize) && (width > screen.Monitor.Width || height > screen.Monitor.Height))
            screen.SetWindowedSize(screen.Sizes[^1]);
        var window = new GameWindow(engine) { _open = true };
        window.ApplyScreen(ScreenSetting.Mode);
        screen.Changed += window.ApplyScreen;
        window._renderer = new Renderer(engine.Log);
        engine.Draw += window.DrawFrame;
        engine.Present += window.PresentFrame;
        return window;
    }

    static void InitWindow(int width, int height, string title, bool multisampled)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
    }

    /// <summary>What the renderer drew in the last frame.</summary>
    public RenderStats LastFrame => _renderer.LastFrame;

    /// <summary>The share of the window's resolution the 3D scene is drawn at now (the interface always at full).</summary>
    public float RenderScale => _governor.Scale;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The X11 window id, for asking the desktop not to blank the screen.</summary>
    public ulong? NativeHandle => OperatingSystem.IsLinux() ? (ulong)Raylib.GetWindowHandle() : null;

    /// <summary>Saves the frame being drawn now to a PNG, before it is presented.</summary>
    public void CaptureThisFrame(string path) => _screenshotPath = path;

    public void ApplyVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    void DrawFrame(Scene scene)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _engine.ScreenSize = new System.Numerics.Vector2(Width, Height);
        Raylib.ClearBackground(Color.Black);
        _renderer.DrawScene(scene, Width, Height, _governor.Scale);
        var ui = UiLayer.Of(scene);
        ui.Draw(Width, Height);
        _saveNotice.Draw(_engine.Prefs, ui.Viewport, _engine.Time.RealTimeSinceStartup);
        if (_engine.Input.WasKeyPressed(KeyboardKey.F3)) _overlay.Shown = !_overlay.Shown;
        _overlay.Draw(_lastDrawMs, _renderer.LastFrame, _governor.Scale);

        Rlgl.DrawRenderBatchActive();
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved) _engine.Log.Debug($"Screenshot saved to {path}");
            else _engine.Log.Error($"Could not save the screenshot to {path}: check that the folder exists and can be written.");
        }
        // Done before the pacing waits, not at the swap: a software renderer rasterises here, so the
        // time it takes no longer shifts when the frame reaches the screen.
        SystemGl.Finish();
        _lastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _governor.Observe(_lastDrawMs / 1000);
    }

    /// <summary>Leaves the mode in force when another is chosen, then enters the chosen one at the chosen size.</summary>
    void ApplyScreen(ScreenSetting setting)
    {
        if (setting is not (ScreenSetting.Mode or ScreenSetting.WindowedSize)) return;
        var screen = _engine.Device.Screen;
        var size = screen.WindowedSize;
        if (Raylib.IsWindowFullscreen() && screen.Mode != WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && screen.Mode != WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (screen.Mode)
        {
            case WindowMode.Windowed:
                if (Width != size.Width || Height != size.Height) Raylib.SetWindowSize(size.Width, size.Height);
                break;
            case WindowMode.Fullscreen:
                // At the monitor's own size: the monitor takes the window's size as its mode, and raylib cannot list
                // the modes a monitor has (a virtual display has one), so any other size could leave a stretched corner.
                if (!Raylib.IsWindowFullscreen())
                {
                    Raylib.SetWindowSize(screen.Monitor.Width, screen.Monitor.Height);
                    Raylib.ToggleFullscreen();
                }
                break;
            case WindowMode.Borderless:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                break;
        }
        // The size only for a window: raylib reports a new mode's size a frame later.
        _engine.Log.Debug(screen.Mode == WindowMode.Windowed ? $"Window windowed, {size}" : $"Window {screen.Mode.ToString().ToLowerInvariant()}");
    }

    void PresentFrame()
    {
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
        // The frame's own input, as F3 reads it: it holds quick taps and replayed keys too.
        if (_engine.Input.WasKeyPressed(KeyboardKey.F11))
        {
            var screen = _engine.Device.Screen;
            screen.SetMode(screen.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
        }
        if (Raylib.WindowShouldClose()) _engine.RequestQuit();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _engine.Draw -= DrawFrame;
        _engine.Present -= PresentFrame;
        _engine.Device.Screen.Changed -= ApplyScreen;
        UiFonts.Release();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
