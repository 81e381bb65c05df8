namespace Haulport.Platform.Input;

/// <summary>
/// Turns the taps a poll could not show (pressed and released between two polls) into a press in one
/// frame and a release in the next, so every tap is seen as a click or a key press. Between taps the
/// polled state shows as it is.
/// </summary>
public sealed class TapLatch
{
    /// <summary>More taps than this within a couple of frames are not a person's: the rest are dropped.</summary>
    const int MaxOwed = 4;

    readonly bool[] _shown;
    readonly bool[] _releaseDue;
    readonly byte[] _owed;

    public TapLatch(int count)
    {
        _shown = new bool[count];
        _releaseDue = new bool[count];
        _owed = new byte[count];
    }

    /// <summary>Overwrites <paramref name="polled"/> with what this frame shows, given the taps the poll missed.</summary>
    public void Apply(bool[] polled, byte[] missedTaps)
    {
        for (int i = 0; i < _shown.Length; i++)
        {
            int owed = Math.Min(_owed[i] + missedTaps[i], MaxOwed);
            bool show;
            if (_releaseDue[i])
            {
                show = false;
                _releaseDue[i] = false;
            }
            else if (owed > 0)
            {
                // A tap after a hold: the hold's release shows first.
                show = !_shown[i];
                if (show)
                {
                    owed--;
                    _releaseDue[i] = true;
                }
            }
            else show = polled[i];
            _owed[i] = (byte)owed;
            _shown[i] = show;
            polled[i] = show;
        }
    }
}
