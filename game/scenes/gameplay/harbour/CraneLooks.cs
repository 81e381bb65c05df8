using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>The looks of the harbour's moving machines: gantry cranes, trolleys, spreaders, the feeder boat and loose containers.</summary>
static class CraneLooks
{
    public const float GantrySpan = 26, GantryHeight = 18, GantryWheelbase = 10;
    public const float SpreaderHalfHeight = 0.25f;
    public const float BoatLength = 40, BoatBeam = 10, BoatDeck = 1.2f;

    static readonly Color SpreaderPaint = new(236, 186, 40, 255);

    /// <summary>A rail-mounted gantry astride a block of stacks: legs <see cref="GantrySpan"/> apart across X, travelling along Z.</summary>
    public static void Gantry(GameObject frame, Color paint)
    {
        var parts = new Parts();
        float hx = GantrySpan * 0.5f, hz = GantryWheelbase * 0.5f;
        foreach (float x in (ReadOnlySpan<float>)[-hx, hx])
        {
            foreach (float z in (ReadOnlySpan<float>)[-hz, hz])
            {
                parts.Block(new Vector3(x, GantryHeight * 0.5f, z), new Vector3(1.0f, GantryHeight, 1.0f), paint);
                parts.Block(new Vector3(x, 0.5f, z), new Vector3(1.4f, 1.0f, 2.2f), Tint.DarkMetal);
            }
            parts.Block(new Vector3(x, 1.5f, 0), new Vector3(1.2f, 1.0f, GantryWheelbase + 2.4f), paint);
            parts.Block(new Vector3(x, GantryHeight, 0), new Vector3(1.4f, 1.6f, GantryWheelbase + 1.4f), paint);
        }
        foreach (float z in (ReadOnlySpan<float>)[-1.8f, 1.8f])
            parts.Block(new Vector3(0, GantryHeight + 0.2f, z), new Vector3(GantrySpan + 1.4f, 1.6f, 0.8f), paint);
        // Diagonal braces in the legs' frames, and the operator's cab under the girders.
        foreach (float x in (ReadOnlySpan<float>)[-hx, hx])
        {
            float brace = MathF.Sqrt(GantryWheelbase * GantryWheelbase + 64);
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(new Vector3(x, GantryHeight - 5, 0), 0, MathF.Atan2(8, GantryWheelbase) * 180 / MathF.PI, 0, new Vector3(0.4f, 0.4f, brace)), Tint.Scale(paint, 0.85f));
        }
        parts.Block(new Vector3(-hx + 2.2f, GantryHeight - 2.6f, -2.6f), new Vector3(2.6f, 2.4f, 2.2f), Tint.White);
        parts.Block(new Vector3(-hx + 2.2f, GantryHeight - 2.4f, -3.72f), new Vector3(2.2f, 1.2f, 0.06f), Tint.Glass);
        parts.AttachTo(frame, isStatic: false);
    }

    /// <summary>The trolley on a gantry's or quay crane's girders, its frame's origin on the rails.</summary>
    public static void Trolley(GameObject frame, Color paint)
    {
        var parts = new Parts();
        parts.Block(new Vector3(0, 0.7f, 0), new Vector3(3.2f, 1.4f, 4.6f), Tint.Scale(paint, 0.9f));
        parts.Block(new Vector3(0, 1.6f, 0), new Vector3(2.2f, 0.5f, 3.0f), Tint.DarkMetal);
        foreach (float z in (ReadOnlySpan<float>)[-1.5f, 1.5f])
            parts.Block(new Vector3(0, -0.2f, z), new Vector3(2.6f, 0.4f, 0.4f), Tint.DarkMetal);
        parts.AttachTo(frame, isStatic: false);
    }

    /// <summary>A container spreader with its headblock, the frame's origin at its middle.</summary>
    public static void Spreader(GameObject frame)
    {
        var parts = new Parts();
        parts.Block(Vector3.Zero, new Vector3(2.3f, SpreaderHalfHeight * 2, Cargo.LongContainer - 0.2f), SpreaderPaint);
        parts.Block(new Vector3(0, 0.55f, 0), new Vector3(1.4f, 0.6f, 2.2f), Tint.DarkMetal);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
            parts.Block(new Vector3(x * 1.05f, -0.3f, z * 5.9f), new Vector3(0.25f, 0.2f, 0.25f), Tint.DarkMetal);
        parts.AttachTo(frame, isStatic: false);
    }

    /// <summary>A container standing on <paramref name="foot"/>, along Z, built to be shown, hidden or carried.</summary>
    public static GameObject Container(GameObject parent, string name, Vector3 foot, int colour, bool shown)
    {
        var box = parent.Scene.CreateObject(name, parent, active: shown);
        box.Transform.LocalPosition = foot;
        var parts = new Parts();
        Cargo.ContainerBody(parts, Vector3.Zero, new Vector3(Cargo.ContainerWidth, Cargo.ContainerHeight, Cargo.LongContainer), Tint.Containers[colour % Tint.Containers.Count]);
        parts.AttachTo(box, isStatic: false);
        return box;
    }

    /// <summary>A small feeder ship, bow along +Z, waterline at the frame's origin, a hold amidships for one box.</summary>
    public static void FeederBoat(GameObject frame, Color hull)
    {
        var parts = new Parts();
        float half = BoatLength * 0.5f, beam = BoatBeam;
        parts.Block(new Vector3(0, (BoatDeck - 2.4f) * 0.5f, -3), new Vector3(beam, BoatDeck + 2.4f, BoatLength - 6), hull);
        parts.Block(new Vector3(0, -1.4f, -3), new Vector3(beam - 0.4f, 0.6f, BoatLength - 6.2f), new Color(170, 50, 40, 255));
        // The bow: two tapering steps.
        parts.Block(new Vector3(0, (BoatDeck - 2.4f) * 0.5f + 0.3f, half - 4.5f), new Vector3(beam * 0.7f, BoatDeck + 3.0f, 3), hull);
        parts.Block(new Vector3(0, (BoatDeck - 2.4f) * 0.5f + 0.6f, half - 1.5f), new Vector3(beam * 0.35f, BoatDeck + 3.6f, 3), hull);
        parts.Block(new Vector3(0, BoatDeck + 0.02f, -2), new Vector3(beam - 0.8f, 0.05f, BoatLength - 10), new Color(132, 70, 52, 255), faces: Faces.Top);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            parts.Block(new Vector3(side * (beam * 0.5f - 0.1f), BoatDeck + 0.5f, -3), new Vector3(0.2f, 1.0f, BoatLength - 6), Tint.White);
        // Wheelhouse and funnel aft.
        float aft = -half + 4;
        parts.Block(new Vector3(0, BoatDeck + 2.5f, aft), new Vector3(beam - 1.6f, 5, 6), Tint.White);
        parts.Block(new Vector3(0, BoatDeck + 5.6f, aft + 0.5f), new Vector3(beam - 0.8f, 1.6f, 4), Tint.White);
        parts.Block(new Vector3(0, BoatDeck + 5.7f, aft + 2.52f), new Vector3(beam - 1.4f, 0.8f, 0.06f), Tint.Glass);
        parts.Block(new Vector3(0, BoatDeck + 8f, aft - 1.8f), new Vector3(1.6f, 3, 1.6f), Tint.Awnings[0]);
        parts.Block(new Vector3(0, BoatDeck + 9.6f, aft - 1.8f), new Vector3(1.7f, 0.4f, 1.7f), Tint.Rubber);
        parts.AttachTo(frame, isStatic: false);
    }

    /// <summary>Round lamps on a machine: red while it is parked, amber beacons while it works.</summary>
    public static GameObject Lamps(GameObject frame, string name, Color colour, bool shown, params Vector3[] at)
    {
        var lamps = frame.Scene.CreateObject(name, frame, active: shown);
        var parts = new Parts();
        foreach (var p in at)
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(p, 0, new Vector3(0.6f, 0.5f, 0.6f)), colour, castsShadows: false);
        parts.AttachTo(lamps, isStatic: false);
        return lamps;
    }
}
