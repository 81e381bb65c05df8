using System.Globalization;
using Haulport.Scenes.Gameplay;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The introductions' cameras, the pause's look round and the completion's orbit over every driven level: clear of every solid, the horizon level.</summary>
public class SceneCameraClearanceTests(ITestOutputHelper output)
{
    /// <summary>Metres a camera keeps from any solid: its near plane and a little air.</summary>
    const float Room = 1;

    const double OrbitSeconds = 12;
    const double LookEvery = 4;

    [Fact]
    public void Introduction_look_round_and_completion_cameras_keep_clear_of_solids_with_the_horizon_level()
    {
        var failures = new List<string>();
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            using var run = new AutoplayRun(level, truck: 0);
            var game = run.Game;
            var driving = game.Dax_Cam.RequireComponent<Camera>();
            var graphics = SceneGraphics.Of(run.Engine.Scenes.Active);
            var solids = new List<BoxCollider>();
            foreach (var obj in run.Engine.Scenes.Active.Objects) obj.GetComponents(solids);
            var worst = new Dictionary<string, string>();
            double completedAt = double.NaN;
            var look = run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<FreeLook>()).First(l => l is not null)!;
            double nextLook = LookEvery;
            while (run.Seconds < 5 * 60 && !(run.Seconds > completedAt + OrbitSeconds))
            {
                // Now and then, a look round from wherever the rig is, for one frame.
                if (look.Looking) look.End();
                else if (run.Seconds > nextLook && !run.Completed)
                {
                    look.Begin();
                    nextLook += LookEvery;
                }
                run.Engine.RunFrame();
                if (run.Completed && double.IsNaN(completedAt)) completedAt = run.Seconds;
                var eye = graphics.ActiveCamera;
                if (eye is null || eye == driving) continue;
                var at = eye.Transform.Position;
                string name = eye.GameObject.Name;
                // Gliding between two level looks tips the view by a few hundredths of a degree at most.
                if (MathF.Abs(eye.Transform.Right.Y) > 5e-3f) worst.TryAdd(name, $"its horizon tilts (right {eye.Transform.Right}) after {run.Seconds:0.0} s");
                foreach (var solid in solids)
                {
                    if (!solid.GameObject.ActiveInHierarchy) continue;
                    if (!OrientedBox.Of(solid.Transform, solid.Center, solid.Size).OverlapsSphere(at, Room)) continue;
                    worst.TryAdd(name, string.Create(CultureInfo.InvariantCulture, $"at {at} it is within {Room} m of {solid.GameObject.Name} under {solid.Transform.Parent?.GameObject.Name} after {run.Seconds:0.0} s"));
                    break;
                }
            }
            if (double.IsNaN(completedAt)) failures.Add($"level {level}: the autopilot did not finish, so the completion orbit was not seen");
            foreach (var (name, what) in worst) failures.Add($"level {level}, {name}: {what}");
            output.WriteLine($"level {level}: {(worst.Count == 0 ? "clear" : string.Join("; ", worst.Select(w => w.Key + ": " + w.Value)))}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
