using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// The interface's fonts: DejaVu Sans, regular and bold, shipped in the "fonts" folder beside the game,
/// and system fonts found by file name for the scripts it lacks (Chinese, Japanese, Korean, Thai, Indic).
/// Each size in use is one raylib font whose atlas holds the characters text has asked for so far: a
/// character seen for the first time (a typed name) is added, and the sizes are rebuilt before they
/// are next drawn. Without any font file, raylib's own font is used, which has only Latin-1 glyphs.
/// All of it runs on the main thread.
/// </summary>
public static class UiFonts
{
    public const string FolderName = "fonts";
    public static readonly string[] ShippedFiles = { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" };

    /// <summary>Tried in this order for a character the shipped font lacks; names of every desktop system, a missing one is skipped.</summary>
    static readonly string[] FallbackFiles =
    {
        // Linux distributions
        "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf",
        "wqy-microhei.ttc", "wqy-zenhei.ttc", "NotoSansArabic-Regular.ttf", "NotoNaskhArabic-Regular.ttf",
        "NotoSansDevanagari-Regular.ttf", "NotoSansThai-Regular.ttf", "NotoSansHebrew-Regular.ttf", "FreeSans.ttf",
        // Windows
        "segoeui.ttf", "arial.ttf", "msyh.ttc", "msyh.ttf", "simsun.ttc", "msgothic.ttc", "malgun.ttf", "Nirmala.ttc", "Nirmala.ttf", "leelawui.ttf", "tahoma.ttf",
        // macOS
        "Arial Unicode.ttf", "PingFang.ttc", "Hiragino Sans GB.ttc", "AppleSDGothicNeo.ttc", "GeezaPro.ttc", "Thonburi.ttc",
    };

    static readonly int[] PixelSizes = { 14, 18, 24, 32, 44, 60, 80, 108 };
    const int GlyphPadding = 4;

    static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715 };
    static readonly (Font Font, bool BuiltIn, int Generation)?[,] Loaded = new (Font, bool, int)?[2, PixelSizes.Length];
    static readonly FontFace?[] Primary = new FontFace?[2];
    static readonly bool[] PrimarySearched = new bool[2];
    static List<FontFace>? s_fallbacks;
    static readonly SortedSet<int> Wanted = new(BaseCodepoints());
    static readonly HashSet<int> Undrawable = new();
    static int s_generation;
    static Log? s_log;

    /// <summary>Where to report which font files are used and which are missing.</summary>
    public static void UseLog(Log log) => s_log = log;

    /// <summary>A font to draw <paramref name="pixelSize"/> text with, and the letter spacing it wants.</summary>
    internal static (Font font, float spacing) Get(bool bold, float pixelSize, Log log)
    {
        int weight = bold ? 1 : 0;
        int bucket = 0;
        while (bucket < PixelSizes.Length - 1 && PixelSizes[bucket] < pixelSize) bucket++;
        // A size measured before the window opened has no atlas to draw with yet.
        if (Loaded[weight, bucket] is { } stale && (stale.Generation != s_generation || (stale.Font.Texture.Id == 0 && !stale.BuiltIn && Raylib.IsWindowReady())))
        {
            Unload(stale.Font, stale.BuiltIn);
            Loaded[weight, bucket] = null;
        }
        var (font, builtIn, _) = Loaded[weight, bucket] ??= Load(weight, PixelSizes[bucket], log);
        // The built-in font's glyphs carry no spacing of their own.
        return (font, builtIn ? pixelSize / 10 : 0);
    }

