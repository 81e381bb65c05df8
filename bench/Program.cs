using Haulport.Bench;

// Figures for the README: run under a display (xvfb-run) for the window parts. With no arguments
// every part but "bounds" runs; name parts to run only those: costs driving pacing startup autopilot scenes heaviest
// aids ghost cranekit bounds ("bounds" drives flat out from every level's start in 16 headings for two minutes each: several minutes).
if (args is [StartupTime.BareWindowCommand]) return StartupTime.BareWindow();
var parts = new Dictionary<string, Action>
{
    ["costs"] = FrameCost.Run,
    ["driving"] = DrivingFigures.Run,
    ["pacing"] = FramePacing.Run,
    ["startup"] = StartupTime.Run,
    ["autopilot"] = AutopilotSpeed.Run,
    ["driven1"] = () => SceneFrames.Run(SceneFrames.Cases[2..5], [1]),
    ["scenes"] = () => SceneFrames.Run(SceneFrames.Cases, [0, 1, 2, 3]),
    ["heaviest"] = GameplayFrameCost.Run,
    ["aids"] = AidCost.DrivingAids,
    ["ghost"] = AidCost.Ghost,
    ["cranekit"] = AidCost.CraneKit,
    ["bounds"] = LevelBoundsDrive.Run,
};
var unknown = args.Where(a => !parts.ContainsKey(a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"bench: unknown part {string.Join(", ", unknown)}; the parts are {string.Join(", ", parts.Keys)}");
    return 2;
}
Console.WriteLine("Haulport benchmarks");
foreach (var (name, run) in parts)
    if (args.Length == 0 ? name != "bounds" : args.Contains(name)) run();
return 0;
