/*
 * Turns a vehicle's design into something to see: coloured boxes and cylinders placed from its
 * body boxes, merged into one mesh, plus a wheel object for each slot in the controller's
 * WheelVisuals. DressTractor and DressTrailer differ only in the body they build; both finish
 * through AddBody and AddWheels. Nothing made earlier is removed, so dressing the same vehicle
 * twice leaves two sets of objects on it.
 */
using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Haulport.Content;

/// <summary>Looks for the vehicles the driving package simulates: bodies made from their boxes, and wheels it turns.</summary>
internal static class TruckModels
{
    static readonly Color Chassis = new(38, 40, 46, 255);
    static readonly Color Glass = new(30, 44, 60, 255);
    static readonly Color Chrome = new(190, 196, 204, 255);
    static readonly Color Tyre = new(28, 28, 30, 255);
    static readonly Color Rim = new(200, 204, 210, 255);

    /// <summary>
    /// Colour goes into the mesh piece by piece through Append, so this one white material serves
    /// each body whatever its paint.
    /// </summary>
    static readonly Material Paint = new(Color.White) { Specular = 0.6f };
    static readonly Material Rubber = new(Color.White);

    /// <summary>Frame, cab in <paramref name="cabColor"/> with its windscreen, bumper, exhaust stacks and fifth wheel; wheels on every axle.</summary>
    public static void DressTractor(VehicleController truck, Color cabColor)
    {
        var design = truck.Design;
        // Order matters: box 0 must be the frame and box 1 the cab, and a design with fewer than
        // two boxes throws here.
        var frame = design.Body[0];
        var cab = design.Body[1];
        var b = new MeshBuilder();
        b.Append(MeshBuilder.Box(frame.Size), At(frame.Center), Chassis);
        b.Append(MeshBuilder.Box(cab.Size), At(cab.Center), cabColor);
        float front = cab.Center.Z + cab.Size.Z / 2;
        // Centred on the cab's front face, so half its 0.06 depth stands proud of the paint; it
        // covers from 1% to 39% of the cab's height above the middle.
        b.Append(MeshBuilder.Box(new Vector3(cab.Size.X - 0.3f, cab.Size.Y * 0.38f, 0.06f)), At(cab.Center + new Vector3(0, cab.Size.Y * 0.2f, cab.Size.Z / 2)), Glass);
        b.Append(MeshBuilder.Box(new Vector3(cab.Size.X, 0.4f, 0.2f)), At(new Vector3(0, cab.Center.Y - cab.Size.Y / 2 - 0.1f, front)), Chrome);
        float back = cab.Center.Z - cab.Size.Z / 2 - 0.15f;
        for (int side = -1; side <= 1; side += 2)
            b.Append(MeshBuilder.Cylinder(0.09f, 1.6f), At(new Vector3(side * (cab.Size.X / 2 - 0.15f), cab.Center.Y + cab.Size.Y / 2 - 0.1f, back)), Chrome);
        if (design.FifthWheel is { } fifth)
            b.Append(MeshBuilder.Cylinder(0.55f, 0.1f), At(fifth - new Vector3(0, 0.05f, 0)), Chassis);
        AddBody(truck.GameObject, b.Build());
        AddWheels(truck.GameObject, design, truck.WheelVisuals);
    }

    /// <summary>The trailer's boxes in <paramref name="color"/> over a dark chassis line, and its wheels.</summary>
    public static void DressTrailer(TrailerController trailer, Color color)
    {
        var design = trailer.Design;
        var b = new MeshBuilder();
        for (int i = 0; i < design.Body.Length; i++)
        {
            var box = design.Body[i];
            // With several boxes the first is the dark base; a lone box takes the colour, or the
            // trailer would show none of it.
            b.Append(MeshBuilder.Box(box.Size), At(box.Center), i == 0 && design.Body.Length > 1 ? Chassis : color);
        }
        var first = design.Body[0];
        // Half the height is 0.125 but the drop only 0.12, so the slab overlaps the box by 0.005
        // and no gap shows.
        b.Append(MeshBuilder.Box(new Vector3(first.Size.X - 0.1f, 0.25f, first.Size.Z - 0.2f)), At(first.Center - new Vector3(0, first.Size.Y / 2 + 0.12f, 0)), Chassis);
        AddBody(trailer.GameObject, b.Build());
        AddWheels(trailer.GameObject, design, trailer.WheelVisuals);
    }

    static void AddBody(GameObject vehicle, MeshData mesh) =>
        vehicle.Scene.CreateObject(vehicle.Name + " body", vehicle).AddComponent(new MeshRenderer(mesh, Paint));

    /// <summary>
    /// Fills the caller's array in place, so its length decides how many wheels are made and an
    /// empty one gives none.
    /// </summary>
    static void AddWheels(GameObject vehicle, VehicleSpec design, Transform?[] visuals)
    {
        // The cylinder stands on Y: laid on its side, its axle runs along X like a wheel's.
        var onItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var b = new MeshBuilder();
        float r = design.WheelRadius;
        b.Append(MeshBuilder.Cylinder(r, 0.55f, segments: 20), Matrix4x4.Identity, Tyre);
        // Each layer is slightly wider than the last (0.55, 0.57, 0.58), so its ends are not
        // hidden inside or level with the one before.
        b.Append(MeshBuilder.Cylinder(r * 0.55f, 0.57f, segments: 12), Matrix4x4.Identity, Rim);
        // A spoke mark, so the wheel is seen to turn.
        b.Append(MeshBuilder.Box(new Vector3(r * 1.1f, 0.58f, 0.08f)), Matrix4x4.Identity, Chassis);
        var mesh = b.Build();
        for (int i = 0; i < visuals.Length; i++)
        {
            var wheel = vehicle.Scene.CreateObject($"{vehicle.Name} wheel {i}", vehicle);
            wheel.AddComponent(new MeshRenderer(mesh, Rubber));
            wheel.Transform.LocalRotation = onItsSide;
            visuals[i] = wheel.Transform;
        }
    }

    static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);
}
