using System.Numerics;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// Flat marks laid on the ground that change every frame (guides, paths): a fixed number of triangles in world
/// space with a colour per vertex, which a script rewrites in place. Drawn after the scene over what is already
/// there, seen from either side and translucent where the colours say so; all overlays together are one draw call.
/// </summary>
public sealed class GroundOverlay : Component
{
    readonly Vector3[] _positions;
    readonly Color[] _colors;
    int _vertexCount;

    /// <param name="capacity">The most vertices it holds, three a triangle.</param>
    public GroundOverlay(int capacity)
    {
        if (capacity <= 0 || capacity % 3 != 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "An overlay holds whole triangles: give a capacity that is a positive multiple of 3.");
        _positions = new Vector3[capacity];
        _colors = new Color[capacity];
    }

    public int Capacity => _positions.Length;

    /// <summary>World positions, three a triangle; only the first <see cref="VertexCount"/> are drawn.</summary>
    public Span<Vector3> Positions => _positions;

    public Span<Color> Colors => _colors;

    /// <summary>How many of the vertices are drawn: whole triangles, up to <see cref="Capacity"/>.</summary>
    public int VertexCount
    {
        get => _vertexCount;
        set => _vertexCount = value >= 0 && value <= Capacity && value % 3 == 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Draw whole triangles within the overlay's {Capacity} vertices.");
    }

    public bool Enabled { get; set; } = true;

    internal bool IsLive => Enabled && _vertexCount > 0 && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    internal SceneGraphics? Graphics { get; set; }

    protected internal override void Attached() => SceneGraphics.Of(GameObject.Scene).Add(this);

    protected internal override void Destroyed() => Graphics?.Remove(this);

    /// <summary>Adds the triangles to the library's immediate batch.</summary>
    internal void Emit()
    {
        for (int i = 0; i < _vertexCount; i++)
        {
            var c = _colors[i];
            var p = _positions[i];
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
