namespace Haulport.Gameplay.Parking;

/// <summary>
/// The marked spot a driven level ends in: a rectangle on the ground, <see cref="Width"/> across and
/// <see cref="Length"/> along its axis (the heading, degrees clockwise from +Z), round <see cref="Centre"/>.
/// </summary>
public readonly record struct ParkingSpot(Vector2 Centre, float Heading, float Width, float Length)
{
    Vector2 Along => new(MathF.Sin(Heading * MathF.PI / 180), MathF.Cos(Heading * MathF.PI / 180));

    /// <summary>Where <paramref name="point"/> lies in the spot's frame: x across (right positive), y along.</summary>
    public Vector2 Local(Vector2 point)
    {
        var d = point - Centre;
        var along = Along;
        return new Vector2(d.X * along.Y - d.Y * along.X, Vector2.Dot(d, along));
    }

    /// <summary>The point on the ground (x, z) at <paramref name="local"/> in the spot's frame: the inverse of <see cref="Local"/>.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var along = Along;
        return Centre + new Vector2(along.Y, -along.X) * local.X + along * local.Y;
    }

    public bool Holds(Vector2 point)
    {
        var p = Local(point);
        return MathF.Abs(p.X) <= Width / 2 && MathF.Abs(p.Y) <= Length / 2;
    }

    /// <summary>Degrees between a heading (a flat forward direction) and the spot's axis, either way along it: 0 to 90.</summary>
    public float AngleTo(Vector2 forward)
    {
        var along = Along;
        float cos = MathF.Abs(Vector2.Dot(Vector2.Normalize(forward), along));
        return MathF.Acos(MathF.Min(cos, 1)) * 180 / MathF.PI;
    }
}

/// <summary>Where a level's spot lies and how large it is, from where the tractor stands parked and the rig it is for.</summary>
public static class SpotLayout
{
    /// <summary>
    /// The spot round the rig standing straight with the tractor's origin at <paramref name="position"/>, facing
    /// <paramref name="heading"/>: the rig's outline with <paramref name="slack"/> metres to spare on each side (x) and at each end (y).
    /// </summary>
    public static ParkingSpot Around(Vector3 position, float heading, VehicleSpec tractor, VehicleSpec? trailer, Vector2 slack)
    {
        var outline = Footprint.Of(tractor);
        float back = Footprint.RigBack(tractor, trailer);
        float width = trailer is null ? outline.Width : MathF.Max(outline.Width, Footprint.Of(trailer).Width);
        float middle = (outline.Front + back) / 2, length = outline.Front - back;
        float h = heading * MathF.PI / 180;
        var centre = new Vector2(position.X, position.Z) + new Vector2(MathF.Sin(h), MathF.Cos(h)) * middle;
        return new ParkingSpot(centre, heading, width + 2 * slack.X, length + 2 * slack.Y);
    }
}
