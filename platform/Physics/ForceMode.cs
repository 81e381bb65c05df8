namespace Haulport.Platform.Physics;

public enum ForceMode
{
    /// <summary>Newtons (or newton-metres), spread over the next physics step.</summary>
    Force,

    /// <summary>Newton-seconds, applied at once.</summary>
    Impulse,

    /// <summary>Metres (or radians) per second added at once, whatever the mass.</summary>
    VelocityChange,
}
