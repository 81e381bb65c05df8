namespace Haulport.Platform.Driving;

/// <summary>How the on-screen controls steer. Every scheme has the two pedals.</summary>
public enum MobileControlScheme
{
    /// <summary>Left and right arrow buttons.</summary>
    Buttons = 0,

    /// <summary>A steering wheel turned by dragging round it.</summary>
    SteeringWheel = 1,

    /// <summary>Tilting the device; with a mouse, the pointer's place across the screen.</summary>
    Tilt = 2,
}

/// <summary>The driving settings every scene of a run shares (one set per engine).</summary>
public sealed class DrivingSettings
{
    MobileControlScheme _scheme = MobileControlScheme.Buttons;

    /// <summary>Raised with the new scheme whenever it changes.</summary>
    public event Action<MobileControlScheme>? Changed;

    public MobileControlScheme Scheme
    {
        get => _scheme;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the control schemes are Buttons (0), SteeringWheel (1) and Tilt (2)");
            if (_scheme == value) return;
            _scheme = value;
            Changed?.Invoke(value);
        }
    }
}
