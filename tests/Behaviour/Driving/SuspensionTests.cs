/*
 * Lets tractors come to rest in a simulated world and checks where their springs hold them. One
 * test works out the ride height from mass, stiffness and wheel size, then compares it with the
 * settled truck for each preset. The other runs the same tractor alone and coupled for equal
 * times, so any difference in its rear springs comes from the trailer's load.
 */
namespace Haulport.Tests.Behaviour.Driving;

public class SuspensionTests
{
    /// <summary>
    /// Plain names that Preset turns into designs; a name added here needs an arm there, or Preset
    /// throws.
    /// </summary>
    public static TheoryData<string> Tractors => new() { "Light", "Medium", "Heavy" };

    public static VehicleSpec Preset(string name) => name switch
    {
        "Light" => TractorDesigns.Light,
        "Medium" => TractorDesigns.Medium,
        "Heavy" => TractorDesigns.Heavy,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Tractors))]
    public void A_truck_settles_level_at_the_ride_height_its_springs_give(string preset)
    {
        var design = Preset(preset);
        using var d = new DrivingWorld(design);
        d.Run(3);

        // Springs all alike: their compressions lie on a plane, so at the middle of the mounts the compression
        // is the mean one, weight over total stiffness.
        var mounts = Vector3.Zero;
        foreach (var axle in design.Axles) mounts += new Vector3(0, design.MountHeight, axle.Z);
        mounts /= design.Axles.Length;
        float sag = design.Mass * 9.81f / (design.WheelCount * design.Suspension.Stiffness);
        // A loaded spring is its rest length less the sag, and the wheel's centre stands one
        // radius above ground at Y 0. With rest 0.5, radius 0.5 and sag 0.1, the mounts settle at
        // 0.9.
        float expected = design.Suspension.RestLength + design.WheelRadius - sag;

        Assert.Equal(expected, d.Truck.Transform.TransformPoint(mounts).Y, 0.005f);
        Assert.Equal(design.WheelCount, d.Truck.WheelsOnGround);
        Assert.True(d.Truck.Transform.Up.Y > 0.9995f, $"the truck stands tilted: up is {d.Truck.Transform.Up}");
        Assert.True(d.Truck.Body.Velocity.Length() < 0.01f, $"still moving at {d.Truck.Body.Velocity.Length():0.000} m/s");
        for (int i = 0; i < design.WheelCount; i++)
        {
            var wheel = d.Truck.GetWheel(i);
            Assert.InRange(wheel.Compression, 0.01f, design.Suspension.RestLength * 0.6f);
            Assert.Equal(design.Suspension.RestLength - wheel.Compression, wheel.SuspensionLength, 0.0001f);
        }
        Assert.Empty(d.Errors);
    }

    [Fact]
    public void A_coupled_trailer_rests_its_nose_on_the_tractors_rear_springs()
    {
        using var alone = new DrivingWorld(TractorDesigns.Medium);
        using var coupled = new DrivingWorld(TractorDesigns.Medium, TrailerDesigns.Trailer(TrailerKind.Box, cargoKg: 10000));
        alone.Run(3);
        coupled.Run(3);
        // Wheels are numbered two to an axle from the front, so wheel 2 is on the second axle.
        float rearAlone = alone.Truck.GetWheel(2).Compression, rearCoupled = coupled.Truck.GetWheel(2).Compression;
        Assert.True(rearCoupled > rearAlone * 2, $"the rear springs went from {rearAlone:0.000} m to only {rearCoupled:0.000} m under the trailer");
        Assert.Equal(6, coupled.Trailer!.WheelsOnGround);
        Assert.True(coupled.Trailer.Transform.Up.Y > 0.999f, "the trailer stands tilted");
    }
}
