/*
 * Builds a four-page card for controls and runs it as a script on the card's own veil. Build fills
 * _slots, _pages and _feelRefresh once; ControlBindings holds the values and the widgets only
 * mirror them, through RefreshAll. A click on a slot enters BeginCapture, after which Update hands
 * the next press to BindKey or BindButton until EndCapture clears _capturing. RefreshAll resets
 * the text and look of each slot, so a prompt or a mark has to be set after it.
 */
using Haulport.Bindings;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>
/// The Controls card, over either settings card: every action with its two keys and two gamepad buttons on a
/// Driving and a Harbour page, the steering and camera feel on a third, the aids on a fourth. Click a slot and press the new key (or
/// button); Escape keeps the old one, Backspace clears it. A key another action needs at the same moment, or one
/// the game keeps for itself, is refused with the reason. Escape (or Back) closes the card.
/// </summary>
sealed class ControlsCard : Script
{
    const float Width = 1180, Height = 690;
    const float RowTop = 164, RowHeight = 35;   // twelve driving rows clear the message line under them
    static readonly float[] SlotX = [330, 530, 750, 950];
    const float SlotWidth = 190;

    /// <summary>
    /// One cell of the binding table: Index is 0 or 1 within its device, and Pad tells the gamepad
    /// pair from the key pair.
    /// </summary>
    readonly record struct Slot(GameAction Action, int Index, bool Pad, Button Button);

    readonly List<Slot> _slots = new();
    readonly List<(Button Tab, GameObject Page)> _pages = new();
    ControlBindings _bindings = null!;
    Label _message = null!;
    /// <summary>
    /// Null while no slot waits for a press. Update goes by it to decide whether Escape closes the
    /// card or only ends the capture.
    /// </summary>
    Slot? _capturing;
    /// <summary>
    /// One action per slider and toggle that reads its setting back from the bindings; without its
    /// entry a widget would keep showing the old value after Reset.
    /// </summary>
    readonly List<Action> _feelRefresh = new();

    /// <summary>The frame in which the card last took a key for itself, so no other screen answers the same press.</summary>
    public int KeyTakenFrame { get; private set; } = -1;

    /// <summary>Builds the card, hidden, under <paramref name="parent"/>; returns its veil, which shows it.</summary>
    public static GameObject Build(Scene scene, GameObject parent)
    {
        var (veil, card) = Ui.Modal(scene, parent, "ControlsCard", Width, Height, "CONTROLS");
        // Opaque: the settings card under it would show through its rows.
        var panel = card.RequireComponent<Panel>();
        // Only the alpha changes, so the theme's colours stay; a panel without a bottom colour
        // keeps null there.
        panel.Fill = panel.Fill with { A = 255 };
        panel.FillBottom = panel.FillBottom is { } bottom ? bottom with { A = 255 } : null;
        var script = veil.AddComponent(new ControlsCard());
        script._bindings = ControlBindings.Of(scene.Engine);
        script.Page(scene, card, "Driving", 0, ActionContext.Driving | ActionContext.EngineStart | ActionContext.Intro);
        var harbour = script.Page(scene, card, "Harbour", 1, ActionContext.Crane);
        Ui.Text(scene, harbour, "Harbour note", "A crane stage shows one move's button at a time, so the moves may share keys.",
            new Rectangle(40, RowTop + 7 * RowHeight + 16, Width - 80, 34), Anchor.Top, 22, HorizontalAlign.Center, UiTheme.TextMuted);
        script.FeelPage(scene, card);
        script.AccessPage(scene, card);
        script._message = Ui.Text(scene, card, "Controls message", "", new Rectangle(40, 584, Width - 80, 34), Anchor.Top, 22, HorizontalAlign.Center, Ui.Gold);
        Ui.Button(scene, card, "Reset to defaults", "Reset to defaults", new Rectangle(40, 622, 280, 52), Anchor.Top, script.Reset, 24);
        Ui.MainButton(scene, card, "Controls back", "Back", new Rectangle(Width - 240, 622, 200, 52), Anchor.Top, script.Close);
        // Comes after the pages and the message label are made: ShowPage switches only the tabs
        // already in _pages.
        script.ShowPage(0);
        script.RefreshAll();
        return veil;
    }

