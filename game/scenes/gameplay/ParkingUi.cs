using System.Globalization;
using Haulport.Gameplay.Parking;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>What the driven levels show of the spot: how far it is while driving, and the park's report on the completion panel.</summary>
sealed class ParkingUi
{
    Label _distance = null!;
    GameObject _distancePanel = null!;
    GameObject _report = null!;
    Label _time = null!, _offset = null!, _angle = null!, _contacts = null!;
    StarRow _stars = null!;

    /// <summary>The distance panel, under the level's badge; hidden until a level with a spot shows it.</summary>
    public static ParkingUi Build(Scene scene, GameObject hud)
    {
        var ui = new ParkingUi();
        var panel = Ui.Panel(scene, hud, "Spot distance", new Rectangle(20, 96, 210, 40), Anchor.TopLeft, new Color(16, 20, 30, 190), radius: 12, active: false);
        ui._distancePanel = panel.GameObject;
        ui._distance = Ui.Text(scene, panel.GameObject, "Distance", "", new Rectangle(0, 0, 210, 40), Anchor.Center, 22, HorizontalAlign.Center);
        return ui;
    }

    /// <summary>The report's lines and stars on the completion card, between its reward and its buttons.</summary>
    public void BuildReport(Scene scene, GameObject card, float top, float width)
    {
        _report = Ui.Object(scene, card, "Park report", active: false);
        _stars = new StarRow(scene, _report, "Stars", new Rectangle(width / 2 - 90, top, 180, 52), Anchor.Top);
        float row = top + 64, left = width / 2 - 190;
        _time = Line(scene, "Time", left, row);
        _offset = Line(scene, "Offset", left + 200, row);
        _angle = Line(scene, "Angle", left, row + 34);
        _contacts = Line(scene, "Contacts", left + 200, row + 34);
    }

    Label Line(Scene scene, string name, float x, float y) =>
        Ui.Text(scene, _report, name, "", new Rectangle(x, y, 180, 30), Anchor.Top, 22, HorizontalAlign.Center, UiTheme.TextMuted);

    /// <summary>Keeps the distance panel up to date from <paramref name="judge"/> and shows its grade on the report.</summary>
    public void Follow(ParkJudge judge)
    {
        _distancePanel.SetActive(true);
        _distancePanel.AddComponent(new SpotDistance { Judge = judge, Label = _distance });
        judge.Graded += Show;
    }

    void Show(ParkGrade grade)
    {
        _distancePanel.SetActive(false);
        _report.SetActive(true);
        _stars.Show(grade.Stars);
        var c = CultureInfo.InvariantCulture;
        _time.Text = string.Create(c, $"Time {grade.Seconds:0.0} s");
        _offset.Text = string.Create(c, $"Offset {grade.OffsetMetres * 100:0} cm");
        _angle.Text = string.Create(c, $"Angle {grade.AngleDegrees:0.0}\u00B0");
        _contacts.Text = string.Create(c, $"Contacts {grade.Contacts}");
    }

    public int ShownStars => _stars.Shown;
}

/// <summary>"N m to the spot" in the spot's colour, rewritten only when the whole metres change.</summary>
sealed class SpotDistance : Script
{
    const int Longest = 2000;
    static readonly string[] Texts = Enumerable.Range(0, Longest + 1).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m to the spot").ToArray();

    public ParkJudge Judge = null!;
    public Label Label = null!;
    int _shown = -1;

    protected override void Update()
    {
        Label.Color = CueColours.Of(Engine).Good;
        int metres = Math.Clamp((int)MathF.Round(Judge.DistanceToSpot), 0, Longest);
        if (metres != _shown) Label.Text = Texts[_shown = metres];
    }
}
