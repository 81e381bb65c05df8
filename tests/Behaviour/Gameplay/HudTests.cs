using System.Text.RegularExpressions;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>What the heads-up display of the real gameplay scene says about the level being played.</summary>
public class HudTests
{
    public static TheoryData<int> EveryLevel => new(Enumerable.Range(0, 30));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_badge_names_the_mode_and_the_place_in_its_set_and_driven_levels_say_what_to_do(int level)
    {
        using var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        run.Game.SkipIntro();                             // a cargo level's line comes at its introduction's end
        run.Engine.RunFrame();
        var layer = UiLayer.Of(run.Engine.Scenes.Active);

        string set = (level / 10) switch { 0 => "CARGO", 1 => "PARKING", _ => "CONTAINER" };
        var badges = layer.VisibleLabels().Where(l => Regex.IsMatch(l, @"^[A-Z]+ \d+$")).ToList();
        if (level == 29) Assert.Empty(badges);              // it plays level 25's introduction and shows no badge
        else Assert.Equal(new[] { $"{set} {level % 10 + 1}" }, badges);

        if (LevelCatalog.Find(level)?.Instruction is { } line) Assert.NotNull(layer.Find(line));
        else Assert.Null(LevelCatalog.Find(level));        // only crane stages go without a line
    }

    [Fact]
    public void Every_driven_level_has_its_own_line_short_enough_for_the_panel()
    {
        var lines = LevelCatalog.DrivenLevels.Select(l => LevelCatalog.Find(l)!.Instruction).ToList();
        Assert.All(lines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
        Assert.Equal(lines.Count, lines.Distinct().Count());
        // The panel's text box is 760 units wide at 24 units a line: about 66 characters.
        Assert.All(lines, l => Assert.True(l.Length <= 66, $"'{l}' is {l.Length} characters long"));
    }
}
