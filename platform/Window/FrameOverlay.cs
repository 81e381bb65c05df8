using System.Globalization;
using Haulport.Platform.Rendering;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>The F3 debug overlay: how long the last frame took to draw, what it drew, and at what share of the resolution.</summary>
internal sealed class FrameOverlay
{
    readonly char[] _text = new char[128];

    public bool Shown { get; set; }

    /// <summary>Draws over everything else; formats into a fixed buffer, so a shown overlay allocates nothing a frame.</summary>
    public unsafe void Draw(double drawMs, RenderStats stats, float renderScale)
    {
        if (!Shown) return;
        var span = _text.AsSpan();
        span.TryWrite(CultureInfo.InvariantCulture, $"draw {drawMs,5:F1} ms  calls {stats.DrawCalls,4}  triangles {stats.Triangles,7}  scale {renderScale:F2}", out int length);
        Span<byte> utf8 = stackalloc byte[length + 1];
        for (int i = 0; i < length; i++) utf8[i] = (byte)_text[i];
        utf8[length] = 0;
        Raylib.DrawRectangle(8, 8, 560, 28, new Color(0, 0, 0, 170));
        fixed (byte* text = utf8) Raylib.DrawText((sbyte*)text, 16, 14, 18, Color.RayWhite);
    }
}
