using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>
/// Gathers a vehicle's body from many small parts into one mesh. Vehicles are left-right symmetric,
/// so most parts come in pairs: the <c>Pair</c> calls place a part at +X and its mirror at -X.
/// </summary>
internal sealed class BodyKit
{
    const float ToDegrees = 180 / MathF.PI;

    readonly MeshBuilder _b = new();

    public void Box(Vector3 center, Vector3 size, Color color) => _b.Append(Shapes.UnitBox, Piece.At(center, 0, size), color);

    public void PairBox(Vector3 center, Vector3 size, Color color)
    {
        Box(center, size, color);
        Box(center with { X = -center.X }, size, color);
    }

    /// <summary>A thin panel lying on the slope from <paramref name="low"/> to <paramref name="high"/> (both in the YZ plane at <paramref name="x"/>): a raked windscreen.</summary>
    public void Slanted(Vector2 low, Vector2 high, float width, float thickness, Color color, float x = 0)
    {
        // Points are (Z, Y); the panel's own Y runs along the slope.
        var along = high - low;
        float pitch = MathF.Atan2(along.X, along.Y) * ToDegrees;
        var middle = (low + high) / 2;
        _b.Append(Shapes.UnitBox, Piece.Tilted(new Vector3(x, middle.Y, middle.X), 0, pitch, 0, new Vector3(width, along.Length(), thickness)), color);
    }

    /// <summary>A round bar or tank along <paramref name="axis"/> (X, Y or Z), centred on <paramref name="center"/>.</summary>
    public void Tube(Vector3 center, Vector3 axis, float radius, float length, Color color, int segments = 12)
    {
        // The unit cylinder stands on Y; turn it onto X or Z.
        var turn = axis.X != 0 ? Matrix4x4.CreateRotationZ(MathF.PI / 2) : axis.Z != 0 ? Matrix4x4.CreateRotationX(MathF.PI / 2) : Matrix4x4.Identity;
        _b.Append(Shapes.Cylinder(segments), Matrix4x4.CreateScale(radius * 2, length, radius * 2) * turn * Matrix4x4.CreateTranslation(center), color);
    }

    public void PairTube(Vector3 center, Vector3 axis, float radius, float length, Color color, int segments = 12)
    {
        Tube(center, axis, radius, length, color, segments);
        Tube(center with { X = -center.X }, axis, radius, length, color, segments);
    }

    /// <summary>A side outline (convex, points as (Z, Y)) pushed out <paramref name="width"/> across the vehicle: cabs, bonnets, fairings.</summary>
    public void Profile(ReadOnlySpan<Vector2> sideOutline, float width, Color color, float x = 0)
    {
        // Extrude works in XY along Z; turning by -90 degrees about Y takes its X onto our Z and its Z across.
        _b.Append(Shapes.Extrude(sideOutline, width), Matrix4x4.CreateRotationY(-MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, 0), color);
    }

    public MeshData Build() => _b.Build();
}
