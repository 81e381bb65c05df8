using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>One truck of the fleet: how it drives, the cab it wears, its paint and its price in coins.</summary>
internal sealed record TruckModel(VehicleSpec Design, Cab Cab, Color Paint, int Price);

/// <summary>
/// The fleet in garage order, one row per truck. The garages, the showroom, the gameplay scene's trucks
/// and start slots and the command line's truck number all count from this table.
/// </summary>
internal static class TruckCatalog
{
    /// <summary>Prices rise with the trucks; the first comes free (the garage gives it away).</summary>
    public static readonly IReadOnlyList<TruckModel> Trucks =
    [
        new(TractorDesigns.Light, Cab.DayCab, new Color(196, 40, 34, 255), Price: 0),
        new(TractorDesigns.Medium, Cab.Sleeper, new Color(34, 86, 170, 255), Price: 3000),
        new(TractorDesigns.Heavy, Cab.Bonnet, new Color(236, 178, 30, 255), Price: 7500),
    ];

    public static int Count => Trucks.Count;

    /// <summary>Each truck's price, in truck order, as the garages' price arrays hold them.</summary>
    public static int[] Prices() => Trucks.Select(t => t.Price).ToArray();

    /// <summary>The truck numbered <paramref name="truck"/>, kept inside the fleet: a selection left over from a bigger fleet shows the nearest truck.</summary>
    public static int Clamp(int truck) => Math.Clamp(truck, 0, Count - 1);
}
