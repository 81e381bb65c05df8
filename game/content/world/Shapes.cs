using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>A point along a road or kerb: where it is, which way is right, and how far along it lies.</summary>
internal readonly record struct PathPoint(Vector3 Position, Vector3 Right, float Distance);

/// <summary>Faces of a box, for parts whose other faces can never be seen (a window frame's back, a sill's underside).</summary>
[Flags]
internal enum Faces
{
    Right = 1, Left = 2, Top = 4, Bottom = 8, Front = 16, Back = 32,
    All = 63,
    /// <summary>Everything but the back: parts mounted on a wall facing +Z.</summary>
    Mounted = All & ~Back,
}

/// <summary>Meshes the platform's builder has no shape for, and shared unit shapes that pieces scale.</summary>
internal static class Shapes
{
    public static readonly MeshData UnitBox = MeshBuilder.Box(Vector3.One);
    public static readonly MeshData UnitPlane = MeshBuilder.Plane(Vector2.One);
    static readonly MeshData[] s_cylinders = new MeshData[33];
    static readonly MeshData[] s_boxFaces = new MeshData[64];

    /// <summary>The unit box with only the given faces.</summary>
    public static MeshData UnitBoxFaces(Faces faces)
    {
        if (faces == Faces.All) return UnitBox;
        lock (s_boxFaces) return s_boxFaces[(int)faces] ??= KeepFaces(UnitBox, faces);
    }

