using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Pitched roofs: two wedges back to back fill the gables, two slabs cover them with an overhang.</summary>
internal static class Roof
{
    /// <summary>
    /// A gable roof on walls <paramref name="length"/> long (along the ridge) and <paramref name="span"/>
    /// across, from <paramref name="eaves"/> up by <paramref name="rise"/>; <paramref name="frame"/> turns and
    /// places it (the ridge runs along the frame's X).
    /// </summary>
    public static void Gable(Parts parts, Matrix4x4 frame, float length, float span, float eaves, float rise, Color wall, Material slabs, Color roof, float overhang, float tile)
    {
        float half = span * 0.5f;
        var gable = new Vector3(length, rise, half);
        parts.Add(Palette.Flat, MeshBuilder.Wedge(gable), Piece.At(new Vector3(0, eaves + rise * 0.5f, half * 0.5f)) * frame, wall);
        parts.Add(Palette.Flat, MeshBuilder.Wedge(gable), Piece.At(new Vector3(0, eaves + rise * 0.5f, -half * 0.5f), 180) * frame, wall);

        float run = MathF.Sqrt(rise * rise + half * half);
        float pitch = MathF.Atan2(rise, half) * 180 / MathF.PI;
        const float thickness = 0.14f;
        var slab = MeshBuilder.Box(new Vector3(length + overhang * 2, thickness, run + overhang), tile);
        // Along the slope from the ridge, the slab's middle sits half its length down, its underside on the wedge.
        var down = new Vector3(0, -rise, half) / run;
        var normal = new Vector3(0, half, rise) / run;
        var middle = new Vector3(0, eaves + rise, 0) + down * ((run + overhang) * 0.5f) + normal * (thickness * 0.5f);
        parts.Add(slabs, slab, Piece.Tilted(middle, 0, pitch) * frame, roof);
        parts.Add(slabs, slab, Piece.Tilted(middle with { Z = -middle.Z }, 180, pitch) * frame, roof);
        parts.Add(Palette.Flat, Shapes.UnitBox, Piece.At(new Vector3(0, eaves + rise + thickness * 0.6f, 0), 0, new Vector3(length + overhang * 2, 0.18f, 0.34f)) * frame, Tint.Scale(roof, 0.7f));
    }
}
