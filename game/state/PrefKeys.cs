namespace Haulport.State;

/// <summary>Every key of the preference store, in one place. Keys are case-sensitive.</summary>
public static class PrefKeys
{
    public const string TotalCash = "TotalCash";
    public const string MobileControl = "MobileControl";
    public const string MenuMusic = "MenuMusic";
    public const string Oncee = "Oncee";
    public const string PlayerInfo = "PlayerInfo";
    public const string Name = "name";
    public const string Pic = "pic";
    public const string FlagName = "flagname";
    public const string Logo = "logo";
    public const string Tovik = "Tovik";

    /// <summary>The driving camera's view last chosen (chase 0, cabin 1, top-down 2), kept across levels and runs.</summary>
    public const string CameraView = "CameraView";

    /// <summary>The name shown until the player types one.</summary>
    public const string DefaultName = "Player Name";

    /// <summary>"Vehicle" + N: vehicle N owned when it holds exactly 1.</summary>
    public static string Vehicle(int n) => "Vehicle" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"levels" + N: level N completed when it holds exactly 1.</summary>
    public static string Level(int n) => "levels" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"BestStars" + N: the most stars level N has been parked with, 1 to 3 (0: never graded).</summary>
    public static string BestStars(int n) => "BestStars" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"BestTime" + N: the shortest drive, in seconds, that parked level N (missing: never graded).</summary>
    public static string BestTime(int n) => "BestTime" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Flag keys count as set only when they hold exactly 1.</summary>
    public static bool IsSet(int flagValue) => flagValue == 1;

    /// <summary>"Oncee" alone counts as set when it holds anything but 0.</summary>
    public static bool IsOnceeSet(int onceeValue) => onceeValue != 0;
}

/// <summary>The mobile control schemes, as stored in "MobileControl".</summary>
public enum ControlScheme
{
    Buttons = 0,
    SteeringWheel = 1,
    Tilt = 2,
}
