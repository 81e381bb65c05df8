/*
 * Holds the shared colours that builders such as StreetFurniture and Water pass along with their
 * shapes, so one edit here recolours each piece using that entry. Single colours are named for a
 * material or use, while the lists offer variants to choose between. The fields are set once
 * through C when the type is initialised, and none reads another, so their order is free. Scale
 * derives lighter or darker shades without changing the stored colour.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>The colours the pieces are tinted with, picked to sit well together in sun and overcast.</summary>
public static class Tint
{
    /// <summary>
    /// Makes an opaque colour. Keep each channel within 0 to 255: the cast does not clamp, and in
    /// C#'s default unchecked context 256 would become 0.
    /// </summary>
    static Color C(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, (byte)255);

    public static readonly Color RoadAsphalt = C(70, 72, 76);
    public static readonly Color Asphalt = C(76, 78, 82);
    public static readonly Color Concrete = C(172, 170, 163);
    public static readonly Color DarkConcrete = C(140, 138, 132);
    public static readonly Color Gravel = C(156, 146, 128);
    public static readonly Color Sand = C(222, 204, 158);
    public static readonly Color Dirt = C(136, 104, 72);
    /// <summary>
    /// River banks use this as it stands; the river bed uses it at 0.7, which gives (72, 61, 44),
    /// so a change here shifts both.
    /// </summary>
    public static readonly Color Mud = C(104, 88, 64);

    public static readonly Color LinePaint = C(240, 240, 232);
    public static readonly Color YellowPaint = C(244, 192, 40);
    public static readonly Color Kerb = C(168, 166, 160);

    public static readonly Color Glass = C(60, 84, 104);
    public static readonly Color WindowFrame = C(236, 234, 226);
    public static readonly Color Door = C(92, 64, 46);
    public static readonly Color Steel = C(150, 156, 162);
    public static readonly Color DarkMetal = C(58, 62, 68);
    public static readonly Color Rubber = C(34, 34, 36);
    public static readonly Color Wood = C(156, 112, 70);
    public static readonly Color DarkWood = C(104, 72, 46);
    public static readonly Color White = C(236, 236, 230);

    public static readonly Color Leaves = C(76, 136, 52);
    public static readonly Color LightLeaves = C(112, 160, 60);
    public static readonly Color DarkLeaves = C(52, 108, 58);
    public static readonly Color Needles = C(40, 92, 60);
    public static readonly Color Bark = C(104, 76, 52);
    public static readonly Color Stone = C(142, 140, 134);

    public static readonly Color SignalOrange = C(255, 120, 20);
    public static readonly Color SignalGreen = C(40, 230, 90);
    public static readonly Color SignalYellow = C(255, 214, 40);
    public static readonly Color SignalRed = C(230, 40, 30);
    public static readonly Color LampLight = C(255, 240, 200);

    /// <summary>Shipping line colours.</summary>
    public static readonly IReadOnlyList<Color> Containers =
        [C(176, 52, 40), C(40, 84, 154), C(52, 124, 72), C(222, 124, 40), C(150, 152, 150), C(222, 220, 212), C(124, 42, 52), C(30, 124, 132)];

    /// <summary>
    /// WorldRandom.Pick accepts lists of this type and draws an index from their count, so adding,
    /// removing or reordering entries can change what a given seed picks.
    /// </summary>
    public static readonly IReadOnlyList<Color> Plaster =
        [C(238, 224, 192), C(242, 214, 152), C(232, 232, 226), C(184, 204, 214), C(224, 168, 136), C(204, 214, 176)];

    public static readonly IReadOnlyList<Color> Roofs = [C(170, 72, 52), C(96, 100, 112), C(124, 84, 58), C(148, 60, 48)];

    /// <summary>Near-white shifts that keep textured walls from looking stamped out.</summary>
    public static readonly IReadOnlyList<Color> Weathering = [C(255, 255, 255), C(240, 232, 224), C(255, 244, 228), C(226, 226, 230)];

    public static readonly IReadOnlyList<Color> Awnings = [C(196, 46, 44), C(40, 110, 170), C(44, 140, 88), C(232, 170, 40)];

    public static readonly IReadOnlyList<Color> Cladding = [C(120, 140, 160), C(96, 132, 110), C(200, 196, 184), C(164, 172, 178)];

    /// <summary>The large-scale light and dark of grassland, for <paramref name="amount"/> from 0 to 1.</summary>
    internal static Color MeadowShade(float amount) => Scale(C(246, 255, 236), 0.9f + 0.1f * amount);

    /// <summary>
    /// Multiplies red, green and blue by k and keeps alpha. Clamping comes before the cast, so a
    /// bright channel stops at 255 instead of wrapping: (255, 120, 20) at 1.5 gives (255, 180, 30),
    /// which also shifts the hue. The cast drops fractions, so 76.5 becomes 76.
    /// </summary>
    public static Color Scale(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);
}
