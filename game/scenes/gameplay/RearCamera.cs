using Haulport.Gameplay.Parking;

using Rectangle = Raylib_cs.Rectangle;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The reversing camera: while the rig backs, an inset high in the middle of the chase and cabin views, from the back
/// of the trailer (or of the tractor without one) looking back and down, turned left for right like the mirrors. Over
/// it go the tracks the rear wheels will roll at the present steering (the swept path's), from the rig's back on, and
/// marks across them 1, 3 and 5 m behind it.
/// </summary>
sealed class RearCamera : Script
{
    /// <summary>Metres between the guide's points, and how far behind the rig's back they reach.</summary>
    public const float Step = 0.5f, Reach = 6;

    public const int Samples = (int)(Reach / Step) + 1;

    /// <summary>How far behind the rig's back each mark stands, and what it reads.</summary>
    public static readonly float[] MarkMetres = [1, 3, 5];
    static readonly string[] MarkTexts = ["1 m", "3 m", "5 m"];

    /// <summary>A rig rolling back faster than this (km/h) in neutral is backing too.</summary>
    const float RollingBackKmh = 1;

    /// <summary>Metres the camera stands above the ground at the rig's back, and how far it looks down.</summary>
    const float Height = 2.2f, DownDegrees = 40;

    /// <summary>The camera's turn in the frame of the vehicle it stands on.</summary>
    static readonly Quaternion Looking = Transform.LookRotation(new Vector3(0, -MathF.Sin(DownDegrees * MathF.PI / 180), -MathF.Cos(DownDegrees * MathF.PI / 180)), Vector3.UnitY);

    /// <summary>Above the ground, so the marks project where the ground shows.</summary>
    const float Lift = 0.03f;

    static readonly Rectangle InsetRect = new(470, 12, 340, 190);

    public gameplay02 Game = null!;
    public Mirrors Mirrors = null!;
    public Camera Eye = null!;
    public Panel Frame = null!;
    public Label[] Marks = null!;
    /// <summary>The level's opening lines, which lie where the camera's picture goes: put away when it shows, the player being at the wheel.</summary>
    public GameObject[] Covered = [];

    readonly Vector2[] _frontLeft = new Vector2[SweptPath.Points], _frontRight = new Vector2[SweptPath.Points];
    readonly Vector2[] _lastLeft = new Vector2[SweptPath.Points], _lastRight = new Vector2[SweptPath.Points];
    readonly Vector3[] _left = new Vector3[Samples], _right = new Vector3[Samples];
    readonly Vector2[] _leftShown = new Vector2[Samples], _rightShown = new Vector2[Samples];
    VehicleController? _truck;
    VehicleSpec? _measured;
    float _back;

    /// <summary>Whether the camera and its guide show: the mirrors do and the rig backs.</summary>
    public bool Live { get; private set; }

    /// <summary>The middle of the rig's back on the ground, as last placed.</summary>
    public Vector3 Rear { get; private set; }

    /// <summary>The tracks as they show in the inset, in layout units; NaN where a point is behind the camera.</summary>
    public ReadOnlySpan<Vector2> LeftShown => _leftShown;
    public ReadOnlySpan<Vector2> RightShown => _rightShown;

    /// <summary>The point of the tracks each mark crosses them at.</summary>
    public static int SampleOf(int mark) => (int)MathF.Round(MarkMetres[mark] / Step);

    /// <summary>The middle of mark <paramref name="mark"/> on the ground.</summary>
    public Vector3 MarkAt(int mark) => (_left[SampleOf(mark)] + _right[SampleOf(mark)]) / 2;

    public static RearCamera Build(Scene scene, GameObject canvas, gameplay02 game, Mirrors mirrors, GameObject[] covered)
    {
        var eye = scene.CreateObject("Rear camera", active: false);
        var camera = eye.AddComponent(new Camera { FieldOfView = 68, NearClip = 0.1f, FarClip = 40, Inset = InsetFrames.Designed(InsetRect), MirroredInset = true });
        var frame = InsetFrames.Frame(scene, canvas, "Rear camera frame", InsetRect, Anchor.Top, active: false);
        // The script stays awake on its own holder to show and hide the camera.
        var rear = Ui.Object(scene, canvas, "Reversing camera").AddComponent(new RearCamera { Game = game, Mirrors = mirrors, Eye = camera, Frame = frame, Covered = covered });
        Ui.Object(scene, frame.GameObject, "Rear guide").AddComponent(new RearGuide
        {
            Camera = rear, Rect = new Rectangle(0, 0, InsetRect.Width, InsetRect.Height), Anchor = Anchor.TopLeft,
        });
        Ui.Text(scene, frame.GameObject, "Rear camera label", "REAR", new Rectangle(10, 6, 100, 22), Anchor.TopLeft, 16);
        rear.Marks = MarkTexts.Select(text => Ui.Text(scene, frame.GameObject, "Rear mark " + text, text, default, Anchor.TopLeft, 18, HorizontalAlign.Right)).ToArray();
        return rear;
    }

