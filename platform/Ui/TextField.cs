using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// A line of text entry. A click on it starts editing; typed characters are appended, Backspace
/// deletes (repeating while held), and Enter, Escape or a click elsewhere ends editing.
/// </summary>
public sealed class TextField : Widget
{
    const double RepeatDelay = 0.45;
    const double RepeatInterval = 0.035;
    const double BlinkPeriod = 1.0;
    const float Padding = 14;

    readonly UiText _text = new();
    readonly UiText _placeholder = new();
    double _caretSince;
    double _nextRepeat;

    /// <summary>Setting it from code raises no <see cref="TextChanged"/>.</summary>
    public string Text
    {
        get => _text.Value;
        set => _text.Value = value;
    }

    /// <summary>Shown, muted, while the field is empty.</summary>
    public string Placeholder
    {
        get => _placeholder.Value;
        set => _placeholder.Value = value;
    }

    /// <summary>Characters beyond this many are not taken.</summary>
    public int MaxLength { get; set; } = 32;

    /// <summary>Which typed characters are taken; control characters never are.</summary>
    public Func<char, bool>? Accept { get; set; }

    public float FontSize { get; set; } = 24;

    public event Action<string>? TextChanged;

    /// <summary>Raised with the text when editing ends, however it ends.</summary>
    public event Action<string>? EditingEnded;

    public bool IsEditing => Layer?.Editing == this;

    public override bool Interactive => true;

    public override string? VisibleText => Text.Length > 0 ? Text : Placeholder;

    internal void BeginEditing(double now)
    {
        _caretSince = now;
        _nextRepeat = double.MaxValue;
    }

    internal void FinishEditing() => Raise(EditingEnded, Text, nameof(EditingEnded));

    /// <summary>Ends editing, as Enter would.</summary>
    public void StopEditing()
    {
        if (IsEditing) Layer!.StopEditing();
    }

    internal void ReadKeys(Input.Input input, double now)
    {
        bool changed = false;
        foreach (char c in input.TypedCharacters) changed |= Take(c);

        if (input.WasKeyPressed(KeyboardKey.Backspace))
        {
            changed |= DeleteLast();
            _nextRepeat = now + RepeatDelay;
        }
        else if (input.IsKeyDown(KeyboardKey.Backspace))
        {
            // Whole repeats since the last frame, so the rate does not depend on the frame rate.
            for (; now >= _nextRepeat; _nextRepeat += RepeatInterval) changed |= DeleteLast();
        }

        if (changed)
        {
            _caretSince = now;   // a solid caret while typing
            Raise(TextChanged, Text, nameof(TextChanged));
        }
        if (input.WasKeyPressed(KeyboardKey.Enter) || input.WasKeyPressed(KeyboardKey.KpEnter) || input.WasKeyPressed(KeyboardKey.Escape))
            StopEditing();
    }

    bool Take(char c)
    {
        // Halves of a pair beyond the font's reach, and control characters, are refused like any other.
        if (char.IsControl(c) || char.IsSurrogate(c) || Text.Length >= MaxLength) return false;
        if (Accept is not null && !Accept(c)) return false;
        Text += c;
        return true;
    }

    bool DeleteLast()
    {
        if (Text.Length == 0) return false;
        Text = Text[..^1];
        return true;
    }

    protected internal override void Draw(UiPainter painter)
    {
        var b = Bounds;
        bool editing = IsEditing;
        painter.FillRect(b, UiTheme.Field, 8);
        painter.StrokeRect(b, editing ? UiTheme.Accent : IsHovered ? UiTheme.TextMuted : UiTheme.SurfaceBorder, editing ? 2 : 1.5f, 8);

        var inner = new Rectangle(b.X + Padding, b.Y, MathF.Max(b.Width - 2 * Padding, 0), b.Height);
        // Scrolled sideways, the text grows only as far as the field's height has room.
        float size = painter.FitSize(Text.Length > 0 ? _text : _placeholder, inner with { Width = float.MaxValue }, FontSize);
        float textWidth = Text.Length > 0 ? painter.MeasureText(_text, size).X : 0;
        // When the text outgrows the field, keep its end (where the caret is) in view.
        float shift = MathF.Max(0, textWidth + 5 - inner.Width);
        painter.BeginClip(inner);
        if (Text.Length > 0)
            painter.DrawText(_text, new Vector2(inner.X - shift, inner.Y + (inner.Height - size) / 2), size, UiTheme.Text);
        else
            painter.DrawText(_placeholder, new Vector2(inner.X, inner.Y + (inner.Height - size) / 2), size, UiTheme.TextMuted);
        if (editing && (painter.Time - _caretSince) % BlinkPeriod < BlinkPeriod / 2)
        {
            float x = inner.X - shift + textWidth + 2;
            painter.FillRect(new Rectangle(x, b.Y + (b.Height - size) / 2, 2, size), UiTheme.Accent);
        }
        painter.EndClip();
    }
}
