/*
 * Paints a chosen driver's bust, or a grey figure when none is chosen, from flat shapes on a
 * 128-pixel canvas. The differences between drivers are data: one Driver row holds the colours and
 * options, and Paint turns a row into a sprite. The list wraps each row in a delegate, so painting
 * starts only when an entry is called, and each call makes a new sprite. Paint works from back to
 * front, so the order of its steps decides what hides what.
 */
using Raylib_cs;

namespace Haulport.Content;

/// <summary>The five drivers a player can pick as a profile picture, head and shoulders on a coloured disc.</summary>
public static class Portraits
{
    public const int Size = 128;

    enum Headwear { None, Cap, Beanie }

    enum Hair { Short, Long, Bald }

    /// <summary>
    /// HatColor must be given with any Hat other than None, as Paint reads its Value and would
    /// throw on null.
    /// </summary>
    sealed record Driver(Color Backdrop, Color Skin, Color Hair, Color Shirt, Hair Cut, Headwear Hat = Headwear.None, Color? HatColor = null, bool Beard = false, bool Glasses = false, bool HiVis = false);

    /// <summary>
    /// Must stay above All, whose initialiser reads Drivers.Length: static initialisers run in
    /// textual order, so below it this would still be null.
    /// </summary>
    static readonly Driver[] Drivers =
    {
        new(new(236, 150, 60, 255), new(214, 160, 120, 255), new(70, 44, 26, 255), new(40, 78, 150, 255), Hair.Short, Headwear.Cap, new(200, 36, 40, 255)),
        new(new(40, 150, 150, 255), new(242, 200, 170, 255), new(120, 66, 30, 255), new(60, 140, 70, 255), Hair.Long),
        new(new(120, 80, 170, 255), new(120, 78, 50, 255), new(24, 20, 18, 255), new(60, 60, 66, 255), Hair.Short, Beard: true, HiVis: true),
        new(new(70, 120, 200, 255), new(236, 196, 176, 255), new(180, 180, 186, 255), new(150, 40, 40, 255), Hair.Bald, Glasses: true),
        new(new(80, 160, 90, 255), new(190, 140, 96, 255), new(40, 30, 24, 255), new(80, 80, 90, 255), Hair.Short, Headwear.Beanie, new(30, 40, 70, 255), HiVis: true),
    };

    /// <summary>Picture 1 to 5, in the profile's order.</summary>
    public static IReadOnlyList<Func<Sprite>> All { get; } = Enumerable.Range(0, Drivers.Length).Select(i => (Func<Sprite>)(() => Paint(Drivers[i]))).ToArray();

    /// <summary>No picture chosen: a plain grey head and shoulders.</summary>
    public static Sprite Nobody() => new(Size, Size, c =>
    {
        c.FillCircle(64, 64, 62, new Color(58, 64, 78, 255));
        var figure = new Color(104, 112, 128, 255);
        // Reaches down to y 152, past the canvas at 128, so the rounded lower corners fall outside
        // the picture.
        c.FillRect(22, 92, 84, 60, figure, 34);
        c.FillCircle(64, 56, 24, figure);
    });

    static Sprite Paint(Driver d) => new(Size, Size, c =>
    {
        c.FillCircle(64, 64, 62, d.Backdrop);
        var shade = Darker(d.Skin, 0.82f);
        // Long hair goes behind the shoulders, neck and head; the switch below adds the fringe and
        // side locks in front.
        if (d.Cut == Hair.Long) c.FillRect(34, 38, 60, 62, d.Hair, 26);

        // Shoulders and neck, then the head.
        c.FillRect(18, 98, 92, 60, d.Shirt, 30);
        if (d.HiVis)
        {
            var vest = new Color(250, 200, 30, 255);
            // The two halves mirror each other about x 64 (22 and 106, 50 and 78), so change them
            // together.
            c.FillPolygon([new(22, 104), new(50, 96), new(60, 128), new(26, 128)], vest);
            c.FillPolygon([new(106, 104), new(78, 96), new(68, 128), new(102, 128)], vest);
            c.Line(28, 118, 56, 114, 3, new Color(220, 220, 220, 255));
            c.Line(100, 118, 72, 114, 3, new Color(220, 220, 220, 255));
        }
        // Neck and ears come before the head, which covers their inner parts: of the left ear, x
        // 35 to 47, only the strip up to 42 shows.
        c.FillRect(54, 82, 20, 20, shade, 6);
        c.FillCircle(41, 60, 6, shade);
        c.FillCircle(87, 60, 6, shade);
        c.FillRect(42, 30, 44, 58, d.Skin, 20);

        // There is no default case, so a new Hair value would draw no hair here.
        switch (d.Cut)
        {
            case Hair.Short: c.FillRect(40, 26, 48, 16, d.Hair, 8); break;
            case Hair.Long: c.FillRect(40, 26, 48, 14, d.Hair, 8); c.FillRect(38, 30, 8, 30, d.Hair, 4); c.FillRect(82, 30, 8, 30, d.Hair, 4); break;
            case Hair.Bald: c.FillRect(38, 40, 6, 12, d.Hair, 3); c.FillRect(84, 40, 6, 12, d.Hair, 3); break;
        }
        if (d.Hat == Headwear.Cap)
        {
            c.FillRect(38, 20, 52, 20, d.HatColor!.Value, 10);
            c.FillRect(60, 34, 38, 7, Darker(d.HatColor.Value, 0.7f), 3);
        }
        else if (d.Hat == Headwear.Beanie)
        {
            // Together with its band this spans y 18 to 43 and hides short hair, which ends at 42;
            // that hair colour then shows only in the brows.
            c.FillRect(38, 18, 52, 24, d.HatColor!.Value, 12);
            c.FillRect(38, 36, 52, 7, Darker(d.HatColor.Value, 0.75f), 3);
        }

        // Face: eyes, brows, nose, mouth; beard and glasses over them.
        var dark = new Color(30, 24, 20, 255);
        c.FillCircle(54, 58, 3, dark);
        c.FillCircle(74, 58, 3, dark);
        c.Line(49, 50, 58, 49, 2.5f, Darker(d.Hair, 0.8f));
        c.Line(70, 49, 79, 50, 2.5f, Darker(d.Hair, 0.8f));
        c.Line(64, 60, 62, 70, 2.5f, shade);
        if (d.Beard) c.FillRect(42, 66, 44, 24, d.Hair, 16);
        // Drawn after the beard, which would cover it, and in a lighter colour to stand out there.
        c.Line(56, 76, 72, 76, 3, d.Beard ? new Color(210, 120, 110, 255) : new Color(170, 70, 60, 255));
        if (d.Glasses)
        {
            var frame = new Color(30, 30, 36, 255);
            foreach (float x in new[] { 54f, 74f })
            {
                // The frame is a full disc that hides the eye painted earlier, so the pupil is
                // drawn again last.
                c.FillCircle(x, 58, 8, frame);
                c.FillCircle(x, 58, 6, new Color(200, 230, 250, 120));
                c.FillCircle(x, 58, 2.5f, dark);
            }
            c.Line(62, 57, 66, 57, 2, frame);
        }
    });

    /// <summary>
    /// Expects f from 0 to 1, since a larger one could exceed a byte. The casts drop fractions: 214
    /// at 0.82 gives 175. Alpha is kept.
    /// </summary>
    static Color Darker(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
