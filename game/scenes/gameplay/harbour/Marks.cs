using Haulport.HarbourMode;
using Haulport.Platform.Physics;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>The harbour task's markers and zones: frames round a box or a spot, an arrow over the spot, and the zones that end each move.</summary>
static class Marks
{
    public static readonly Color Yellow = Tint.SignalYellow;

    const float ZoneDepth = 0.4f, ZoneWidth = 1.6f;

    /// <summary>
    /// A glowing frame the size of a container's footprint, lying <paramref name="height"/> above <paramref name="foot"/>:
    /// in <paramref name="colour"/>, or without one in the palette's colour of <paramref name="cue"/> (the box to take: info; where it goes: good).
    /// </summary>
    public static GameObject Frame(GameObject parent, string name, Vector3 foot, float height, Color? colour, bool shown = false, Cue cue = Cue.Good)
    {
        var frame = DrivingAids.ParkingTarget(parent, foot + new Vector3(0, height, 0), 0, Cargo.ContainerWidth + 0.6f, Cargo.LongContainer + 0.8f, colour, cue);
        frame.Name = name;
        frame.SetActive(shown);
        return frame;
    }

    /// <summary>Where a box is to be set down: a yellow frame with an arrow over it, seen over the stacks round it.</summary>
    public static GameObject Target(GameObject parent, string name, Vector3 foot)
    {
        var frame = Frame(parent, name, foot, 0, Yellow);
        Arrow(frame, name + " arrow", Vector3.Zero, ArrowHeight, shown: true);
        return frame;
    }

    public const float ArrowHeight = 9;

    /// <summary>A glowing arrow pointing down at a spot from high over it.</summary>
    public static GameObject Arrow(GameObject parent, string name, Vector3 spot, float height, bool shown = false)
    {
        var arrow = parent.Scene.CreateObject(name, parent, active: shown);
        arrow.Transform.LocalPosition = spot + new Vector3(0, height, 0);
        var parts = new Parts();
        parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(0, 1.6f, 0), 0, new Vector3(0.5f, 2.4f, 0.5f)), Yellow, castsShadows: false);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.Tilted(new Vector3(side * 0.55f, 0.45f, 0), 0, 0, side * -45, new Vector3(1.7f, 0.5f, 0.5f)), Yellow, castsShadows: false);
        parts.AttachTo(arrow, isStatic: false);
        return arrow;
    }

    /// <summary>The zone ending each of <paramref name="moves"/>, made by a hook from <paramref name="start"/> along <paramref name="legs"/>, one each; returns them in move order.</summary>
    public static GameObject[] Zones(GameObject parent, Vector3 start, ReadOnlySpan<CraneMove> moves, Leg[] legs, Vector3 hookHalfSize)
    {
        if (moves.Length != legs.Length)
            throw new InvalidOperationException($"{parent.Name}: the crane stage table gives its hook {moves.Length} moves but the scene has {legs.Length} legs for them: give each move one leg.");
        var path = Leg.Path(start, legs);
        var zones = new GameObject[moves.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            var from = i == 0 ? start : path[i - 1];
            zones[i] = Zone(parent, moves[i].Zone, path[i], Vector3.Normalize(path[i] - from), hookHalfSize);
        }
        return zones;
    }

    /// <summary>
    /// The zone that ends a move of the hook along <paramref name="direction"/> at <paramref name="target"/>: thin
    /// across the move and just ahead of the target, so the hook touches it as it arrives there and no sooner.
    /// </summary>
    public static GameObject Zone(GameObject parent, string tag, Vector3 target, Vector3 direction, Vector3 hookHalfSize)
    {
        float reach = MathF.Abs(Vector3.Dot(direction, hookHalfSize));
        var zone = parent.Scene.CreateObject($"Zone {tag}", parent, tag: tag);
        zone.Transform.LocalPosition = target + direction * (reach + ZoneDepth * 0.5f);
        var across = Vector3.One - new Vector3(MathF.Abs(direction.X), MathF.Abs(direction.Y), MathF.Abs(direction.Z));
        zone.AddComponent(new TriggerZone { Size = across * ZoneWidth + (Vector3.One - across) * ZoneDepth });
        return zone;
    }
}
