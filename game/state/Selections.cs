// The choices that cross scenes for one run. They live as static members of the controllers that
// write them, so the rest of the game names them by controller (levelselection02.LevelNO); the
// controllers' behaviour is in their own files under menus/.
// A run's logic all happens on the one thread that drives its engine, so each is static per thread:
// to the game that is one value for the run; tests that drive engines side by side on their own
// threads each get their own selections instead of seeing another run's.
#pragma warning disable IDE1006, CA1707 // the controllers keep their scene names

namespace Haulport.Menus;

public partial class levelselection02
{
    /// <summary>The level to play: 0-9 cargo, 10-19 parking, 20-29 container.</summary>
    [ThreadStatic]
    public static int LevelNO;

    /// <summary>Carrier mode has been chosen this run; nothing ever clears it.</summary>
    [ThreadStatic]
    public static bool CarierMode;

    /// <summary>Container mode has been chosen this run; nothing ever clears it.</summary>
    [ThreadStatic]
    public static bool ContainerMode;
}

public partial class VehicleSelection
{
    /// <summary>The truck to drive, 0 to 2; also the truck shown in the garage.</summary>
    [ThreadStatic]
    public static int _index;
}

public partial class VehicleSelection1
{
    /// <summary>The vehicle shown in the second garage.</summary>
    [ThreadStatic]
    public static int _index;
}

public partial class Mainmenu02
{
    [ThreadStatic]
    public static bool steering;
    [ThreadStatic]
    public static bool Tilt;
    [ThreadStatic]
    public static bool buttons;
}
