using Haulport.Bindings;
using Haulport.Platform.Input;
using Haulport.Platform.Physics;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The swept-path guide: two ribbons on the ground where the tractor's front wheels and the rig's last axle will
/// roll over the next metres at the present steering, ahead when driving and behind when reversing. A ribbon is
/// solid in the cues' good colour where its wheels pass clear; from where they would meet something solid it turns
/// to the bad colour and breaks into dashes with bars across, so it reads without telling the colours apart. The
/// ground and the obstacles are found with a few ray casts a frame, taken in turn along the paths.
/// </summary>
sealed class SweptPathGuide : Script
{
    const int Points = SweptPath.Points;
    const int Segments = Points - 1;

    /// <summary>Per ribbon and segment, three strips of two triangles: under each wheel and between them, or two dashes and a bar.</summary>
    const int RibbonVertices = Segments * 3 * 6;

    /// <summary>Casts a frame: the whole path is felt again every few frames.</summary>
    const int CastsPerFrame = 16;

    /// <summary>Over the kerbs, under every truck's and trailer's floor: what a wheel's path meets at this height is in the way.</summary>
    const float FeelHeight = 0.4f;

    /// <summary>The ground's height is looked for this far above the tractor's, down to as far below.</summary>
    const float GroundReach = 1.0f;

    /// <summary>Above the ground, so the ribbons never flicker with its layers.</summary>
    const float Lift = 0.08f;

    const float StripeWidth = 0.25f;

    /// <summary>Where, along a segment in the way, its dash ends and its bar across begins and ends.</summary>
    const float DashEnd = 0.5f, BarStart = 0.65f, BarEnd = 0.85f;

    public gameplay02 Game = null!;
    public DrivingCamera View = null!;
    /// <summary>Shown until the player says otherwise: the parking levels.</summary>
    public bool ShownByDefault;

    // Per path (0, 1 the front wheels, 2, 3 the last axle's), the points on the ground and the segments found in the way.
    readonly Vector2[][] _paths = [new Vector2[Points], new Vector2[Points], new Vector2[Points], new Vector2[Points]];
    readonly bool[] _blocked = new bool[4 * Segments];
    // Per ribbon and point, the ground's height under the middle of the ribbon.
    readonly float[] _ground = new float[2 * Points];
    int _nextCast;
    bool _wasShown;
    VehicleController? _truck;
    GroundOverlay _overlay = null!;

    AidToggle _toggle = null!;

    /// <summary>Whether the guide shows in this level: the player's last choice with its key, or the level's default.</summary>
    public bool Shown => _toggle.Shown;

    /// <summary>The path of the front wheels (left, right) and of the last axle's (left, right), as last drawn.</summary>
    public ReadOnlySpan<Vector2> Path(int index) => _paths[index];

    /// <summary>Whether segment <paramref name="segment"/> of path <paramref name="index"/> was last found in the way.</summary>
    public bool IsBlocked(int index, int segment) => _blocked[index * Segments + segment];

    public bool Drawn => _overlay.Enabled && _overlay.VertexCount > 0;

    /// <summary>The triangles of ribbon 0 (the front wheels') or 1 (the last axle's), as last drawn.</summary>
    public ReadOnlySpan<Vector3> RibbonPositions(int ribbon) => _overlay.Positions.Slice(ribbon * RibbonVertices, RibbonVertices);

    /// <summary>Their vertices' colours.</summary>
    public ReadOnlySpan<Color> RibbonColours(int ribbon) => _overlay.Colors.Slice(ribbon * RibbonVertices, RibbonVertices);

    protected override void Awake()
    {
        _overlay = GameObject.AddComponent(new GroundOverlay(2 * RibbonVertices));
        _toggle = new AidToggle(Engine, GameAction.SweptPath, PrefKeys.SweptPath, ShownByDefault);
    }

    protected override void Update()
    {
        _toggle.Update();
        _truck ??= DrivenTruck.Of(Game.Player_truck);
        bool show = Shown && _truck is { EngineRunning: true } && View.GameObject.ActiveInHierarchy && !Game.levelCompleted;
        _overlay.Enabled = show;
        bool appearing = show && !_wasShown;
        _wasShown = show;
        if (!show) return;
        var truck = _truck!;
        var trailer = truck.Trailer;
        var rig = SweptPath.Geometry.Of(truck);
        var tractor = SweptPath.Stance.Of(truck.Transform);
        SweptPath.Predict(rig, tractor, trailer is null ? tractor : SweptPath.Stance.Of(trailer.Transform),
            truck.SteerAngleDegrees * MathF.PI / 180, truck.IsReversing, _paths[0], _paths[1], _paths[2], _paths[3]);
        // Shown afresh, it feels the whole path at once rather than showing where it was last.
        Feel(truck, trailer, appearing ? _ground.Length + _blocked.Length : CastsPerFrame);
        Draw();
    }