    static MeshData KeepFaces(MeshData box, Faces faces)
    {
        var b = new MeshBuilder();
        var p = box.Positions;
        var n = box.Normals;
        var uv = box.Uvs;
        var idx = box.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var normal = n[idx[i]];
            var face = normal.X > 0.5f ? Faces.Right : normal.X < -0.5f ? Faces.Left
                : normal.Y > 0.5f ? Faces.Top : normal.Y < -0.5f ? Faces.Bottom
                : normal.Z > 0.5f ? Faces.Front : Faces.Back;
            if ((faces & face) == 0) continue;
            int a = b.AddVertex(p[idx[i]], normal, uv[idx[i]], Color.White);
            b.AddVertex(p[idx[i + 1]], normal, uv[idx[i + 1]], Color.White);
            b.AddVertex(p[idx[i + 2]], normal, uv[idx[i + 2]], Color.White);
            b.AddTriangle(a, a + 1, a + 2);
        }
        return b.Build();
    }

    /// <summary>A cylinder one metre across and tall, centred on the origin.</summary>
    public static MeshData Cylinder(int segments)
    {
        if (segments is < 3 or > 32) throw new ArgumentOutOfRangeException(nameof(segments), segments, "Cylinders here have 3 to 32 sides.");
        lock (s_cylinders) return s_cylinders[segments] ??= MeshBuilder.Cylinder(0.5f, 1, segments);
    }

    /// <summary>
    /// A tapered cylinder (a cone when <paramref name="topRadius"/> is 0) from -height/2 to +height/2,
    /// with flat caps; the sides repeat a texture every <paramref name="tile"/> metres (0: once around).
    /// </summary>
    public static MeshData Frustum(float bottomRadius, float topRadius, float height, int segments, float tile = 0)
    {
        float uRound = tile > 0 ? MathF.Tau * (bottomRadius + topRadius) * 0.5f / tile : 1;
        float vHigh = tile > 0 ? height / tile : 1;
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            var d0 = MeshBuilder.RingDirection(i, segments);
            var d1 = MeshBuilder.RingDirection(i + 1, segments);
            var n0 = Vector3.Normalize(d0 * height + Vector3.UnitY * (bottomRadius - topRadius));
            var n1 = Vector3.Normalize(d1 * height + Vector3.UnitY * (bottomRadius - topRadius));
            float u0 = uRound * i / segments, u1 = uRound * (i + 1) / segments;
            int a = b.AddVertex(d0 * bottomRadius + new Vector3(0, y0, 0), n0, new Vector2(u0, vHigh), Color.White);
            b.AddVertex(d1 * bottomRadius + new Vector3(0, y0, 0), n1, new Vector2(u1, vHigh), Color.White);
            b.AddVertex(d1 * topRadius + new Vector3(0, y1, 0), n1, new Vector2(u1, 0), Color.White);
            b.AddVertex(d0 * topRadius + new Vector3(0, y1, 0), n0, new Vector2(u0, 0), Color.White);
            var outward = d0 + d1;
            b.AddTriangleFacing(a, a + 1, a + 2, outward);
            if (topRadius > 0) b.AddTriangleFacing(a, a + 2, a + 3, outward);
        }
        b.AddCap(bottomRadius, y0, -Vector3.UnitY, segments);
        if (topRadius > 0) b.AddCap(topRadius, y1, Vector3.UnitY, segments);
        return b.Build();
    }

    /// <summary>
    /// A convex outline in the XY plane pushed out from -depth/2 to +depth/2 along Z, with a flat
    /// normal on every face: kerb profiles, barrier sections, hulls turned on their side.
    /// </summary>
    public static MeshData Extrude(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (outline.Length < 3) throw new ArgumentException($"An outline needs at least 3 corners; got {outline.Length}.", nameof(outline));
        var b = new MeshBuilder();
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        var middle = Vector2.Zero;
        foreach (var p in outline) middle += p;
        middle /= outline.Length;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            var mid = (p + q) * 0.5f - middle;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            if (n.X * mid.X + n.Y * mid.Y < 0) n = -n;
            int a = b.AddVertex(new Vector3(p, z0), n, new Vector2(0, 1), Color.White);
            b.AddVertex(new Vector3(q, z0), n, new Vector2(1, 1), Color.White);
            b.AddVertex(new Vector3(q, z1), n, new Vector2(1, 0), Color.White);
            b.AddVertex(new Vector3(p, z1), n, new Vector2(0, 0), Color.White);
            b.AddQuadFacing(a, a + 1, a + 2, a + 3, n);
        }
        foreach (float z in (ReadOnlySpan<float>)[z0, z1])
        {
            var n = new Vector3(0, 0, MathF.Sign(z));
            int first = b.VertexCount;
            foreach (var p in outline) b.AddVertex(new Vector3(p, z), n, p, Color.White);
            for (int i = 1; i < outline.Length - 1; i++) b.AddTriangleFacing(first, first + i, first + i + 1, n);
        }
        return b.Build();
    }

    /// <summary>The same triangles with a vertex per corner and the face's own normal: the faceted low-poly look.</summary>
    public static MeshData Faceted(MeshData mesh)
    {
        var b = new MeshBuilder();
        var p = mesh.Positions;
        var uv = mesh.Uvs;
        var c = mesh.Colors;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            int i0 = idx[i], i1 = idx[i + 1], i2 = idx[i + 2];
            var cross = Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]);
            if (cross.LengthSquared() < 1e-12f) continue;
            var n = Vector3.Normalize(cross);
            int a = b.AddVertex(p[i0], n, uv[i0], c[i0]);
            b.AddVertex(p[i1], n, uv[i1], c[i1]);
            b.AddVertex(p[i2], n, uv[i2], c[i2]);
            b.AddTriangle(a, a + 1, a + 2);
        }
        return b.Build();
    }

    /// <summary>Texture coordinates projected from the positions along each face's main axis, one repeat per <paramref name="tile"/> metres.</summary>
    public static MeshData Retiled(MeshData mesh, float tile)
    {
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals.ToArray();
        var uvs = new Vector2[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i] / tile;
            var n = Vector3.Abs(normals[i]);
            uvs[i] = n.Y >= n.X && n.Y >= n.Z ? new Vector2(p.X, p.Z)
                : n.X >= n.Z ? new Vector2(p.Z, -p.Y)
                : new Vector2(p.X, -p.Y);
        }
        return new MeshData(positions, normals, uvs, mesh.Colors.ToArray(), mesh.Indices.ToArray());
    }

    /// <summary>A lumpy faceted ball (rocks, tree crowns): each corner pushed in or out by up to <paramref name="roughness"/> of the radius.</summary>
    public static MeshData Lump(float radius, float roughness, int seed, int rings = 4, int segments = 7)
    {
        var sphere = MeshBuilder.Sphere(radius, rings, segments);
        var positions = sphere.Positions.ToArray();
        for (int i = 0; i < positions.Length; i++)
        {
            // Keyed on the rounded position, so the copies of a corner on the seam and poles move together.
            var key = Vector3.Round(positions[i] * 1000);
            float k = 1 + roughness * (2 * Hash((int)key.X, (int)key.Y, (int)key.Z, seed) - 1);
            positions[i] *= k;
        }
        return Faceted(new MeshData(positions, sphere.Normals.ToArray(), sphere.Uvs.ToArray(), sphere.Colors.ToArray(), sphere.Indices.ToArray()));
    }

    public static float Hash(int x, int y, int z, int seed)
    {
        uint h = unchecked((uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 144269504));
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>
    /// The flat strip between offsets <paramref name="from"/> and <paramref name="to"/> (metres to the
    /// right of the path) at <paramref name="height"/>; U runs from <paramref name="uFrom"/> to
    /// <paramref name="uTo"/> across it, V one repeat per <paramref name="metresPerRepeat"/> along it.
    /// </summary>
    public static MeshData Ribbon(IReadOnlyList<PathPoint> path, float from, float to, float height, float uFrom, float uTo, float metresPerRepeat)
    {
        var b = new MeshBuilder();
        var up = new Vector3(0, height, 0);
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            float v = p.Distance / metresPerRepeat;
            b.AddVertex(p.Position + p.Right * from + up, Vector3.UnitY, new Vector2(uFrom, v), Color.White);
            b.AddVertex(p.Position + p.Right * to + up, Vector3.UnitY, new Vector2(uTo, v), Color.White);
            if (i > 0) b.AddQuadFacing(2 * i - 2, 2 * i - 1, 2 * i + 1, 2 * i, Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>The upright face along the path at <paramref name="offset"/>, from <paramref name="bottom"/> to <paramref name="top"/>, facing right (<paramref name="facesRight"/>) or left.</summary>
    public static MeshData Wall(IReadOnlyList<PathPoint> path, float offset, float bottom, float top, bool facesRight)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            var n = facesRight ? p.Right : -p.Right;
            var foot = p.Position + p.Right * offset;
            b.AddVertex(foot + new Vector3(0, bottom, 0), n, new Vector2(p.Distance, 1), Color.White);
            b.AddVertex(foot + new Vector3(0, top, 0), n, new Vector2(p.Distance, 0), Color.White);
            if (i > 0)
            {
                var outward = n + (facesRight ? path[i - 1].Right : -path[i - 1].Right);
                b.AddQuadFacing(2 * i - 2, 2 * i, 2 * i + 1, 2 * i - 1, outward);
            }
        }
        return b.Build();
    }
}
