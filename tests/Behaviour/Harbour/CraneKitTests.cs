using Haulport.Scenes.Gameplay.HarbourMode;

namespace Haulport.Tests.Behaviour.Harbour;

public class CraneKitTests
{
    /// <summary>
    /// Each crane stage worked by the autopilot in the real harbour: the kit follows every move of the stage in
    /// turn; each held move's bar only grows and is full when its zone ends it; as the spreader comes down on
    /// its box and sets it in its bay, both lights are green and the height has run down to nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(CraneStageLevels.EachStage), MemberType = typeof(CraneStageLevels))]
    public void The_kit_follows_every_move_to_its_zone_and_lights_green_over_the_box_and_the_bay(int level)
    {
        using var run = new AutoplayRun(level, truck: 0);
        run.Engine.RunFrame();
        var kit = Kit(run);
        var course = kit.Course;
        var moves = new List<int>();
        var last = new Dictionary<int, (float Progress, bool AcrossOk, bool AlongOk, float Height)>();
        // Where the hook camera sees the spot the hoist works to, as the hoist's moves begin (the spreader is then over it).
        var aimed = new List<(int Move, Vector2 Centre)>();
        var graphics = SceneGraphics.Of(run.Engine.Scenes.Active);
        run.RunUntilCompleted(4 * 60, () =>
        {
            if (kit.Move is not int move) return;
            var camera = course.HookCamera;
            Assert.True(camera.GameObject.ActiveInHierarchy && camera.Inset is { Width: > 0 and < 0.5f, Height: > 0 and < 0.5f }, $"move {move}: the hook camera is not on as a small inset");
            Assert.NotSame(camera, graphics.ActiveCamera);
            Assert.Equal(-1, camera.Transform.Forward.Y, 0.001f);
            if (moves.Count == 0 || moves[^1] != move)
            {
                moves.Add(move);
                if (move == course.PickMove || move == course.Chain.Moves.Length - 1)
                {
                    var clip = Vector4.Transform(new Vector4(course.TargetOf(move) - new Vector3(0, 1, 0), 1), camera.ViewMatrix * camera.ProjectionMatrix(4f / 3));
                    aimed.Add((move, new Vector2(clip.X, clip.Y) / clip.W));
                }
            }
            var reading = kit.Reading;
            if (last.TryGetValue(move, out var before))
                Assert.True(reading.Progress >= before.Progress - 1e-4f, $"move {move}'s bar went back from {before.Progress} to {reading.Progress}");
            last[move] = reading;
        });
        Assert.True(run.Completed, run.Journal);
        Assert.Equal(Enumerable.Range(0, course.Chain.Moves.Length), moves);
        foreach (var (move, reading) in last)
            Assert.True(reading.Progress > 0.95f, $"move {move} ended with its bar at {reading.Progress:0.00}");
        foreach (int move in new[] { course.PickMove, course.Chain.Moves.Length - 1 })
        {
            var reading = last[move];
            Assert.True(reading.AcrossOk && reading.AlongOk, $"move {move} ended with the lights across {reading.AcrossOk}, along {reading.AlongOk}");
            Assert.InRange(reading.Height, -0.3f, 0.3f);
        }
        foreach (var (move, centre) in aimed)
            Assert.True(centre.Length() < 0.05f, $"at the start of move {move} the hook camera saw its target at {centre} of its view, not in the middle");
        Assert.False(course.HookCamera.GameObject.ActiveInHierarchy, "the hook camera still shows after the stage is done");
    }

    /// <summary>Stage 27 starts a bay short of its box: the along light is red and says how far, the bar empty, until the gantry gets there.</summary>
    [Fact]
    public void Before_the_gantry_moves_the_along_light_is_red_and_reads_the_offset()
    {
        using var run = new AutoplayRun(27, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        var kit = Kit(run);
        // The introduction shows the gantry's button at its end.
        for (int frame = 0; kit.Move is null && frame < 60 * 60; frame++) run.Engine.RunFrame();
        Assert.Equal(0, kit.Move);
        var reading = kit.Reading;
        Assert.True(reading.AcrossOk);
        Assert.False(reading.AlongOk);
        Assert.Equal(0, reading.Progress, 0.01f);
        Assert.Equal("ALONG -13.0 m", kit.AlongText.Text);
        Assert.Equal("ACROSS 0.0 m", kit.AcrossText.Text);
        Assert.StartsWith("HEIGHT ", kit.HeightText.Text);
    }

    static CraneKit Kit(AutoplayRun run) => run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Crane kit").RequireComponent<CraneKit>();
}
