using System.Numerics;

namespace Haulport.Platform.Traffic;

/// <summary>
/// A closed loop of world waypoints along the middle of a lane, driven in order, with a target speed
/// for each point that holds from it to the next (cars slow down before a point with a lower one). Positions on it are distances along the loop in metres from the first
/// point. The cars driving it list themselves here so each can find the one ahead.
/// </summary>
public sealed class TrafficRoute
{
    readonly Vector3[] _points;
    readonly float[] _speedsKmh;
    readonly float[] _along;        // distance of each point from the first
    readonly float[] _turn;         // radians the heading turns at each point
    readonly float[] _shorterLeg;   // the shorter of the two segments meeting at each point
    readonly List<TrafficCar> _cars = new();

    public TrafficRoute(IReadOnlyList<Vector3> points, IReadOnlyList<float> speedsKmh)
    {
        if (points.Count < 3) throw new ArgumentException($"A route is a closed loop and needs at least 3 points; got {points.Count}.", nameof(points));
        if (speedsKmh.Count != points.Count)
            throw new ArgumentException($"Give one target speed per point: {points.Count} points, {speedsKmh.Count} speeds.", nameof(speedsKmh));
        int n = points.Count;
        _points = new Vector3[n];
        _speedsKmh = new float[n];
        _along = new float[n];
        _turn = new float[n];
        _shorterLeg = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw new ArgumentException($"Route point {i} is not a finite position: {p}.", nameof(points));
            float speed = speedsKmh[i];
            if (!float.IsFinite(speed) || speed <= 0) throw new ArgumentException($"The target speed at route point {i} must be above 0 km/h, got {speed}.", nameof(speedsKmh));
            _points[i] = p;
            _speedsKmh[i] = speed;
        }
        float length = 0;
        for (int i = 0; i < n; i++)
        {
            _along[i] = length;
            float leg = Vector3.Distance(_points[i], _points[(i + 1) % n]);
            if (leg < 0.01f) throw new ArgumentException($"Route points {i} and {(i + 1) % n} are at the same place ({_points[i]}); remove one.", nameof(points));
            length += leg;
        }
        Length = length;
        for (int i = 0; i < n; i++)
        {
            var inbound = Flat(_points[i] - _points[(i + n - 1) % n]);
            var outbound = Flat(_points[(i + 1) % n] - _points[i]);
            _turn[i] = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(inbound), Vector3.Normalize(outbound)), -1, 1));
            _shorterLeg[i] = MathF.Min(SegmentLength((i + n - 1) % n), SegmentLength(i));
        }
    }

    /// <summary>A loop with the same target speed everywhere.</summary>
    public TrafficRoute(IReadOnlyList<Vector3> points, float speedKmh) : this(points, Enumerable.Repeat(speedKmh, points.Count).ToArray()) { }

    public int Count => _points.Length;

    /// <summary>Metres once round the loop.</summary>
    public float Length { get; }

    public Vector3 Point(int index) => _points[index];

    public float SpeedKmh(int index) => _speedsKmh[index];

    /// <summary>How far along the loop point <paramref name="index"/> lies.</summary>
    public float DistanceAlong(int index) => _along[index];

    /// <summary>Radians the lane turns at point <paramref name="index"/>, 0 for straight on.</summary>
    public float TurnAngle(int index) => _turn[index];

    /// <summary>Metres of the shorter of the two segments meeting at point <paramref name="index"/>.</summary>
    public float ShorterLeg(int index) => _shorterLeg[index];

    internal List<TrafficCar> Cars => _cars;

    /// <summary>Any distance brought into [0, Length).</summary>
    public float Wrap(float along)
    {
        float d = along % Length;
        return d < 0 ? d + Length : d;
    }

    /// <summary>Metres to drive from <paramref name="from"/> to <paramref name="to"/>, going forwards, in [0, Length).</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    public Vector3 PointAt(float along)
    {
        along = Wrap(along);
        int i = SegmentAt(along);
        var a = _points[i];
        var b = _points[(i + 1) % Count];
        return Vector3.Lerp(a, b, (along - _along[i]) / SegmentLength(i));
    }

    /// <summary>The unit direction of travel at <paramref name="along"/>.</summary>
    public Vector3 DirectionAt(float along)
    {
        int i = SegmentAt(Wrap(along));
        return Vector3.Normalize(_points[(i + 1) % Count] - _points[i]);
    }

    /// <summary>The index of the first point after <paramref name="along"/>.</summary>
    public int NextPoint(float along) => (SegmentAt(Wrap(along)) + 1) % Count;

    /// <summary>
    /// Where along the loop the point nearest to <paramref name="position"/> lies, measured on the ground
    /// (heights ignored), and how far off the lane that is.
    /// </summary>
    public float Locate(Vector3 position, out float offLane)
    {
        float bestDistance = float.MaxValue, bestAlong = 0;
        for (int i = 0; i < Count; i++)
        {
            var a = Flat(_points[i]);
            var ab = Flat(_points[(i + 1) % Count]) - a;
            float t = Math.Clamp(Vector3.Dot(Flat(position) - a, ab) / ab.LengthSquared(), 0, 1);
            float distance = Vector3.DistanceSquared(Flat(position), a + ab * t);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestAlong = _along[i] + t * SegmentLength(i);
            }
        }
        offLane = MathF.Sqrt(bestDistance);
        return Wrap(bestAlong);
    }

    float SegmentLength(int i) => (i + 1 < Count ? _along[i + 1] : Length) - _along[i];

    int SegmentAt(float wrapped)
    {
        int i = Array.BinarySearch(_along, wrapped);
        return i >= 0 ? i : ~i - 1;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
