using Haulport.Platform.Core;
using Haulport.Platform.Logging;
using Haulport.Platform.Rendering;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>
/// The native window: opens it, draws each frame of the engine into it, presents it after the
/// end-of-frame waits (so pacing sits between drawing and the swap), toggles fullscreen on F11
/// and asks the engine to quit when the window is closed.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    readonly Engine _engine;
    readonly SaveNotice _saveNotice;
    Renderer _renderer = null!;

    string? _screenshotPath;
    bool _open;

    GameWindow(Engine engine)
    {
        _engine = engine;
        _saveNotice = new SaveNotice(engine.Log);
    }

    /// <summary>Opens the window. Call <see cref="Display.Unavailable"/> first: without a display raylib crashes.</summary>
    public static GameWindow Open(Engine engine, string title, int width, int height, bool fullscreen)
    {
        RaylibLog.RouteTo(engine.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game
        Raylib.SetWindowMinSize(640, 360);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        var window = new GameWindow(engine) { _open = true };
        window._renderer = new Renderer(engine.Log);
        engine.Draw += window.DrawFrame;
        engine.Present += window.PresentFrame;
        return window;
    }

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
        Raylib.BeginDrawing();
        _engine.ScreenSize = new System.Numerics.Vector2(Width, Height);
        Raylib.ClearBackground(Color.Black);
        _renderer.DrawScene(scene, Width, Height);
        var ui = UiLayer.Of(scene);
        ui.Draw(Width, Height);
        _saveNotice.Draw(_engine.Prefs, ui.Viewport, _engine.Time.RealTimeSinceStartup);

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
    }

    void PresentFrame()
    {
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.WindowShouldClose()) _engine.RequestQuit();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _engine.Draw -= DrawFrame;
        _engine.Present -= PresentFrame;
        UiFonts.Release();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
