/*
 * Checks the options, builds the log, settings store, clock, engine and window in dependency
 * order, and then runs frames until a quit is requested. Problems with the options end the run
 * before the data folder is opened, with one line on the error stream and exit code 2. A data
 * folder already in use gives 3, and a normal end gives 0. Resources are held by using
 * declarations, so they are released in reverse order: the window before the engine, the engine
 * before the store, and the log after them.
 */
using System.Globalization;
using Haulport.Content;
using Haulport.Menus;
using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Platform.Input;
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Haulport.Platform.Time;
using Haulport.Platform.Window;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.Startup;

namespace Haulport;

/// <summary>Puts the game together from the command line's options and runs its frames until it quits.</summary>
public static class GameHost
{
    public const string Title = "Haulport";

    public static int Run(GameOptions options)
    {
        // First, on worker threads: the music takes longer to make than anything before the first scene.
        var soundsReady = GameContent.Prepare();
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs a window: drop --headless");
        if (options.Screenshot is { } screenshotPath && OutputFile.CannotWritePicture(screenshotPath) is { } screenshotError)
            return Fail($"--screenshot: {screenshotError}");
        if (!options.Headless && Display.Unavailable() is { } why)
            return Fail(why);
        // The scene name is compared without regard to case, and the error lists the names that
        // would have worked.
        if (options.Scene is { } scene && !BuildOrder.Scenes.Any(d => string.Equals(d.Name, scene, StringComparison.OrdinalIgnoreCase)))
            return Fail($"--scene: there is no scene named '{scene}' (scenes: {string.Join(", ", BuildOrder.Scenes.Select(d => d.Name))})");

        // The script is loaded and its screenshot paths are tried now, so a mistake is reported
        // with its script line instead of surfacing in the middle of a replay.
        InputScript? inputScript = null;
        if (options.InputScript is { } scriptPath)
        {
            try { inputScript = InputScript.Load(scriptPath); }
            catch (InputScriptException e) { return Fail($"--input-script: {e.Message}"); }
            foreach (var step in inputScript.Steps)
                if (step.Action == InputAction.Screenshot && OutputFile.CannotWritePicture(step.Text) is { } stepError)
                    return Fail($"--input-script: {scriptPath}, line {step.Line}: {stepError}");
        }

        // These start as null because the out argument is assigned only when the option was given;
        // null afterwards means no error.
        string? frameLogError = null, telemetryError = null;
        using var frameLog = options.FrameLog is { } frameLogPath ? OutputFile.OpenForWriting(frameLogPath, out frameLogError) : null;
        if (frameLogError is not null) return Fail($"--frame-log: {frameLogError}");
        using var telemetry = options.Telemetry is { } telemetryPath ? OutputFile.OpenForWriting(telemetryPath, out telemetryError) : null;
        if (telemetryError is not null) return Fail($"--telemetry: {telemetryError}");
        if (telemetry is not null)
        {
            telemetry.AutoFlush = true;   // a tool may follow the run as it goes
            telemetry.WriteLine(Telemetry.Header);
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new Log(Console.Error);
        // The log file lives in the data folder, so the folder has to be resolved first. The store
        // opened next already writes to this log.
        log.AttachFile(Path.Combine(dataFolder, "game.log"));
        RaylibLog.RouteTo(log);
        BackgroundOpenedStore opened;
        try
        {
            // Opens while the engine is put together; the first setting read waits for it.
            opened = BackgroundOpenedStore.Begin(dataFolder, log);
        }
        catch (DataFolderInUseException)
        {
            Console.Error.WriteLine($"haulport: the game is already running with the data folder {dataFolder}: switch to that window, or give this copy another --data-dir");
            return 3;
        }
        // Declared outside the try block so that the store stays open for the whole run and is
        // disposed only after the engine that uses it.
        using var prefs = opened;
        // The presets go into static fields, so they must be in place before engine.Start loads a
        // scene.
        ApplyPresets(options);

        // With --fast the clock is a manual one, so --seconds and the frame log count simulated
        // seconds rather than time on the wall.
        IClock clock = options.Fast ? new ManualClock() : new SystemClock();
        using var inputBackend = options.Headless ? null : new RaylibInputBackend();
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions
            {
                Autoplay = options.Autoplay, Telemetry = telemetry, Quality = options.Quality,
                Links = new GameLinks(options.PrivacyUrl, options.StoreUrl, options.MakerUrl),
            }),
            Clock = clock,
            Log = log,
            Fast = options.Fast,
            DataFolder = dataFolder,
            Prefs = prefs,
            Device = new Device(log, options.MemoryMb),
            Audio = new AudioSystem(log, enableDevice: !options.Headless),
            InputBackend = inputBackend,
        });

        // Settings are applied before the window is opened from the engine. Passing null for the
        // size leaves the kept one in force.
        SettingsRestore.Apply(engine, options.WindowSizeGiven ? new ScreenSize(options.WindowWidth, options.WindowHeight) : null, options.Fullscreen);
        using var window = options.Headless ? null : GameWindow.Open(engine, Title);
        if (window is not null)
        {
            window.SetIcon(AppIcon.Paint(AppIcon.WindowSize));
            engine.Device.SetWindowIdProvider(() => window.NativeHandle);
            window.ApplyVSync(engine.Device.VSyncCount > 0);
            // Vertical sync is applied once above for the settings just restored, and again here
            // whenever they change during the run.
            engine.Device.DisplaySettingsChanged += () => window.ApplyVSync(engine.Device.VSyncCount > 0);
        }
        if (frameLog is not null)
            engine.FrameEnded += frame => frameLog.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {clock.Now * 1000:F3}"));

        using var player = inputScript is null ? null : new InputScriptPlayer(engine, inputScript);
        if (player is not null && window is not null) player.ScreenshotRequested += window.CaptureThisFrame;
        RAMChecker.ApplyQuality(engine, options.Quality);   // the splash does it again; a start in another scene gets the same choice
        engine.Start(options.Scene);
        // The handler removes itself on its first call, so the start-up time is logged once and
        // later frames pay nothing for it.
        engine.FrameEnded += LogFirstFrame;
        void LogFirstFrame(int frame)
        {
            engine.FrameEnded -= LogFirstFrame;
            double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            log.Debug(string.Create(CultureInfo.InvariantCulture, $"First frame presented {ms:F0} ms after process start"));
        }

        while (!engine.QuitRequested)
        {
            // Decided before the frame runs, so that the coming frame can still be captured: with
            // --frames 5 and a count of 4, the next frame is the last. When both limits are given,
            // the first one reached ends the run.
            bool last = (options.Frames is int n && engine.Time.FrameCount + 1 >= n)
                     || (options.Seconds is double s && clock.Now >= s);
            if (last)
            {
                // The window cannot be null here, because --screenshot together with --headless
                // was refused at the top. The capture has to be requested before RunFrame, which
                // draws the picture.
                if (options.Screenshot is { } path) window!.CaptureThisFrame(path);
                engine.RequestQuit();
            }
            engine.RunFrame();
        }
        // A short run can get here while the sounds are still being made, so the worker threads
        // are waited for before leaving.
        soundsReady.Wait();
        log.Debug($"Quit after {engine.Time.FrameCount} frames, {clock.Now:F2} s");
        return 0;
    }

    /// <summary>
    /// Only options that were given overwrite a field. Cargo and parking both choose carrier mode,
    /// and a missing mode matches no case.
    /// </summary>
    static void ApplyPresets(GameOptions options)
    {
        if (options.Level is int level) levelselection02.LevelNO = level;
        if (options.Truck is int truck) VehicleSelection._index = truck;
        switch (options.Mode)
        {
            case GameMode.Cargo or GameMode.Parking: levelselection02.CarierMode = true; break;
            case GameMode.Container: levelselection02.ContainerMode = true; break;
        }
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine($"haulport: {message}");
        return 2;
    }
}
