namespace Haulport.Platform.Driving;

/// <summary>Full-load engine torque over rpm, straight between the points, nothing outside them.</summary>
public sealed class TorqueCurve
{
    readonly float[] _rpm;
    readonly float[] _torque;

    /// <summary>Points of (rpm, N·m) in rising rpm; the curve ends at the last one (the governor cuts in there).</summary>
    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A torque curve needs at least two (rpm, torque) points.", nameof(points));
        _rpm = new float[points.Length];
        _torque = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var (rpm, torque) = points[i];
            if (!float.IsFinite(rpm) || !float.IsFinite(torque) || torque < 0)
                throw new ArgumentException($"Torque point {i} ({rpm} rpm, {torque} N·m) must be finite with torque of at least 0.", nameof(points));
            if (i > 0 && rpm <= _rpm[i - 1])
                throw new ArgumentException($"Torque points must rise in rpm: point {i} ({rpm} rpm) is not above {_rpm[i - 1]} rpm.", nameof(points));
            _rpm[i] = rpm;
            _torque[i] = torque;
        }
    }

    public float MinRpm => _rpm[0];
    public float MaxRpm => _rpm[^1];

    public float PeakTorque
    {
        get
        {
            float peak = 0;
            foreach (var t in _torque) peak = MathF.Max(peak, t);
            return peak;
        }
    }

    /// <summary>N·m at <paramref name="rpm"/>: the first point's torque below the curve (the clutch slips there), 0 above it.</summary>
    public float At(float rpm)
    {
        if (rpm <= _rpm[0]) return _torque[0];
        if (rpm >= _rpm[^1]) return 0;
        int i = 1;
        while (_rpm[i] < rpm) i++;
        float t = (rpm - _rpm[i - 1]) / (_rpm[i] - _rpm[i - 1]);
        return _torque[i - 1] + (_torque[i] - _torque[i - 1]) * t;
    }
}
