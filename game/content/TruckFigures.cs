namespace Haulport.Content;

/// <summary>What a truck's specification panel shows, worked out from the design the driving simulates.</summary>
readonly record struct TruckFigures(float PowerKw, float TopSpeedKmh, float PullKn)
{
    public static TruckFigures Of(VehicleSpec design)
    {
        var engine = design.Engine ?? throw new ArgumentException($"'{design.Name}' has no engine: only tractor units have figures.", nameof(design));
        var gearbox = design.Gearbox!;
        float peakKw = 0, peakTorque = 0;
        for (float rpm = engine.IdleRpm; rpm <= engine.RedlineRpm; rpm += 10)
        {
            float torque = engine.Torque.At(rpm);
            peakTorque = MathF.Max(peakTorque, torque);
            peakKw = MathF.Max(peakKw, torque * rpm * MathF.Tau / 60 / 1000);
        }
        // Tractive force in first gear at peak torque: what the truck can pull away with.
        float pull = peakTorque * gearbox.Overall(1) * gearbox.Efficiency / design.WheelRadius / 1000;
        return new TruckFigures(peakKw, engine.SpeedLimitKmh, pull);
    }
}
