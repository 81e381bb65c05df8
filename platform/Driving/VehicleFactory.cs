using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

/// <summary>Puts vehicles into a scene: an object with the body, its box colliders and the controller.</summary>
public static class VehicleFactory
{
    /// <summary>A tractor unit standing on the ground at <paramref name="position"/> (its origin), turned clockwise seen from above by <paramref name="headingDegrees"/>.</summary>
    public static VehicleController CreateTractor(Scene scene, VehicleSpec spec, Vector3 position, float headingDegrees = 0, string name = "Truck")
    {
        var root = CreateBody(scene, spec, name);
        var controller = root.AddComponent(new VehicleController(spec));
        Place(root, position, headingDegrees);
        return controller;
    }

    /// <summary>A trailer standing alone on its wheels and landing legs.</summary>
    public static TrailerController CreateTrailer(Scene scene, VehicleSpec spec, Vector3 position, float headingDegrees = 0, string name = "Trailer")
    {
        var root = CreateBody(scene, spec, name);
        var controller = root.AddComponent(new TrailerController(spec));
        Place(root, position, headingDegrees);
        return controller;
    }

    /// <summary>A trailer lined up behind <paramref name="tractor"/> with its king pin in the fifth wheel, coupled.</summary>
    public static TrailerController CreateCoupledTrailer(Scene scene, VehicleController tractor, VehicleSpec spec, string name = "Trailer")
    {
        var kingPin = spec.KingPin ?? throw new ArgumentException($"'{spec.Name}' is not a trailer: it has no king pin.", nameof(spec));
        var rotation = tractor.Transform.Rotation;
        var position = TrailerHitch.FifthWheelPosition(tractor) - Vector3.Transform(kingPin, rotation);
        var root = CreateBody(scene, spec, name);
        var trailer = root.AddComponent(new TrailerController(spec));
        root.Transform.Rotation = rotation;
        root.Transform.Position = position;
        TrailerHitch.Couple(tractor, trailer);
        return trailer;
    }

    static GameObject CreateBody(Scene scene, VehicleSpec spec, string name)
    {
        spec.Validate();
        var root = scene.CreateObject(name);
        foreach (var box in spec.Body) root.AddComponent(new BoxCollider { Center = box.Center, Size = box.Size });
        root.AddComponent(new Rigidbody { Mass = spec.Mass, CenterOfMassOffset = spec.CenterOfMassOffset });
        return root;
    }

    static void Place(GameObject root, Vector3 position, float headingDegrees)
    {
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180);
        root.Transform.Position = position;
    }
}