    protected override void LateUpdate()
    {
        _truck ??= DrivenTruck.Of(Game.Player_truck);
        bool live = Mirrors.Shown && _truck is { } backing && (backing.IsReversing || backing.SpeedKmh < -RollingBackKmh);
        if (live != Live) Show(live);
        if (!live) return;
        var truck = _truck!;
        var trailer = truck.Trailer;
        var body = trailer?.Transform ?? truck.Transform;
        var design = trailer?.Design ?? truck.Design;
        if (!ReferenceEquals(design, _measured))
        {
            _measured = design;
            _back = Footprint.Of(design).Back;
        }
        Eye.Transform.Position = body.TransformPoint(new Vector3(0, Height, _back - 0.05f));
        Eye.Transform.Rotation = body.Rotation * Looking;
        Rear = body.TransformPoint(new Vector3(0, Lift, _back));
        Track(truck, trailer, body.Position.Y + Lift);
        Project();
    }

    /// <summary>Switched off, it leaves neither the camera nor its frame shown.</summary>
    protected override void ActiveChanged(bool active)
    {
        if (!active) Show(false);
    }

    void Show(bool live)
    {
        Live = live;
        Frame.GameObject.SetActive(live);
        Eye.GameObject.SetActive(live);
        if (live)
            foreach (var line in Covered) line.SetActive(false);
    }

    /// <summary>The last axle's predicted paths, walked from where the rig's back is over them now, a point every <see cref="Step"/>.</summary>
    void Track(VehicleController truck, TrailerController? trailer, float ground)
    {
        var rig = SweptPath.Geometry.Of(truck);
        var tractor = SweptPath.Stance.Of(truck.Transform);
        SweptPath.Predict(rig, tractor, trailer is null ? tractor : SweptPath.Stance.Of(trailer.Transform),
            truck.SteerAngleDegrees * MathF.PI / 180, reversing: true, _frontLeft, _frontRight, _lastLeft, _lastRight);
        // The back is this far behind the axle: the axle reaches a point of its path that much before the back does.
        float overhang = rig.LastAxleZ - _back;
        int segment = 0;
        float walked = 0, length = SegmentLength(0);
        for (int i = 0; i < Samples; i++)
        {
            float along = overhang + i * Step;
            while (segment < SweptPath.Points - 2 && walked + length < along)
            {
                walked += length;
                length = SegmentLength(++segment);
            }
            float t = length > 1e-4f ? Math.Clamp((along - walked) / length, 0, 1) : 0;
            var left = Vector2.Lerp(_lastLeft[segment], _lastLeft[segment + 1], t);
            var right = Vector2.Lerp(_lastRight[segment], _lastRight[segment + 1], t);
            _left[i] = new Vector3(left.X, ground, left.Y);
            _right[i] = new Vector3(right.X, ground, right.Y);
        }
    }

    /// <summary>The length of a segment of the path between the last axle's wheels.</summary>
    float SegmentLength(int segment) =>
        Vector2.Distance(_lastLeft[segment] + _lastRight[segment], _lastLeft[segment + 1] + _lastRight[segment + 1]) / 2;

    /// <summary>The picture over the frame, the tracks projected into it and each mark's label beside its left end.</summary>
    void Project()
    {
        if (InsetFrames.Over(Frame) is { } inset) Eye.Inset = inset;
        var bounds = Frame.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var viewProjection = Eye.ViewProjection(bounds.Width / bounds.Height);
        for (int i = 0; i < Samples; i++)
        {
            _leftShown[i] = Shown(viewProjection, bounds, _left[i]);
            _rightShown[i] = Shown(viewProjection, bounds, _right[i]);
        }
        for (int m = 0; m < Marks.Length; m++)
        {
            var a = _leftShown[SampleOf(m)];
            var b = _rightShown[SampleOf(m)];
            var label = Marks[m];
            bool inside = Inside(bounds, a) && Inside(bounds, b);
            if (label.GameObject.ActiveSelf != inside) label.GameObject.SetActive(inside);
            if (inside) label.Rect = new Rectangle(MathF.Max(2, MathF.Min(a.X, b.X) - bounds.X - 50), (a.Y + b.Y) / 2 - bounds.Y - 11, 44, 22);
        }
    }

    Vector2 Shown(in Matrix4x4 viewProjection, Rectangle bounds, Vector3 world) =>
        Eye.ToPicture(viewProjection, world, out var at) ? new Vector2(bounds.X + at.X * bounds.Width, bounds.Y + at.Y * bounds.Height) : new Vector2(float.NaN);

    static bool Inside(Rectangle bounds, Vector2 p) =>
        p.X >= bounds.X && p.X <= bounds.X + bounds.Width && p.Y >= bounds.Y && p.Y <= bounds.Y + bounds.Height;
}
