/*
 * Checks the table of crane stages from three sides: against the real buttons, against the zones
 * standing in the harbour, and against deliberately broken tables. The first test holds each
 * group's key and compares the flags of both controls with the group's row. The second compares
 * the zone tags of table and scene. The last passes small hand-made stages to
 * CraneStageCheck.Checked and expects an error that names the slip.
 */
using Haulport.HarbourMode;
using static Haulport.HarbourMode.HeldControls;
// This folder's namespace has the table's name.
using Table = Haulport.HarbourMode.CraneStages;

namespace Haulport.Tests.Contracts.Harbour;

public class CraneStageTableTests
{
    /// <summary>
    /// One test case for each button group, so a new row in the table is covered without a change
    /// here.
    /// </summary>
    public static TheoryData<int> GroupNumbers() => new(Table.Groups.Select(g => g.Number));

    /// <summary>
    /// In the real harbour, each group's button, held with its key, sets the one flag the group's moves are ended by,
    /// and its release clears it: the button rows and the zones read the same row of the table.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupNumbers))]
    public void Each_group_s_button_holds_the_flag_its_zones_clear_and_no_other(int number)
    {
        using var h = new HarbourFixture(27);
        // The number serves as the index into both the table and the scene's array, which relies
        // on the groups being numbered from 0 without gaps, in order.
        var group = Table.Groups[number];
        var shown = h.Game.ContainerModButtons[number];
        var button = Button(shown);
        Assert.Equal($"ContainerModButtons[{number}]", shown.Name);
        // The level may have this group hidden, so it is shown and given a frame before its key
        // goes down.
        shown.SetActive(true);
        h.Engine.RunFrame();

        h.Engine.Input.InjectKey(button.Keys[0], true);
        h.Engine.RunFrame();
        Assert.True(button.IsHeld);
        // Expects every flag of both controls to be clear except the group's own, so a button that
        // sets a second flag fails too.
        Assert.Equal(HarbourFixture.CraneFlags.Concat(HarbourFixture.TravelFlags).Where(f => f != group.Control.Flag).Order(), h.ClearedFlags().Order());
        // The table reaches the flag in two ways, by name and through Slot; this makes sure that
        // both lead to the same field.
        Assert.True(group.Control.Slot(h.Crane, h.Travel), $"group {number}'s flag slot does not reach {group.Control.Flag}");

        h.Engine.Input.InjectKey(button.Keys[0], false);
        h.Engine.RunFrame();
        Assert.Equal(HarbourFixture.CraneFlags.Length + HarbourFixture.TravelFlags.Length, h.ClearedFlags().Count());
    }

    static HoldButton Button(Platform.Core.GameObject group)
    {
        // Looks only at direct children and takes the first button found; one nested deeper ends
        // in the exception.
        for (int i = 0; i < group.Transform.ChildCount; i++)
            if (group.Transform.GetChild(i).GameObject.GetComponent<HoldButton>() is { } button) return button;
        throw new InvalidOperationException($"{group.Name} holds no button");
    }

    /// <summary>Every zone the table names stands in the harbour once, and the completion zone once for each stage.</summary>
    [Fact]
    public void The_harbour_has_a_zone_for_every_move_of_the_table()
    {
        using var h = new HarbourFixture(21);
        // BoatCube is left out because it starts the docking animation and ends no move of the
        // table. Sorting keeps duplicates, so a zone standing twice in the scene fails as well as
        // a missing one.
        var zones = h.Engine.Scenes.Active.Objects.Where(o => o.GetComponent<TriggerZone>() is not null)
            .Select(o => o.Tag).Where(t => t != "BoatCube").Order(StringComparer.Ordinal);
        var moves = Table.All.SelectMany(s => s.Moves).Select(m => m.Zone).Order(StringComparer.Ordinal);
        Assert.Equal(moves, zones);
    }

    /// <summary>
    /// Well-formed pieces for the broken tables: two groups numbered 0 and 1, and an ending that
    /// switches no objects.
    /// </summary>
    static readonly ButtonGroup Up0 = new(0, ButtonKind.Raise, craneposup, "up");
    static readonly ButtonGroup Down1 = new(1, ButtonKind.Lower, cranedownward, "down");
    static readonly StageEnd End = new(craneposup, cranedownward, [], []);
    static CraneStage Stage(int level, params CraneMove[] moves) => new([level], moves, End);

    /// <summary>
    /// Each row carries one slip and is otherwise valid, so the check cannot stop at a different
    /// fault first. In "a zone twice", for instance, the second stage has its own level and groups
    /// 2 and 3, and only "A" is repeated. In "a gap" the groups are 0 and 2: two groups need the
    /// numbers 0 and 1, so 1 is reported missing.
    /// </summary>
    public static TheoryData<string, CraneStage[], string> BadTables() => new()
    {
        { "no completion", [Stage(1, new("A", Up0), new("B", Down1))], "crane stage 1 ends in \"B\": its last move must end in \"CompleteCubeMod3\"" },
        { "completion early", [Stage(1, new("CompleteCubeMod3", Up0), new("CompleteCubeMod3", Down1))], "crane stage 1 reaches \"CompleteCubeMod3\" before its last move" },
        { "a zone twice", [Stage(1, new("A", Up0), new("CompleteCubeMod3", Down1)), Stage(2, new("A", new(2, ButtonKind.Lower, craneposup2, "")), new("CompleteCubeMod3", new(3, ButtonKind.Raise, cranedownward2, "")))], "the zone \"A\" ends two moves" },
        { "a level twice", [Stage(1, new("A", Up0), new("CompleteCubeMod3", Down1)), Stage(1, new("B", new(2, ButtonKind.Lower, craneposup2, "")), new("CompleteCubeMod3", new(3, ButtonKind.Raise, cranedownward2, "")))], "level 1 is played by two crane stages" },
        { "a gap", [Stage(1, new("A", Up0), new("CompleteCubeMod3", new(2, ButtonKind.Lower, cranedownward, "")))], "no button group is numbered 1 though there are 2" },
        { "a number twice", [Stage(1, new("A", Up0), new("CompleteCubeMod3", new(0, ButtonKind.Lower, cranedownward, "")))], "two button groups are numbered 0" },
        { "a group in two stages", [Stage(1, new("A", Up0), new("CompleteCubeMod3", Down1)), Stage(2, new CraneMove("CompleteCubeMod3", Up0))], "button group 0 is used by crane stage 1 and crane stage 2" },
        { "no moves", [Stage(1, [])], "crane stage 1 has no moves" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_slip_in_the_table_stops_it_loading_with_the_slip_named(string slip, CraneStage[] table, string named)
    {
        var error = Assert.Throws<InvalidOperationException>(() => CraneStageCheck.Checked(table));
        // The message need only contain the expected text, so more detail can be added round it.
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{slip}: {error.Message}");
    }
}
