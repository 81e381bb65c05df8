using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// A texture drawn in code. The pixels are worked out once, on first use; the renderer turns them
/// into a GPU texture once per window. Every pattern tiles seamlessly.
/// </summary>
public sealed class ProceduralTexture
{
    readonly Func<int, int, Color> _pixel;
    Color[]? _pixels;

    ProceduralTexture(string name, int size, Func<int, int, Color> pixel)
    {
        if (size < 4 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), size, "Texture size must be 4 to 4096 pixels.");
        Name = name;
        Size = size;
        _pixel = pixel;
    }

    public string Name { get; }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    /// <summary>Rows from the top, RGBA.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels ??= Generate();

    Color[] Generate()
    {
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            pixels[y * Size + x] = _pixel(x, y);
        return pixels;
    }

    public override string ToString() => Name;

    public static ProceduralTexture Checker(Color a, Color b, int cells = 8, int size = 64) =>
        new($"checker {cells}", size, (x, y) => ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);

    /// <summary>
    /// Fractal noise between two colours (asphalt, grass, concrete, dirt). <paramref name="features"/>
    /// is how many blobs of the coarsest layer cross the texture.
    /// </summary>
    public static ProceduralTexture Noise(Color dark, Color light, int features = 8, int seed = 1, int size = 256) =>
        new($"noise {seed}", size, (x, y) => Lerp(dark, light, Fractal(x, y, size, features, seed)));

    /// <summary>
    /// Road markings over grainy asphalt: solid edge lines, dashed lines between the lanes. U runs
    /// across the road, V along it; one repeat of V is one dash and gap.
    /// </summary>
    public static ProceduralTexture Stripes(Color asphalt, Color paint, int lanes = 2, int size = 256)
    {
        if (lanes < 1) throw new ArgumentOutOfRangeException(nameof(lanes), lanes, "A road has at least one lane.");
        float line = 0.025f;
        return new($"road {lanes} lanes", size, (x, y) =>
        {
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            var ground = Lerp(Scale(asphalt, 0.8f), Scale(asphalt, 1.15f), Fractal(x, y, size, 16, 7));
            bool edge = u < 0.02f + line && u > 0.02f || u > 0.98f - line && u < 0.98f;
            bool divider = false;
            for (int lane = 1; lane < lanes; lane++)
                divider |= MathF.Abs(u - (float)lane / lanes) < line * 0.5f && v < 0.5f;
            return edge || divider ? Lerp(paint, ground, 0.15f * Hash(x, y, 3)) : ground;
        });
    }

    /// <summary>Courses of bricks, each joint offset by half a brick, every brick a slightly different shade.</summary>
    public static ProceduralTexture Bricks(Color brick, Color mortar, int rows = 8, int columns = 4, int size = 256) =>
        new($"bricks {rows}x{columns}", size, (x, y) =>
        {
            float rowHeight = (float)size / rows, brickWidth = (float)size / columns;
            int row = (int)(y / rowHeight);
            float shifted = x + (row % 2) * brickWidth * 0.5f;
            int column = (int)(shifted / brickWidth) % columns;
            float inRow = y - row * rowHeight, inBrick = shifted % brickWidth;
            float joint = MathF.Max(1.5f, size / 128f);
            if (inRow < joint || inBrick < joint) return mortar;
            float shade = 0.85f + 0.3f * Hash(column, row, 11) + 0.08f * (Hash(x, y, 12) - 0.5f);
            return Scale(brick, shade);
        });

    /// <summary>
    /// A building facade: <paramref name="columns"/> by <paramref name="floors"/> windows per repeat,
    /// in frames, on a wall with a little grime; some panes catch more light than others.
    /// </summary>
    public static ProceduralTexture Windows(Color wall, Color glass, int columns = 4, int floors = 4, int size = 256) =>
        new($"windows {columns}x{floors}", size, (x, y) =>
        {
            float cellW = (float)size / columns, cellH = (float)size / floors;
            int column = (int)(x / cellW), floor = (int)(y / cellH);
            float u = (x - column * cellW) / cellW, v = (y - floor * cellH) / cellH;
            var grimy = Scale(wall, 0.9f + 0.15f * Fractal(x, y, size, 8, 21));
            bool pane = u > 0.18f && u < 0.82f && v > 0.22f && v < 0.78f;
            bool frame = u > 0.14f && u < 0.86f && v > 0.18f && v < 0.82f;
            if (pane)
            {
                // Sky reflected brighter at the top of each pane.
                float light = 0.75f + 0.45f * Hash(column, floor, 22) + 0.25f * (1 - v);
                return Scale(glass, light);
            }
            return frame ? Scale(wall, 0.55f) : grimy;
        });

    /// <summary>Corrugated sheet metal (containers, sheds): vertical ridges with light and shade, and some dirt.</summary>
    public static ProceduralTexture Corrugated(Color paint, int ridges = 16, int size = 256) =>
        new($"corrugated {ridges}", size, (x, y) =>
        {
            float wave = MathF.Sin(MathF.Tau * ridges * (x + 0.5f) / size);
            float dirt = Fractal(x, y, size, 6, 31);
            return Scale(paint, 0.8f + 0.22f * wave - 0.15f * dirt * dirt);
        });

    /// <summary>Tileable value noise of four octaves in 0..1.</summary>
    static float Fractal(int x, int y, int size, int features, int seed)
    {
        float sum = 0, weight = 0, amplitude = 1;
        int cells = Math.Max(1, features);
        for (int octave = 0; octave < 4; octave++)
        {
            sum += amplitude * ValueNoise(x, y, size, cells, seed + octave * 101);
            weight += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }
        return sum / weight;
    }

    static float ValueNoise(int x, int y, int size, int cells, int seed)
    {
        float fx = (float)x * cells / size, fy = (float)y * cells / size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        // Wrapping the lattice at the texture edge makes it tile.
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        x0 %= cells;
        y0 %= cells;
        float top = float.Lerp(Hash(x0, y0, seed), Hash(x1, y0, seed), tx);
        float bottom = float.Lerp(Hash(x0, y1, seed), Hash(x1, y1, seed), tx);
        return float.Lerp(top, bottom, ty);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144269504);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    static Color Lerp(Color a, Color b, float t) => new(
        (byte)float.Lerp(a.R, b.R, t), (byte)float.Lerp(a.G, b.G, t), (byte)float.Lerp(a.B, b.B, t), (byte)float.Lerp(a.A, b.A, t));

    static Color Scale(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);
}
