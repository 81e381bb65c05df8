using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// Makes meshes in code. The static shapes are centred on the origin, one unit of size per metre;
/// an instance gathers vertices and triangles, and appends whole meshes under a transform and a
/// colour, so a truck body or a building can become one mesh with several flat colours.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle whose corners run counter-clockwise seen from its front.</summary>
    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
        return this;
    }

    /// <summary>A triangle wound so that its front faces along <paramref name="outward"/>, whatever order the corners come in.</summary>
    public MeshBuilder AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        return Vector3.Dot(face, outward) >= 0 ? AddTriangle(a, b, c) : AddTriangle(a, c, b);
    }

    /// <summary>Two triangles over corners given in order around the quad, facing along <paramref name="outward"/>.</summary>
    public MeshBuilder AddQuadFacing(int a, int b, int c, int d, Vector3 outward) =>
        AddTriangleFacing(a, b, c, outward).AddTriangleFacing(a, c, d, outward);

    /// <summary>Copies <paramref name="mesh"/> in, moved by <paramref name="transform"/> and tinted by <paramref name="color"/> (multiplied with its vertex colours).</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform, Color color)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
            throw new ArgumentException("The transform squashes the mesh flat (it has no inverse); give every axis a non-zero scale.", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], transform));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)));
            _uvs.Add(uvs[i]);
            _colors.Add(Multiply(colors[i], color));
        }
        // A mirroring transform turns every triangle inside out; swap two corners to keep the fronts outside.
        bool mirrored = transform.GetDeterminant() < 0;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        return this;
    }

    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform) => Append(mesh, transform, Color.White);

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

    static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// A box with a flat normal per face. <paramref name="textureTile"/> is the size in metres of one
    /// texture repeat (a facade of windows); 0 stretches the texture once over each face.
    /// Side faces have the texture upright.
    /// </summary>
    public static MeshData Box(Vector3 size, float textureTile = 0)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // v runs up the sides (and along Z on the top and bottom), u across.
            var v = MathF.Abs(n.Y) > 0.5f ? new Vector3(0, 0, -n.Y) : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            float hu = MathF.Abs(Vector3.Dot(u, h)), hv = MathF.Abs(Vector3.Dot(v, h)), hn = MathF.Abs(Vector3.Dot(n, h));
            float tilesU = textureTile > 0 ? 2 * hu / textureTile : 1;
            float tilesV = textureTile > 0 ? 2 * hv / textureTile : 1;
            int first = b.VertexCount;
            for (int corner = 0; corner < 4; corner++)
            {
                float s = corner is 1 or 2 ? 1 : -1;
                float t = corner >= 2 ? 1 : -1;
                var p = n * hn + u * (hu * s) + v * (hv * t);
                b.AddVertex(p, n, new Vector2((s + 1) * 0.5f * tilesU, (1 - t) * 0.5f * tilesV), Color.White);
            }
            b.AddQuadFacing(first, first + 1, first + 2, first + 3, n);
        }
        return b.Build();
    }

    /// <summary>A cylinder standing on the Y axis, from -height/2 to +height/2, smooth-sided, with flat caps if asked.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 16, bool caps = true)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least 3 segments.");
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var dir = RingDirection(i, segments);
            float u = (float)i / segments;
            b.AddVertex(new Vector3(dir.X * radius, y0, dir.Z * radius), dir, new Vector2(u, 1), Color.White);
            b.AddVertex(new Vector3(dir.X * radius, y1, dir.Z * radius), dir, new Vector2(u, 0), Color.White);
        }
        for (int i = 0; i < segments; i++)
        {
            int bottom = first + 2 * i, top = bottom + 1, nextBottom = bottom + 2, nextTop = bottom + 3;
            var outward = RingDirection(i, segments) + RingDirection(i + 1, segments);
            b.AddQuadFacing(bottom, nextBottom, nextTop, top, outward);
        }
        if (caps)
        {
            b.AddCap(radius, y1, Vector3.UnitY, segments);
            b.AddCap(radius, y0, -Vector3.UnitY, segments);
        }
        return b.Build();
    }

    /// <summary>The unit direction in the XZ plane of corner <paramref name="i"/> of a ring of <paramref name="segments"/> corners.</summary>
    public static Vector3 RingDirection(int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>A flat disc of <paramref name="radius"/> at height <paramref name="y"/>, facing along <paramref name="normal"/>: a cylinder's or a cone's cap.</summary>
    public MeshBuilder AddCap(float radius, float y, Vector3 normal, int segments)
    {
        int center = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), Color.White);
        for (int i = 0; i < segments; i++)
        {
            var dir = RingDirection(i, segments);
            AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f), Color.White);
        }
        for (int i = 0; i < segments; i++)
            AddTriangleFacing(center, center + 1 + i, center + 1 + (i + 1) % segments, normal);
        return this;
    }

    /// <summary>
    /// Joins the grid of (<paramref name="cellsX"/> + 1) by (<paramref name="cellsZ"/> + 1) vertices added last,
    /// row by row along X, into quads facing up.
    /// </summary>
    public MeshBuilder AddUpwardGrid(int cellsX, int cellsZ)
    {
        int row = cellsX + 1;
        int first = VertexCount - row * (cellsZ + 1);
        if (first < 0) throw new InvalidOperationException($"A grid of {cellsX} by {cellsZ} cells needs {row * (cellsZ + 1)} vertices; only {VertexCount} were added.");
        for (int j = 0; j < cellsZ; j++)
        for (int i = 0; i < cellsX; i++)
        {
            int a = first + j * row + i;
            AddQuadFacing(a, a + 1, a + row + 1, a + row, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>
    /// A ramp: a triangular prism filling the box of <paramref name="size"/>, full height at its
    /// forward (-Z) end, sloping down to the floor at its +Z end.
    /// </summary>
    public static MeshData Wedge(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Floor corners, then the two corners of the top edge.
        var lb = new Vector3(-h.X, -h.Y, h.Z);
        var rb = new Vector3(h.X, -h.Y, h.Z);
        var lf = new Vector3(-h.X, -h.Y, -h.Z);
        var rf = new Vector3(h.X, -h.Y, -h.Z);
        var lt = new Vector3(-h.X, h.Y, -h.Z);
        var rt = new Vector3(h.X, h.Y, -h.Z);
        Quad(b, lb, rb, rf, lf, -Vector3.UnitY);
        Quad(b, lf, rf, rt, lt, -Vector3.UnitZ);
        Quad(b, lb, rb, rt, lt, Vector3.Normalize(new Vector3(0, size.Z, size.Y)));
        Triangle(b, lb, lf, lt, -Vector3.UnitX);
        Triangle(b, rb, rf, rt, Vector3.UnitX);
        return b.Build();
    }

    static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n)
    {
        int a = b.AddVertex(p0, n, new Vector2(0, 1), Color.White);
        b.AddVertex(p1, n, new Vector2(1, 1), Color.White);
        b.AddVertex(p2, n, new Vector2(1, 0), Color.White);
        b.AddVertex(p3, n, new Vector2(0, 0), Color.White);
        b.AddQuadFacing(a, a + 1, a + 2, a + 3, n);
    }

    static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 n)
    {
        int a = b.AddVertex(p0, n, new Vector2(0, 1), Color.White);
        b.AddVertex(p1, n, new Vector2(1, 1), Color.White);
        b.AddVertex(p2, n, new Vector2(1, 0), Color.White);
        b.AddTriangleFacing(a, a + 1, a + 2, n);
    }

    /// <summary>
    /// A flat rectangle on the XZ plane facing up, cut into a grid (fog and vertex lighting need
    /// vertices across big planes). <paramref name="textureRepeats"/> is how often the texture repeats
    /// along X and Z; the default stretches it once.
    /// </summary>
    public static MeshData Plane(Vector2 size, int cellsX = 1, int cellsZ = 1, Vector2? textureRepeats = null)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), $"A plane needs at least one cell each way; got {cellsX} by {cellsZ}.");
        var repeats = textureRepeats ?? Vector2.One;
        var b = new MeshBuilder();
        for (int j = 0; j <= cellsZ; j++)
        for (int i = 0; i <= cellsX; i++)
        {
            float fx = (float)i / cellsX, fz = (float)j / cellsZ;
            b.AddVertex(new Vector3((fx - 0.5f) * size.X, 0, (fz - 0.5f) * size.Y), Vector3.UnitY, new Vector2(fx * repeats.X, fz * repeats.Y), Color.White);
        }
        return b.AddUpwardGrid(cellsX, cellsZ).Build();
    }

    /// <summary>A smooth sphere of latitude <paramref name="rings"/> and longitude <paramref name="segments"/>.</summary>
    public static MeshData Sphere(float radius, int rings = 8, int segments = 16)
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), $"A sphere needs at least 2 rings and 3 segments; got {rings} and {segments}.");
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings), Color.White);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * row + s, c = a + row + 1, d = a + row;
            var outward = b._positions[a] + b._positions[c];
            // The first and last bands meet at a pole, where one of the two triangles would be a point.
            if (r != 0) b.AddTriangleFacing(a, a + 1, c, outward);
            if (r != rings - 1) b.AddTriangleFacing(a, c, d, outward);
        }
        return b.Build();
    }
}
