namespace Haulport.Tests.Behaviour.Controls;

static class Handover
{
    /// <summary>Runs a level with an introduction until the introduction has handed the driving camera and the controls to the player.</summary>
    public static void UntilDriving(AutoplayRun run)
    {
        run.Engine.RunFrame();   // the introduction takes the camera and the controls
        Assert.True(run.Game.IntroRunning, $"level {run.Level + 1} starts without its introduction");
        while (!(run.Game.Dax_Cam.ActiveSelf && run.Game.Controllers.ActiveSelf) && run.Seconds < 30) run.Engine.RunFrame();
        Assert.True(run.Game.Dax_Cam.ActiveSelf && run.Game.Controllers.ActiveSelf, "the introduction never handed the truck to the player");
    }
}