    /// <summary>Notes the characters of <paramref name="text"/>, so the next drawing has glyphs for those a font can draw.</summary>
    internal static void Want(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x20 || Wanted.Contains(c) || Undrawable.Contains(c)) continue;
            if (FaceFor(0, c) is null) { Undrawable.Add(c); continue; }
            Wanted.Add(c);
            s_generation++;
        }
    }

    /// <summary>Whether a font the game has (shipped or on this system) can draw <paramref name="c"/>; Latin-1 every font can.</summary>
    public static bool HasGlyph(char c) => c is >= '\x20' and <= '\xFF' || (!char.IsSurrogate(c) && FaceFor(0, c) is not null);

    /// <summary>The file that draws <paramref name="codepoint"/> at <paramref name="bold"/> weight, or null when none has it.</summary>
    internal static string? FileFor(int codepoint, bool bold) => FaceFor(bold ? 1 : 0, codepoint)?.Path;

    static FontFace? FaceFor(int weight, int codepoint)
    {
        var primary = PrimaryFace(weight);
        if (primary is not null && primary.Covers(codepoint, s_log)) return primary;
        foreach (var face in Fallbacks())
            if (face.Covers(codepoint, s_log)) return face;
        return null;
    }

    static FontFace? PrimaryFace(int weight)
    {
        if (PrimarySearched[weight]) return Primary[weight];
        PrimarySearched[weight] = true;
        string name = ShippedFiles[weight];
        string beside = Path.Combine(AppContext.BaseDirectory, FolderName, name);
        string? file = File.Exists(beside) ? beside : FontFiles.Find([name]).GetValueOrDefault(name);
        if (file is null)
        {
            s_log?.Error($"The game's font {name} is missing from {Path.GetDirectoryName(beside)} and from the system's fonts; text is drawn with raylib's small Latin-1 font. Reinstall the game to bring it back.");
            return null;
        }
        if (file != beside) s_log?.Error($"The game's font {name} is missing from {Path.GetDirectoryName(beside)}; using the system's copy {file}.");
        s_log?.Debug($"Interface font: {file}");
        return Primary[weight] = new FontFace(file);
    }

    static List<FontFace> Fallbacks()
    {
        if (s_fallbacks is not null) return s_fallbacks;
        var found = FontFiles.Find(FallbackFiles);
        s_fallbacks = FallbackFiles.Where(found.ContainsKey).Select(name => new FontFace(found[name])).ToList();
        s_log?.Debug(s_fallbacks.Count == 0
            ? "No system fonts for other scripts: characters the game's font lacks are not taken in names."
            : $"System fonts for other scripts: {string.Join(", ", s_fallbacks.Select(f => Path.GetFileName(f.Path)))}");
        return s_fallbacks;
    }

    static unsafe (Font, bool builtIn, int generation) Load(int weight, int pixelSize, Log log)
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        foreach (int c in Wanted)
            if (FaceFor(weight, c) is { } face)
            {
                if (!byFace.TryGetValue(face, out var list)) byFace[face] = list = new List<int>();
                list.Add(c);
            }

        var parts = new List<(nint Glyphs, int Count)>();
        foreach (var (face, codepoints) in byFace)
        {
            if (face.Data(log) is not { } data) continue;
            var array = codepoints.ToArray();
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* wanted = array)
                glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, wanted, array.Length, FontType.Default);
            if (glyphs is null) log.Error($"raylib could not read glyphs from the font {face.Path}");
            else parts.Add(((nint)glyphs, array.Length));
        }
        int total = parts.Sum(p => p.Count);
        if (total == 0) return (Raylib.GetFontDefault(), true, s_generation);

        // One glyph array for the atlas and for UnloadFont, which frees it with raylib's allocator.
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int at = 0;
        foreach (var (glyphs, count) in parts)
        {
            Buffer.MemoryCopy((void*)glyphs, all + at, (long)(total - at) * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
            Raylib.MemFree((void*)glyphs);
            at += count;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, total, pixelSize, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = total,
            GlyphPadding = GlyphPadding,
            // Without a window the glyphs still measure text: headless layouts are checked with the real font.
            Texture = Raylib.IsWindowReady() ? Raylib.LoadTextureFromImage(atlas) : default,
            Recs = recs,
            Glyphs = all,
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id != 0) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, false, s_generation);
    }

    /// <summary>What every size holds from the start: Latin-1, Latin Extended-A and the punctuation and arrows game text uses.</summary>
    static IEnumerable<int> BaseCodepoints() =>
        Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA0, 0x180 - 0xA0)).Concat(Punctuation);

    /// <summary>Frees the loaded fonts; call before the window closes.</summary>
    public static void Release()
    {
        for (int w = 0; w < 2; w++)
            for (int i = 0; i < PixelSizes.Length; i++)
            {
                if (Loaded[w, i] is (var font, var builtIn, _)) Unload(font, builtIn);
                Loaded[w, i] = null;
            }
    }

    static unsafe void Unload(Font font, bool builtIn)
    {
        if (builtIn) return;
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            return;
        }
        // raylib's own unloading would ask the graphics for a texture that was never made.
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