    /// <summary>
    /// Lays out a row for each action whose context shares at least one flag with the page's, and
    /// returns the page so that Build can add a note to it.
    /// </summary>
    GameObject Page(Scene scene, GameObject card, string name, int index, ActionContext context)
    {
        var page = Ui.Object(scene, card, name + " page");
        AddTab(scene, card, name, index, page);
        string[] headers = ["Key", "Second key", "Gamepad", "Second button"];
        for (int c = 0; c < headers.Length; c++)
            Ui.Text(scene, page, name + " " + headers[c], headers[c], new Rectangle(SlotX[c], RowTop - 34, SlotWidth, 30), Anchor.Top, 20, HorizontalAlign.Center, UiTheme.TextMuted);
        // Counts only the rows shown, so skipped actions leave no gap: the third row shown stands
        // at 164 + 2 * 35 = 234.
        int row = 0;
        foreach (var info in ControlTable.Actions)
        {
            // Pause works everywhere: it is listed once, with the driving.
            bool onThisPage = info.Action == GameAction.Pause ? index == 0 : (info.Context & context) != 0;
            if (!onThisPage) continue;
            float y = RowTop + row++ * RowHeight;
            Ui.Text(scene, page, info.Label, info.Label, new Rectangle(40, y, 280, RowHeight - 6), Anchor.Top, 24);
            for (int c = 0; c < 4; c++)
            {
                // Columns 0 and 1 are the keys, 2 and 3 the gamepad buttons: column 3 gives Index
                // 1 with Pad true. The button joins the record once it exists, before the slot is
                // stored.
                var slot = new Slot(info.Action, c % 2, c >= 2, null!);
                var button = Ui.Button(scene, page, $"{info.Label} {headers[c]}", "", new Rectangle(SlotX[c], y, SlotWidth, RowHeight - 6), Anchor.Top, null, 22);
                slot = slot with { Button = button };
                button.Clicked += () => BeginCapture(slot);
                // A fixed slot cannot be clicked, which keeps it out of BeginCapture.
                button.Interactable = !IsFixed(slot);
                _slots.Add(slot);
            }
        }
        return page;
    }

    /// <summary>
    /// The index must equal the number of tabs added before this one, because ShowPage compares it
    /// with positions in _pages. It also places the tab: index 2 starts at 40 + 2 * 200 = 440.
    /// </summary>
    void AddTab(Scene scene, GameObject card, string name, int index, GameObject page)
    {
        var tab = Ui.Button(scene, card, name + " tab", name, new Rectangle(40 + index * 200, 76, 180, 46), Anchor.Top, () => ShowPage(index), 24);
        _pages.Add((tab, page));
    }

    /// <summary>
    /// Each row gets a pair of lambdas, one reading and one writing a setting of _bindings, so the
    /// widgets need no knowledge of which setting they change.
    /// </summary>
    void FeelPage(Scene scene, GameObject card)
    {
        var page = Ui.Object(scene, card, "Feel page");
        AddTab(scene, card, "Feel", 2, page);
        FeelSlider(scene, page, "Steering sensitivity", 0, () => _bindings.SteerSensitivity, v => _bindings.SteerSensitivity = v);
        FeelSlider(scene, page, "Steering return speed", 1, () => _bindings.SteerReturn, v => _bindings.SteerReturn = v);
        FeelSlider(scene, page, "Camera sensitivity", 2, () => _bindings.CameraSensitivity, v => _bindings.CameraSensitivity = v);
        FeelToggle(scene, page, "Invert camera", 3, () => _bindings.InvertCamera, v => _bindings.InvertCamera = v);
        FeelToggle(scene, page, "Mouse-wheel zoom", 4, () => _bindings.WheelZoom, v => _bindings.WheelZoom = v);
    }

    void AccessPage(Scene scene, GameObject card)
    {
        var page = Ui.Object(scene, card, "Access page");
        AddTab(scene, card, "Access", 3, page);
        FeelToggle(scene, page, "Click to hold", 0, () => _bindings.LatchButtons, v => _bindings.LatchButtons = v);
        AccessNote(scene, page, "Click to hold", 0, "A click holds a pedal or a crane's move until a second click.");
        FeelToggle(scene, page, "Reduced motion", 1, () => _bindings.ReducedMotion, v => _bindings.ReducedMotion = v);
        AccessNote(scene, page, "Reduced motion", 1, "No camera tours before a level; the chase view does not swing into bends.");
        FeelToggle(scene, page, "Sound captions", 2, () => _bindings.SoundCaptions, v => _bindings.SoundCaptions = v);
        AccessNote(scene, page, "Sound captions", 2, "Every sound cue is also written on screen.");
    }

