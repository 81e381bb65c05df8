using System.Globalization;
using Haulport.Menus;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Gameplay.Parking;

/// <summary>
/// Watches the rig on its way to the level's spot. The level's completion zone is armed only while the rig
/// stands in the spot: the tractor's footprint (and the trailer's, where the level brings one) inside it,
/// both within <see cref="MostAngle"/> degrees of its axis, at rest. It also times the drive and counts the
/// knocks (hard ones on the bodies, and every cone knocked over), and grades the park once the completion has begun;
/// the reward then keeps the grade among the level's bests.
/// </summary>
public sealed class ParkJudge : Script
{
    public const float MostAngle = 10;
    const float RestKmh = 0.5f;
    const float KnockSpeed = 0.5f;        // m/s a knock gives the lighter body: below it is a light touch
    const float SameKnockSeconds = 0.5f;  // a scrape along one thing is one contact

    public gameplay02 Game = null!;
    public TriggerZone Zone = null!;
    public ParkingSpot Spot;
    public bool WithTrailer;
    public StarRule Rule = null!;

    /// <summary>Told the grade once, when the completion has begun.</summary>
    public event Action<ParkGrade>? Graded;

    /// <summary>The park's grade once the completion has begun (the reward keeps it among the level's bests); null before.</summary>
    public ParkGrade? Grade { get; private set; }

    readonly Vector2[] _corners = new Vector2[8];
    readonly List<LooseCone> _standingCones = new();
    VehicleController? _truck;
    Footprint? _tractorOutline;
    (VehicleSpec design, Footprint outline)? _trailerOutline;
    GameObject? _lastKnocked;
    double _lastKnockAt = double.NegativeInfinity;
    bool _graded;

    public float DrivenSeconds { get; private set; }
    public int Contacts { get; private set; }

    /// <summary>Metres from the rig's middle to the spot's.</summary>
    public float DistanceToSpot { get; private set; }

    /// <summary>Whether the rig stood in its spot at the last physics step.</summary>
    public bool Parked { get; private set; }

    protected override void Start()
    {
        Zone.Enabled = false;
        foreach (var obj in GameObject.Scene.Objects)
            if (obj.GetComponent<LooseCone>() is { } cone) _standingCones.Add(cone);
    }

    protected override void FixedUpdate()
    {
        if (_graded || (_truck ??= DrivenTruck.Of(Game.Player_truck)) is not { } truck) return;
        var trailer = WithTrailer ? truck.Trailer : null;
        var rig = RigInSpot(truck, trailer, out var middle);
        DistanceToSpot = Vector2.Distance(middle, Spot.Centre);
        if (Game.levelCompleted)
        {
            GradePark(rig.offset, rig.angle);
            return;
        }
        if (truck.EngineRunning && Game.Controllers.ActiveInHierarchy && Game.Dax_Cam.ActiveInHierarchy) DrivenSeconds += GameTime.FixedDeltaTime;
        CountKnock(truck.Body);
        if (trailer is not null) CountKnock(trailer.Body);
        CountKnockedCones();

        Parked = rig.inside && rig.angle <= MostAngle && (!WithTrailer || trailer is not null) && MathF.Abs(truck.SpeedKmh) < RestKmh;
        if (Parked != Zone.Enabled) Zone.Enabled = Parked;
    }

    /// <summary>Whether every corner of the rig lies in the spot, how far the middle of the rig's outline is from the spot's, and the more crooked of tractor and trailer.</summary>
    (bool inside, float offset, float angle) RigInSpot(VehicleController truck, TrailerController? trailer, out Vector2 middle)
    {
        _tractorOutline ??= Footprint.Of(truck.Design);
        _tractorOutline.Value.Corners(truck.Transform, _corners);
        int count = 4;
        float angle = Spot.AngleTo(Flat(truck.Transform.Forward));
        if (trailer is not null)
        {
            if (_trailerOutline?.design != trailer.Design) _trailerOutline = (trailer.Design, Footprint.Of(trailer.Design));
            _trailerOutline.Value.outline.Corners(trailer.Transform, _corners.AsSpan(4));
            count = 8;
            angle = MathF.Max(angle, Spot.AngleTo(Flat(trailer.Transform.Forward)));
        }
        bool inside = true;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            inside &= Spot.Holds(_corners[i]);
            var local = Spot.Local(_corners[i]);
            low = Vector2.Min(low, local);
            high = Vector2.Max(high, local);
        }
        var centre = (low + high) / 2;
        middle = Spot.ToWorld(centre);
        return (inside, centre.Length(), angle);
    }

    void CountKnock(Rigidbody body)
    {
        if (body.HardestKnock(out var from) < KnockSpeed || from is null) return;
        double now = Time.Time;
        bool same = from == _lastKnocked && now - _lastKnockAt < SameKnockSeconds;
        _lastKnocked = from;
        _lastKnockAt = now;
        if (!same) Contacts++;
    }

    /// <summary>A cone is light: what knocks it over hardly moves the truck, so it counts by falling or sliding off its place.</summary>
    void CountKnockedCones()
    {
        for (int i = _standingCones.Count - 1; i >= 0; i--)
        {
            if (!_standingCones[i].IsKnocked) continue;
            _standingCones.RemoveAt(i);
            Contacts++;
        }
    }

    void GradePark(float offset, float angle)
    {
        _graded = true;
        Zone.Enabled = false;
        var grade = Rule.Grade(DrivenSeconds, offset, angle, Contacts);
        int level = levelselection02.LevelNO;
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"Parked level {level}: offset {grade.OffsetMetres:0.00} m, angle {grade.AngleDegrees:0.0} deg, contacts {grade.Contacts}, time {grade.Seconds:0.0} s, stars {grade.Stars}"));
        Engine.Analytics.LogEvent("Parked", ("level", level), ("offset_m", Round(grade.OffsetMetres, 2)), ("angle_deg", Round(grade.AngleDegrees, 1)),
            ("contacts", grade.Contacts), ("time_s", Round(grade.Seconds, 1)), ("stars", grade.Stars));
        Grade = grade;
        Graded?.Invoke(grade);
    }

    static double Round(float value, int digits) => Math.Round(value, digits);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
