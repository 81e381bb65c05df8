using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>A driven level's runs: its recorder, the ghost of its best run where one is kept, and the replay of this one.</summary>
static class DrivenRuns
{
    /// <summary>A kept run that cannot be read is named in the log with what is wrong, and the level plays without a ghost until a new run replaces it.</summary>
    public static RunReplay Build(Scene scene, gameplay02 game, LevelPlan plan)
    {
        string path = RunFile.PathOf(scene.Engine.DataFolder, plan.Number);
        var kept = RunFile.Read(path, plan.Number, TruckCatalog.Count, out var problem);
        if (problem is not null)
            scene.Engine.Log.Error($"Skipped the recorded run {path}: {problem}. The level plays without a ghost; the next completed run takes its place.");
        var recorder = scene.CreateObject("Run recorder").AddComponent(new RunRecorder { Game = game, Plan = plan, FilePath = path, Kept = kept });
        if (recorder.Kept is { } best) GhostRig.Build(scene, game, recorder, best, plan);
        return RunReplay.Build(scene, game, recorder);
    }
}
