/*
 * Checks from both sides that a level's plan fills the scene slots the level uses. One test takes
 * a catalog plan, removes one part through Plan and expects the run's journal to name the slot and
 * the plan to mend. The other builds each driven level unchanged and expects its slots to be
 * filled and no such message. Gaps pairs a case name with its message, and Plan turns the same
 * name into the plan with the gap.
 */
using Haulport.Gameplay;

namespace Haulport.Tests.Behaviour.Levels;

/// <summary>A level whose plan leaves out what its set-up, introduction or completion switches is refused when the scene is built, naming the slot and the plan.</summary>
public class LevelSlotTests
{
    public static TheoryData<string, string> Gaps() => new()
    {
        { "level 1 without its third camera", "Level 1 has no AnimCam[2]: give Level01's plan a camera shot for AnimCam[2] in its Shots." },
        { "level 2 without its introduction's trailer", "Level 2 has no TrailerL2: give Level02's plan the IntroTrailer its introduction shows first." },
        { "level 3 without its refuelling view", "Level 3 has no AnimCam[5]: give Level03's plan a camera shot for AnimCam[5] in its Shots." },
        { "level 5 without a trailer", "Level 5 has no SandTrlrL5: give Level05's plan the Trailer it pulls." },
        { "level 27 without a trailer", "Level 27 has no TrailerL7MOD3: give Level27's plan the Trailer it pulls." },
    };

    /// <summary>
    /// A name that matches no arm falls through to level 27 without its trailer, so a new case in
    /// Gaps needs its own arm here or it is tested against the wrong level.
    /// </summary>
    static LevelPlan Plan(string gap) => gap switch
    {
        "level 1 without its third camera" => Level01.Plan() with { Shots = Level01.Plan().Shots.Where(s => s.Camera != 2).ToList() },
        "level 2 without its introduction's trailer" => Level02.Plan() with { IntroTrailer = null },
        "level 3 without its refuelling view" => Level03.Plan() with { Shots = [] },
        "level 5 without a trailer" => Level05.Plan() with { Trailer = null },
        _ => Level27.Plan() with { Trailer = null },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_missing_slot_is_named_with_the_plan_to_add_it_to(string gap, string message)
    {
        var plan = Plan(gap);
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        Assert.Contains(message, run.Journal);
    }

    [Fact]
    public void Every_driven_level_of_the_catalog_fills_every_slot_it_uses()
    {
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            using var run = new AutoplayRun(level, truck: 0, autoplay: false);
            run.Engine.RunFrame();
            var game = run.Game;
            var slots = gameplay02.SlotsOf(level);
            int aids = gameplay02.SlotOf(level);
            Assert.True(game.Arrows[aids] is not null && game.Parking[aids] is not null, $"level {level + 1}'s aids");
            Assert.All(slots.Cameras, c => Assert.NotNull(game.AnimCam[c]));
            Assert.True(slots.Trailer is null || slots.Trailer.In(game) is not null, $"level {level + 1}'s {slots.Trailer}");
            // These words stand in each message of Gaps, so the journal also gives away an empty
            // slot that the checks above don't look at.
            Assert.DoesNotContain("has no", run.Journal);
        }
    }
}
