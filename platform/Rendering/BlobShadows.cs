using System.Numerics;
using Raylib_cs;
using Transform = Haulport.Platform.Core.Transform;

namespace Haulport.Platform.Rendering;

/// <summary>
/// The cheap shadow: one soft dark ellipse on the ground under each top-level moving object that
/// casts shadows (a truck and its wheels get one blob together), turned with it. All blobs go
/// through the library's immediate batch, one draw call together.
/// </summary>
internal sealed class BlobShadows
{
    const int Segments = 16;
    const float Darkness = 0.6f;
    const float Spread = 1.5f;      // rim size against the footprint
    const float Core = 0.55f;       // the fully dark part, as a fraction of the rim

    // Per root object: the footprint in the root's own space.
    readonly Dictionary<Transform, Bounds> _footprints = new(ReferenceEqualityComparer.Instance);

    public void Draw(List<VisibleRenderer> visible, Vector3 cameraPosition, FogRange fog)
    {
        _footprints.Clear();
        foreach (var v in visible)
        {
            if (!v.Renderer.CastsShadow) continue;
            var root = v.Renderer.Transform;
            while (root.Parent is not null) root = root.Parent;
            var toRoot = root == v.Renderer.Transform ? Matrix4x4.Identity : v.World * Inverse(root.LocalToWorld);
            var inRoot = v.Renderer.Mesh.Bounds.Transformed(toRoot);
            _footprints[root] = _footprints.TryGetValue(root, out var sum) ? sum.Union(inRoot) : inRoot;
        }
        if (_footprints.Count == 0) return;

        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (var (root, local) in _footprints)
        {
            var world = root.LocalToWorld;
            var center = Vector3.Transform(local.Center, world);
            center.Y = local.Transformed(world).Min.Y + 0.04f;
            var across = Flat(Vector3.TransformNormal(new Vector3(local.Extents.X * Spread, 0, 0), world));
            var along = Flat(Vector3.TransformNormal(new Vector3(0, 0, local.Extents.Z * Spread), world));
            float alpha = Darkness * (1 - fog.Factor(Vector3.Distance(center, cameraPosition)));
            if (alpha <= 0.01f) continue;
            byte core = (byte)(alpha * 255);
            for (int i = 0; i < Segments; i++)
            {
                // A dark core out to the inner ring, fading to nothing at the rim.
                var in0 = Rim(center, across, along, i, Core);
                var in1 = Rim(center, across, along, i + 1, Core);
                var out0 = Rim(center, across, along, i, 1);
                var out1 = Rim(center, across, along, i + 1, 1);
                Vertex(center, core);
                Vertex(in1, core);
                Vertex(in0, core);
                Vertex(in0, core);
                Vertex(in1, core);
                Vertex(out1, 0);
                Vertex(in0, core);
                Vertex(out1, 0);
                Vertex(out0, 0);
            }
        }
        Rlgl.End();
        // Drawn now, over the ground already there, without hiding anything drawn later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Vertex(Vector3 p, byte alpha)
    {
        Rlgl.Color4ub(0, 0, 0, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static Matrix4x4 Inverse(in Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    static Vector3 Rim(Vector3 center, Vector3 across, Vector3 along, int i, float scale)
    {
        float a = MathF.Tau * i / Segments;
        return center + (across * MathF.Cos(a) + along * MathF.Sin(a)) * scale;
    }
}
