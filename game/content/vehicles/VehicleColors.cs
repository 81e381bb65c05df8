using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>The fixed colours of the trucks' parts; the paint comes from whoever dresses the vehicle.</summary>
internal static class VehicleColors
{
    public static readonly Color Chassis = new(38, 40, 46, 255);
    public static readonly Color Glass = new(44, 66, 88, 255);
    public static readonly Color MirrorGlass = new(150, 172, 190, 255);
    public static readonly Color Chrome = new(196, 202, 210, 255);
    public static readonly Color Aluminium = new(168, 172, 178, 255);
    public static readonly Color Rubber = new(28, 28, 30, 255);
    public static readonly Color Rim = new(200, 204, 210, 255);
    public static readonly Color Lamp = new(255, 248, 226, 255);
    public static readonly Color Amber = new(255, 146, 28, 255);
    public static readonly Color TailLight = new(204, 26, 22, 255);
    public static readonly Color Plate = new(236, 206, 40, 255);
    public static readonly Color Stripe = new(222, 140, 30, 255);

    /// <summary>A darker (below 1) or lighter shade of a paint, for trims and ribs.</summary>
    public static Color Shade(Color paint, float k) => World.Tint.Scale(paint, k);
}
