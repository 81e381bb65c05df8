namespace Haulport.HarbourMode;

/// <summary>
/// Checks a table of crane stages when it loads, so a slip in it stops the game at once with the slip named,
/// instead of a zone that does nothing or a button group that never shows.
/// </summary>
static class CraneStageCheck
{
    public static CraneStage[] Checked(CraneStage[] stages)
    {
        var levels = new HashSet<int>();
        var zones = new HashSet<string>();
        foreach (var stage in stages)
        {
            if (stage.Moves.Length == 0) throw Bad($"{stage} has no moves: give it at least the one that ends in \"{CraneStages.CompletionZone}\"");
            if (stage.Moves[^1].Zone != CraneStages.CompletionZone)
                throw Bad($"{stage} ends in \"{stage.Moves[^1].Zone}\": its last move must end in \"{CraneStages.CompletionZone}\"");
            foreach (int level in stage.Levels)
                if (!levels.Add(level)) throw Bad($"level {level} is played by two crane stages: give it to one");
            foreach (var move in stage.Moves[..^1])
            {
                if (move.Zone == CraneStages.CompletionZone) throw Bad($"{stage} reaches \"{move.Zone}\" before its last move: only the last move may end there");
                if (!zones.Add(move.Zone)) throw Bad($"the zone \"{move.Zone}\" ends two moves: give each move a zone of its own");
            }
        }
        Numbered(stages);
        return stages;
    }

    /// <summary>The groups of all stages at their numbers, which must run from 0 with none missing and none given twice.</summary>
    public static ButtonGroup[] Numbered(CraneStage[] stages)
    {
        var owners = new Dictionary<ButtonGroup, CraneStage>();
        var byNumber = new Dictionary<int, ButtonGroup>();
        foreach (var stage in stages)
            foreach (var group in stage.Moves.Select(m => m.Group))
            {
                if (owners.TryGetValue(group, out var owner) && owner != stage)
                    throw Bad($"button group {group.Number} is used by {owner} and {stage}: give each stage groups of its own");
                owners[group] = stage;
                if (byNumber.TryGetValue(group.Number, out var other) && !ReferenceEquals(other, group))
                    throw Bad($"two button groups are numbered {group.Number}: renumber one, or use the same group for both moves");
                byNumber[group.Number] = group;
            }
        var numbered = new ButtonGroup[byNumber.Count];
        for (int k = 0; k < numbered.Length; k++)
            numbered[k] = byNumber.TryGetValue(k, out var group) ? group
                : throw Bad($"no button group is numbered {k} though there are {numbered.Length}: number the groups 0 to {numbered.Length - 1}");
        return numbered;
    }

    /// <summary>Each zone that ends a move by itself, with its stage and move: all but the completion zone.</summary>
    public static Dictionary<string, (CraneStage Stage, int Move)> Zones(CraneStage[] stages)
    {
        var zones = new Dictionary<string, (CraneStage, int)>(StringComparer.Ordinal);
        foreach (var stage in stages)
            for (int m = 0; m < stage.Moves.Length - 1; m++)
                zones[stage.Moves[m].Zone] = (stage, m);
        return zones;
    }

    public static (CraneStage Stage, int Move) Find(CraneStage[] stages, string zone) =>
        Zones(stages).TryGetValue(zone, out var at) ? at : throw Bad($"no crane stage has a move that ends in \"{zone}\"");

    static InvalidOperationException Bad(string what) => new($"The crane stage table is wrong: {what}.");
}
