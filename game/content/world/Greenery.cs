using Haulport.Platform.Physics;
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Trees and bushes: decoration that the lower graphics qualities leave out, so they have no
/// colliders (a truck would hit a tree it cannot see). Trees show from quality 1, bushes from 2. A tree's crown
/// blocks the chase camera's sight where it is drawn, so the camera never stands inside the leaves.
/// </summary>
public static class Greenery
{
    public const int TreeQuality = 1;
    public const int BushQuality = 2;

    // Crowns seen from afar: a third of the facets.
    const int FarRings = 3;
    const int FarSegments = 4;

    // A level plants hundreds of trees: each kind comes in a few shapes, made once and shared by every tree of the
    // run, and each tree is turned and sized by its own seed, so no tree makes meshes of its own.
    const int ShapesPerKind = 8;
    const float SmallestScale = 0.85f, LargestScale = 1.15f;

    /// <summary>A shape and the ball round its crown (none for a bush, which stands under any camera).</summary>
    readonly record struct Shape(BuiltParts Parts, Vector3 Crown, float CrownRadius);

    static readonly Lazy<Shape[]> TreeShapes = new(() => MakeShapes(TreeShape));
    static readonly Lazy<Shape[]> PineShapes = new(() => MakeShapes(PineShape));
    static readonly Lazy<Shape[]> BushShapes = new(() => MakeShapes(BushShape));

    static Shape[] MakeShapes(Func<Parts, int, (Vector3 Centre, float Radius)> shape) => Enumerable.Range(0, ShapesPerKind).Select(i =>
    {
        var parts = new Parts();
        var (crown, radius) = shape(parts, 7919 * (i + 1));
        return new Shape(parts.Build(), crown, radius);
    }).ToArray();

    /// <summary>One of the kind's shared shapes, picked, turned and sized by <paramref name="seed"/>.</summary>
    static GameObject Plant(Lazy<Shape[]> shapes, string name, GameObject parent, Vector3 position, float heading, int seed)
    {
        var r = new WorldRandom(seed);
        var root = Piece.Root(parent, name, position, heading);
        root.Transform.LocalScale = new Vector3(r.Range(SmallestScale, LargestScale));
        var shape = shapes.Value[r.Range(0, ShapesPerKind)];
        shape.Parts.AttachTo(root);
        if (shape.CrownRadius > 0) SightBlockers.Of(root.Scene).Add(root.Transform, shape.Crown, shape.CrownRadius, TreeQuality);
        return root;
    }

    /// <summary>A broadleaf tree: a trunk under a few faceted crowns, 5 to 11 m tall.</summary>
    public static GameObject Tree(GameObject parent, Vector3 position, float heading, int seed) =>
        Plant(TreeShapes, "Tree", parent, position, heading, seed);

    /// <summary>A conifer: stacked faceted cones, 6 to 14 m tall.</summary>
    public static GameObject Pine(GameObject parent, Vector3 position, float heading, int seed) =>
        Plant(PineShapes, "Pine", parent, position, heading, seed);

    /// <summary>A low round bush, about a metre high.</summary>
    public static GameObject Bush(GameObject parent, Vector3 position, float heading, int seed) =>
        Plant(BushShapes, "Bush", parent, position, heading, seed);

