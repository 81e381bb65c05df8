using Color = Raylib_cs.Color;
using static Haulport.Content.Vehicles.VehicleColors;

namespace Haulport.Content.Vehicles;

/// <summary>
/// What the driver sees of the cab from the driver's eye: the dashboard with its gauges, the left
/// pillar and mirror, the sun visor, and a steering wheel of its own that turns. Everything is placed
/// from the eye (X right, Y up, Z forward) and kept beyond the driving camera's near clip of 0.5 m.
/// </summary>
internal static class CabinLooks
{
    static readonly Color Dash = new(78, 80, 86, 255);
    static readonly Color DashFace = new(94, 96, 102, 255);
    static readonly Color Trim = new(54, 56, 62, 255);
    static readonly Color Headliner = new(150, 146, 138, 255);
    static readonly Color GaugeFace = new(236, 236, 226, 255);
    static readonly Color Needle = new(214, 40, 30, 255);
    static readonly Color Screen = new(60, 110, 150, 255);
    static readonly Color Marker = new(226, 150, 40, 255);

    /// <summary>The steering wheel's middle, from the eye: low, so only the top of the rim shows.</summary>
    public static readonly Vector3 WheelCentre = new(0, -0.52f, 0.68f);

    /// <summary>How far the wheel's top leans away from the driver, in radians.</summary>
    public const float WheelTilt = 0.45f;

    const float WheelRadius = 0.2f;

    /// <summary>The middles of the speed and rev dials, from the eye, just in front of their faces.</summary>
    public static readonly Vector3[] DialCentres = [new(-0.12f, -0.34f, 0.956f), new(0.12f, -0.34f, 0.956f)];

    /// <summary>The angle a needle sweeps from the dial's start (lower left) to its end (lower right), in radians.</summary>
    public const float DialSweep = 4.2f;

    /// <summary>
    /// The fixed parts for <paramref name="design"/>'s cab, seen from <paramref name="eye"/> (the
    /// driver's eye in the truck's frame): the cab's sides sit where the truck's are.
    /// </summary>
    public static MeshData Interior(VehicleSpec design, Vector3 eye)
    {
        float halfWidth = design.Body[1].Size.X / 2;
        float middle = -eye.X;   // the truck's centre line, from the eye
        float width = halfWidth * 2;
        var k = new BodyKit();

        // The dashboard: a top running out to the windscreen and a face towards the seats.
        k.Box(new Vector3(middle, -0.43f, 1.1f), new Vector3(width, 0.04f, 0.6f), Dash);
        k.Box(new Vector3(middle, -0.7f, 0.79f), new Vector3(width, 0.54f, 0.04f), DashFace);
        // The driver's two dials (speed, revs) on a panel under a hood; they show over the wheel.
        k.Box(new Vector3(0, -0.34f, 0.99f), new Vector3(0.5f, 0.12f, 0.04f), Trim);
        k.Box(new Vector3(0, -0.275f, 0.96f), new Vector3(0.54f, 0.02f, 0.12f), Trim);
        foreach (var centre in DialCentres)
        {
            k.Tube(centre with { Z = centre.Z + 0.007f }, Vector3.UnitZ, 0.05f, 0.01f, GaugeFace, segments: 20);
            for (int tick = 0; tick <= 6; tick++)
            {
                float angle = DialSweep / 2 - tick * DialSweep / 6;
                var along = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
                k.Box(centre + along * 0.04f, new Vector3(0.006f, 0.006f, 0.004f), tick == 6 ? Needle : Trim);
            }
        }
        // The centre stack's screen, towards the middle of the dash.
        k.Box(new Vector3(middle, -0.33f, 1.0f), new Vector3(0.34f, 0.14f, 0.04f), Trim);
        k.Box(new Vector3(middle, -0.33f, 0.978f), new Vector3(0.28f, 0.1f, 0.004f), Screen);

        // The pillars either side of the windscreen, raked back, and the headliner along its top.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            k.Slanted(new Vector2(1.35f, -0.43f), new Vector2(0.85f, 0.75f), 0.12f, 0.1f, Trim, middle + side * (halfWidth - 0.06f));
        k.Box(new Vector3(middle, 0.76f, 1.1f), new Vector3(width, 0.08f, 0.3f), Headliner);

        // The driver's mirror, out beyond the left pillar on an arm.
        var (glass, glassSize) = Mirror(design, eye);
        k.Box(new Vector3(glass.X + 0.12f, -0.12f, 1.28f), new Vector3(0.26f, 0.03f, 0.03f), Trim);
        k.Box(glass with { Z = 1.3f }, new Vector3(0.2f, 0.42f, 0.06f), Trim);
        k.Box(glass, new Vector3(glassSize.X, glassSize.Y, 0.004f), MirrorGlass);
        return k.Build();
    }

    /// <summary>The driver's mirror glass, from the eye: its middle and its size (across, up), facing the driver.</summary>
    public static (Vector3 Middle, Vector2 Size) Mirror(VehicleSpec design, Vector3 eye) =>
        (new Vector3(-eye.X - design.Body[1].Size.X / 2 - 0.22f, -0.05f, 1.268f), new Vector2(0.16f, 0.37f));

    /// <summary>A needle about its pivot, pointing up (+Y) in the dial's plane.</summary>
    public static MeshData DialNeedle()
    {
        var b = new MeshBuilder();
        b.Append(MeshBuilder.Box(new Vector3(0.006f, 0.042f, 0.003f)), Matrix4x4.CreateTranslation(0, 0.017f, 0), Needle);
        b.Append(MeshBuilder.Box(new Vector3(0.012f, 0.012f, 0.004f)), Matrix4x4.Identity, Trim);
        return b.Build();
    }

    /// <summary>The steering wheel about its own middle, facing the driver (its axle along Z): a rim, three spokes and a hub.</summary>
    public static MeshData SteeringWheel()
    {
        var b = new MeshBuilder();
        const int segments = 24;
        float chord = 2 * WheelRadius * MathF.Sin(MathF.PI / segments) + 0.006f;
        for (int i = 0; i < segments; i++)
        {
            float angle = (i + 0.5f) * 2 * MathF.PI / segments;
            var at = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * WheelRadius;
            b.Append(MeshBuilder.Box(new Vector3(chord, 0.032f, 0.032f)),
                Matrix4x4.CreateRotationZ(angle + MathF.PI / 2) * Matrix4x4.CreateTranslation(at), Chassis);
        }
        // A band at the top of the rim, and spokes to the left, the right and down, so the wheel is seen to turn.
        b.Append(MeshBuilder.Box(new Vector3(0.05f, 0.042f, 0.044f)), Matrix4x4.CreateTranslation(0, WheelRadius, 0), Marker);
        foreach (float angle in (ReadOnlySpan<float>)[0, MathF.PI, -MathF.PI / 2])
        {
            var half = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * WheelRadius / 2;
            b.Append(MeshBuilder.Box(new Vector3(WheelRadius, 0.045f, 0.018f)),
                Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(half), DashFace);
        }
        var axleOnZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Append(MeshBuilder.Cylinder(0.07f, 0.05f, segments: 16), axleOnZ, DashFace);
        b.Append(MeshBuilder.Cylinder(0.035f, 0.055f, segments: 12), axleOnZ, Chrome);
        return b.Build();
    }
}
