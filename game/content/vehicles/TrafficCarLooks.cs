/*
 * Turns a car kind and a paint number into a body mesh, a wheel mesh, materials and dimensions.
 * Get checks both numbers, then under a lock looks in two caches and builds what is missing:
 * bodies are kept per kind and paint, wheels per kind alone. BuildBody and BuildWheels derive
 * their parts from one Profile, so changing its numbers reshapes the car consistently. Meshes are
 * centred on X and Z, with the front at +Z and the ground at Y 0.
 */
using Haulport.Platform.Traffic;
using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>
/// The numeric value indexes Profiles, so the order here must match the order there, and a new kind
/// needs a profile in the same position.
/// </summary>
public enum CarKind { Hatchback, Sedan, Van }

/// <summary>Town car bodies built in code, in a handful of paints, made once and shared by every car.</summary>
public static class TrafficCarLooks
{
    /// <summary>Side profile of a body, metres. The cabin fills what the hood, windows and boot leave.</summary>
    readonly record struct Profile(
        float Length, float Width, float Wheelbase, float WheelRadius,
        float BeltHeight, float RoofHeight,
        float Hood, float Windscreen, float RearWindow, float Boot,
        float SideGlass);   // metres of cabin with side windows, from its front; the rest is closed panel (a van)

    /// <summary>
    /// One entry per CarKind, in that order. Hood, Windscreen, RearWindow and Boot must add up to
    /// less than Length, since the cabin gets the remainder.
    /// </summary>
    static readonly Profile[] Profiles =
    [
        new(Length: 3.9f, Width: 1.7f, Wheelbase: 2.45f, WheelRadius: 0.3f, BeltHeight: 0.85f, RoofHeight: 1.45f,
            Hood: 0.85f, Windscreen: 0.7f, RearWindow: 0.25f, Boot: 0.05f, SideGlass: 2.05f),
        new(Length: 4.5f, Width: 1.78f, Wheelbase: 2.7f, WheelRadius: 0.32f, BeltHeight: 0.82f, RoofHeight: 1.42f,
            Hood: 1.1f, Windscreen: 0.7f, RearWindow: 0.55f, Boot: 0.5f, SideGlass: 1.65f),
        new(Length: 4.9f, Width: 1.95f, Wheelbase: 3.0f, WheelRadius: 0.34f, BeltHeight: 1.05f, RoofHeight: 2.1f,
            Hood: 0.55f, Windscreen: 0.55f, RearWindow: 0f, Boot: 0f, SideGlass: 0.7f),
    ];

    /// <summary>
    /// The position is the paint number callers pass to Get, so reordering changes the colour a
    /// given number yields.
    /// </summary>
    static readonly Color[] Paints =
    [
        new(176, 32, 36, 255),    // red
        new(36, 78, 150, 255),    // blue
        new(226, 228, 226, 255),  // white
        new(150, 154, 160, 255),  // silver
        new(40, 96, 64, 255),     // green
        new(214, 170, 40, 255),   // yellow
        new(34, 36, 40, 255),     // black
    ];

    static readonly Color Glass = new(38, 50, 64, 255);
    static readonly Color Trim = new(40, 40, 42, 255);
    static readonly Color Headlight = new(250, 244, 214, 255);
    static readonly Color Taillight = new(196, 22, 22, 255);
    static readonly Color Tyre = new(26, 26, 28, 255);
    static readonly Color Hub = new(168, 170, 176, 255);

    /// <summary>
    /// Thickness of the roof slab. It is taken off the glass height so the windows end at the
    /// slab's underside: 1.45 - 0.85 - 0.07 leaves 0.53 for the hatchback.
    /// </summary>
    const float RoofSkin = 0.07f;

    /// <summary>
    /// One row of paints per kind, 3 × 7 = 21 slots, null until first asked for. Profiles and
    /// Paints must be declared above, as their lengths are read during static initialization.
    /// </summary>
    static readonly CarLook?[] Made = new CarLook?[Profiles.Length * Paints.Length];
    static readonly MeshData?[] MadeWheels = new MeshData?[Profiles.Length];

    public static int PaintCount => Paints.Length;

    /// <summary>Shared by every car body: the paint is in the vertex colours.</summary>
    public static Material BodyMaterial { get; } = new(Color.White) { Specular = 0.6f };

    public static Material WheelMaterial { get; } = new(Color.White);

    /// <summary>The look of a <paramref name="kind"/> of car in paint number <paramref name="paint"/> (0 to <see cref="PaintCount"/> - 1).</summary>
    public static CarLook Get(CarKind kind, int paint)
    {
        // The unsigned cast turns a negative number into a huge one, so a single comparison
        // rejects both ends of the range.
        if ((uint)kind >= (uint)Profiles.Length) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a car kind.");
        // Without this check a paint of 7 for a hatchback would land on slot 7, which belongs to
        // the first sedan.
        if ((uint)paint >= (uint)Paints.Length) throw new ArgumentOutOfRangeException(nameof(paint), paint, $"Paint must be 0 to {Paints.Length - 1}.");
        // A van (2) in paint 1 gets slot 2 * 7 + 1 = 15.
        int slot = (int)kind * Paints.Length + paint;
        // Guards MadeWheels as well as Made. Building happens inside the lock, so two threads
        // cannot build the same look twice, though others wait meanwhile.
        lock (Made)
        {
            var p = Profiles[(int)kind];
            var wheels = MadeWheels[(int)kind] ??= BuildWheels(p);
            return Made[slot] ??= new CarLook(BuildBody(p, Paints[paint]), BodyMaterial, wheels, WheelMaterial, new Vector3(p.Width, p.RoofHeight, p.Length), p.Wheelbase);
        }
    }

