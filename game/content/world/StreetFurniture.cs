/*
 * Builds street furniture from simple shapes. Each method creates a root at the given position and
 * heading, collects its shapes in a Parts list in local coordinates, and attaches them to the root
 * in one go. Local +Z is the heading, so fronts, lamp arms and lenses have positive z and backs
 * negative. Colliders are separate plain boxes added to the root afterwards, so a change to the
 * visible shape doesn't change what a truck hits.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Lamps, benches, bus stops and traffic lights for town streets.</summary>
public static class StreetFurniture
{
    /// <summary>
    /// Passed with every part of a street lamp, so the lamp shows or drops out as a whole. A part
    /// added without it could be left hanging alone.
    /// </summary>
    public const int LampQuality = 3;

    /// <summary>A street lamp whose arm reaches along the heading (point it over the road). Decoration: no collider.</summary>
    public static GameObject StreetLamp(GameObject parent, Vector3 position, float heading, float height = 7)
    {
        var root = Piece.Root(parent, "Street lamp", position, heading);
        var parts = new Parts();
        parts.Post(Vector3.Zero, 0.16f, 0.6f, Tint.DarkMetal, 8, minimumQuality: LampQuality);
        parts.Post(Vector3.Zero, 0.08f, height, Tint.DarkMetal, 6, minimumQuality: LampQuality);
        parts.Box(Palette.Flat, new Vector3(0, height - 0.05f, 0.8f), new Vector3(0.1f, 0.1f, 1.7f), Tint.DarkMetal, minimumQuality: LampQuality);
        // The head overlaps the end of the arm by 0.3 m. The glowing panel below reaches 0.03 m
        // under it: at height 7 the head ends at 6.81 and the panel at 6.78.
        parts.Box(Palette.Flat, new Vector3(0, height - 0.1f, 1.75f), new Vector3(0.36f, 0.18f, 0.8f), Tint.DarkMetal, minimumQuality: LampQuality);
        parts.Box(Palette.Glow, new Vector3(0, height - 0.2f, 1.75f), new Vector3(0.26f, 0.04f, 0.6f), Tint.LampLight, minimumQuality: LampQuality);
        parts.AttachTo(root);
        return root;
    }

    /// <summary>A park bench facing the heading.</summary>
    public static GameObject Bench(GameObject parent, Vector3 position, float heading)
    {
        var root = Piece.Root(parent, "Bench", position, heading);
        var parts = new Parts();
        foreach (float x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            parts.Block(new Vector3(x, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.5f), Tint.DarkMetal);
            parts.Block(new Vector3(x, 0.65f, -0.22f), new Vector3(0.08f, 0.5f, 0.08f), Tint.DarkMetal);
        }
        // Planks 0.12 m deep at 0.16 m steps leave 0.04 m gaps. They sink slightly into the 0.44 m
        // legs, so no slit shows between them.
        for (int i = 0; i < 3; i++)
            parts.Block(new Vector3(0, 0.46f, -0.18f + i * 0.16f), new Vector3(1.8f, 0.05f, 0.12f), Tint.Wood);
        for (int i = 0; i < 2; i++)
            parts.Block(new Vector3(0, 0.66f + i * 0.17f, -0.25f), new Vector3(1.8f, 0.12f, 0.05f), Tint.Wood);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, 0.45f, -0.05f), new Vector3(1.9f, 0.9f, 0.6f));
        return root;
    }

    /// <summary>A bus shelter open towards the heading (face it to the road), with its sign post to the right.</summary>
    public static GameObject BusStop(GameObject parent, Vector3 position, float heading)
    {
        var root = Piece.Root(parent, "Bus stop", position, heading);
        var parts = new Parts();
        const float width = 4, depth = 1.6f, height = 2.5f;
        var pane = new Color(150, 180, 190, 255);
        foreach (float x in (ReadOnlySpan<float>)[-width * 0.5f, width * 0.5f])
        {
            parts.Block(new Vector3(x, height * 0.5f, -depth * 0.5f), new Vector3(0.1f, height, 0.1f), Tint.Steel);
            parts.Block(new Vector3(x, height * 0.5f, depth * 0.5f), new Vector3(0.1f, height, 0.1f), Tint.Steel);
            parts.Block(new Vector3(x, 1.35f, 0), new Vector3(0.04f, 1.9f, depth - 0.1f), pane);
        }
        // Only the back and the two sides get panes; leaving out the one at positive z makes the
        // open front.
        parts.Block(new Vector3(0, 1.35f, -depth * 0.5f), new Vector3(width - 0.1f, 1.9f, 0.04f), pane);
        parts.Block(new Vector3(-width * 0.3f, 1.4f, -depth * 0.5f + 0.05f), new Vector3(1.2f, 1.6f, 0.05f), new Color(230, 200, 80, 255));
        parts.Block(new Vector3(0, height + 0.06f, 0), new Vector3(width + 0.3f, 0.12f, depth + 0.4f), Tint.DarkMetal);
        parts.Block(new Vector3(0, 0.45f, -depth * 0.5f + 0.25f), new Vector3(width * 0.6f, 0.06f, 0.35f), Tint.Steel);
        parts.Post(new Vector3(width * 0.5f + 0.6f, 0, depth * 0.5f), 0.05f, 2.8f, Tint.Steel, 6);
        parts.Add(Palette.Flat, Shapes.Cylinder(12), Piece.Tilted(new Vector3(width * 0.5f + 0.6f, 2.75f, depth * 0.5f), 0, 90, 0, new Vector3(0.55f, 0.05f, 0.55f)), Tint.SignalYellow);
        // Sits 0.03 m in front of the yellow disc, so it shows on the side facing the heading. The
        // 90 degree tilt stands both discs upright.
        parts.Add(Palette.Flat, Shapes.Cylinder(12), Piece.Tilted(new Vector3(width * 0.5f + 0.6f, 2.75f, depth * 0.5f + 0.03f), 0, 90, 0, new Vector3(0.35f, 0.04f, 0.35f)), new Color(40, 120, 60, 255));
        parts.AttachTo(root);
        // One box fills the whole shelter, open front included, from x -2 to 2. The sign post at x
        // 2.6 lies outside it.
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(width, height, depth));
        return root;
    }

    /// <summary>A traffic light on a pole; its lamps face the heading (turn it towards the traffic it stops). Shows red.</summary>
    public static GameObject TrafficLight(GameObject parent, Vector3 position, float heading)
    {
        var root = Piece.Root(parent, "Traffic light", position, heading);
        var parts = new Parts();
        const float pole = 3.2f;
        parts.Post(Vector3.Zero, 0.07f, pole, Tint.DarkMetal, 6);
        parts.Block(new Vector3(0, pole + 0.5f, 0), new Vector3(0.36f, 1.05f, 0.26f), Tint.Rubber);
        // Larger than the housing by 0.07 m at the sides and 0.075 m above and below, so it shows
        // as a rim around it.
        parts.Block(new Vector3(0, pole + 0.5f, -0.02f), new Vector3(0.5f, 1.2f, 0.04f), Tint.DarkMetal);
        // Heights are measured from the top of the pole and put red uppermost, at 4.02 m. The lit
        // flags are read once while building, so the signal doesn't change afterwards.
        var lamps = (ReadOnlySpan<(float y, Color on, bool lit)>)[(0.82f, Tint.SignalRed, true), (0.5f, Tint.SignalYellow, false), (0.18f, Tint.SignalGreen, false)];
        foreach (var (y, colour, lit) in lamps)
        {
            // The housing's front is at z 0.13, so a lens centred at 0.14 stands just proud of it.
            // An unlit lens gets the flat material and 30% of its colour.
            var lens = Piece.Tilted(new Vector3(0, pole + y, 0.14f), 0, 90, 0, new Vector3(0.22f, 0.03f, 0.22f));
            if (lit) parts.Add(Palette.Glow, Shapes.Cylinder(10), lens, colour);
            else parts.Add(Palette.Flat, Shapes.Cylinder(10), lens, Tint.Scale(colour, 0.3f));
            parts.Block(new Vector3(0, pole + y + 0.13f, 0.2f), new Vector3(0.28f, 0.03f, 0.14f), Tint.Rubber);
        }
        parts.AttachTo(root);
        // Covers the pole up to 3.2 m, wider than the drawn post; the lamp head above has no
        // collider.
        Piece.Solid(root, new Vector3(0, pole * 0.5f, 0), new Vector3(0.3f, pole, 0.3f));
        return root;
    }
}
