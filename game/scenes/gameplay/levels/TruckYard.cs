using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// What the parking levels fill their yards with: parked rigs to squeeze between, static cones
/// lining a lane and rows of barriers. All solid, none moves.
/// </summary>
static class TruckYard
{
    public const float RigLength = 17;
    public const float TractorLength = 7;
    public const float RigWidth = 2.55f;

    static readonly Color[] Cabs =
    {
        new(196, 40, 34, 255), new(34, 86, 170, 255), new(236, 236, 230, 255), new(40, 120, 72, 255), new(236, 178, 30, 255), new(70, 72, 80, 255),
    };

    static readonly Color[] Boxes = { new(236, 238, 242, 255), new(214, 218, 222, 255), new(190, 40, 40, 255), new(40, 70, 140, 255) };

    public enum Load { None, Box, Container }

    /// <summary>
    /// A parked truck, its cab facing the heading, the position the middle of its footprint:
    /// <see cref="RigLength"/> long with a trailer, <see cref="TractorLength"/> without.
    /// </summary>
    public static GameObject ParkedRig(GameObject parent, Vector3 position, float heading, int seed, Load load = Load.Box)
    {
        var r = new WorldRandom(seed);
        var root = Piece.Root(parent, load == Load.None ? "Parked tractor" : "Parked rig", position, heading);
        var parts = new Parts();
        float length = load == Load.None ? TractorLength : RigLength;
        float front = length * 0.5f;
        var cab = r.Pick(Cabs);
        Tractor(parts, front, cab, load != Load.None);
        if (load == Load.Box)
        {
            parts.Box(Palette.Corrugated, new Vector3(0, 2.7f, front - 10.5f), new Vector3(RigWidth, 2.8f, 13.6f), r.Pick(Boxes), tile: 2.5f);
            parts.Block(new Vector3(0, 1.15f, front - 10.5f), new Vector3(1.1f, 0.3f, 13.2f), Tint.DarkMetal);
        }
        if (load == Load.Container)
        {
            parts.Block(new Vector3(0, 1.3f, front - 10.5f), new Vector3(2.4f, 0.3f, 12.6f), Tint.DarkMetal);
            Cargo.ContainerBody(parts, new Vector3(0, 1.45f, front - 10.5f), new Vector3(Cargo.ContainerWidth, Cargo.ContainerHeight, Cargo.LongContainer), r.Pick(Tint.Containers));
        }
        if (load != Load.None)
            foreach (float z in (ReadOnlySpan<float>)[front - 15.1f, front - 16.4f])
                Wheels(parts, z);
        parts.AttachTo(root);
        float height = load == Load.None ? 3.6f : 4.1f;
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(RigWidth, height, length));
        return root;
    }

    static void Tractor(Parts parts, float front, Color paint, bool hitched)
    {
        // Cab over the front axle, glass and grille on the nose, the frame running back to the drive axle.
        parts.Block(new Vector3(0, 2.35f, front - 1.15f), new Vector3(2.5f, 2.5f, 2.3f), paint);
        parts.Block(new Vector3(0, 3.7f, front - 1.4f), new Vector3(2.3f, 0.3f, 1.6f), Tint.Scale(paint, 0.8f));
        parts.Block(new Vector3(0, 2.85f, front - 0.01f), new Vector3(2.2f, 1.0f, 0.04f), Tint.Glass, faces: Faces.Front);
        parts.Block(new Vector3(0, 1.65f, front - 0.01f), new Vector3(1.6f, 0.7f, 0.04f), Tint.DarkMetal, faces: Faces.Front);
        parts.Block(new Vector3(0, 0.75f, front - 0.15f), new Vector3(2.5f, 0.35f, 0.3f), Tint.DarkMetal);
        foreach (float x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
            parts.Box(Palette.Glow, new Vector3(x, 1.05f, front), new Vector3(0.35f, 0.16f, 0.04f), Tint.LampLight);
        float frame = hitched ? 5.2f : 6.6f;
        parts.Block(new Vector3(0, 0.95f, front - frame * 0.5f - 0.2f), new Vector3(1.0f, 0.35f, frame), Tint.DarkMetal);
        parts.Block(new Vector3(0, 1.3f, front - 5.0f), new Vector3(1.6f, 0.15f, 1.2f), Tint.Rubber);
        foreach (float z in (ReadOnlySpan<float>)[front - 0.9f, front - 4.6f, front - 5.9f])
            Wheels(parts, z);
    }

    static void Wheels(Parts parts, float z)
    {
        foreach (float x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
            parts.Add(Palette.Flat, Shapes.Cylinder(12), Piece.Tilted(new Vector3(x, 0.5f, z), 0, 0, 90, new Vector3(1.0f, 0.45f, 1.0f)), Tint.Rubber);
    }

    /// <summary>Parked trucks side by side across the heading, <paramref name="spacing"/> apart, centred on the position; empty bays by index are skipped.</summary>
    public static void RigRow(GameObject parent, Pose middle, int count, float spacing, int seed, Load load, params int[] empty)
    {
        for (int i = 0; i < count; i++)
        {
            if (empty.Contains(i)) continue;
            var at = middle.Beside((i - (count - 1) * 0.5f) * spacing);
            ParkedRig(parent, at.Position, at.Heading, seed * 31 + i, load);
        }
    }

    /// <summary>Static cones from one point to another, about <paramref name="spacing"/> apart, both ends included.</summary>
    public static void Cones(GameObject parent, Vector3 from, Vector3 to, float spacing)
    {
        int gaps = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / spacing));
        for (int i = 0; i <= gaps; i++)
            DrivingAids.Cone(parent, Vector3.Lerp(from, to, (float)i / gaps), 0, loose: false);
    }

    /// <summary>
    /// Static cones beside a stretch of the route, from the point <paramref name="from"/> to the point
    /// <paramref name="to"/> (indices), every <paramref name="spacing"/> metres, <paramref name="left"/>
    /// and <paramref name="right"/> metres off the line; 0 leaves that side open.
    /// </summary>
    public static void ConeLane(GameObject parent, Vector3[] route, int from, int to, float left, float right, float spacing)
    {
        float next = 0, along = 0;
        for (int i = from + 1; i <= to; i++)
        {
            var a = route[i - 1];
            var b = route[i];
            float length = Vector3.Distance(a, b);
            var forward = Vector3.Normalize(b - a);
            var toRight = new Vector3(forward.Z, 0, -forward.X);
            for (; next <= along + length + 0.01f; next += spacing)
            {
                var p = a + forward * (next - along);
                if (left > 0) DrivingAids.Cone(parent, p - toRight * left, 0, loose: false);
                if (right > 0) DrivingAids.Cone(parent, p + toRight * right, 0, loose: false);
            }
            along += length;
        }
    }

    /// <summary><paramref name="count"/> concrete barriers end to end along the heading from the position.</summary>
    public static void Barriers(GameObject parent, Pose start, int count)
    {
        for (int i = 0; i < count; i++)
            DrivingAids.Barrier(parent, start.Ahead(1.5f + i * 3.05f).Position, start.Heading);
    }
}
