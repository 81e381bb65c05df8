using System.Globalization;
using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Input;

/// <summary>
/// Plays an input script into the engine's input. Steps are injected at the start of the frame,
/// before input is read (<see cref="Engine.BeforeInput"/>), so the widgets and scripts see them in
/// that same frame. A frame takes the due steps in order until one would undo a step already taken
/// this frame (a press and a release of the pointer, or of the same key): that one and the rest wait
/// for the next frame, so steps are never reordered and none is lost. A screenshot ends its frame's
/// steps, so the picture shows the screen as it was before what follows it (on a slow machine a frame
/// can span several steps). A wait (for a widget, or for game time) holds every later step back by as long as it waited.
/// </summary>
public sealed class InputScriptPlayer : IDisposable
{
    readonly Engine _engine;
    readonly IReadOnlyList<InputStep> _steps;
    readonly List<KeyboardKey> _keysChanged = new();
    int _next;
    double _held;          // seconds the waits so far have held the script back
    (double real, double game)? _waitStarted;   // when the wait under way began, on the wall and on the game's clock
    bool _buttonChanged;
    bool _shotThisFrame;
    bool _clickReleaseDue;
    Vector2 _pointer;

    public InputScriptPlayer(Engine engine, InputScript script)
    {
        _engine = engine;
        _steps = script.Steps;
        engine.BeforeInput += OnBeforeInput;
    }

    /// <summary>How long a wait holds the script, in real seconds, before it says so and goes on.</summary>
    public const double WaitLimitSeconds = 120;

    /// <summary>Raised by a screenshot step with its file: whoever draws the frames saves the next one there.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Every step has been played, including the release of the last click.</summary>
    public bool IsFinished => _next >= _steps.Count && !_clickReleaseDue;

    void OnBeforeInput()
    {
        _buttonChanged = false;
        _shotThisFrame = false;
        _keysChanged.Clear();
        if (_clickReleaseDue)
        {
            _clickReleaseDue = false;
            SetPointer(_pointer, down: false);
        }
        double now = _engine.Time.RealTimeSinceStartup;
        while (_next < _steps.Count && _steps[_next].Time + _held <= now && !WaitsForNextFrame(_steps[_next]))
        {
            if (_steps[_next].Action is InputAction.WaitFor or InputAction.WaitGone or InputAction.WaitTime && StillWaiting(_steps[_next], now)) return;
            Play(_steps[_next++]);
        }
    }

    bool WaitsForNextFrame(InputStep step) => _shotThisFrame || step.Action switch
    {
        InputAction.KeyDown or InputAction.KeyUp => _keysChanged.Contains(step.Key),
        InputAction.Type or InputAction.WaitFor or InputAction.WaitGone or InputAction.WaitTime or InputAction.Screenshot or InputAction.Quit => false,
        _ => _buttonChanged,   // after a press or release, the pointer stays put for the rest of the frame
    };

    void Play(InputStep step)
    {
        var input = _engine.Input;
        var layer = UiLayer.Of(_engine.Scenes.Active);
        switch (step.Action)
        {
            case InputAction.Click:
            case InputAction.Press:
                if (WidgetCenter(step, layer, "skipping the line") is not { } target) return;
                SetPointer(target, down: true);
                _clickReleaseDue = step.Action == InputAction.Click;
                break;
            case InputAction.Release:
                // Let go even when the widget has gone, so the pointer is never left held.
                SetPointer(WidgetCenter(step, layer, "releasing the pointer where it is") ?? _pointer, down: false);
                break;
            case InputAction.KeyDown:
            case InputAction.KeyUp:
                input.InjectKey(step.Key, step.Action == InputAction.KeyDown);
                _keysChanged.Add(step.Key);
                break;
            case InputAction.PointerDown:
            case InputAction.PointerUp:
                SetPointer(layer.LayoutToWindow(step.Position), step.Action == InputAction.PointerDown);
                break;
            case InputAction.PointerMove:
                SetPointer(layer.LayoutToWindow(step.Position), down: null);
                break;
            case InputAction.Type:
                input.InjectText(step.Text);
                break;
            case InputAction.Quit:
                _engine.RequestQuit();
                break;
            case InputAction.Screenshot:
                if (ScreenshotRequested is null) _engine.Log.Error($"Input script line {step.Line}: a screenshot needs a window; skipping {step.Text}.");
                ScreenshotRequested?.Invoke(step.Text);
                _shotThisFrame = true;
                break;
        }
    }

    /// <summary>
    /// True while the step's widget has not shown yet (waitfor), still shows (waitgone) or the game's clock has
    /// not run its seconds yet (waittime), and the wait is within its limit; the later steps move back with it.
    /// </summary>
    bool StillWaiting(InputStep step, double now)
    {
        _waitStarted ??= (now, _engine.Time.Time);
        var layer = UiLayer.Of(_engine.Scenes.Active);
        double gameWaited = _engine.Time.Time - _waitStarted.Value.game;
        bool reached = step.Action switch
        {
            InputAction.WaitFor => layer.Find(step.Text) is not null,
            InputAction.WaitGone => layer.Find(step.Text) is null,
            _ => gameWaited >= step.GameSeconds,
        };
        bool timedOut = now - _waitStarted.Value.real >= WaitLimitSeconds;
        if (!reached && !timedOut)
        {
            _held = now - step.Time;
            return true;
        }
        _waitStarted = null;
        if (reached) return false;
        if (step.Action == InputAction.WaitFor) WidgetCenter(step, layer, $"waited {WaitLimitSeconds:0} s, going on");
        else if (step.Action == InputAction.WaitGone) _engine.Log.Error($"Input script line {step.Line} (waitgone): '{step.Text}' still shows after {WaitLimitSeconds:0} s; going on.");
        else _engine.Log.Error($"Input script line {step.Line} (waittime {Seconds(step.GameSeconds)}): the game's clock ran only {Seconds(gameWaited)} s in {WaitLimitSeconds:0} s (is the game paused?); going on.");
        return false;
    }

    static string Seconds(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    Vector2? WidgetCenter(InputStep step, UiLayer layer, string instead)
    {
        if (layer.Find(step.Text) is { } widget) return layer.LayoutToWindow(widget.Center);
        var labels = layer.VisibleLabels();
        string shown = labels.Count == 0 ? "none" : string.Join(", ", labels.Select(l => $"'{l}'"));
        string at = Seconds(step.Time);
        _engine.Log.Error($"Input script line {step.Line} ({step.Action.ToString().ToLowerInvariant()} at {at} s): no visible widget is labelled '{step.Text}'; {instead}. Visible labels: {shown}.");
        return null;
    }

    void SetPointer(Vector2 window, bool? down)
    {
        _pointer = window;
        _engine.Input.InjectPointer(window, down);
        if (down is not null) _buttonChanged = true;
    }

    public void Dispose() => _engine.BeforeInput -= OnBeforeInput;
}
