namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Where the top-down view hangs: straight down over the rig and its goal, the screen's up along the goal's
/// axis (so it never spins with the truck), high enough to see both with a margin. When the goal is too far
/// off to show with the rig, the rig stays in view and the view leans towards the goal as far as it can.
/// </summary>
static class TopDownFrame
{
    public const float Margin = 4, MinHeight = 18, MaxHeight = 130;

    /// <summary>The share of each half of the view kept free at its edges, where the HUD's dials, pedals and buttons lie.</summary>
    const float HudEdge = 0.4f;

    /// <summary>The camera's place and turn for a vertical field of view of <paramref name="fovDegrees"/> and a screen of <paramref name="aspect"/>.</summary>
    public static (Vector3 position, Quaternion rotation) Of(ReadOnlySpan<Vector3> rig, ReadOnlySpan<Vector3> goal, Vector3 axis, float fovDegrees, float aspect, float zoom)
    {
        var up = Vector3.Normalize(new Vector3(axis.X, 0, axis.Z));
        var right = new Vector3(up.Z, 0, -up.X);
        var rigBox = Box.Around(rig, right, up);
        var both = goal.IsEmpty ? rigBox : rigBox.With(Box.Around(goal, right, up));

        float tan = MathF.Tan(fovDegrees * MathF.PI / 360) * (1 - HudEdge);
        float needed = MathF.Max((both.HalfUp + Margin) / tan, (both.HalfRight + Margin) / (tan * aspect));
        float height = Math.Clamp(needed, MinHeight, MaxHeight) * zoom;
        float seenUp = height * tan - Margin, seenRight = height * tan * aspect - Margin;
        float alongRight = Lean(both.MidRight, rigBox.MinRight, rigBox.MaxRight, seenRight);
        float alongUp = Lean(both.MidUp, rigBox.MinUp, rigBox.MaxUp, seenUp);

        float ground = float.MinValue;
        foreach (var p in rig) ground = MathF.Max(ground, p.Y);
        var position = right * alongRight + up * alongUp + Vector3.UnitY * (ground + height);
        return (position, Platform.Core.Transform.LookRotation(-Vector3.UnitY, up));
    }

    /// <summary>The middle wanted, moved only as far as keeps the rig's span [min, max] within ±<paramref name="seen"/> of it.</summary>
    static float Lean(float wanted, float min, float max, float seen) =>
        max - min > 2 * seen ? (min + max) / 2 : Math.Clamp(wanted, max - seen, min + seen);

    readonly record struct Box(float MinRight, float MaxRight, float MinUp, float MaxUp)
    {
        public float MidRight => (MinRight + MaxRight) / 2;
        public float MidUp => (MinUp + MaxUp) / 2;
        public float HalfRight => (MaxRight - MinRight) / 2;
        public float HalfUp => (MaxUp - MinUp) / 2;

        public static Box Around(ReadOnlySpan<Vector3> points, Vector3 right, Vector3 up)
        {
            var box = new Box(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
            foreach (var p in points)
            {
                float r = Vector3.Dot(p, right), u = Vector3.Dot(p, up);
                box = new Box(MathF.Min(box.MinRight, r), MathF.Max(box.MaxRight, r), MathF.Min(box.MinUp, u), MathF.Max(box.MaxUp, u));
            }
            return box;
        }

        public Box With(Box other) => new(MathF.Min(MinRight, other.MinRight), MathF.Max(MaxRight, other.MaxRight), MathF.Min(MinUp, other.MinUp), MathF.Max(MaxUp, other.MaxUp));
    }
}
