using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The chase view in the real scene with a tree where it would stand: it keeps out of the crown, and where trees are not drawn it does not mind them.</summary>
public class TreeCrownViewTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]   // quality 0 leaves trees out: nothing to keep out of
    public void The_chase_view_comes_in_front_of_a_crown_behind_the_rig(int quality, bool pulledIn)
    {
        var bay = ProvingGrounds.Bay();
        var open = Distance(bay, quality, out _);
        // A tree over the road behind the truck, where the view stands on open ground.
        var planted = new LevelPlan
        {
            Number = bay.Number, Title = "Bay under a tree", Start = bay.Start, Route = bay.Route, ReverseInto = bay.ReverseInto,
            Parking = bay.Parking, Instruction = bay.Instruction, Completion = bay.Completion,
            BuildWorld = site => { bay.BuildWorld(site); Greenery.Tree(site.Root, bay.Start.Position - bay.Start.Forward * 12, 0, seed: 5); },
        };
        var underTree = Distance(planted, quality, out bool inside);
        if (pulledIn)
        {
            Assert.True(underTree < open - 1, $"the view stood {underTree:0.0} m from its pivot under the tree and {open:0.0} m without it");
            Assert.False(inside, "the view stands inside the crown");
        }
        else Assert.Equal(open, underTree, 0.05f);
    }

    /// <summary>The chase view's distance from its pivot once the level is ready to drive, and whether it stands inside a crown.</summary>
    static float Distance(LevelPlan plan, int quality, out bool insideCrown)
    {
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        run.Engine.Graphics.SetLevel(quality, applyExpensiveChanges: true);
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        for (int i = 0; i < 30; i++) run.Engine.RunFrame();
        var chase = run.Game.Dax_Cam.RequireComponent<ChaseCamera>();
        insideCrown = SightBlockers.Of(run.Engine.Scenes.Active).Cast(chase.Transform.Position, 0.3f, Vector3.UnitY, 0.01f, quality, out _);
        return chase.Distance;
    }
}
