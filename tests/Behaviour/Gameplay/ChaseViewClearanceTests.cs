/*
 * Lets the autopilot drive each driven level and, on every frame drawn from the chase view, casts
 * a ray from the camera to the top of the cab. Measure counts the frames, the blocked rays and
 * those that began inside a collider. The test turns these counts into shares and collects the
 * failures of all levels before asserting, so one bad level does not hide the rest.
 */
using System.Globalization;
using Haulport.Scenes.Gameplay;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The chase view over the autopilot's drive of every driven level: never inside anything, the cab in sight.</summary>
public class ChaseViewClearanceTests(ITestOutputHelper output)
{
    const double LimitSeconds = 5 * 60;
    const float ClearShareNeeded = 0.99f;

    [Fact]
    public void Over_every_driven_level_the_chase_view_stays_out_of_colliders_and_sees_the_cab()
    {
        var failures = new List<string>();
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            var (frames, inside, blocked, pulledIn, completed, firstInside) = Measure(level);
            // No frames counts as no clear view, which avoids dividing by zero. With 1000 frames,
            // 8 blocked give 0.992 and pass; 20 give 0.98 and fail.
            float clear = frames == 0 ? 0 : 1 - blocked / (float)frames;
            string line = string.Create(CultureInfo.InvariantCulture, $"level {level}: {frames} chase frames, {inside} inside a collider, cab in sight on {clear:P2}, pulled in on {pulledIn / (float)Math.Max(frames, 1):P1}");
            output.WriteLine(line + (firstInside is null ? "" : $" (first inside: {firstInside})"));
            if (!completed) failures.Add($"level {level}: the autopilot did not finish, so the drive was not measured whole");
            // Too few frames would make the share meaningless, even if all were clear.
            if (frames < 600) failures.Add($"level {level}: only {frames} frames were drawn from the chase view");
            if (inside > 0) failures.Add(line + $"; first inside {firstInside}");
            if (clear < ClearShareNeeded) failures.Add(line);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Drives the level with truck 0 and looks, every frame drawn from the chase view, from the camera to the cab.</summary>
    static (int frames, int inside, int blocked, int pulledIn, bool completed, string? firstInside) Measure(int level)
    {
        using var run = new AutoplayRun(level, truck: 0);
        var game = run.Game;
        var eye = game.Dax_Cam.RequireComponent<Camera>();
        var view = game.Dax_Cam.RequireComponent<DrivingCamera>();
        var graphics = SceneGraphics.Of(run.Engine.Scenes.Active);
        var physics = PhysicsWorld.Of(run.Engine.Scenes.Active);
        var truck = run.Truck;
        var body = truck.GameObject.RequireComponent<Rigidbody>();
        var cab = truck.Design.Body[1];
        // Just under the middle of the cab's roof: seeing it, one sees the cab over a trailer's higher roof.
        var cabTop = cab.Center + new Vector3(0, cab.Size.Y / 2 - 0.05f, 0);
        int frames = 0, inside = 0, blocked = 0, pulledIn = 0;
        string? firstInside = null;
        run.RunUntilCompleted(LimitSeconds, () =>
        {
            // Skips frames drawn by another camera, from another view or after completion, so they
            // count neither for nor against.
            if (graphics.ActiveCamera != eye || view.Current != DrivingCamera.View.Chase || game.levelCompleted) return;
            frames++;
            // More than half a metre short of the wanted distance counts as pulled in; this is
            // reported but never fails a level.
            if (view.Chase.Distance < view.Chase.WantedDistance - 0.5f) pulledIn++;
            var from = eye.Transform.Position;
            var to = truck.Transform.TransformPoint(cabTop);
            var toCab = to - from;
            // The truck's own body is ignored because the target lies inside the cab, which would
            // otherwise block the ray. The ray stops at the target, so things beyond it do not
            // matter.
            if (!physics.RayCast(from, toCab, toCab.Length(), out var hit, ignore: body)) return;
            blocked++;
            // A hit at distance zero means the ray started inside a collider, so the camera itself
            // is in it. Such frames count as blocked too.
            if (hit.Distance > 0) return;
            inside++;
            // Keeps only the first case, as the place to start looking.
            firstInside ??= $"{hit.GameObject.Name} under {hit.GameObject.Transform.Parent?.GameObject.Name} at {from} after {run.Seconds:0.0} s";
        });
        return (frames, inside, blocked, pulledIn, run.Completed, firstInside);
    }
}
