/*
 * Polls the driven truck every frame and picks its speed and gear texts from prebuilt tables, so
 * updates format no strings.
 */
namespace Haulport.Scenes.Gameplay;

/// <summary>Shows the active truck's speed and gear; only touches the labels when they change.</summary>
sealed class Speedometer : Script
{
    static readonly string[] Numbers = Enumerable.Range(0, 200).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    static readonly string[] Gears = Enumerable.Range(1, 16).Select(n => "D" + n).ToArray();

    public Label Speed = null!;
    public Label Gear = null!;
    public GameObject[] Trucks = null!;
    VehicleController? _truck;
    /// <summary>
    /// Speed is clamped to 0 or more, so -1 forces the first write.
    /// </summary>
    int _shownSpeed = -1, _shownGear = int.MinValue;

    protected override void Update()
    {
        _truck ??= DrivenTruck.Of(Trucks);
        if (_truck is null) return;
        // Reversing at -12.6 km/h shows 13; above 199 the index stays on the last entry.
        int speed = Math.Clamp((int)MathF.Round(MathF.Abs(_truck.SpeedKmh)), 0, Numbers.Length - 1);
        if (speed != _shownSpeed) Speed.Text = Numbers[_shownSpeed = speed];
        // A stopped engine shows N, whatever the gear.
        int gear = _truck.EngineRunning ? _truck.Gear : 0;
        if (gear != _shownGear)
        {
            _shownGear = gear;
            // Gear 1 sits at index 0; gears past 16 stay D16.
            Gear.Text = gear switch { < 0 => "R", 0 => "N", _ => Gears[Math.Min(gear, Gears.Length) - 1] };
        }
    }
}
