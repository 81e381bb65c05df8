using System.Numerics;
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>
/// The store's notice (progress not saved, or not saved yet) in the window's bottom-left corner, over every scene:
/// a change the player sees that is not on disk is never shown without it.
/// </summary>
sealed class SaveNotice(Log log)
{
    const float TextSize = 18, Margin = 12, Padding = 10;
    static readonly Color Background = new(150, 32, 32, 225);

    readonly UiPainter _painter = new(log);
    readonly UiText _text = new();

    public void Draw(IPreferenceStore prefs, UiViewport viewport, double time)
    {
        if (prefs.Notice is not { } notice) return;
        _text.Value = notice;
        _painter.Begin(viewport, time, textScale: 1);
        var size = _painter.MeasureText(_text, TextSize, bold: true);
        var window = viewport.WindowInLayout;
        var box = new Rectangle(window.X + Margin, window.Y + window.Height - Margin - size.Y - 2 * Padding, size.X + 2 * Padding, size.Y + 2 * Padding);
        _painter.FillRect(box, Background, 8);
        _painter.DrawText(_text, new Vector2(box.X + Padding, box.Y + Padding), TextSize, Color.White, bold: true);
    }
}
