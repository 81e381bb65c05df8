using System.Diagnostics;
using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// The interface's TrueType fonts (DejaVu Sans, regular and bold), found by file name in the font
/// folders (through fontconfig only where they are not there) and rasterised on first use at a few fixed sizes; text is drawn from the nearest size at or above
/// the one asked for. Without the font, raylib's own font is used, which has only Latin-1 glyphs.
/// </summary>
public static class UiFonts
{
    static readonly int[] PixelSizes = { 14, 18, 24, 32, 44, 60, 80, 108 };
    static readonly string[] FileNames = { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" };
    static readonly string[] Patterns = { "DejaVu Sans", "DejaVu Sans:bold" };
    static readonly (Font font, bool builtIn)?[,] Loaded = new (Font, bool)?[2, PixelSizes.Length];
    static readonly string?[] Files = new string?[2];
    static readonly bool[] Searched = new bool[2];
    static int[]? _codepoints;

    /// <summary>A font to draw <paramref name="pixelSize"/> text with, and the letter spacing it wants.</summary>
    internal static (Font font, float spacing) Get(bool bold, float pixelSize, Log log)
    {
        int weight = bold ? 1 : 0;
        int bucket = 0;
        while (bucket < PixelSizes.Length - 1 && PixelSizes[bucket] < pixelSize) bucket++;
        var (font, builtIn) = Loaded[weight, bucket] ??= Load(weight, PixelSizes[bucket], log);
        // The built-in font's glyphs carry no spacing of their own.
        return (font, builtIn ? pixelSize / 10 : 0);
    }

    static (Font, bool builtIn) Load(int weight, int pixelSize, Log log)
    {
        string? file = FindFile(weight, log);
        if (file is null) return (Raylib.GetFontDefault(), true);
        _codepoints ??= Codepoints();
        var font = Raylib.LoadFontEx(file, pixelSize, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log.Debug($"Could not load the font {file} at {pixelSize} px; drawing that text with raylib's default font.");
            return (Raylib.GetFontDefault(), true);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, false);
    }

    static Dictionary<string, string>? s_inFolders;

    static string? FindFile(int weight, Log log)
    {
        if (Searched[weight]) return Files[weight];
        Searched[weight] = true;
        string pattern = Patterns[weight];
        s_inFolders ??= FontFiles.Find(FileNames);
        string? file = s_inFolders.TryGetValue(FileNames[weight], out var path) ? path : AskFontconfig(pattern);
        if (file is null || !File.Exists(file) || !IsTrueType(file))
        {
            log.Debug($"No TrueType font for \"{pattern}\" (fontconfig's fc-match gave {file ?? "nothing"}); using raylib's default font, which shows only Latin-1 characters. Installing the DejaVu fonts fixes this.");
            return null;
        }
        log.Debug($"Interface font \"{pattern}\": {file}");
        Files[weight] = file;
        return file;
    }

    static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static readonly int[] Punctuation = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715 };

    /// <summary>Whether the interface font has a glyph for <paramref name="c"/>: Latin-1, Latin Extended-A and the punctuation and arrows game text uses.</summary>
    public static bool HasGlyph(char c) => c is (>= '\x20' and <= '\x7E') or (>= '\xA0' and <= '\u017F') || Array.IndexOf(Punctuation, (int)c) >= 0;

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(Punctuation);
        return list.ToArray();
    }

    /// <summary>Frees the loaded fonts; call before the window closes.</summary>
    public static void Release()
    {
        for (int w = 0; w < 2; w++)
            for (int i = 0; i < PixelSizes.Length; i++)
            {
                if (Loaded[w, i] is (var font, false)) Raylib.UnloadFont(font);
                Loaded[w, i] = null;
            }
    }
}
