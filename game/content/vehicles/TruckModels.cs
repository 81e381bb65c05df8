using Color = Raylib_cs.Color;
using static Haulport.Content.Vehicles.VehicleColors;

namespace Haulport.Content.Vehicles;

/// <summary>The two materials a vehicle's looks are made in: its paintwork (vertex colours) and its tyres.</summary>
internal sealed record VehicleFinish(Material Paint, Material Rubber);

/// <summary>Looks for the vehicles the driving package simulates: one body mesh over their boxes, and wheels it turns.</summary>
internal static class TruckModels
{
    public static readonly VehicleFinish Solid = new(new Material(Color.White) { Specular = 0.6f }, new Material(Color.White));

    /// <summary>The tractor's frame and a cab of the given <paramref name="style"/> in <paramref name="cabColor"/>; wheels on every axle.</summary>
    public static void DressTractor(VehicleController truck, Cab style, Color cabColor) =>
        DressTractor(truck.GameObject, truck.Design, style, cabColor, truck.WheelVisuals, Solid);

    /// <summary>As a truck of <paramref name="design"/> looks, on any object, in <paramref name="finish"/>; the wheels' transforms go into <paramref name="wheels"/>.</summary>
    public static void DressTractor(GameObject vehicle, VehicleSpec design, Cab style, Color cabColor, Transform?[] wheels, VehicleFinish finish)
    {
        AddBody(vehicle, TractorLooks.Body(design, style, cabColor), finish);
        AddWheels(vehicle, design, wheels, finish);
    }

    /// <summary>The trailer's load space for its <paramref name="kind"/> in <paramref name="color"/>, its running gear and its wheels.</summary>
    public static void DressTrailer(TrailerController trailer, TrailerKind kind, Color color) =>
        DressTrailer(trailer.GameObject, trailer.Design, kind, color, trailer.WheelVisuals, Solid);

    public static void DressTrailer(GameObject vehicle, VehicleSpec design, TrailerKind kind, Color color, Transform?[] wheels, VehicleFinish finish)
    {
        AddBody(vehicle, TrailerLooks.Body(design, kind, color), finish);
        AddWheels(vehicle, design, wheels, finish);
    }

    /// <summary>The <paramref name="load"/> on a flatbed's deck, riding with it.</summary>
    public static void Load(TrailerController flatbed, FlatbedLoad load) => Load(flatbed.GameObject, flatbed.Design, load, Solid);

    public static void Load(GameObject flatbed, VehicleSpec design, FlatbedLoad load, VehicleFinish finish) =>
        flatbed.Scene.CreateObject($"{flatbed.Name} {load}", flatbed).AddComponent(new MeshRenderer(TrailerLoads.Of(load, design), finish.Paint));

    static void AddBody(GameObject vehicle, MeshData mesh, VehicleFinish finish) =>
        vehicle.Scene.CreateObject(vehicle.Name + " body", vehicle).AddComponent(new MeshRenderer(mesh, finish.Paint));

    static void AddWheels(GameObject vehicle, VehicleSpec design, Transform?[] visuals, VehicleFinish finish)
    {
        var mesh = Wheel(design.WheelRadius);
        for (int i = 0; i < visuals.Length; i++)
        {
            var wheel = vehicle.Scene.CreateObject($"{vehicle.Name} wheel {i}", vehicle);
            wheel.AddComponent(new MeshRenderer(mesh, finish.Rubber));
            wheel.Transform.LocalRotation = OnItsSide;
            visuals[i] = wheel.Transform;
        }
    }

    /// <summary>The cylinder stands on Y: laid on its side, its axle runs along X like a wheel's.</summary>
    public static readonly Quaternion OnItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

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
