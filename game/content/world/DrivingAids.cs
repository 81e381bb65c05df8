using Haulport.Platform.Physics;
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// What tells the driver where to go: bay markings, the parking target, arrows, cones, barriers,
/// bollards and checkpoint arches. Markings lie on a patch or road surface.
/// </summary>
public static class DrivingAids
{
    public const float BayWidth = 4;
    public const float BayLength = 20;
    const float LineWidth = 0.15f;
    const float MarkingHeight = Roads.SurfaceHeight + Roads.PaintLift;

    /// <summary>
    /// <paramref name="count"/> bays side by side across the heading, centred on the position, open
    /// towards the heading. Each has an empty child "Bay 1", "Bay 2"... at its middle, facing out of
    /// the open end: how a trailer stands once reversed in.
    /// </summary>
    public static GameObject ParkingBays(GameObject parent, Vector3 center, float heading, int count, float width = BayWidth, float length = BayLength, bool yellow = false)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "There is at least one bay.");
        Piece.RequirePositive(width, nameof(width));
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Parking bays", center, heading);
        var parts = new Parts();
        var paint = yellow ? Tint.YellowPaint : Tint.LinePaint;
        float total = count * width;
        for (int i = 0; i <= count; i++)
            parts.Mark(new Vector3(-total * 0.5f + i * width, MarkingHeight, 0), new Vector2(LineWidth, length), paint);
        parts.Mark(new Vector3(0, MarkingHeight, -length * 0.5f), new Vector2(total + LineWidth, LineWidth), paint);
        for (int i = 0; i < count; i++)
        {
            float x = -total * 0.5f + (i + 0.5f) * width;
            // A short stop bar near the closed end.
            parts.Mark(new Vector3(x, MarkingHeight, -length * 0.5f + 1.2f), new Vector2(width * 0.5f, LineWidth * 2), paint);
            Piece.Marker(root, $"Bay {i + 1}", new Vector3(x, 0, 0), 0);
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>
    /// The glowing frame where the player must park, <paramref name="width"/> by <paramref name="length"/>
    /// along the heading, with corner brackets and an arrow to the heading: in <paramref name="colour"/>, or without
    /// one in the colour of <paramref name="cue"/> in the player's palette. Not static: levels move it and switch it
    /// on and off (one per colour, to swap looks), which must not rebuild the static batches.
    /// </summary>
    public static GameObject ParkingTarget(GameObject parent, Vector3 center, float heading, float width = BayWidth - 0.6f, float length = BayLength - 1,
        Color? colour = null, Cue cue = Cue.Good)
    {
        Piece.RequirePositive(width, nameof(width));
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Parking target", center, heading);
        InColour(root, colour, cue, (look, glow) => TargetFrame(look, width, length, glow));
        return root;
    }

    static void TargetFrame(GameObject look, float width, float length, Color glow)
    {
        var parts = new Parts();
        const float bar = 0.22f, y = MarkingHeight + 0.02f;
        float hx = width * 0.5f, hz = length * 0.5f;
        Glow(parts, new Vector3(-hx, y, 0), new Vector2(bar, length), glow);
        Glow(parts, new Vector3(hx, y, 0), new Vector2(bar, length), glow);
        Glow(parts, new Vector3(0, y, -hz), new Vector2(width + bar, bar), glow);
        Glow(parts, new Vector3(0, y, hz), new Vector2(width + bar, bar), glow);
        var bracket = Tint.Scale(glow, 1.1f);
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(sx * hx, 0.12f, sz * (hz - 0.8f)), 0, new Vector3(bar * 1.6f, 0.2f, 1.6f + bar)), bracket, castsShadows: false);
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(sx * (hx - 0.6f), 0.12f, sz * hz), 0, new Vector3(1.2f + bar, 0.2f, bar * 1.6f)), bracket, castsShadows: false);
        }
        Chevron(parts, Matrix4x4.CreateScale(0.9f) * Piece.At(new Vector3(0, y, 0)), glow, flat: true);
        parts.AttachTo(look, isStatic: false);
    }

    /// <summary>
    /// A glowing arrow, point down, over the spot, about 4 m tall: seen over roofs and traffic from far
    /// away. Not static, so it can turn and go with its target. Without a colour, in the palette's good colour.
    /// </summary>
    public static GameObject SpotMarker(GameObject parent, Vector3 position, Color? colour = null)
    {
        var root = Piece.Root(parent, "Spot marker", position, 0);
        InColour(root, colour, Cue.Good, static (look, glow) =>
        {
            var parts = new Parts();
            parts.Add(Palette.Glow, Shapes.Frustum(0.1f, 2.2f, 2.6f, 4), Piece.At(new Vector3(0, 1.3f, 0)), glow, castsShadows: false);
            parts.Add(Palette.Glow, Shapes.Frustum(0.9f, 0.9f, 1.8f, 4), Piece.At(new Vector3(0, 3.5f, 0)), glow, castsShadows: false);
            parts.AttachTo(look, isStatic: false);
        });
        return root;
    }

    /// <summary>Builds a look on <paramref name="root"/> in <paramref name="colour"/>; without one, a look in each palette's colour of <paramref name="cue"/>, the chosen one shown.</summary>
    static void InColour(GameObject root, Color? colour, Cue cue, Action<GameObject, Color> build)
    {
        if (colour is { } fixedColour) build(root, fixedColour);
        else PaletteLooks.Build(root, (look, palette) => build(look, palette[cue]));
    }

    /// <summary>A yellow chevron pointing along the heading: painted on the ground, or floating at <paramref name="height"/> metres, tipped up towards the driver coming from behind.</summary>
    public static GameObject GuideArrow(GameObject parent, Vector3 position, float heading, bool floating = false, float height = 3)
    {
        var root = Piece.Root(parent, "Guide arrow", position, heading);
        var parts = new Parts();
        var at = floating ? Piece.Tilted(new Vector3(0, height, 0), 0, -25, 0, new Vector3(1.5f)) : Piece.At(new Vector3(0, MarkingHeight, 0));
        Chevron(parts, at, Tint.SignalYellow, flat: !floating);
        parts.AttachTo(root);
        return root;
    }

    /// <summary><paramref name="count"/> guide arrows in a row along the heading, <paramref name="spacing"/> apart.</summary>
    public static GameObject GuideArrows(GameObject parent, Vector3 start, float heading, int count, float spacing = 6, bool floating = false)
    {
        var root = Piece.Root(parent, "Guide arrows", start, heading);
        for (int i = 0; i < count; i++) GuideArrow(root, new Vector3(0, 0, i * spacing), 0, floating);
        return root;
    }

    /// <summary>
    /// A chevron 2 m wide pointing along +Z in the XZ plane, under <paramref name="at"/>: two slanted
    /// arms, flat paint on the ground or solid bars in the air.
    /// </summary>
    static void Chevron(Parts parts, Matrix4x4 at, Color colour, bool flat)
    {
        const float armLength = 1.3f, armWidth = 0.45f, angle = 45;
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var arm = Piece.At(new Vector3(side * 0.46f, 0, -0.46f + 0.1f), -side * angle, new Vector3(armWidth, flat ? 1 : 0.3f, armLength));
            parts.Add(Palette.Glow, flat ? Shapes.UnitPlane : Shapes.UnitBox, arm * at, colour, castsShadows: !flat);
        }
    }

    static void Glow(Parts parts, Vector3 center, Vector2 size, Color colour) => parts.Mark(center, size, colour, material: Palette.Glow);

    /// <summary>
    /// A traffic cone. Loose cones (the default) are light bodies a truck knocks over, drawn one by
    /// one; fixed ones are static and solid.
    /// </summary>
    public static GameObject Cone(GameObject parent, Vector3 position, float heading, bool loose = true)
    {
        var root = Piece.Root(parent, "Cone", position, heading);
        var parts = new Parts();
        parts.Block(new Vector3(0, 0.02f, 0), new Vector3(0.42f, 0.04f, 0.42f), Tint.Rubber);
        parts.Add(Palette.Flat, Shapes.Frustum(0.17f, 0.035f, 0.7f, 10), Piece.At(new Vector3(0, 0.39f, 0)), Tint.SignalOrange);
        parts.Add(Palette.Flat, Shapes.Frustum(0.118f, 0.09f, 0.14f, 10), Piece.At(new Vector3(0, 0.46f, 0)), Tint.White);
        parts.AttachTo(root, isStatic: !loose);
        if (loose)
        {
            root.AddComponent(new Rigidbody { Mass = 4, Friction = 0.6f });
            root.AddComponent(new LooseCone { Home = root.Transform.Position });
        }
        Piece.Solid(root, new Vector3(0, 0.37f, 0), new Vector3(0.34f, 0.74f, 0.34f));
        return root;
    }

    /// <summary>A concrete road barrier <paramref name="length"/> metres long along the heading, with red and white reflectors.</summary>
    public static GameObject Barrier(GameObject parent, Vector3 position, float heading, float length = 3)
    {
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Barrier", position, heading);
        var parts = new Parts();
        Vector2[] profile = [new(-0.3f, 0), new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.8f), new(-0.1f, 0.8f), new(-0.3f, 0.1f)];
        parts.Add(Palette.Flat, Shapes.Extrude(profile, length - 0.04f), Piece.At(Vector3.Zero), Tint.Concrete);
        int bands = Math.Max(2, (int)(length / 0.5f));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            for (int i = 0; i < bands; i++)
            {
                float z = -length * 0.5f + (i + 0.5f) * length / bands;
                parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(new Vector3(side * 0.165f, 0.58f, z), 0, 0, side * 16, new Vector3(0.02f, 0.22f, length / bands)), i % 2 == 0 ? Tint.SignalRed : Tint.White);
            }
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, length));
        return root;
    }

    /// <summary>A steel bollard with a yellow top.</summary>
    public static GameObject Bollard(GameObject parent, Vector3 position, float heading)
    {
        var root = Piece.Root(parent, "Bollard", position, heading);
        var parts = new Parts();
        parts.Post(Vector3.Zero, 0.11f, 0.8f, Tint.Steel, 10);
        parts.Post(new Vector3(0, 0.8f, 0), 0.115f, 0.25f, Tint.SignalYellow, 10);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, 0.525f, 0), new Vector3(0.24f, 1.05f, 0.24f));
        return root;
    }

    /// <summary>
    /// A checkpoint arch over a road <paramref name="width"/> metres wide, passed along the heading.
    /// Child 0 is the look before it is passed (the cues' caution colour, striped), child 1 after (the good colour,
    /// with a tick, inactive at first), each built in every palette; all are drawn one by one so swapping them
    /// never rebuilds the static batches. The posts are solid;
    /// a trigger zone on the root spans the road between them.
    /// </summary>
    public static CheckpointGate CheckpointArch(GameObject parent, Vector3 position, float heading, float width = 10)
    {
        Piece.RequirePositive(width, nameof(width));
        var root = Piece.Root(parent, "Checkpoint", position, heading);
        const float clearance = 5, postSize = 0.5f;
        float half = width * 0.5f + postSize * 0.5f;
        var waiting = root.Scene.CreateObject("Waiting", root);
        var passed = root.Scene.CreateObject("Passed", root, active: false);
        PaletteLooks.Build(waiting, (look, palette) => Banner(look, half, clearance, palette.Caution, passed: false));
        PaletteLooks.Build(passed, (look, palette) => Banner(look, half, clearance, palette.Good, passed: true));
        var posts = new Parts();
        foreach (float x in (ReadOnlySpan<float>)[-half, half])
        {
            posts.Block(new Vector3(x, clearance * 0.5f, 0), new Vector3(postSize, clearance, postSize), Tint.White);
            posts.Block(new Vector3(x, 0.1f, 0), new Vector3(postSize + 0.3f, 0.2f, postSize + 0.3f), Tint.DarkMetal);
            Piece.Solid(root, new Vector3(x, clearance * 0.5f, 0), new Vector3(postSize, clearance, postSize));
        }
        var frame = root.Scene.CreateObject("Posts", root);
        posts.AttachTo(frame);
        root.AddComponent(new TriggerZone { Center = new Vector3(0, 2.5f, 0), Size = new Vector3(width, 5, 1.5f) });
        return new CheckpointGate(root, waiting, passed);
    }

    /// <summary>The banner across the top: striped while waiting, plain with a tick in the middle once passed.</summary>
    static void Banner(GameObject holder, float half, float clearance, Color colour, bool passed)
    {
        var parts = new Parts();
        float y = clearance + 0.6f;
        parts.Box(Palette.Glow, new Vector3(0, y, 0), new Vector3(half * 2 + 0.5f, 1.2f, 0.3f), colour);
        if (passed)
        {
            // A short arm down to the corner, a long one up from it, as read from the way the rig came.
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.Tilted(new Vector3(-0.29f, y - 0.23f, 0), 0, 0, 45, new Vector3(0.5f, 0.2f, 0.36f)), Tint.White);
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.Tilted(new Vector3(0.18f, y, 0), 0, 0, -55, new Vector3(1.0f, 0.2f, 0.36f)), Tint.White);
        }
        else
            for (float x = -half + 0.9f; x < half - 0.5f; x += 1.2f)
                parts.Box(Palette.Glow, new Vector3(x, y, 0), new Vector3(0.6f, 0.5f, 0.34f), Tint.White);
        foreach (float x in (ReadOnlySpan<float>)[-half, half])
            for (int band = 0; band < 3; band++)
                parts.Box(Palette.Glow, new Vector3(x, y - 1.2f - band * 1.0f, 0), new Vector3(0.54f, 0.5f, 0.54f), colour);
        parts.AttachTo(holder, isStatic: false);
    }
}

/// <summary>A checkpoint arch: its root (with the trigger zone) and its two looks, children 0 and 1 of the root.</summary>
public readonly record struct CheckpointGate(GameObject Root, GameObject Waiting, GameObject Passed);
