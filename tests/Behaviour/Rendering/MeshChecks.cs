namespace Haulport.Tests.Behaviour.Rendering;

/// <summary>Geometry facts about meshes, shared by the mesh and batching tests.</summary>
static class MeshChecks
{
    public static Vector3 FaceNormal(MeshData m, int triangle)
    {
        var p = m.Positions;
        var i = m.Indices;
        int a = i[3 * triangle], b = i[3 * triangle + 1], c = i[3 * triangle + 2];
        return Vector3.Cross(p[b] - p[a], p[c] - p[a]);
    }

    /// <summary>For a convex mesh: whether the triangle's front looks away from the inside (the mean of the vertices).</summary>
    public static bool FacesOutward(MeshData m, int triangle)
    {
        var inside = Vector3.Zero;
        foreach (var v in m.Positions) inside += v;
        inside /= m.VertexCount;
        var p = m.Positions;
        var i = m.Indices;
        var center = (p[i[3 * triangle]] + p[i[3 * triangle + 1]] + p[i[3 * triangle + 2]]) / 3;
        return Vector3.Dot(FaceNormal(m, triangle), center - inside) > 0;
    }

    static (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 1000), (int)MathF.Round(v.Y * 1000), (int)MathF.Round(v.Z * 1000));

    /// <summary>
    /// True when, with coincident vertices welded, every directed edge meets its reverse exactly once:
    /// the surface is closed and all triangles are wound the same way round.
    /// </summary>
    public static bool IsClosedAndConsistent(MeshData m)
    {
        var edges = new Dictionary<((int, int, int) from, (int, int, int) to), int>();
        var p = m.Positions;
        var idx = m.Indices;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Key(p[idx[3 * t + k]]);
                var to = Key(p[idx[3 * t + (k + 1) % 3]]);
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
            if (count != 1 || edges.GetValueOrDefault((to, from)) != 1) return false;
        return true;
    }

    /// <summary>Every triangle as its three rounded corner positions, starting from the smallest, so the same triangle matches whatever its first corner.</summary>
    public static List<string> Triangles(MeshData m, Matrix4x4 transform)
    {
        var list = new List<string>();
        var p = m.Positions;
        var idx = m.Indices;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var corners = new[] { Key(Vector3.Transform(p[idx[3 * t]], transform)), Key(Vector3.Transform(p[idx[3 * t + 1]], transform)), Key(Vector3.Transform(p[idx[3 * t + 2]], transform)) };
            int first = 0;
            for (int k = 1; k < 3; k++)
                if (corners[k].CompareTo(corners[first]) < 0) first = k;
            list.Add($"{corners[first]} {corners[(first + 1) % 3]} {corners[(first + 2) % 3]}");
        }
        return list;
    }
}
