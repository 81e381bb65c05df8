using System.Globalization;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// The crane stage's precision aids while a move is on: a bar filling as the held move nears the zone that ends it,
/// two lights that turn to the good colour with a tick when the spreader hangs over its box or bay, and otherwise show
/// the bad colour with an arrow towards zero on the signed offset written beside them (across and along), the spreader's height above where it takes or sets down the box, and the hook camera's view straight down
/// from the spreader in an inset with cross-hairs.
/// </summary>
sealed class CraneKit : Script
{
    const int MaxTenths = 999;
    public const string Tick = "\u2713", TowardsMinus = "\u2190", TowardsPlus = "\u2192";
    static readonly string[] Tenths = Enumerable.Range(0, MaxTenths + 1).Select(t => (t / 10f).ToString("0.0", CultureInfo.InvariantCulture)).ToArray();
    static readonly Color Dim = new(16, 20, 30, 205), SignInk = new(12, 16, 24, 255);
    const float BarWidth = 700;
    /// <summary>The hook camera sees past a box it carries (its top above the camera, its bottom inside this) and close down to one it is to take.</summary>
    const float CarryingClip = Cargo.ContainerHeight - Rig.HookCameraDrop + CraneLooks.SpreaderHalfHeight + 0.15f, EmptyClip = 0.1f;

    public gameplay02 Game = null!;
    public StageCourse Course = null!;
    public GameObject Shown = null!;
    public Panel Bar = null!;
    public Panel AcrossLight = null!, AlongLight = null!;
    public Label AcrossSign = null!, AlongSign = null!, AcrossText = null!, AlongText = null!, HeightText = null!;
    /// <summary>The frame the hook camera's picture fills.</summary>
    public Panel InsetFrame = null!;

    int _move = -2, _bar = -1, _across = int.MinValue, _along = int.MinValue, _height = -1;

    /// <summary>Where the kit's pieces sit on the 1280x720 layout: the bar under the hint, the lights and height on the right.</summary>
    static readonly Rectangle BarRect = new(290, 160, BarWidth, 10), InsetRect = new(1010, 96, 240, 180), ReadoutRect = new(1010, 290, 240, 132);

    public static CraneKit Build(Scene scene, GameObject canvas, gameplay02 game, StageCourse course)
    {
        // The kit's script stays awake on its holder to show and hide the pieces.
        var holder = Ui.Object(scene, canvas, "Crane kit");
        var shown = Ui.Object(scene, holder, "Crane kit pieces", active: false);
        var track = Ui.Panel(scene, shown, "Move progress", BarRect, Anchor.Top, new Color(255, 255, 255, 50), radius: 5);
        var bar = Ui.Panel(scene, track.GameObject, "Move progress fill", new Rectangle(0, 0, 0, BarRect.Height), Anchor.Left, Ui.Gold, radius: 5);
        var frame = InsetFrames.Frame(scene, shown, "Hook camera", InsetRect, Anchor.TopRight);
        var middle = new Vector2(InsetRect.Width / 2, InsetRect.Height / 2);
        Ui.Panel(scene, frame.GameObject, "Cross-hair across", new Rectangle(middle.X - 18, middle.Y - 1, 36, 2), Anchor.TopLeft, Ui.Gold);
        Ui.Panel(scene, frame.GameObject, "Cross-hair along", new Rectangle(middle.X - 1, middle.Y - 18, 2, 36), Anchor.TopLeft, Ui.Gold);
        Ui.Text(scene, frame.GameObject, "Hook camera label", "HOOK CAMERA", new Rectangle(8, 4, 200, 24), Anchor.TopLeft, 16);
        // An inset from the start, so it never takes the whole window; the layout places it exactly once it runs.
        course.HookCamera.Inset = InsetFrames.Designed(InsetRect);
        var readout = Ui.Panel(scene, shown, "Alignment", ReadoutRect, Anchor.TopRight, Dim, radius: 14);
        var (acrossLight, acrossSign, acrossText) = Light(scene, readout.GameObject, "Across", 10);
        var (alongLight, alongSign, alongText) = Light(scene, readout.GameObject, "Along", 50);
        var height = Ui.Text(scene, readout.GameObject, "Height", "", new Rectangle(14, 92, 212, 32), Anchor.TopLeft, 24);
        return holder.AddComponent(new CraneKit
        {
            Game = game, Course = course, Shown = shown, Bar = bar,
            AcrossLight = acrossLight, AlongLight = alongLight, AcrossSign = acrossSign, AlongSign = alongSign, AcrossText = acrossText, AlongText = alongText, HeightText = height,
            InsetFrame = frame,
        });
    }

