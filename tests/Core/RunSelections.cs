namespace Haulport.Tests.Core;

/// <summary>The cross-scene selections a test chooses before it starts a game, and puts back to a new run's after.</summary>
static class RunSelections
{
    public static void Choose(int level, bool carrier, bool container, int truck)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = carrier;
        levelselection02.ContainerMode = container;
        VehicleSelection._index = truck;
    }

    public static void Clear() => Choose(level: 0, carrier: false, container: false, truck: 0);
}
