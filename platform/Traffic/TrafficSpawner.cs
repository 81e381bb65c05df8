using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Rendering;

namespace Haulport.Platform.Traffic;

/// <summary>Puts a complete traffic car on a route: looks, a solid box, the mover sized to the body, and its driver.</summary>
public static class TrafficSpawner
{
    /// <summary>A car that looks like <paramref name="look"/>, standing on the route <paramref name="distanceAlong"/> metres from its first point, facing the way it runs.</summary>
    public static TrafficCar Spawn(Scene scene, TrafficRoute route, float distanceAlong, CarLook look, string name = "traffic car")
    {
        var size = look.Size;
        var car = scene.CreateObject(name);
        float clearance = 0.2f;   // under the body: kerbs and ramps pass beneath
        car.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y - clearance, size.Z), Center = new Vector3(0, (size.Y + clearance) / 2, 0) });
        car.AddComponent(new VehicleMover { Wheelbase = look.Wheelbase });
        var driver = car.AddComponent(new TrafficCar { Route = route, Length = size.Z, Width = size.X });
        car.AddComponent(new MeshRenderer(look.Body, look.BodyMaterial));
        car.AddComponent(new MeshRenderer(look.Wheels, look.WheelMaterial));

        var heading = route.DirectionAt(distanceAlong);
        car.Transform.Position = route.PointAt(distanceAlong);
        car.Transform.Rotation = Transform.LookRotation(new Vector3(heading.X, 0, heading.Z), Vector3.UnitY);
        return driver;
    }
}
