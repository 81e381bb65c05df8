using Haulport.Bench;

// Figures for the README: run under a display (xvfb-run) for the pacing and start-up parts.
Console.WriteLine("Haulport benchmarks");
FrameCost.Run();
DrivingFigures.Run();
FramePacing.Run();
StartupTime.Run();
GameplayFrameCost.Run();