    static MeshData BuildBody(Profile p, Color paint)
    {
        var b = new MeshBuilder();
        float clearance = p.WheelRadius * 0.7f;
        float front = p.Length / 2;
        float glassHeight = p.RoofHeight - p.BeltHeight - RoofSkin;
        float glassY = p.BeltHeight + glassHeight / 2;
        float cabinFront = front - p.Hood - p.Windscreen;
        // What is left for the cabin: 4.9 - 0.55 - 0.55 = 3.8 for the van, and 1.65 for the sedan.
        float cabin = p.Length - p.Hood - p.Windscreen - p.RearWindow - p.Boot;
        float cabinBack = cabinFront - cabin;

        Box(b, new Vector3(p.Width, p.BeltHeight - clearance, p.Length), new Vector3(0, (clearance + p.BeltHeight) / 2, 0), paint);

        // The windscreen leans back from the hood; the rear window leans the other way, down to the boot.
        var screen = new Vector3(p.Width - 0.12f, glassHeight, p.Windscreen);
        b.Append(MeshBuilder.Wedge(screen), Matrix4x4.CreateTranslation(0, glassY, cabinFront + p.Windscreen / 2), Glass);
        // The van's rear window has length 0, so it gets no wedge and its closed panel reaches the
        // back.
        if (p.RearWindow > 0)
        {
            var rear = new Vector3(p.Width - 0.12f, glassHeight, p.RearWindow);
            // The mirror in Z comes before the move; the other way round it would throw the window
            // to the car's front.
            b.Append(MeshBuilder.Wedge(rear), Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, glassY, cabinBack - p.RearWindow / 2), Glass);
        }

        // Side glass never runs past the cabin; the van's 0.7 leaves 3.1 of closed panel behind
        // it.
        float glassLength = MathF.Min(p.SideGlass, cabin);
        Box(b, new Vector3(p.Width - 0.1f, glassHeight, glassLength), new Vector3(0, glassY, cabinFront - glassLength / 2), Glass);
        float panel = cabin - glassLength;
        if (panel > 0)
            Box(b, new Vector3(p.Width - 0.04f, p.RoofHeight - p.BeltHeight, panel), new Vector3(0, (p.BeltHeight + p.RoofHeight) / 2, cabinBack + panel / 2), paint);
        Box(b, new Vector3(p.Width - 0.06f, RoofSkin, cabin), new Vector3(0, p.RoofHeight - RoofSkin / 2, cabinFront - cabin / 2), paint);
        // Long glass gets a painted pillar at its middle, slightly wider than the glass so it
        // shows. The van's 0.7 is too short for one.
        if (glassLength > 1.2f)
            Box(b, new Vector3(p.Width - 0.07f, glassHeight, 0.12f), new Vector3(0, glassY, cabinFront - glassLength * 0.5f), paint);

        float bumperY = clearance + 0.12f;
        foreach (float end in (ReadOnlySpan<float>)[front, -front])
            Box(b, new Vector3(p.Width + 0.04f, 0.18f, 0.14f), new Vector3(0, bumperY, end), Trim);
        Box(b, new Vector3(p.Width * 0.42f, 0.14f, 0.04f), new Vector3(0, p.BeltHeight - 0.26f, front + 0.01f), Trim);
        float lampY = p.BeltHeight - 0.12f;
        float lampX = p.Width / 2 - 0.27f;
        foreach (float side in (ReadOnlySpan<float>)[lampX, -lampX])
        {
            // Centred 0.01 beyond the body's face and 0.04 deep, so the lamp stands 0.03 proud
            // instead of sharing the face's plane.
            Box(b, new Vector3(0.32f, 0.13f, 0.04f), new Vector3(side, lampY, front + 0.01f), Headlight);
            Box(b, new Vector3(0.26f, 0.15f, 0.04f), new Vector3(side, lampY, -front - 0.01f), Taillight);
        }
        return b.Build();
    }

    /// <summary>
    /// Puts all four wheels in one mesh, so a transform applied to it moves them together.
    /// </summary>
    static MeshData BuildWheels(Profile p)
    {
        var b = new MeshBuilder();
        var tyre = MeshBuilder.Cylinder(p.WheelRadius, 0.22f, 14);
        // Wider than the tyre by 0.02, so the hub shows 0.01 beyond it on each side.
        var hub = MeshBuilder.Cylinder(p.WheelRadius * 0.55f, 0.24f, 10);
        var onItsSide = Matrix4x4.CreateRotationZ(MathF.PI / 2);   // the cylinder's axis along X
        float x = p.Width / 2 - 0.1f;
        for (int corner = 0; corner < 4; corner++)
        {
            // Even corners are at +X and odd at -X, the first two at the front. Lifting by the
            // radius rests the tyres on Y 0.
            var at = Matrix4x4.CreateTranslation(corner % 2 == 0 ? x : -x, p.WheelRadius, corner < 2 ? p.Wheelbase / 2 : -p.Wheelbase / 2);
            // Turned first, then moved; the reverse order would swing the wheel's position around
            // the origin.
            b.Append(tyre, onItsSide * at, Tyre);
            b.Append(hub, onItsSide * at, Hub);
        }
        return b.Build();
    }

    static void Box(MeshBuilder b, Vector3 size, Vector3 center, Color color) =>
        b.Append(MeshBuilder.Box(size), Matrix4x4.CreateTranslation(center), color);
}
