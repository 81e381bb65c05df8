namespace Haulport.Platform.Core;

/// <summary>
/// Aids for players who cannot hold a button or follow a moving camera, one set per engine; the game puts the
/// player's choices here, and the widgets and cameras read them as they act.
/// </summary>
public sealed class AccessSettings
{
    /// <summary>A click on a button that acts while held keeps it held until a second click (its keys still hold it as before).</summary>
    public bool LatchHeldButtons { get; set; }

    /// <summary>No camera tours and no chase view swinging into bends.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Every sound cue is also written on screen.</summary>
    public bool SoundCaptions { get; set; }

    /// <summary>The cues that say good or bad are drawn in colours told apart without red and green.</summary>
    public bool ColourSafePalette { get; set; }

    public const float MinTextScale = 1, MaxTextScale = 1.5f;

    /// <summary>How much larger the interface's text is drawn, where its widget has room for it (1 to 1.5).</summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a text scale is a number from 1 to 1.5");
    }

    float _textScale = 1;

    /// <summary>A captioned sound started, with its caption: raised only while <see cref="SoundCaptions"/> is on.</summary>
    public event Action<string>? Captioned;

    /// <summary>Passes <paramref name="caption"/> on to whatever shows captions, if captions are on.</summary>
    public void Caption(string caption)
    {
        if (SoundCaptions) Captioned?.Invoke(caption);
    }
}
