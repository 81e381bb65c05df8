using Haulport.Platform.Devices;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>
/// The Display card, reached from a settings card: window mode, windowed size from the monitor's sizes,
/// vertical sync and the frame cap. Every choice is applied at once; the store keeps it (see SettingsRestore).
/// </summary>
static class DisplayCard
{
    const float Height = 520;

    /// <summary>The card, hidden, built on <paramref name="root"/>; Back hides it and shows <paramref name="settings"/> again.</summary>
    /// <param name="backKeys">Keys that press Back as well (the in-game pause menu handles Escape itself).</param>
    public static GameObject Build(Scene scene, GameObject root, string name, GameObject settings, params KeyboardKey[] backKeys)
    {
        var screen = scene.Engine.Device.Screen;
        var (veil, card) = Ui.Modal(scene, root, name, SettingsCard.Width, Height, "DISPLAY");

        Ui.Text(scene, card, "WindowLabel", "Window", new Rectangle(40, 96, 200, 40), Anchor.TopLeft, 26);
        var modes = new[]
        {
            Ui.Button(scene, card, "Windowed", "Windowed", new Rectangle(240, 90, 150, 52), Anchor.TopLeft, () => screen.SetMode(WindowMode.Windowed), 24),
            Ui.Button(scene, card, "Fullscreen", "Fullscreen", new Rectangle(410, 90, 150, 52), Anchor.TopLeft, () => screen.SetMode(WindowMode.Fullscreen), 24),
            Ui.Button(scene, card, "Borderless", "Borderless", new Rectangle(580, 90, 150, 52), Anchor.TopLeft, () => screen.SetMode(WindowMode.Borderless), 24),
        };

        Ui.Text(scene, card, "SizeLabel", "Size", new Rectangle(40, 176, 200, 40), Anchor.TopLeft, 26);
        var smaller = Ui.Button(scene, card, "SmallerWindow", "<", new Rectangle(240, 170, 64, 52), Anchor.TopLeft, () => StepSize(screen, -1));
        var size = Ui.Text(scene, card, "WindowSize", screen.WindowedSize.ToString(), new Rectangle(314, 170, 342, 52), Anchor.TopLeft, 26, HorizontalAlign.Center, Ui.Gold);
        var larger = Ui.Button(scene, card, "LargerWindow", ">", new Rectangle(666, 170, 64, 52), Anchor.TopLeft, () => StepSize(screen, +1));

        Ui.Text(scene, card, "VSyncLabel", "V-sync", new Rectangle(40, 256, 200, 40), Anchor.TopLeft, 26);
        var vsync = new[]
        {
            Ui.Button(scene, card, "VSyncOn", "On", new Rectangle(240, 250, 150, 52), Anchor.TopLeft, () => screen.SetVSync(true)),
            Ui.Button(scene, card, "VSyncOff", "Off", new Rectangle(410, 250, 150, 52), Anchor.TopLeft, () => screen.SetVSync(false)),
        };

        Ui.Text(scene, card, "FrameCapLabel", "Frame cap", new Rectangle(40, 336, 200, 40), Anchor.TopLeft, 26);
        var caps = ScreenSettings.FrameCaps.Select((cap, i) =>
            Ui.Button(scene, card, "FrameCap" + (cap == 0 ? "Off" : cap), cap == 0 ? "Off" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Rectangle(240 + i * 124, 330, 114, 52), Anchor.TopLeft, () => screen.SetFrameCap(cap), 24)).ToArray();

        Ui.MainButton(scene, card, name + " back", "Back", new Rectangle(SettingsCard.Width - 40 - 200, Height - 80, 200, 60), Anchor.Top, () =>
        {
            veil.SetActive(false);
            settings.SetActive(true);
        }).Keys = backKeys;
        card.AddComponent(new DisplayMarks { Modes = modes, Smaller = smaller, Size = size, Larger = larger, VSync = vsync, Caps = caps });
        return veil;
    }

    /// <summary>The next size up or down the monitor's list; a size not on the list steps to its nearest neighbour.</summary>
    static void StepSize(ScreenSettings screen, int direction)
    {
        var current = screen.WindowedSize;
        var sizes = direction > 0 ? screen.Sizes : screen.Sizes.Reverse();
        foreach (var size in sizes)
            if (direction > 0 ? ScreenSettings.Precedes(current, size) : ScreenSettings.Precedes(size, current))
            {
                screen.SetWindowedSize(size);
                return;
            }
    }

    /// <summary>A button that opens a card from a settings card, hiding the settings card while it shows.</summary>
    public static void Open(GameObject settings, GameObject display)
    {
        settings.SetActive(false);
        display.SetActive(true);
    }
}
