using Haulport.Platform.Logging;

namespace Haulport.Platform.Ui;

/// <summary>One font file: which characters it has (read at the first question) and its bytes (read at the first glyph drawn from it).</summary>
internal sealed class FontFace(string path)
{
    FontCoverage? _coverage;
    byte[]? _data;
    bool _broken;

    public string Path { get; } = path;

    public bool Covers(int codepoint, Log? log)
    {
        if (_broken) return false;
        try
        {
            _coverage ??= FontCoverage.Read(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Broken(log, e.Message);
            return false;
        }
        return _coverage.Covers(codepoint);
    }

    /// <summary>The file as raylib's loader takes it, or null when it cannot be read.</summary>
    public byte[]? Data(Log? log)
    {
        if (_broken) return null;
        try
        {
            return _data ??= SfntTables.FirstFont(File.ReadAllBytes(Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Broken(log, e.Message);
            return null;
        }
    }

    void Broken(Log? log, string why)
    {
        _broken = true;
        log?.Error($"Cannot read the font {Path} ({why}); its characters are drawn with the next font that has them, or as '?'.");
    }
}