    static (Panel, Label, Label) Light(Scene scene, GameObject parent, string name, float y)
    {
        var lamp = Ui.Panel(scene, parent, name + " light", new Rectangle(14, y + 4, 28, 28), Anchor.TopLeft, CueColours.Of(scene.Engine).Bad, radius: 14);
        var sign = Ui.Text(scene, lamp.GameObject, name + " sign", "", new Rectangle(0, 0, 28, 28), Anchor.Stretch, 22, HorizontalAlign.Center, SignInk);
        sign.Bold = true;
        sign.OutlineColor = null;
        var text = Ui.Text(scene, parent, name + " offset", "", new Rectangle(52, y, 180, 36), Anchor.TopLeft, 24);
        return (lamp, sign, text);
    }

    /// <summary>The move the kit shows, or null while none is on.</summary>
    public int? Move => _move >= 0 ? _move : null;

    /// <summary>What the kit shows of the move on: how far it has gone (0 to 1), the two lights and the height in metres.</summary>
    public (float Progress, bool AcrossOk, bool AlongOk, float Height) Reading { get; private set; }

    protected override void LateUpdate()
    {
        int move = Course.Current(Game) ?? -1;
        if (move != _move)
        {
            _move = move;
            Shown.SetActive(move >= 0);
            Course.HookCamera.GameObject.SetActive(move >= 0);
            if (move >= 0) Course.HookCamera.NearClip = Course.Carries(move) ? CarryingClip : EmptyClip;
        }
        if (move < 0) return;
        if (InsetFrames.Over(InsetFrame) is { } inset) Course.HookCamera.Inset = inset;

        float progress = Course.Ways[move].Progress;
        int bar = (int)MathF.Round(progress * BarWidth);
        if (bar != _bar)
        {
            _bar = bar;
            Bar.Rect = Bar.Rect with { Width = bar };
        }
        var hook = Course.Hook.Position;
        var target = Course.TargetOf(move);
        var (across, along, acrossOk, alongOk) = CraneAlignment.Of(hook, target);
        var palette = CueColours.Of(Engine);
        Show(AcrossLight, AcrossSign, AcrossText, "ACROSS", across, acrossOk, palette, ref _across);
        Show(AlongLight, AlongSign, AlongText, "ALONG", along, alongOk, palette, ref _along);
        Reading = (progress, acrossOk, alongOk, hook.Y - target.Y);
        int height = Math.Clamp((int)MathF.Round((hook.Y - target.Y) * 10), 0, MaxTenths);
        if (height != _height)
        {
            _height = height;
            HeightText.Text = string.Concat("HEIGHT ", Tenths[height], " m");
        }
    }

    /// <summary>
    /// A light, its sign and its offset: a tick within tolerance, else an arrow the way that brings the offset to zero
    /// (left for a positive one). The offset's text is made again only when it changes by a tenth.
    /// </summary>
    static void Show(Panel light, Label sign, Label text, string name, float offset, bool ok, CuePalette palette, ref int shown)
    {
        light.Fill = ok ? palette.Good : palette.Bad;
        sign.Text = ok ? Tick : offset > 0 ? TowardsMinus : TowardsPlus;
        int tenths = Math.Clamp((int)MathF.Round(offset * 10), -MaxTenths, MaxTenths);
        if (tenths == shown) return;
        shown = tenths;
        text.Text = string.Concat(name, tenths < 0 ? " -" : tenths > 0 ? " +" : " ", Tenths[Math.Abs(tenths)], " m");
    }
}
