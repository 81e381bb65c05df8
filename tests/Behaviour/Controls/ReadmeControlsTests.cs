/*
 * Builds the controls table from ControlTable.Actions and compares it with the one in README.md,
 * so a changed default, label or order fails until the README is edited to match. Names come from
 * ControlNames, so a renamed key shows up here too.
 */
using Haulport.Bindings;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Controls;

/// <summary>The README's controls table says what the game's defaults are, row for row.</summary>
public class ReadmeControlsTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the first parent holding the solution file, so the
    /// result does not depend on the working directory.
    /// </summary>
    static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haulport.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("No README.md beside Haulport.slnx above the test's folder: run the tests from the repository.");
    }

    static string Names(IEnumerable<string> names) => string.Join(" / ", names);

    /// <summary>The table's row of an action as the README should hold it.</summary>
    static string Row(ActionInfo info)
    {
        // The fixed key comes before the rebindable ones, and the stick before the buttons.
        var keys = new List<string>();
        if (info.FixedKey != KeyboardKey.Null) keys.Add(ControlNames.Of(info.FixedKey));
        keys.AddRange(info.Keys.Select(ControlNames.Of));
        var pad = new List<string>();
        if (info.Stick is { } stick) pad.Add(stick);
        pad.AddRange(info.Buttons.Select(ControlNames.Of));
        return pad.Count == 0 ? $"| {info.Label} | {Names(keys)} | |" : $"| {info.Label} | {Names(keys)} | {Names(pad)} |";
    }

    [Fact]
    public void The_readme_s_controls_table_lists_every_action_with_its_default_keys_and_gamepad_buttons_in_order()
    {
        var lines = Readme().Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        int header = lines.IndexOf("| Action | Keys | Gamepad |");
        Assert.True(header >= 0, "the README has no '| Action | Keys | Gamepad |' table under Controls");
        // Skips the header and the separator under it, then stops at the first line that is not a
        // table row.
        var rows = lines.Skip(header + 2).TakeWhile(l => l.StartsWith('|')).ToList();
        Assert.Equal(ControlTable.Actions.Select(Row), rows);
    }
}