    static void AccessNote(Scene scene, GameObject page, string name, int row, string text) =>
        Ui.Text(scene, page, name + " note", text, new Rectangle(540, FeelRowY(row), 600, 44), Anchor.Top, 20, HorizontalAlign.Left, UiTheme.TextMuted);

    /// <summary>
    /// Shared by the Feel and Access pages, so a note lines up with its toggle when both are given
    /// the same row: row 2 is at 164 + 140 = 304.
    /// </summary>
    static float FeelRowY(int row) => RowTop + row * 70;

    void FeelSlider(Scene scene, GameObject page, string name, int row, Func<float> read, Action<float> write)
    {
        float y = FeelRowY(row);
        Ui.Text(scene, page, name, name, new Rectangle(40, y, 300, 44), Anchor.Top, 24);
        var slider = Ui.Object(scene, page, name + " slider").AddComponent(new Slider
        {
            Rect = new Rectangle(360, y, 560, 44), Anchor = Anchor.Top, Min = ControlTable.MinScale, Max = ControlTable.MaxScale, Step = 0.05f,
        });
        var value = Ui.Text(scene, page, name + " value", "", new Rectangle(940, y, 160, 44), Anchor.Top, 24);
        // Moving the slider writes the setting straight away; there is no later step that confirms
        // it.
        slider.ValueChanged += v =>
        {
            write(v);
            value.Text = Times(v);
        };
        _feelRefresh.Add(() =>
        {
            // The text is taken from the slider after the assignment, so the two agree on what is
            // shown.
            slider.Value = read();
            value.Text = Times(slider.Value);
        });
    }

    /// <summary>
    /// The x in the format is copied as it is, and the invariant culture keeps the decimal point:
    /// 1.25 becomes 1.25x in every locale.
    /// </summary>
    static string Times(float scale) => scale.ToString("0.00x", System.Globalization.CultureInfo.InvariantCulture);

    void FeelToggle(Scene scene, GameObject page, string name, int row, Func<bool> read, Action<bool> write)
    {
        float y = FeelRowY(row);
        Ui.Text(scene, page, name, name, new Rectangle(40, y, 300, 44), Anchor.Top, 24);
        var toggle = Ui.Button(scene, page, name + " toggle", "", new Rectangle(360, y - 2, 160, 48), Anchor.Top, null, 24);
        // The label reads the setting again after the write, so it shows what the bindings hold
        // and not what was asked for.
        toggle.Clicked += () =>
        {
            write(!read());
            toggle.Text = read() ? "On" : "Off";
        };
        _feelRefresh.Add(() => toggle.Text = read() ? "On" : "Off");
    }

    /// <summary>
    /// Ends a capture first; otherwise a slot on the page being hidden would still take the next
    /// press.
    /// </summary>
    void ShowPage(int index)
    {
        EndCapture();
        for (int i = 0; i < _pages.Count; i++)
        {
            _pages[i].Page.SetActive(i == index);
            _pages[i].Tab.NormalLook = i == index ? Chosen : UiTheme.ButtonNormal;
        }
    }

    static readonly ButtonLook Chosen = UiTheme.ButtonNormal with { Border = Ui.Gold, Text = Ui.Gold };
    static readonly ButtonLook Conflict = UiTheme.ButtonNormal with { Border = new Color(235, 80, 70, 255), Text = new Color(255, 150, 140, 255) };

    /// <summary>
    /// Only the first slot of a pair can be fixed: the key when the table names a FixedKey, the
    /// gamepad slot when it names a Stick. The second slot of either pair can be rebound.
    /// </summary>
    static bool IsFixed(Slot slot)
    {
        var info = ControlTable.Of(slot.Action);
        return slot.Index == 0 && (slot.Pad ? info.Stick is not null : info.FixedKey != KeyboardKey.Null);
    }