    static (Vector3, float) TreeShape(Parts parts, int seed)
    {
        var r = new WorldRandom(seed);
        float trunk = r.Range(2.2f, 3.4f);
        float crown = r.Range(2.2f, 3.2f);
        parts.Add(Palette.Flat, Shapes.Frustum(0.28f, 0.16f, trunk + crown * 0.5f, 6), Piece.At(new Vector3(0, (trunk + crown * 0.5f) * 0.5f, 0)), Tint.Bark, minimumQuality: TreeQuality);
        var leaves = r.Pick([Tint.Leaves, Tint.LightLeaves, Tint.DarkLeaves]);
        parts.Add(Palette.Flat, Shapes.Lump(crown, 0.18f, seed), Piece.At(new Vector3(0, trunk + crown * 0.9f, 0), 0, new Vector3(1, 0.9f, 1)), leaves, minimumQuality: TreeQuality,
            far: Shapes.Lump(crown, 0.18f, seed, rings: FarRings, segments: FarSegments));
        for (int i = r.Range(1, 3); i > 0; i--)
        {
            var offset = Piece.Direction(r.Range(0f, 360f)) * crown * 0.6f + new Vector3(0, trunk + crown * r.Range(0.5f, 1.1f), 0);
            float size = crown * r.Range(0.55f, 0.75f);
            parts.Add(Palette.Flat, Shapes.Lump(size, 0.2f, seed + i), Piece.At(offset), Tint.Scale(leaves, r.Range(0.9f, 1.1f)), minimumQuality: TreeQuality,
                far: Shapes.Lump(size, 0.2f, seed + i, rings: FarRings, segments: FarSegments));
        }
        // The main crown's ball: no lower than the leaves, so the view may still look in under them.
        return (new Vector3(0, trunk + crown * 0.9f, 0), crown);
    }

    static (Vector3, float) PineShape(Parts parts, int seed)
    {
        var r = new WorldRandom(seed);
        float height = r.Range(7f, 12f);
        float width = height * r.Range(0.24f, 0.3f);
        parts.Add(Palette.Flat, Shapes.Frustum(0.22f, 0.12f, height * 0.4f, 5), Piece.At(new Vector3(0, height * 0.2f, 0)), Tint.Bark, minimumQuality: TreeQuality);
        var needles = Tint.Scale(Tint.Needles, r.Range(0.9f, 1.15f));
        for (int tier = 0; tier < 3; tier++)
        {
            float size = width * (1 - tier * 0.25f);
            float cone = height * 0.42f;
            float y = height * (0.22f + tier * 0.22f) + cone * 0.5f;
            parts.Add(Palette.Flat, Shapes.Faceted(Shapes.Frustum(size, 0, cone, 7)), Piece.At(new Vector3(0, y, 0), tier * 25), Tint.Scale(needles, 1 + tier * 0.06f), minimumQuality: TreeQuality,
                far: Shapes.Faceted(Shapes.Frustum(size, 0, cone, 5)));
        }
        return (new Vector3(0, height * 0.55f, 0), width);
    }

    static (Vector3, float) BushShape(Parts parts, int seed)
    {
        var r = new WorldRandom(seed);
        var leaves = Tint.Scale(r.Pick([Tint.Leaves, Tint.DarkLeaves, Tint.LightLeaves]), r.Range(0.85f, 1.05f));
        for (int i = r.Range(1, 4); i > 0; i--)
        {
            float size = r.Range(0.6f, 0.95f);
            var at = new Vector3(r.Range(-0.6f, 0.6f), size * 0.6f, r.Range(-0.6f, 0.6f));
            parts.Add(Palette.Flat, Shapes.Lump(size, 0.22f, seed * 7 + i, rings: 3, segments: 6), Piece.At(at, 0, new Vector3(1, 0.8f, 1)), leaves, minimumQuality: BushQuality);
        }
        return (Vector3.Zero, 0);
    }

    /// <summary>Trees (or pines) in a row along the heading, <paramref name="spacing"/> apart, each from its own seed.</summary>
    public static GameObject Row(GameObject parent, Vector3 start, float heading, int count, float spacing, int seed, bool pines = false)
    {
        var root = Piece.Root(parent, "Tree row", start, heading);
        var r = new WorldRandom(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(r.Range(-0.4f, 0.4f), 0, i * spacing + r.Range(-0.5f, 0.5f));
            if (pines) Pine(root, at, r.Range(0f, 360f), r.Range(0, int.MaxValue));
            else Tree(root, at, r.Range(0f, 360f), r.Range(0, int.MaxValue));
        }
        return root;
    }
}
