/*
 * Checks that the good and bad cue colours stay distinguishable for red-green colour-blind eyes,
 * and that a running level follows the palette setting. The table tests turn colours into linear
 * light, pass them through a colour-blindness matrix, convert the result to CIELAB and take the
 * distance there. The scene tests start a real run, flip ColourSafePalette on and then off through
 * the engine's bindings, run a frame and compare what is drawn with CueColours.Of. That frame is
 * needed between the change and the check, because the scene picks up the setting while it runs.
 */
using Haulport.Bindings;
using Haulport.Content.World;
using Haulport.Scenes.Gameplay.HarbourMode;
using Haulport.Tests.Behaviour.Gameplay;
using Color = Raylib_cs.Color;

namespace Haulport.Tests.Behaviour.Access;

/// <summary>The cues' colour table, and the Access page's colour-safe palette in the real levels.</summary>
public class CuePaletteTests
{
    public enum Eyes { Deuteranopia, Protanopia }

    /// <summary>How far apart, in CIELAB units, two cue colours must stay as such eyes see them.</summary>
    const double Apart = 20;

    /// <summary>
    /// Builds the unordered pairs: j starts at i + 1, so no colour is compared with itself and no
    /// pair comes twice. With n cues this gives n(n-1)/2 rows per palette and kind of eyes, so a
    /// new cue or palette is covered without editing the test.
    /// </summary>
    public static TheoryData<string, Cue, Cue, Eyes> Pairs()
    {
        var data = new TheoryData<string, Cue, Cue, Eyes>();
        var cues = Enum.GetValues<Cue>();
        foreach (var palette in CueColours.Names)
            for (int i = 0; i < cues.Length; i++)
                for (int j = i + 1; j < cues.Length; j++)
                    foreach (var eyes in Enum.GetValues<Eyes>())
                        data.Add(palette, cues[i], cues[j], eyes);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_pair_of_cue_colours_stays_apart_for_eyes_that_cannot_tell_red_from_green(string palette, Cue one, Cue other, Eyes eyes)
    {
        // Names and Palettes are matched by index, so they must keep the same order; a name
        // missing from the list would give -1 and throw.
        var colours = CueColours.Palettes[CueColours.Names.ToList().IndexOf(palette)];
        var (a, b) = (colours[one], colours[other]);
        double seen = Difference(Simulate(a, eyes), Simulate(b, eyes));
        Assert.True(seen >= Apart, $"{palette} {one}/{other}: {a} and {b} are only {seen:0.0} apart with {eyes}");
    }

    /// <summary>
    /// Proves the measure itself: one that found everything far apart would pass the pair test for
    /// any palette. The chosen pair must be over 40 units apart to usual eyes and under 10 once
    /// simulated.
    /// </summary>
    [Fact]
    public void The_measure_finds_a_red_and_a_green_that_such_eyes_confuse()
    {
        Color red = new(204, 102, 0, 255), green = new(119, 136, 0, 255);
        Assert.True(Difference(Lab(red), Lab(green)) > 2 * Apart, "the two look alike even to usual eyes");
        foreach (var eyes in Enum.GetValues<Eyes>())
            Assert.True(Difference(Simulate(red, eyes), Simulate(green, eyes)) < Apart / 2, $"with {eyes} the pair was measured apart");
    }

    /// <summary>Switched on in a level, the palette shows at once in the swept path, the spot and its marker.</summary>
    [Fact]
    public void The_swept_path_and_the_spot_change_palette_as_soon_as_it_is_chosen()
    {
        using var run = SweptPathTests.BeforeTheWall(out var guide);
        var looks = run.Engine.Scenes.Active.Objects.Where(o => o.Name is "Parking target" or "Spot marker").Select(o => o.RequireComponent<PaletteLooks>()).ToList();
        Assert.Equal(2, looks.Count);
        var bindings = ControlBindings.Of(run.Engine);
        // Safe first, then back, in one run: the second pass shows that the change also works in
        // reverse and leaves nothing of the first palette behind.
        foreach (bool safe in new[] { true, false })
        {
            bindings.ColourSafePalette = safe;
            run.Engine.RunFrame();
            var palette = CueColours.Of(run.Engine);
            // Alpha is forced to 255 so that ribbon parts differing only in transparency count as
            // one colour. The sets must match exactly, so both the good and the bad colour have to
            // appear in this position and no third one may.
            var drawn = new HashSet<Color>();
            for (int ribbon = 0; ribbon < 2; ribbon++)
                foreach (var c in guide.RibbonColours(ribbon)) drawn.Add(c with { A = 255 });
            Assert.Equal(new HashSet<Color> { palette.Good, palette.Bad }, drawn);
            foreach (var look in looks)
            {
                // Just one child ending in " look" may be active, and it must be the one reported
                // as Shown; a previous look left switched on would be drawn together with the new
                // one.
                var shown = Enumerable.Range(0, look.Transform.ChildCount).Select(i => look.Transform.GetChild(i).GameObject).Where(c => c.ActiveSelf && c.Name.EndsWith(" look"));
                Assert.Equal([look.Shown], shown);
                // The colour is read from the mesh vertices, so this tests what is rendered and
                // not merely which object was selected.
                Assert.Contains(palette.Good, World.Level.Renderers(look.Shown).SelectMany(r => r.Mesh.Colors.ToArray()));
            }
        }
    }

    /// <summary>
    /// Stage 27 starts a bay short of its box: the across light shows a tick in the good colour, the along light an
    /// arrow in the bad colour, pointing back to zero on its offset; the palette changes their colours, not their signs.
    /// </summary>
    [Fact]
    public void The_crane_lights_show_a_tick_or_an_arrow_in_either_palette()
    {
        using var run = new AutoplayRun(27, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        var kit = run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<CraneKit>()).Single(k => k is not null)!;
        // Move is null until the gantry's move is shown, and the light and sign checks below
        // depend on it.
        run.Engine.Until(() => kit.Move is not null, 60 * 60, what: "the gantry's move shown");
        var bindings = ControlBindings.Of(run.Engine);
        foreach (bool safe in new[] { true, false })
        {
            bindings.ColourSafePalette = safe;
            run.Engine.RunFrame();
            var palette = CueColours.Of(run.Engine);
            var (across, along) = (Offset(kit.AcrossText.Text), Offset(kit.AlongText.Text));
            // Guards the premise of the test: one axis within tolerance and one beyond it, so that
            // the tick and the arrow are both exercised. If the stage's starting position changes,
            // this fails first and prints the offsets.
            Assert.True(MathF.Abs(across) <= CraneAlignment.Tolerance && MathF.Abs(along) > CraneAlignment.Tolerance, $"across {across}, along {along}");
            Assert.Equal((palette.Good, CraneKit.Tick), (kit.AcrossLight.Fill, kit.AcrossSign.Text));
            // The arrow points against the offset's sign: an along of +3 expects TowardsMinus, and
            // -3 expects TowardsPlus.
            Assert.Equal((palette.Bad, along > 0 ? CraneKit.TowardsMinus : CraneKit.TowardsPlus), (kit.AlongLight.Fill, kit.AlongSign.Text));
        }
    }

    /// <summary>A crane button held with the mouse lights in the good cue's colour of the palette chosen when it is pressed.</summary>
    [Fact]
    public void A_held_button_lights_in_the_palettes_good_colour()
    {
        using var run = new AutoplayRun(27, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        var layer = UiLayer.Of(run.Engine.Scenes.Active);
        run.Engine.Until(() => layer.Find("GANTRY AHEAD") is not null, 60 * 60, what: "the gantry's button shown");
        var button = (HoldButton)layer.Find("GANTRY AHEAD")!;
        var bindings = ControlBindings.Of(run.Engine);
        foreach (bool safe in new[] { true, false })
        {
            bindings.ColourSafePalette = safe;
            // The button's centre is in layout units while the pointer is injected in window
            // units, hence the conversion. The press takes effect in the next frame.
            run.Engine.Input.InjectPointer(layer.LayoutToWindow(button.Center), buttonDown: true);
            run.Engine.RunFrame();
            Assert.Equal(CueColours.Of(run.Engine).Good.R, button.CurrentLook.Top.R);
            Assert.Equal(CueColours.Of(run.Engine).Good.B, button.CurrentLook.Top.B);
            // Releasing and running a frame makes the next pass a new press; the button takes its
            // colour when pressed, so one still held could keep the earlier palette's.
            run.Engine.Input.InjectPointer(layer.LayoutToWindow(button.Center), buttonDown: false);
            run.Engine.RunFrame();
        }
    }

    /// <summary>
    /// Reads the second space-separated word as a number, so "along 1.25 m" would give 1.25. A text
    /// with a single word throws. The invariant culture keeps the decimal point working on machines
    /// that write a comma.
    /// </summary>
    static float Offset(string text) => float.Parse(text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

    // The full-strength simulations of Machado, Oliveira and Fernandes (2009), in linear light.
    static readonly Dictionary<Eyes, double[,]> Simulations = new()
    {
        [Eyes.Deuteranopia] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Eyes.Protanopia] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
    };

    /// <summary>
    /// Multiplies linear red, green and blue by the matrix for these eyes. The rows sum to about 1,
    /// so greys stay as they are. Negative coefficients can push a result out of range, and the
    /// clamp brings it back: pure blue gives deuteranopic red -0.228, which becomes 0.
    /// </summary>
    static Vector3 Simulate(Color c, Eyes eyes)
    {
        var m = Simulations[eyes];
        double[] linear = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var seen = new double[3];
        for (int i = 0; i < 3; i++) seen[i] = Math.Clamp(m[i, 0] * linear[0] + m[i, 1] * linear[1] + m[i, 2] * linear[2], 0, 1);
        return LabOfLinear(seen);
    }

    static Vector3 Lab(Color c) => LabOfLinear([Linear(c.R), Linear(c.G), Linear(c.B)]);

    /// <summary>
    /// Undoes the sRGB encoding, since the matrices apply to light intensity and not to stored
    /// bytes. Very dark values use the straight segment: byte 10 is 0.039 and is divided by 12.92,
    /// while byte 11 is 0.043 and takes the power curve. 0 stays 0 and 255 becomes 1.
    /// </summary>
    static double Linear(byte channel)
    {
        double v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Goes from linear RGB through XYZ to CIELAB. Dividing by 0.9505 and 1.089, the sums of the x
    /// and z rows, scales white to x = y = z = 1, which gives L 100 with a and b at 0.
    /// </summary>
    static Vector3 LabOfLinear(double[] rgb)
    {
        double x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.9505;
        double y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        double z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.089;
        // The cube root is too steep near zero, so small values take a straight line instead. F(0)
        // is 16/116, which makes L exactly 0 for black.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16 / 116.0;
        return new Vector3((float)(116 * F(y) - 16), (float)(500 * (F(x) - F(y))), (float)(200 * (F(y) - F(z))));
    }

    /// <summary>
    /// Plain Euclidean distance in CIELAB, the unit in which Apart is given.
    /// </summary>
    static double Difference(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
