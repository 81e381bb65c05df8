namespace Haulport.Tests.Behaviour.Driving;

public class WheelVisualTests
{
    [Fact]
    public void Wheel_objects_sit_at_the_end_of_their_springs_steer_with_the_front_axle_and_roll_with_the_road()
    {
        var design = TractorDesigns.Light;
        var wheels = new Transform[design.WheelCount];
        // A wheel model lying on its side: the turn the scene gave it stays under steering and rolling.
        var modelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        using var d = new DrivingWorld(design, extra: scene =>
        {
            var truck = scene.Objects.First(o => o.GetComponent<VehicleController>() is not null);
            for (int i = 0; i < wheels.Length; i++)
            {
                wheels[i] = scene.CreateObject($"wheel {i}", truck).Transform;
                wheels[i].LocalRotation = modelTurn;
                truck.GetComponent<VehicleController>()!.WheelVisuals[i] = wheels[i];
            }
        });
        d.Run(2);
        for (int i = 0; i < wheels.Length; i++)
        {
            var axle = design.Axles[i / 2];
            var expected = new Vector3((i % 2 == 0 ? -1 : 1) * axle.HalfTrack, design.MountHeight - d.Truck.GetWheel(i).SuspensionLength, axle.Z);
            Assert.True(Vector3.Distance(expected, wheels[i].LocalPosition) < 1e-4f, $"wheel {i} at {wheels[i].LocalPosition}, expected {expected}");
            // Standing at the ride height, the wheel's bottom touches the ground.
            Assert.Equal(design.WheelRadius, wheels[i].Position.Y, 0.01f);
            Assert.True(Quaternion.Dot(modelTurn, wheels[i].LocalRotation) > 0.9999f, $"wheel {i} turned at rest");
        }

        d.Pedals(steer: 1);
        d.Run(1);
        // Steered right, the front wheels' rolling direction swings to the right (+X); the rear ones do not turn.
        Vector3 Rolling(int i) => Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(modelTurn)), wheels[i].LocalRotation);
        float inner = MathF.Asin(Rolling(1).X) * 180 / MathF.PI, outer = MathF.Asin(Rolling(0).X) * 180 / MathF.PI;
        Assert.Equal(d.Truck.GetWheel(1).SteerDegrees, inner, 0.5f);
        Assert.True(inner > outer && outer > 20, $"inner wheel {inner:0.0}°, outer {outer:0.0}°");
        Assert.Equal(0, Rolling(2).X, 0.001f);

        d.Pedals(throttle: 1);
        d.Run(1);
        Assert.True(d.Truck.SpeedKmh > 1);
        // Rolling ahead, the point of the rim on top now moves forwards (+Z) over the next frame.
        var topNow = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(wheels[2].LocalRotation));
        d.Run(1f / 60);
        var topNext = Vector3.Transform(topNow, wheels[2].LocalRotation);
        Assert.True(topNext.Z > 0.005f, $"the top of the rear wheel went to {topNext}");
    }
}
