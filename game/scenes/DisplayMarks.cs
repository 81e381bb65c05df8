using Haulport.Platform.Devices;
using Haulport.Startup;

namespace Haulport.Scenes;

/// <summary>
/// While the Display card shows, marks the screen settings in force (F11 changes the mode behind the card's back),
/// shows the windowed size and offers the arrows only in a window, where the monitor has a size to step to.
/// </summary>
sealed class DisplayMarks : Script
{
    public Button[] Modes = null!;
    public Button Smaller = null!;
    public Label Size = null!;
    public Button Larger = null!;
    public Button[] VSync = null!;
    public Button[] Caps = null!;

    ScreenSize _shown;
    IReadOnlyList<ScreenSize>? _sizes;
    bool _windowed;

    protected override void Update()
    {
        var screen = Engine.Device.Screen;
        SettingsCard.Mark(Modes, (int)screen.Mode);
        SettingsCard.Mark(VSync, screen.VSync ? 0 : 1);
        int cap = screen.FrameCap ?? (int)FrameRateManager.DefaultRate;
        int chosen = -1;
        for (int i = 0; i < ScreenSettings.FrameCaps.Count; i++)
            if (ScreenSettings.FrameCaps[i] == cap) chosen = i;
        SettingsCard.Mark(Caps, chosen);

        // The list and its text change only when the size or the monitor does: no work on the other frames.
        var sizes = screen.Sizes;
        bool windowed = screen.Mode == WindowMode.Windowed;
        if (screen.WindowedSize == _shown && ReferenceEquals(sizes, _sizes) && windowed == _windowed) return;
        _shown = screen.WindowedSize;
        _sizes = sizes;
        _windowed = windowed;
        Size.Text = _shown.ToString();
        Smaller.Interactable = windowed && ScreenSettings.Precedes(sizes[0], _shown);
        Larger.Interactable = windowed && ScreenSettings.Precedes(_shown, sizes[^1]);
    }
}