    /// <summary>
    /// Refreshing first restores a slot that was already waiting and clears conflict marks, so
    /// clicking another slot simply moves the capture there.
    /// </summary>
    void BeginCapture(Slot slot)
    {
        RefreshAll();
        _capturing = slot;
        slot.Button.Text = slot.Pad ? "Press a button" : "Press a key";
        slot.Button.NormalLook = Chosen;
        var label = ControlTable.Of(slot.Action).Label;
        _message.Text = slot.Pad
            ? $"Press the gamepad button for {label}. Escape keeps {SlotText(slot)}, Backspace clears it."
            : $"Press the new key for {label}. Escape keeps {SlotText(slot)}, Backspace clears it.";
    }

    void EndCapture()
    {
        _capturing = null;
        if (_message is not null) RefreshAll();
    }

    /// <summary>
    /// Escape and Backspace are tested before any other press, so neither can be bound from here,
    /// and both work from the keyboard while a gamepad slot waits.
    /// </summary>
    protected override void Update()
    {
        var input = Engine.Input;
        if (_capturing is not { } slot)
        {
            if (input.WasKeyPressed(KeyboardKey.Escape)) Close();
            return;
        }
        if (input.WasKeyPressed(KeyboardKey.Escape))
        {
            KeyTakenFrame = Time.FrameCount;
            EndCapture();
            _message.Text = "";
            return;
        }
        if (input.WasKeyPressed(KeyboardKey.Backspace))
        {
            KeyTakenFrame = Time.FrameCount;
            if (slot.Pad) _bindings.ClearButton(slot.Action, slot.Index);
            else _bindings.ClearKey(slot.Action, slot.Index);
            EndCapture();
            _message.Text = $"{ControlTable.Of(slot.Action).Label}: cleared.";
            return;
        }
        // Stays null on a frame without a fitting press, and the slot goes on waiting. A key slot
        // ignores gamepad buttons and a gamepad slot ignores other keys.
        RebindResult? result = null;
        string pressed = "";
        if (slot.Pad && input.FirstGamepadButtonPressed() is var button and not GamepadButton.Unknown)
        {
            result = _bindings.BindButton(slot.Action, slot.Index, button);
            pressed = ControlNames.Of(button);
        }
        else if (!slot.Pad && input.FirstKeyPressed() is var key and not KeyboardKey.Null)
        {
            result = _bindings.BindKey(slot.Action, slot.Index, key);
            // The canonical key is named because this text is compared with SlotText below to find
            // the slot that holds the key.
            pressed = ControlNames.Of(ControlTable.Canonical(key));
        }
        if (result is not { } done) return;
        KeyTakenFrame = Time.FrameCount;
        // A refused key leaves the slot waiting for another; the action holding it is marked.
        if (done.Done) EndCapture();
        else if (done.HeldBy is { } holder)
            foreach (var other in _slots)
                if (other.Action == holder && other.Pad == slot.Pad && SlotText(other) == pressed) other.Button.NormalLook = Conflict;
        _message.Text = done.Message;
    }

    /// <summary>
    /// EndCapture follows the reset so that its refresh draws the default values, sliders and
    /// toggles included.
    /// </summary>
    void Reset()
    {
        _bindings.ResetToDefaults();
        EndCapture();
        _message.Text = "Every control is back to its default.";
    }

    /// <summary>
    /// The refresh inside EndCapture brings the widgets up to date with the bindings before the
    /// card shows.
    /// </summary>
    public void Open()
    {
        EndCapture();
        _message.Text = "Click a key to change it.";
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Hides the card and ends a waiting capture; bindings already changed stay changed.
    /// </summary>
    void Close()
    {
        KeyTakenFrame = Time.FrameCount;
        EndCapture();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Fixed slots take their text from the control table, the others from the current bindings.
    /// Update relies on the same text to mark a conflict.
    /// </summary>
    string SlotText(Slot slot)
    {
        var info = ControlTable.Of(slot.Action);
        if (IsFixed(slot)) return slot.Pad ? info.Stick! : ControlNames.Of(info.FixedKey);
        return slot.Pad ? ControlNames.Of(_bindings.ButtonAt(slot.Action, slot.Index)) : ControlNames.Of(_bindings.KeyAt(slot.Action, slot.Index));
    }

    /// <summary>
    /// Resets looks as well as texts, which is how the gold and red marks disappear.
    /// </summary>
    void RefreshAll()
    {
        foreach (var slot in _slots)
        {
            slot.Button.Text = SlotText(slot);
            slot.Button.NormalLook = UiTheme.ButtonNormal;
        }
        foreach (var refresh in _feelRefresh) refresh();
    }
}
