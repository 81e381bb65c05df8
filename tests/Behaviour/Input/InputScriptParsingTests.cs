/*
 * Checks how InputScript turns script text into timed steps, and how it reports text it cannot
 * read. One test parses a script that mixes the line forms and compares the resulting steps in
 * order; another feeds in broken scripts and checks the line number and message of the
 * InputScriptException. The last asks for a file that does not exist. Nothing is played back, so
 * these tests need no engine.
 */
using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Input;

public class InputScriptParsingTests
{
    [Fact]
    public void Every_kind_of_line_is_read_and_blank_lines_and_comments_are_skipped()
    {
        // The raw string drops the indentation its lines share, so the release line keeps two
        // leading spaces and its wider gaps, which the parser has to ignore. KEY, f11 and UP show
        // that case does not matter in commands, key names and key states.
        var script = InputScript.Parse("""
            # the opening of a demo run

            0.5 click New Haul
            1 press Hold to honk
              1.25   release   Hold to honk
            2 key Left down
            2.5 KEY f11 UP
            3 pointer 640 360.5 down
            3 pointer 10 20 up
            3.5 pointer 1280 0 move
            4 type Ana Müller
            5 waitgone START ENGINE (E)
            5 waittime 1.25
            """);
        Assert.Equal(new[]
        {
            new InputStep(3, 0.5, InputAction.Click, "New Haul"),
            new InputStep(4, 1, InputAction.Press, "Hold to honk"),
            new InputStep(5, 1.25, InputAction.Release, "Hold to honk"),
            new InputStep(6, 2, InputAction.KeyDown, Key: KeyboardKey.Left),
            new InputStep(7, 2.5, InputAction.KeyUp, Key: KeyboardKey.F11),
            new InputStep(8, 3, InputAction.PointerDown, Position: new Vector2(640, 360.5f)),
            new InputStep(9, 3, InputAction.PointerUp, Position: new Vector2(10, 20)),
            new InputStep(10, 3.5, InputAction.PointerMove, Position: new Vector2(1280, 0)),
            new InputStep(11, 4, InputAction.Type, "Ana Müller"),
            new InputStep(12, 5, InputAction.WaitGone, "START ENGINE (E)"),
            new InputStep(13, 5, InputAction.WaitTime, GameSeconds: 1.25),
        }, script.Steps);
    }

    /// <summary>
    /// .NET's own number parsing accepts NaN and Infinity, and its enum parsing accepts '32' and
    /// 'Null', so InputScript must refuse these itself. 'pointer 10 down' has too few parts and
    /// gets the usage message; 'pointer left 10 down' has enough, so its position is blamed
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("soon click Play", 1, "'soon' is not a time")]
    [InlineData("-1 click Play", 1, "'-1' is not a time")]
    [InlineData("NaN click Play", 1, "'NaN' is not a time")]
    [InlineData("1.5", 1, "not followed by a command")]
    [InlineData("1 tap Play", 1, "'tap' is not a command (known: click, press, release, key, pointer, type, waitfor, waitgone, waittime, screenshot, quit)")]
    [InlineData("1 quit now", 1, "'quit' takes nothing after it")]
    [InlineData("1 click", 1, "'click' needs the label of a widget")]
    [InlineData("1 release   ", 1, "'release' needs the label of a widget")]
    [InlineData("1 type", 1, "'type' needs the text to type")]
    [InlineData("1 waitgone", 1, "'waitgone' needs the label of a widget")]
    [InlineData("1 waittime", 1, "'waittime' needs the game seconds to wait")]
    [InlineData("1 waittime a while", 1, "'waittime' needs the game seconds to wait")]
    [InlineData("1 waittime -2", 1, "'waittime' needs the game seconds to wait")]
    [InlineData("1 waittime Infinity", 1, "'waittime' needs the game seconds to wait")]
    [InlineData("1 key Space", 1, "'key' needs a key name and down or up")]
    [InlineData("1 key Spacebar down", 1, "'Spacebar' is not a key name")]
    [InlineData("1 key 32 down", 1, "'32' is not a key name")]
    [InlineData("1 key Null down", 1, "'Null' is not a key name")]
    [InlineData("1 key Space pressed", 1, "'pressed' is not a key state")]
    [InlineData("1 pointer 10 down", 1, "'pointer' needs X, Y and down, up or move")]
    [InlineData("1 pointer left 10 down", 1, "'left 10' is not a position")]
    [InlineData("1 pointer 10 20 drag", 1, "'drag' is not a pointer action")]
    [InlineData("# intro\n\n2 click Play\n1 click Quit", 4, "time 1 comes before the 2 of line 3")]
    public void A_bad_line_is_reported_with_its_number_and_what_is_wrong(string text, int line, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "demo.txt"));
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"demo.txt, line {line}: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");
        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.Equal(0, error.Line);
        Assert.Contains(path, error.Message);
    }
}
