using System.Numerics;

namespace Haulport.Platform.Input;

/// <summary>
/// Tallies pointer-button events read beside the window's own polling, and finds the clicks that
/// polling missed: a press and its release both seen as events while the poll still reads the
/// button up. A press the poll does show was not missed and is forgotten. A missed click lands where
/// it was pressed: the poll's pointer can lag behind a move made just before the click.
/// </summary>
public sealed class MissedClicks
{
    readonly int[] _unseenPresses = new int[InputState.PointerButtonCount];
    readonly int[] _missed = new int[InputState.PointerButtonCount];
    Vector2 _pressedAt;

    /// <summary>A press at <paramref name="at"/>, in window pixels.</summary>
    public void Pressed(int button, Vector2 at)
    {
        if ((uint)button >= InputState.PointerButtonCount) return;
        _unseenPresses[button]++;
        _pressedAt = at;
    }

    public void Released(int button)
    {
        if ((uint)button >= InputState.PointerButtonCount || _unseenPresses[button] == 0) return;
        _unseenPresses[button]--;
        _missed[button]++;
    }

    /// <summary>
    /// Adds the clicks missed since the last call to <paramref name="into"/>'s taps, against its polled buttons,
    /// and, when one was missed, puts its pointer where the last press was.
    /// </summary>
    public void Collect(InputState into)
    {
        for (int b = 0; b < InputState.PointerButtonCount; b++)
        {
            if (_missed[b] > 0) into.Pointer = _pressedAt;
            // A press still held that the poll shows down is an ordinary press, not a lost one.
            if (into.PointerButtons[b]) _unseenPresses[b] = 0;
            into.PointerTaps[b] = (byte)Math.Min(into.PointerTaps[b] + _missed[b], byte.MaxValue);
            _missed[b] = 0;
        }
    }
}
