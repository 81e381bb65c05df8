using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Windows and doors set into the walls of a box-shaped building centred on the root.</summary>
internal static class Facade
{
    /// <summary>The four walls of a footprint: centre of the wall's foot, the way it faces, its length.</summary>
    public static IEnumerable<(Vector3 foot, float facing, float length)> Walls(Vector2 footprint)
    {
        yield return (new Vector3(0, 0, footprint.Y * 0.5f), 0, footprint.X);
        yield return (new Vector3(footprint.X * 0.5f, 0, 0), 90, footprint.Y);
        yield return (new Vector3(0, 0, -footprint.Y * 0.5f), 180, footprint.X);
        yield return (new Vector3(-footprint.X * 0.5f, 0, 0), 270, footprint.Y);
    }

    /// <summary>
    /// Rows of framed windows with sills on every wall, one row per floor from <paramref name="firstFloor"/>
    /// up; <paramref name="keepClear"/> leaves room at the middle of the front's lowest row for a door.
    /// </summary>
    public static void Windows(Parts parts, Vector2 footprint, int firstFloor, int floors, float floorHeight, Vector2 window, float spacing, Color frame, WorldRandom random, float keepClear = 0)
    {
        foreach (var (foot, facing, length) in Walls(footprint))
        {
            int count = Math.Max(1, (int)((length - 1.2f) / spacing));
            float start = -(count - 1) * spacing * 0.5f;
            for (int floor = firstFloor; floor < floors; floor++)
            for (int i = 0; i < count; i++)
            {
                float along = start + i * spacing;
                if (facing == 0 && floor == firstFloor && MathF.Abs(along) < keepClear) continue;
                float sill = floor * floorHeight + (floorHeight - window.Y) * 0.55f;
                One(parts, foot, facing, along, sill, window, frame, random);
            }
        }
    }

    /// <summary>One window on the wall at <paramref name="foot"/>, <paramref name="along"/> metres to its right, its bottom at <paramref name="sill"/>.</summary>
    public static void One(Parts parts, Vector3 foot, float facing, float along, float sill, Vector2 window, Color frame, WorldRandom random)
    {
        var right = Piece.Direction(facing + 90);
        var outward = Piece.Direction(facing);
        var centre = foot + right * along + new Vector3(0, sill + window.Y * 0.5f, 0);
        // Some panes catch the sky, some show a dark room.
        var glass = Tint.Scale(Tint.Glass, random.Range(0.8f, 1.35f));
        parts.Block(centre + outward * 0.03f, new Vector3(window.X + 0.18f, window.Y + 0.18f, 0.06f), frame, facing, Faces.Mounted);
        parts.Block(centre + outward * 0.045f, new Vector3(window.X, window.Y, 0.06f), glass, facing, Faces.Front);
        parts.Block(centre + outward * 0.08f - new Vector3(0, window.Y * 0.5f + 0.09f, 0), new Vector3(window.X + 0.35f, 0.09f, 0.2f), frame, facing, Faces.Mounted & ~Faces.Bottom);
    }

    /// <summary>A door in a frame, with a step, on the wall at <paramref name="foot"/>.</summary>
    public static void Door(Parts parts, Vector3 foot, float facing, float along, Vector2 size, Color door, Color frame)
    {
        var right = Piece.Direction(facing + 90);
        var outward = Piece.Direction(facing);
        var centre = foot + right * along + new Vector3(0, 0.15f + size.Y * 0.5f, 0);
        parts.Block(centre + outward * 0.04f, new Vector3(size.X + 0.24f, size.Y + 0.2f, 0.08f), frame, facing, Faces.Mounted);
        parts.Block(centre + outward * 0.06f, new Vector3(size.X, size.Y, 0.08f), door, facing, Faces.Front);
        parts.Block(foot + right * along + outward * 0.35f + new Vector3(0, 0.075f, 0), new Vector3(size.X + 0.8f, 0.15f, 0.7f), Tint.DarkConcrete, facing, Faces.Mounted & ~Faces.Bottom);
    }
}
