/*
 * Builds freight props as scene objects: a builder makes a root at the given place, gathers boxes
 * in a Parts in the root's local space, attaches them, and adds box colliders through Piece.Solid.
 * Container and ContainerStack share ContainerBody, which only adds geometry and leaves attaching
 * and colliders to its caller. Heights are measured from y = 0 at the foot, so a box is centred at
 * half its height. Stacks and loaded pallets draw their variation from a WorldRandom made from the
 * seed, so reordering or adding draws changes what an existing seed produces.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Shipping containers, pallets and crates, all solid.</summary>
public static class Cargo
{
    public const float ContainerWidth = 2.44f;
    public const float ContainerHeight = 2.59f;
    public const float LongContainer = 12.19f;
    public const float ShortContainer = 6.06f;
    /// <summary>
    /// Used once per pitch across the heading and twice along it, which leaves room for the random
    /// shift each stacked container gets.
    /// </summary>
    const float StackGap = 0.3f;

    /// <summary>One container lying along the heading, standing on the position; <paramref name="colour"/> picks from the line colours.</summary>
    public static GameObject Container(GameObject parent, Vector3 position, float heading, int colour, bool longBox = true)
    {
        var root = Piece.Root(parent, "Container", position, heading);
        var parts = new Parts();
        var size = new Vector3(ContainerWidth, ContainerHeight, longBox ? LongContainer : ShortContainer);
        // The absolute value and remainder wrap the number into the list, so callers may pass a
        // running index; -1 and 1 give the same colour.
        ContainerBody(parts, Vector3.Zero, size, Tint.Containers[Math.Abs(colour) % Tint.Containers.Count]);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, size.Y * 0.5f, 0), size);
        return root;
    }

    /// <summary>
    /// Containers side by side in <paramref name="rows"/> (across the heading) and <paramref name="columns"/>
    /// (along it), stacked up to <paramref name="tiers"/> high; the seed picks heights and colours.
    /// The position is the middle of the stack's footprint.
    /// </summary>
    public static GameObject ContainerStack(GameObject parent, Vector3 position, float heading, int rows, int columns, int tiers, int seed, bool longBoxes = true)
    {
        if (rows < 1 || columns < 1 || tiers < 1)
            throw new ArgumentOutOfRangeException(nameof(rows), $"A stack needs at least one row, column and tier; got {rows}, {columns}, {tiers}.");
        var root = Piece.Root(parent, "Container stack", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        var size = new Vector3(ContainerWidth, ContainerHeight, longBoxes ? LongContainer : ShortContainer);
        // Distance between neighbouring centres: long boxes sit 2.74 m apart across and 12.79 m
        // apart along. Y here holds the distance along Z.
        var pitch = new Vector2(size.X + StackGap, size.Z + StackGap * 2);
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            // Centres the grid on the root: three rows stand at -2.74, 0 and 2.74, two rows at
            // -1.37 and 1.37.
            var foot = new Vector3((row - (rows - 1) * 0.5f) * pitch.X, 0, (column - (columns - 1) * 0.5f) * pitch.Y);
            // Heights start at most two below the limit: 5 tiers start from 3, while 2 tiers start
            // from 1 because Math.Max keeps a place from being empty. A single tier draws no
            // number.
            int high = tiers == 1 ? 1 : r.Range(Math.Max(1, tiers - 2), tiers + 1);
            for (int tier = 0; tier < high; tier++)
                ContainerBody(parts, foot + new Vector3(r.Range(-0.05f, 0.05f), tier * size.Y, r.Range(-0.15f, 0.15f)), size, r.Pick(Tint.Containers));
            // One collider covers the whole pile, centred on the unshifted foot: three tiers give
            // a box 7.77 m tall with its centre at 3.885 m.
            Piece.Solid(root, foot + new Vector3(0, high * size.Y * 0.5f, 0), new Vector3(size.X, high * size.Y, size.Z));
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>
    /// A container's body with its foot at <paramref name="foot"/>; <paramref name="detailed"/> adds the
    /// corner posts, top rails and the doors at its -Z end, for boxes seen up close.
    /// </summary>
    internal static void ContainerBody(Parts parts, Vector3 foot, Vector3 size, Color paint, bool detailed = true)
    {
        var centre = foot + new Vector3(0, size.Y * 0.5f, 0);
        // The body is 0.02 m short of the full size on every side, so the posts and rails, which
        // reach the full size, stand out from it instead of sharing its surface.
        parts.Box(Palette.Corrugated, centre, size - new Vector3(0.04f, 0.04f, 0.04f), paint, tile: 2.44f);
        if (!detailed) return;
        var frame = Tint.Scale(paint, 0.7f);
        const float post = 0.16f;
        // Post centres lie half a post in from the edge, which puts their outer faces flush with
        // the full size: 1.22 - 0.08 = 1.14 m across.
        float hx = size.X * 0.5f - post * 0.5f, hz = size.Z * 0.5f - post * 0.5f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz)])
            parts.Block(foot + new Vector3(x, size.Y * 0.5f, z), new Vector3(post, size.Y, post), frame, faces: Faces.All & ~Faces.Bottom);
        // Rails run only between the posts, hence the length less two posts (11.87 m on a long
        // box), and their tops end level with the posts. The ends and undersides are left out.
        foreach (float x in (ReadOnlySpan<float>)[-hx, hx])
            parts.Block(foot + new Vector3(x, size.Y - 0.08f, 0), new Vector3(post, post, size.Z - post * 2), frame, faces: Faces.Left | Faces.Right | Faces.Top);
        // Door end: the seam between the leaves and the locking bars.
        float door = foot.Z - size.Z * 0.5f - 0.01f;
        parts.Block(new Vector3(foot.X, centre.Y, door), new Vector3(0.04f, size.Y - 0.3f, 0.03f), Tint.Scale(paint, 0.5f), faces: Faces.Back);
        // The bars sit 0.03 m further out than the seam, one on each side of it. X and Z are built
        // from the foot directly because the door plane already includes foot.Z.
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            parts.Block(new Vector3(foot.X + x, centre.Y, door - 0.03f), new Vector3(0.05f, size.Y - 0.35f, 0.05f), Tint.Steel, faces: Faces.Back | Faces.Left | Faces.Right);
    }

    /// <summary>A wooden pallet, loaded with wrapped boxes unless <paramref name="loaded"/> is false.</summary>
    public static GameObject Pallet(GameObject parent, Vector3 position, float heading, bool loaded = true, int seed = 1)
    {
        var root = Piece.Root(parent, "Pallet", position, heading);
        var parts = new Parts();
        const float width = 1.2f, depth = 0.8f;
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0, 0.5f])
            parts.Block(new Vector3(x, 0.05f, 0), new Vector3(0.14f, 0.1f, depth), Tint.Scale(Tint.Wood, 0.85f));
        // Five boards from z = -0.32 to 0.32 in steps of 0.16 m; at 0.12 m wide they leave gaps of
        // 0.04 m.
        for (int i = 0; i < 5; i++)
            parts.Block(new Vector3(0, 0.12f, -depth * 0.5f + 0.08f + i * (depth - 0.16f) / 4), new Vector3(width, 0.03f, 0.12f), Tint.Wood);
        float height = 0.14f;
        if (loaded)
        {
            // The seed matters only for a loaded pallet, where it sets the load's height first and
            // its wrapping second.
            var r = new WorldRandom(seed);
            float load = r.Range(0.6f, 1.2f);
            var wrap = r.Pick([new Color(196, 160, 110, 255), new Color(210, 214, 220, 255), new Color(160, 120, 80, 255)]);
            parts.Block(new Vector3(0, 0.14f + load * 0.5f, 0), new Vector3(width - 0.06f, load, depth - 0.04f), wrap);
            // A darker band whose back touches the load's +Z face at 0.38 m and which ends at the
            // pallet's edge, 0.40 m.
            parts.Block(new Vector3(0, 0.14f + load * 0.5f, depth * 0.5f - 0.01f), new Vector3(width * 0.6f, 0.05f, 0.02f), Tint.Scale(wrap, 0.7f));
            // The collider grows with the load, so a 1 m load gives one box 1.14 m tall.
            height += load;
        }
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(width, height, depth));
        return root;
    }

    /// <summary>A wooden crate of <paramref name="size"/> metres a side, framed with battens.</summary>
    public static GameObject Crate(GameObject parent, Vector3 position, float heading, float size = 1.2f)
    {
        Piece.RequirePositive(size, nameof(size));
        var root = Piece.Root(parent, "Crate", position, heading);
        var parts = new Parts();
        float h = size * 0.5f;
        parts.Block(new Vector3(0, h, 0), new Vector3(size, size, size), Tint.Wood);
        float batten = size * 0.1f;
        foreach (var (foot, facing, length) in Facade.Walls(new Vector2(size, size)))
        {
            // Half the 0.04 m batten thickness, so a batten's back lies on the wall line rather
            // than being buried in it.
            var outward = Piece.Direction(facing) * 0.02f;
            var right = Piece.Direction(facing + 90);
            parts.Block(foot + outward + new Vector3(0, batten * 0.5f, 0), new Vector3(length, batten, 0.04f), Tint.DarkWood, facing);
            parts.Block(foot + outward + new Vector3(0, size - batten * 0.5f, 0), new Vector3(length, batten, 0.04f), Tint.DarkWood, facing);
            // Uprights are inset by half their width to end flush with the corners: 0.54 m from
            // the middle on a 1.2 m crate.
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                parts.Block(foot + outward + right * side * (h - batten * 0.5f) + new Vector3(0, h, 0), new Vector3(batten, size, 0.04f), Tint.DarkWood, facing);
            // The diagonal is 1.25 sides long, short of the full 1.41, so its tips end behind the
            // frame and inside the face. It is also 0.01 m thinner than the frame, which keeps its
            // surface behind the frame's.
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(foot + outward + new Vector3(0, h, 0), facing, 0, 45, new Vector3(batten, size * 1.25f, 0.03f)), Tint.DarkWood);
        }
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, h, 0), new Vector3(size, size, size));
        return root;
    }
}
