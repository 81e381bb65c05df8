/*
 * Drives a light truck through a bend, brakes it to a halt, and measures where the chase camera
 * settles relative to it. The camera is made in the world's scene callback and gets its target
 * afterwards, because the truck is reached through the finished world. Each orbit angle is one
 * run.
 */
using System.Numerics;
using Haulport.Platform.Driving;

namespace Haulport.Tests.Driving;

public class ChaseCameraTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void The_chase_camera_settles_behind_and_above_the_truck_after_a_bend_looking_at_it(float orbit)
    {
        ChaseCamera? camera = null;
        using var d = new DrivingWorld(VehicleSpec.Light, extra: scene =>
            camera = scene.CreateObject("camera").AddComponent(new ChaseCamera { Distance = 14, Height = 5, OrbitDegrees = orbit }));
        camera!.Target = d.Truck.Transform;
        camera.Snap();
        d.Run(4, () => d.Hold(30, steer: 0.5f));
        // It trails further while the truck moves; stopped, it closes up.
        d.Pedals(brake: 1);
        d.RunUntil(() => d.Truck.SpeedKmh < 0.5f, 10);
        d.Pedals(handbrake: true);
        d.Run(4);

        var truck = d.Truck.Transform;
        var offset = camera.Transform.Position - truck.Position;
        var flat = new Vector3(offset.X, 0, offset.Z);
        Assert.Equal(5, offset.Y, 0.3f);
        Assert.Equal(14, flat.Length(), 0.5f);
        var behind = -new Vector3(truck.Forward.X, 0, truck.Forward.Z);
        // Signed angle in degrees about the vertical axis from the camera's offset to straight
        // behind the truck: atan2 of the cross product's upward part and the dot product. An orbit
        // of 40 accepts 37 to 43.
        float swing = MathF.Atan2(Vector3.Dot(Vector3.Cross(Vector3.Normalize(flat), Vector3.Normalize(behind)), Vector3.UnitY), Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(behind))) * 180 / MathF.PI;
        Assert.Equal(orbit, swing, 3f);
        var towardsTruck = Vector3.Normalize(truck.Position + Vector3.UnitY * camera.LookHeight - camera.Transform.Position);
        Assert.True(Vector3.Dot(camera.Transform.Forward, towardsTruck) > 0.995f, "the camera does not look at the truck");
    }
}
