using System.Globalization;
using Haulport.Content;
using Haulport.Platform.Audio;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>The parking sensors' distance beside the speedometer: shown while they meet something, in the cues' caution colour within a metre and their bad colour when close.</summary>
sealed class SensorReadout : Script
{
    const int Tenths = (int)(SensorBeeps.Far * 10);
    static readonly string[] Texts = Enumerable.Range(0, Tenths + 1).Select(t => (t / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m").ToArray();
    static readonly string[] Captions = Texts.Select(text => "Sensor: " + text).ToArray();

    public ParkingSensors Sensors = null!;
    public GameObject Panel = null!;
    public Label Label = null!;
    /// <summary>
    /// -1 means nothing is sensed, which matches the panel being built inactive.
    /// </summary>
    int _shown = -1;

    /// <summary>The sensors and their readout, right of the speedometer on <paramref name="hud"/>.</summary>
    public static void Build(Scene scene, GameObject hud, gameplay02 game)
    {
        var panel = Ui.Panel(scene, hud, "Sensor distance", new Rectangle(750, 640, 120, 48), Anchor.Bottom, new Color(16, 20, 30, 190), radius: 14, active: false);
        var label = Ui.Text(scene, panel.GameObject, "Distance", "", new Rectangle(0, 0, 120, 48), Anchor.Center, 26, HorizontalAlign.Center);
        var sounds = GameContent.Sounds;
        var holder = scene.CreateObject("Parking sensors");
        var sensors = holder.AddComponent(new ParkingSensors
        {
            Game = game,
            Beep = holder.AddComponent(new SoundSource(sounds.SensorBeep) { Volume = 0.7f }),
            Tone = holder.AddComponent(new SoundSource(sounds.SensorTone) { Loop = true, Volume = 0.6f }),
        });
        holder.AddComponent(new SensorReadout { Sensors = sensors, Panel = panel.GameObject, Label = label });
    }

    /// <summary>
    /// 0.84 m gives 8; distances outside the range clamp to the first or last entry, so the result
    /// fits both tables.
    /// </summary>
    static int TenthsOf(float metres) => Math.Clamp((int)MathF.Round(metres * 10), 0, Tenths);

    /// <summary>A beep's caption: "Sensor: 0.8 m", made once for every tenth of the sensors' range.</summary>
    public static string CaptionFor(float metres) => Captions[TenthsOf(metres)];

    protected override void LateUpdate()
    {
        int tenths = Sensors.Distance is { } metres ? TenthsOf(metres) : -1;
        if (tenths >= 0)
        {
            var palette = CueColours.Of(Engine);
            Label.Color = tenths < SensorBeeps.Near * 10 ? palette.Bad : tenths < 10 ? palette.Caution : UiTheme.Text;
        }
        if (tenths == _shown) return;
        _shown = tenths;
        Panel.SetActive(tenths >= 0);
        if (tenths >= 0) Label.Text = Texts[tenths];
    }
}
