using Color = Raylib_cs.Color;
using static Haulport.Content.Vehicles.VehicleColors;

namespace Haulport.Content.Vehicles;

/// <summary>Looks for the vehicles the driving package simulates: one body mesh over their boxes, and wheels it turns.</summary>
internal static class TruckModels
{
    static readonly Material Paint = new(Color.White) { Specular = 0.6f };
    static readonly Material Rubber = new(Color.White);

    /// <summary>The tractor's frame and a cab of the given <paramref name="style"/> in <paramref name="cabColor"/>; wheels on every axle.</summary>
    public static void DressTractor(VehicleController truck, Cab style, Color cabColor)
    {
        AddBody(truck.GameObject, TractorLooks.Body(truck.Design, style, cabColor));
        AddWheels(truck.GameObject, truck.Design, truck.WheelVisuals);
    }

    /// <summary>The trailer's load space for its <paramref name="kind"/> in <paramref name="color"/>, its running gear and its wheels.</summary>
    public static void DressTrailer(TrailerController trailer, TrailerKind kind, Color color)
    {
        AddBody(trailer.GameObject, TrailerLooks.Body(trailer.Design, kind, color));
        AddWheels(trailer.GameObject, trailer.Design, trailer.WheelVisuals);
    }

    /// <summary>The <paramref name="load"/> on a flatbed's deck, riding with it.</summary>
    public static void Load(TrailerController flatbed, FlatbedLoad load) =>
        flatbed.GameObject.Scene.CreateObject($"{flatbed.GameObject.Name} {load}", flatbed.GameObject).AddComponent(new MeshRenderer(TrailerLoads.Of(load, flatbed.Design), Paint));

    static void AddBody(GameObject vehicle, MeshData mesh) =>
        vehicle.Scene.CreateObject(vehicle.Name + " body", vehicle).AddComponent(new MeshRenderer(mesh, Paint));

    static void AddWheels(GameObject vehicle, VehicleSpec design, Transform?[] visuals)
    {
        var mesh = Wheel(design.WheelRadius);
        // The cylinder stands on Y: laid on its side, its axle runs along X like a wheel's.
        var onItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        for (int i = 0; i < visuals.Length; i++)
        {
            var wheel = vehicle.Scene.CreateObject($"{vehicle.Name} wheel {i}", vehicle);
            wheel.AddComponent(new MeshRenderer(mesh, Rubber));
            wheel.Transform.LocalRotation = onItsSide;
            visuals[i] = wheel.Transform;
        }
    }

    /// <summary>A tyre with a rim, a dark hub and a spoke mark, so the wheel is seen to turn.</summary>
    static MeshData Wheel(float r)
    {
        var b = new MeshBuilder();
        b.Append(MeshBuilder.Cylinder(r, 0.55f, segments: 20), Matrix4x4.Identity, VehicleColors.Rubber);
        b.Append(MeshBuilder.Cylinder(r * 0.62f, 0.57f, segments: 16), Matrix4x4.Identity, Rim);
        b.Append(MeshBuilder.Cylinder(r * 0.24f, 0.6f, segments: 10), Matrix4x4.Identity, Chassis);
        b.Append(MeshBuilder.Box(new Vector3(r * 1.1f, 0.58f, 0.07f)), Matrix4x4.Identity, Shade(Rim, 0.6f));
        return b.Build();
    }
}
