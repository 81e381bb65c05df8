using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// The materials every world piece draws with, one instance each for the whole game, so static
/// batching merges all pieces of a material into a few meshes. Colours come from vertex tints
/// (see <see cref="Tint"/>), which is why most textures here are near white.
/// </summary>
public static class Palette
{
    static readonly Material[] s_roads = [Road(1), Road(2), Road(3), Road(4)];

    /// <summary>Lawn, verges and hills.</summary>
    public static Material Grass { get; } = new(Color.White, ProceduralTexture.Noise(new Color(94, 118, 60, 255), new Color(132, 152, 78, 255), features: 6, seed: 3));

    /// <summary>Hard ground tinted per piece: concrete, asphalt lots, gravel, sand, dirt.</summary>
    public static Material Ground { get; } = new(Color.White, ProceduralTexture.Noise(new Color(200, 200, 200, 255), Color.White, features: 10, seed: 5));

    /// <summary>Plain vertex colours: most of the props, trims and details.</summary>
    public static Material Flat { get; } = new(Color.White);

    /// <summary>Vertex colours that ignore the light: markers, arrows, lamp glass.</summary>
    public static Material Glow { get; } = new(Color.White, flags: MaterialFlags.Unlit);

    public static Material Brick { get; } = new(Color.White, ProceduralTexture.Bricks(new Color(164, 82, 60, 255), new Color(206, 196, 182, 255), rows: 8, columns: 4));

    /// <summary>Office facades: one texture repeat is 4 by 4 windows.</summary>
    public static Material Office { get; } = new(Color.White, ProceduralTexture.Windows(new Color(228, 224, 214, 255), new Color(88, 122, 150, 255)));

    /// <summary>Sheet metal tinted per piece: containers, sheds, warehouse walls, roller doors.</summary>
    public static Material Corrugated { get; } = new(Color.White, ProceduralTexture.Corrugated(new Color(236, 236, 236, 255)));

    /// <summary>Roof tiles tinted per roof.</summary>
    public static Material RoofTiles { get; } = new(Color.White, ProceduralTexture.Bricks(new Color(240, 240, 240, 255), new Color(150, 150, 150, 255), rows: 10, columns: 6));

    /// <summary>Ploughed rows tinted by the crop.</summary>
    public static Material Furrows { get; } = new(Color.White, ProceduralTexture.Corrugated(new Color(240, 240, 240, 255), ridges: 12));

    /// <summary>Pavement slabs.</summary>
    public static Material Paving { get; } = new(Color.White, ProceduralTexture.Checker(new Color(188, 186, 180, 255), new Color(176, 174, 168, 255), cells: 8));

    public static Material Water { get; } = new(Color.White, ProceduralTexture.Noise(new Color(34, 82, 118, 255), new Color(66, 128, 162, 255), features: 5, seed: 9)) { Specular = 0.7f };

    /// <summary>Asphalt with edge lines and dashed lane dividers, for 1 to 4 lanes.</summary>
    public static Material RoadFor(int lanes) =>
        lanes is >= 1 and <= 4 ? s_roads[lanes - 1] : throw new ArgumentOutOfRangeException(nameof(lanes), lanes, "Roads have 1 to 4 lanes.");

    /// <summary>Every material of the kit.</summary>
    public static IReadOnlyList<Material> All { get; } =
        [Grass, Ground, Flat, Glow, Brick, Office, Corrugated, RoofTiles, Furrows, Paving, Water, .. s_roads];

    static Material Road(int lanes) => new(Color.White, ProceduralTexture.Stripes(Tint.RoadAsphalt, new Color(238, 238, 230, 255), lanes));
}
