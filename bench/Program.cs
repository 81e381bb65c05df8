using Haulport.Bench;

// Figures for the README: run under a display (xvfb-run) for the pacing and start-up parts.
// "bounds" as the only argument runs just the level bounds drive (several minutes).
Console.WriteLine("Haulport benchmarks");
if (args is not ["bounds"])
{
    FrameCost.Run();
    DrivingFigures.Run();
    FramePacing.Run();
    StartupTime.Run();
    GameplayFrameCost.Run();
}
LevelBoundsDrive.Run();
