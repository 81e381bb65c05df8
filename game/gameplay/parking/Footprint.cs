namespace Haulport.Gameplay.Parking;

/// <summary>The rectangle a vehicle covers on the ground, in its own frame: x across (right positive), z along (forward positive).</summary>
public readonly record struct Footprint(float Left, float Right, float Back, float Front)
{
    public float Width => Right - Left;
    public float Length => Front - Back;

    /// <summary>Round the design's body boxes.</summary>
    public static Footprint Of(VehicleSpec design)
    {
        float left = float.MaxValue, right = float.MinValue, back = float.MaxValue, front = float.MinValue;
        foreach (var box in design.Body)
        {
            left = MathF.Min(left, box.Center.X - box.Size.X / 2);
            right = MathF.Max(right, box.Center.X + box.Size.X / 2);
            back = MathF.Min(back, box.Center.Z - box.Size.Z / 2);
            front = MathF.Max(front, box.Center.Z + box.Size.Z / 2);
        }
        return new Footprint(left, right, back, front);
    }

    /// <summary>
    /// Local z of the rig's tail, in the tractor's frame: its own back, or its trailer's, coupled straight behind.
    /// </summary>
    public static float RigBack(VehicleSpec tractor, VehicleSpec? trailer)
    {
        float back = Of(tractor).Back;
        if (trailer is null) return back;
        float origin = tractor.FifthWheel!.Value.Z - trailer.KingPin!.Value.Z;
        return MathF.Min(back, origin + Of(trailer).Back);
    }

    /// <summary>The four corners on the ground (x, z) where <paramref name="body"/> stands now.</summary>
    public void Corners(Transform body, Span<Vector2> into)
    {
        into[0] = Flat(body.TransformPoint(new Vector3(Left, 0, Back)));
        into[1] = Flat(body.TransformPoint(new Vector3(Right, 0, Back)));
        into[2] = Flat(body.TransformPoint(new Vector3(Right, 0, Front)));
        into[3] = Flat(body.TransformPoint(new Vector3(Left, 0, Front)));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
