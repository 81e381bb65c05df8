/*
 * Drives a text field through clicks, injected text and keys, and checks its text, its editing
 * state and the events it raises. Form builds the field and a panel below it in a headless world
 * and records each TextChanged and EditingEnded. A test has to call Focus before Type, because
 * text goes in only while the field is editing. Input takes effect in the frames that the helpers
 * run, so assertions come after them.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class TextFieldTests
{
    sealed class Form : IDisposable
    {
        public readonly UiWorld Ui;
        public readonly TextField Field;
        public readonly List<string> Changes = new();
        public readonly List<string> Ended = new();

        public Form(int maxLength = 32, Func<char, bool>? accept = null)
        {
            var field = new TextField { Rect = new(100, 100, 400, 50), Anchor = Anchor.TopLeft, MaxLength = maxLength, Accept = accept, Placeholder = "Driver name" };
            Field = field;
            Ui = new UiWorld(scene =>
            {
                UiWorld.Add(scene, "name", field);
                UiWorld.Add(scene, "elsewhere", new Panel { Rect = new(100, 300, 400, 200), Anchor = Anchor.TopLeft });
            });
            // Subscribed after UiWorld has run its first frame, so both lists hold only what
            // happens from here on.
            field.TextChanged += Changes.Add;
            field.EditingEnded += Ended.Add;
        }

        public void Focus() => Ui.Click(300, 125);

        public void Type(string text)
        {
            Ui.Engine.Input.InjectText(text);
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Typing_goes_in_only_while_editing_which_a_click_on_the_field_starts()
    {
        using var form = new Form();
        form.Type("ignored");
        Assert.Equal("", form.Field.Text);
        Assert.False(form.Field.IsEditing);

        form.Focus();
        Assert.True(form.Field.IsEditing);
        form.Type("Ana ");
        form.Type("Müller");
        Assert.Equal("Ana Müller", form.Field.Text);
        Assert.Equal(new[] { "Ana ", "Ana Müller" }, form.Changes);
    }

    /// <summary>
    /// Refused characters use up no length: the first row offers six digits among letters and keeps
    /// five. The emoji is two UTF-16 chars, which would fit in 3, so its row tests refusal and not
    /// length.
    /// </summary>
    [Theory]
    [InlineData(5, "digits", "a1b2c3d4e5f6", "12345")]
    [InlineData(8, "any", "truck\tdriver\n", "truckdri")]  // control characters are never taken
    [InlineData(32, "no spaces", "big rig", "bigrig")]
    [InlineData(3, "any", "\U0001F69A", "")]              // outside the font's plane
    public void Characters_beyond_the_length_or_refused_are_not_inserted(int maxLength, string rule, string typed, string expected)
    {
        Func<char, bool>? accept = rule switch
        {
            "digits" => char.IsDigit,
            "no spaces" => c => c != ' ',
            _ => null,
        };
        using var form = new Form(maxLength, accept);
        form.Focus();
        form.Type(typed);
        Assert.Equal(expected, form.Field.Text);
    }

    [Fact]
    public void Backspace_deletes_the_last_character_and_repeats_while_held()
    {
        using var form = new Form(maxLength: 40);
        form.Focus();
        form.Type(new string('x', 39) + "y");
        form.Ui.Tap(KeyboardKey.Backspace);
        Assert.Equal(new string('x', 39), form.Field.Text);

        // The key stays in the set, so it counts as held in the frames that follow. The press
        // itself deletes one character, 39 to 38.
        form.Ui.Devices.Keys.Add(KeyboardKey.Backspace);
        form.Ui.Frame(12);   // 0.2 s: before the repeat starts at 0.45 s
        Assert.Equal(38, form.Field.Text.Length);
        form.Ui.Frame(48);   // held for 1 s: about 16 repeats at 35 ms
        // Repeats fill the time from 0.45 s to 1 s, and 0.55 / 0.035 is about 15.7, so some 22 of
        // the 38 remain. The range allows one either way.
        Assert.InRange(form.Field.Text.Length, 21, 23);
        // Another second has time for about 28 repeats, more than the 22 or so characters left.
        form.Ui.Frame(60);
        Assert.Equal("", form.Field.Text);
        Assert.Equal("", form.Changes[^1]);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Escape")]
    [InlineData("click elsewhere")]
    [InlineData("field hidden")]
    [InlineData("stopped from code")]
    public void Editing_ends_once_and_then_typing_no_longer_goes_in(string how)
    {
        using var form = new Form();
        form.Focus();
        form.Type("Kai");
        // There is no default case: a misspelt name does nothing, leaves the field editing and
        // fails the first assertion below.
        switch (how)
        {
            case "Enter": form.Ui.Tap(KeyboardKey.Enter); break;
            case "Escape": form.Ui.Tap(KeyboardKey.Escape); break;
            case "click elsewhere": form.Ui.Click(300, 400); break;
            case "field hidden": form.Field.GameObject.SetActive(false); break;
            case "stopped from code": form.Field.StopEditing(); break;
        }
        Assert.False(form.Field.IsEditing);
        Assert.Equal(new[] { "Kai" }, form.Ended);

        // Needed for the hidden case: with the field showing again, the text can stay out only
        // because editing has ended, not because the field is inactive.
        form.Field.GameObject.SetActive(true);
        form.Type("ra");
        // Enter would end editing, and add a second entry to Ended, if the field had started
        // editing again.
        form.Ui.Tap(KeyboardKey.Enter);
        Assert.Equal("Kai", form.Field.Text);
        Assert.Equal(new[] { "Kai" }, form.Ended);
    }

    [Fact]
    public void Clicking_the_field_again_while_editing_keeps_editing()
    {
        using var form = new Form();
        form.Focus();
        form.Focus();
        form.Type("x");
        Assert.True(form.Field.IsEditing);
        Assert.Equal("x", form.Field.Text);
        Assert.Empty(form.Ended);
    }
}
