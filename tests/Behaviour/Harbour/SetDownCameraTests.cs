using Haulport.Content.World;
using Haulport.Scenes.Gameplay.HarbourMode;

namespace Haulport.Tests.Behaviour.Harbour;

public class SetDownCameraTests
{
    /// <summary>Below the hint panel and its bar at the top of the 1280x720 screen (170 px down), in the view's -1 to 1.</summary>
    const float UnderTheHint = 1 - 2 * 170f / 720;

    /// <summary>
    /// The whole of the load, from the spreader's top to the box's bottom at both its ends, stays in the view the
    /// scene shows all the way down the set-down, from high over the bay to the ground, and clear of the hint.
    /// </summary>
    [Theory]
    [MemberData(nameof(CraneStageLevels.EachStage), MemberType = typeof(CraneStageLevels))]
    public void The_set_down_camera_shows_the_whole_load_on_its_way_down(int level)
    {
        using var run = new AutoplayRun(level, truck: 0);
        run.Engine.RunFrame();
        var scene = run.Engine.Scenes.Active;
        var kit = scene.Objects.Single(o => o.Name == "Crane kit").RequireComponent<CraneKit>();
        int setDown = kit.Course.Chain.Moves.Length - 1, seen = 0;
        var graphics = SceneGraphics.Of(scene);
        run.RunUntilCompleted(4 * 60, () =>
        {
            if (kit.Move != setDown) return;
            var camera = graphics.ActiveCamera ?? throw new Xunit.Sdk.XunitException("no camera shows the set-down");
            var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(1280f / 720);
            var hook = kit.Course.Hook.Position;
            float top = hook.Y + CraneLooks.SpreaderHalfHeight, bottom = hook.Y - CraneLooks.SpreaderHalfHeight - Cargo.ContainerHeight;
            foreach (float end in (ReadOnlySpan<float>)[-Cargo.LongContainer * 0.5f, Cargo.LongContainer * 0.5f])
                foreach (float y in (ReadOnlySpan<float>)[top, bottom])
                {
                    var clip = Vector4.Transform(new Vector4(hook.X, y, hook.Z + end, 1), viewProjection);
                    var ndc = new Vector2(clip.X, clip.Y) / clip.W;
                    Assert.True(clip.W > 0 && MathF.Abs(ndc.X) <= 1 && ndc.Y >= -1 && ndc.Y <= UnderTheHint,
                        $"level {level}: {camera.GameObject.Name} shows the load's point at height {y:0.0} m, end {end:+0.0;-0.0} m at {ndc} (hook at {hook})");
                }
            seen++;
        });
        Assert.True(run.Completed, run.Journal);
        Assert.True(seen > 10, $"the set-down lasted only {seen} frames");
    }
}