    /// <summary>The next <paramref name="casts"/> casts in turn: first the ground under every point, then every segment of every path.</summary>
    void Feel(VehicleController truck, TrailerController? trailer, int casts)
    {
        var world = PhysicsWorld.Of(GameObject.Scene);
        float reference = truck.Transform.Position.Y;
        int jobs = _ground.Length + _blocked.Length;
        for (int n = 0; n < casts; n++, _nextCast = (_nextCast + 1) % jobs)
        {
            if (_nextCast < _ground.Length)
            {
                int ribbon = _nextCast / Points, point = _nextCast % Points;
                var middle = (_paths[2 * ribbon][point] + _paths[2 * ribbon + 1][point]) / 2;
                var from = new Vector3(middle.X, reference + GroundReach, middle.Y);
                // Only the ground itself: not a loose cone, nor the roof of something parked.
                _ground[_nextCast] = world.RayCast(from, -Vector3.UnitY, 2 * GroundReach, out var floor, truck.Body) && floor.Rigidbody is null
                    && floor.Point.Y < reference + GroundReach / 2 ? floor.Point.Y : reference;
                continue;
            }
            int job = _nextCast - _ground.Length;
            int path = job / Segments, segment = job % Segments;
            var start = Lifted(path, segment, FeelHeight);
            var along = Lifted(path, segment + 1, FeelHeight) - start;
            float length = along.Length();
            _blocked[job] = length > 1e-3f && world.RayCast(start, along / length, length, out var hit, truck.Body)
                && (trailer is null || hit.Rigidbody != trailer.Body);
        }
    }

    Vector3 Lifted(int path, int point, float height)
    {
        var p = _paths[path][point];
        return new Vector3(p.X, _ground[(path / 2) * Points + point] + height, p.Y);
    }

    void Draw()
    {
        var positions = _overlay.Positions;
        var colors = _overlay.Colors;
        var palette = CueColours.Of(Engine);
        Span<Vector3> a = stackalloc Vector3[4], b = stackalloc Vector3[4], c = stackalloc Vector3[4], d = stackalloc Vector3[4];
        int v = 0;
        for (int ribbon = 0; ribbon < 2; ribbon++)
        {
            bool hit = false;
            for (int s = 0; s < Segments; s++)
            {
                hit |= _blocked[2 * ribbon * Segments + s] || _blocked[(2 * ribbon + 1) * Segments + s];
                // Fading out towards the far end, where the prediction counts for less.
                byte near = Alpha(s), far = Alpha(s + 1);
                Across(ribbon, s, a);
                Across(ribbon, s + 1, b);
                if (!hit)
                {
                    v = Quad(positions, colors, v, a[0], a[1], b[0], b[1], palette.Good, near, far, 1f);
                    v = Quad(positions, colors, v, a[1], a[2], b[1], b[2], palette.Good, near, far, 0.3f);
                    v = Quad(positions, colors, v, a[2], a[3], b[2], b[3], palette.Good, near, far, 1f);
                    continue;
                }
                // A dash under each wheel, then a bar across the whole ribbon in the gap.
                Between(a, b, DashEnd, c);
                v = Quad(positions, colors, v, a[0], a[1], c[0], c[1], palette.Bad, near, Mix(near, far, DashEnd), 1f);
                v = Quad(positions, colors, v, a[2], a[3], c[2], c[3], palette.Bad, near, Mix(near, far, DashEnd), 1f);
                Between(a, b, BarStart, c);
                Between(a, b, BarEnd, d);
                v = Quad(positions, colors, v, c[0], c[3], d[0], d[3], palette.Bad, Mix(near, far, BarStart), Mix(near, far, BarEnd), 1f);
            }
        }
        _overlay.VertexCount = v;
    }

    static void Between(ReadOnlySpan<Vector3> from, ReadOnlySpan<Vector3> to, float share, Span<Vector3> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Vector3.Lerp(from[i], to[i], share);
    }

    static byte Mix(byte near, byte far, float share) => (byte)(near + (far - near) * share);

    /// <summary>Across a ribbon at a point, left to right: the outer and inner edge of the left stripe, then of the right.</summary>
    void Across(int ribbon, int point, Span<Vector3> into)
    {
        var left = Lifted(2 * ribbon, point, Lift);
        var right = Lifted(2 * ribbon + 1, point, Lift);
        var across = right - left;
        float width = across.Length();
        var unit = width > 1e-3f ? across / width : Vector3.UnitX;
        var half = unit * (StripeWidth / 2);
        into[0] = left - half;
        into[1] = left + half;
        into[2] = right - half;
        into[3] = right + half;
    }

    static byte Alpha(int point) => (byte)(235 - 135 * point / Segments);

    static int Quad(Span<Vector3> positions, Span<Color> colors, int v, Vector3 nearA, Vector3 nearB, Vector3 farA, Vector3 farB,
        Color colour, byte nearAlpha, byte farAlpha, float share)
    {
        var near = colour with { A = (byte)(nearAlpha * share) };
        var far = colour with { A = (byte)(farAlpha * share) };
        positions[v] = nearA; colors[v++] = near;
        positions[v] = farA; colors[v++] = far;
        positions[v] = nearB; colors[v++] = near;
        positions[v] = nearB; colors[v++] = near;
        positions[v] = farA; colors[v++] = far;
        positions[v] = farB; colors[v++] = far;
        return v;
    }
}
