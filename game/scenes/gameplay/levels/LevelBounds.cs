namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Where a level's ground is, on its root: the areas its terrain and river beds cover and the lowest
/// of them. <see cref="Close"/> makes it from what the level has built and walls in every open edge.
/// </summary>
sealed class LevelBounds : Component
{
    /// <summary>A rig this far under the lowest ground has fallen out of the level.</summary>
    public const float FallenBelow = 5;

    /// <summary>Boundary walls come in runs of at most this many metres, so far ones can be left undrawn.</summary>
    const float LongestRun = 40;

    public IReadOnlyList<GroundArea> Areas { get; private init; } = [];

    public float LowestGround { get; private init; }

    /// <summary>The walls built, each from end to end with the outside on its right.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to)> Walls { get; private init; } = [];

    /// <summary>The edges that needed no wall (quays), the outside on their right too.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to)> ClosedEdges { get; private init; } = [];

    /// <summary>The level's whole edge: the walls and the closed edges.</summary>
    public IReadOnlyList<(Vector2 from, Vector2 to)> Edges { get; private init; } = [];

    /// <summary>Whether the point lies over the level's ground (seen from above).</summary>
    public bool Holds(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        foreach (var area in Areas)
            if (area.Contains(flat)) return true;
        return false;
    }

    public bool IsFallen(Vector3 point) => point.Y < LowestGround - FallenBelow;

    /// <summary>Walls in the open edges of the ground built under <paramref name="root"/> and records the ground on it.</summary>
    public static LevelBounds Close(GameObject root)
    {
        var areas = new List<GroundArea>();
        var closed = new List<(Vector2, Vector2)>();
        foreach (var outline in LevelTree.Find<Outline>(root))
        {
            if (outline.Role == OutlineRole.Ground) areas.Add(Area(outline));
            else closed.Add(Line(outline));
        }
        if (areas.Count == 0) throw new InvalidOperationException($"'{root.Name}' has no terrain to wall in: build its ground (Ground.Terrain) before closing it.");

        var rims = GroundOutline.OpenEdges(areas, closed);
        foreach (var rim in rims)
        {
            int runs = (int)MathF.Ceiling(rim.Length / LongestRun);
            var step = (rim.To - rim.From) / runs;
            for (int i = 0; i < runs; i++)
            {
                var from = rim.From + step * i;
                Fences.Boundary(root, new Vector3(from.X, rim.Ground, from.Y), rim.Heading, step.Length());
            }
        }
        var walls = rims.Select(r => (r.From, r.To)).ToList();
        return root.AddComponent(new LevelBounds
        {
            Areas = areas, LowestGround = areas.Min(a => a.Top), Walls = walls, ClosedEdges = closed, Edges = [.. walls, .. closed],
        });
    }

    /// <summary>The ground's box seen from above; it must lie square to the axes.</summary>
    static GroundArea Area(Outline outline)
    {
        var (center, top, along, across, size) = Box(outline);
        if (MathF.Abs(along.X) > 0.001f && MathF.Abs(along.Y) > 0.001f)
            throw new InvalidOperationException($"'{outline.GameObject.Name}' is turned off the axes; level bounds need ground laid square to them (heading 0 or 90).");
        var half = Vector2.Abs(along * size.Z + across * size.X) * 0.5f;
        return new GroundArea(center - half, center + half, top);
    }

    /// <summary>The middle line of a closed edge's solid, end to end along its piece's heading (its outside is on the right).</summary>
    static (Vector2, Vector2) Line(Outline outline)
    {
        var (center, _, along, _, size) = Box(outline);
        return (center - along * size.Z * 0.5f, center + along * size.Z * 0.5f);
    }

    /// <summary>The solid seen from above: its middle, the height of its top, its axes and its size.</summary>
    static (Vector2 center, float top, Vector2 along, Vector2 across, Vector3 size) Box(Outline outline)
    {
        var t = outline.Solid.Transform;
        var center = t.TransformPoint(outline.Solid.Center);
        var size = outline.Solid.Size * t.LossyScale;
        return (new Vector2(center.X, center.Z), center.Y + size.Y * 0.5f, new Vector2(t.Forward.X, t.Forward.Z), new Vector2(t.Right.X, t.Right.Z), size);
    }
}
