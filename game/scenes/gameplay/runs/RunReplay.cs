using System.Globalization;
using Haulport.Platform.Physics;
using Raylib_cs;
using Transform = Haulport.Platform.Core.Transform;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>
/// Plays the run just driven back from the completion panel: the rig, its physics held, set along its recording
/// at half, normal or double speed, paused and scrubbed; the driving camera's views cycle as when driving. Its keys are
/// fixed and written on its buttons.
/// </summary>
sealed class RunReplay : Script
{
    static readonly float[] Speeds = [0.5f, 1, 2];
    public const float ScrubSeconds = 5;

    public gameplay02 Game = null!;
    public RunRecorder Recorder = null!;
    public GameObject Bar = null!;
    public Slider Scrub = null!;
    public Label Clock = null!;
    public Button PlayButton = null!;

    Transform _tractor = null!;
    Transform? _trailer;
    GameObject? _delivered;
    (int tenths, float speed) _shown = (-1, 0);

    public bool Playing { get; private set; }
    public bool Paused { get; private set; }
    public float Speed { get; private set; } = 1;

    /// <summary>Game seconds into the run the rig stands at.</summary>
    public double At { get; private set; }

    RunRecording Run => Recorder.Run;

    /// <summary>The bar under the replay, hidden until <see cref="Begin"/>.</summary>
    public static RunReplay Build(Scene scene, gameplay02 game, RunRecorder recorder)
    {
        var canvas = Ui.Object(scene, null, "Replay canvas");
        var bar = Ui.Panel(scene, canvas, "Replay bar", new Rectangle(190, 566, 900, 140), Anchor.Bottom, new Color(16, 20, 30, 255), radius: 16, active: false).GameObject;
        var replay = bar.AddComponent(new RunReplay { Game = game, Recorder = recorder, Bar = bar });
        Button Key(string name, string text, float x, float width, float y, KeyboardKey key, Action act)
        {
            var button = Ui.Button(scene, bar, name, text, new Rectangle(x, y, width, 52), Anchor.TopLeft, act, 22);
            button.Keys = [key];
            return button;
        }
        replay.PlayButton = Key("Play", "", 20, 190, 12, KeyboardKey.Space, replay.PlayOrPause);
        Key("Back 5 s", "-5 s (Left)", 220, 160, 12, KeyboardKey.Left, () => replay.Seek(replay.At - ScrubSeconds));
        Key("On 5 s", "+5 s (Right)", 390, 170, 12, KeyboardKey.Right, () => replay.Seek(replay.At + ScrubSeconds));
        KeyboardKey[] speedKeys = [KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three];
        float[] speedX = [570, 680, 780];
        for (int i = 0; i < Speeds.Length; i++)
        {
            float speed = Speeds[i];
            Key($"Speed {i + 1}", string.Create(CultureInfo.InvariantCulture, $"{speed}x ({i + 1})"), speedX[i], i == 1 ? 90 : 100, 12, speedKeys[i], () => replay.Speed = speed);
        }
        replay.Scrub = Ui.Object(scene, bar, "Scrub").AddComponent(new Slider { Rect = new Rectangle(20, 88, 440, 28), Anchor = Anchor.TopLeft });
        replay.Scrub.ValueChanged += value => replay.Seek(value);
        replay.Clock = Ui.Text(scene, bar, "Clock", "", new Rectangle(470, 76, 190, 52), Anchor.TopLeft, 22, HorizontalAlign.Center, UiTheme.TextMuted);
        Key("Done", "Back (Backspace)", 670, 210, 76, KeyboardKey.Backspace, replay.End);
        return replay;
    }

    /// <summary>From the completion panel: the rig's physics held and set at the run's start, playing at normal speed.</summary>
    public void Begin()
    {
        if (Run.Count == 0 || DrivenTruck.Of(Game.Player_truck) is not { } truck) return;
        _tractor = truck.Transform;
        _trailer = Run.HasTrailer ? Recorder.Trailer?.Transform : null;
        // A delivered trailer went with the completion: the replay brings it back while it plays.
        _delivered = _trailer is { GameObject.ActiveSelf: false } ? _trailer.GameObject : null;
        _delivered?.SetActive(true);
        Hold(_tractor);
        if (_trailer is not null) Hold(_trailer);
        Game.Completepanel.SetActive(false);
        Bar.SetActive(true);
        Scrub.Max = (float)Run.Duration;
        Playing = true;
        Paused = false;
        Speed = 1;
        Seek(0);
    }

    static void Hold(Transform body)
    {
        if (body.GameObject.GetComponent<Rigidbody>() is { } rigid) rigid.IsKinematic = true;
    }

    /// <summary>Back to the completion panel, the rig left where the run ended.</summary>
    public void End()
    {
        Seek(Run.Duration);
        _delivered?.SetActive(false);
        Playing = false;
        Bar.SetActive(false);
        Game.Completepanel.SetActive(true);
    }

    public void PlayOrPause()
    {
        // At the end, play starts the run again.
        if (Paused && At >= Run.Duration) Seek(0);
        Paused = !Paused;
    }

    public void Seek(double seconds)
    {
        At = Math.Clamp(seconds, 0, Run.Duration);
        Place();
    }

    protected override void Update()
    {
        if (!Playing) return;
        if (!Paused)
        {
            At = Math.Min(At + Time.DeltaTime * Speed, Run.Duration);
            if (At >= Run.Duration) Paused = true;
            Place();
        }
        PlayButton.Text = Paused ? "Play (Space)" : "Pause (Space)";
        Scrub.Value = (float)At;
        // Written again only when what it shows changes.
        var shown = ((int)(At * 10), Speed);
        if (shown == _shown) return;
        _shown = shown;
        Clock.Text = string.Create(CultureInfo.InvariantCulture, $"{At:0.0} / {Run.Duration:0.0} s  {Speed}x");
    }

    void Place() => Run.PoseAt(At).PlaceOn(_tractor, _trailer);
}
