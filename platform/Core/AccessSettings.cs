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

    /// <summary>A captioned sound started, with its caption: raised only while <see cref="SoundCaptions"/> is on.</summary>
    public event Action<string>? Captioned;

    /// <summary>Passes <paramref name="caption"/> on to whatever shows captions, if captions are on.</summary>
    public void Caption(string caption)
    {
        if (SoundCaptions) Captioned?.Invoke(caption);
    }
}
