namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>A stretch of ground square to the axes, in X and Z, and the height of its top.</summary>
readonly record struct GroundArea(Vector2 Min, Vector2 Max, float Top)
{
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

/// <summary>A straight piece of a level's edge, the outside on the right going from <see cref="From"/> to <see cref="To"/>.</summary>
readonly record struct Rim(Vector2 From, Vector2 To, float Ground)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>Degrees, 0 along +Z, positive turning right.</summary>
    public float Heading => MathF.Atan2(To.X - From.X, To.Y - From.Y) * 180 / MathF.PI;
}

/// <summary>
/// The open edge of a level's ground: the sides of its areas that no other area adjoins or overlaps,
/// less the stretches a closed edge (a quay) already runs along.
/// </summary>
static class GroundOutline
{
    /// <summary>Areas closer than this count as joined.</summary>
    const float Touch = 0.05f;

    /// <summary>How far inside the edge a closed edge may run and still close it.</summary>
    const float Reach = 3;

    /// <summary>Shorter leftovers than this are gaps between pieces, not edges.</summary>
    const float Shortest = 0.5f;

    public static List<Rim> OpenEdges(IReadOnlyList<GroundArea> areas, IReadOnlyList<(Vector2 a, Vector2 b)> closed)
    {
        var rims = new List<Rim>();
        foreach (var area in areas)
        {
            // East, north, west and south sides, each going so that the outside is on its right.
            Side(rims, area, areas, closed, alongX: false, fixedAt: area.Max.X, outward: 1, area.Min.Y, area.Max.Y);
            Side(rims, area, areas, closed, alongX: true, fixedAt: area.Max.Y, outward: 1, area.Min.X, area.Max.X);
            Side(rims, area, areas, closed, alongX: false, fixedAt: area.Min.X, outward: -1, area.Min.Y, area.Max.Y);
            Side(rims, area, areas, closed, alongX: true, fixedAt: area.Min.Y, outward: -1, area.Min.X, area.Max.X);
        }
        return rims;
    }

    /// <summary>
    /// One side of <paramref name="area"/>: the line at <paramref name="fixedAt"/> on one axis, from
    /// <paramref name="low"/> to <paramref name="high"/> on the other (X when <paramref name="alongX"/>).
    /// </summary>
    static void Side(List<Rim> rims, GroundArea area, IReadOnlyList<GroundArea> areas, IReadOnlyList<(Vector2 a, Vector2 b)> closed,
        bool alongX, float fixedAt, int outward, float low, float high)
    {
        float Along(Vector2 p) => alongX ? p.X : p.Y;
        float Across(Vector2 p) => alongX ? p.Y : p.X;
        var covered = new List<(float from, float to)>();
        float outside = fixedAt + outward * Touch;
        foreach (var other in areas)
            if (other != area && Across(other.Min) <= outside && outside <= Across(other.Max))
                covered.Add((Along(other.Min), Along(other.Max)));
        foreach (var (a, b) in closed)
        {
            float inside = (fixedAt - Across(a)) * outward;
            if (MathF.Abs(Across(a) - Across(b)) < 0.01f && inside >= -Touch && inside <= Reach)
                covered.Add((MathF.Min(Along(a), Along(b)), MathF.Max(Along(a), Along(b))));
        }

        // Outside on the right: east goes north, north goes west, west goes south, south goes east.
        bool increasing = alongX ? outward < 0 : outward > 0;
        Vector2 At(float t) => alongX ? new Vector2(t, fixedAt) : new Vector2(fixedAt, t);
        foreach (var (from, to) in Uncovered(low, high, covered))
            rims.Add(increasing ? new Rim(At(from), At(to), area.Top) : new Rim(At(to), At(from), area.Top));
    }

    static IEnumerable<(float from, float to)> Uncovered(float low, float high, List<(float from, float to)> covered)
    {
        covered.Sort();
        float at = low;
        foreach (var (from, to) in covered)
        {
            if (from - at >= Shortest) yield return (at, MathF.Min(from, high));
            at = MathF.Max(at, to);
            if (at >= high) yield break;
        }
        if (high - at >= Shortest) yield return (at, high);
    }
}
