namespace Haulport.Tests.Behaviour.Levels;

/// <summary>The edge of every driven level: where it is, that it is walled, and that no rig driven flat out gets past it.</summary>
public class LevelBoundsTests
{
    /// <summary>
    /// Game seconds each heading is driven in the suite, against the bench's two minutes
    /// (bench/LevelBoundsDrive.cs), which cost 7.5 to 8.5 minutes: of the 179 runs that reached the
    /// edge there, 176 had reached it by 45 s. A rig that has stood still, pushing flat out against what
    /// holds it, for <see cref="Stalled"/> is done sooner.
    /// </summary>
    const double Horizon = 45, Stalled = 5;

    public static TheoryData<int> Levels => new(LevelCatalog.DrivenLevels);

    static GroundArea Area(float x0, float z0, float x1, float z1, float top = 0) => new(new(x0, z0), new(x1, z1), top);

    /// <summary>Ground, closed edges, and how long the open edge is.</summary>
    static readonly Dictionary<string, (GroundArea[] areas, (Vector2, Vector2)[] closed, float length)> Outlines = new()
    {
        ["one square"] = ([Area(0, 0, 100, 100)], [], 400),
        ["two side by side share no edge"] = ([Area(0, 0, 100, 100), Area(100, 0, 200, 100)], [], 600),
        ["a pier out of the shore"] = ([Area(-100, -100, 100, 0), Area(-10, 0, 10, 50)], [], 600 - 20 + 120),
        ["an overlap counts once"] = ([Area(0, 0, 100, 100), Area(50, 50, 150, 150)], [], 600),
        ["a river bed between two banks"] = ([Area(0, 0, 60, 100), Area(60, 0, 80, 100, -1.4f), Area(80, 0, 140, 100)], [], 480),
        ["a quay closes its side"] = ([Area(0, 0, 100, 100)], [(new(99.6f, 0), new(99.6f, 100))], 300),
        ["a quay half along closes half"] = ([Area(0, 0, 100, 100)], [(new(99.6f, 0), new(99.6f, 50))], 350),
        ["a quay far inside closes nothing"] = ([Area(0, 0, 100, 100)], [(new(90, 0), new(90, 100))], 400),
        ["a quay across the side closes nothing"] = ([Area(0, 0, 100, 100)], [(new(95, 50), new(105, 50))], 400),
    };

    public static TheoryData<string> OutlineCases => new(Outlines.Keys);

    [Theory, MemberData(nameof(OutlineCases))]
    public void The_open_edges_run_round_the_ground_with_the_outside_on_their_right(string why)
    {
        var (areas, closed, length) = Outlines[why];
        var rims = GroundOutline.OpenEdges(areas, closed);
        Assert.True(MathF.Abs(rims.Sum(r => r.Length) - length) < 0.01f, $"{why}: the open edges measure {rims.Sum(r => r.Length)} m, not {length} m.");
        foreach (var rim in rims)
        {
            var middle = (rim.From + rim.To) / 2;
            var along = Vector2.Normalize(rim.To - rim.From);
            var right = new Vector2(along.Y, -along.X);
            Assert.False(areas.Any(a => a.Contains(middle + right)), $"{why}: the ground goes on right of the edge from {rim.From} to {rim.To}.");
            var inside = areas.Where(a => a.Contains(middle - right)).ToList();
            Assert.NotEmpty(inside);
            Assert.Equal(inside.Max(a => a.Top), rim.Ground);
        }
    }

    /// <summary>
    /// Rays along the whole edge, from 2 m inside outwards, low (a bumper) and high (a cab): each must
    /// meet something solid and static before it is 1 m past the edge.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Every_edge_of_the_ground_is_closed_by_something_solid(int level)
    {
        using var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();   // the statics join the physics world
        var scene = run.Engine.Scenes.Active;
        var bounds = scene.Objects.Single(o => o.GetComponent<LevelBounds>() is not null).RequireComponent<LevelBounds>();
        var physics = PhysicsWorld.Of(scene);
        var open = new List<string>();
        foreach (var (from, to) in bounds.Edges)
        {
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            var outward = new Vector3(along.Y, 0, -along.X);
            foreach (float height in (ReadOnlySpan<float>)[0.6f, 2.0f])
                for (float s = 0.5f; s < length - 0.4f; s += 2)
                {
                    var onEdge = from + along * s;
                    float ground = bounds.Areas.Where(a => a.Contains(onEdge - new Vector2(outward.X, outward.Z))).Select(a => a.Top).DefaultIfEmpty(0).Max();
                    // The quays' solid edge stands 1 m high: a truck's wheels meet it, a cab looks over it.
                    if (height > 1 && IsQuay(bounds, from, to)) continue;
                    var origin = new Vector3(onEdge.X, ground + height, onEdge.Y) - outward * 2;
                    if (!HitsStatic(physics, origin, outward, 3)) open.Add($"{height} m up at {onEdge}");
                }
        }
        Assert.True(open.Count == 0, $"Level {level}: {open.Count} places on its edge are open, among them:\n{string.Join("\n", open.Take(12))}");
    }

    [Theory, MemberData(nameof(Levels))]
    public void A_rig_driven_flat_out_from_the_start_in_16_headings_stays_inside_the_level(int level)
    {
        using var run = new DriveOut(level, truck: level % TruckCatalog.Count);
        var escapes = new List<string>();
        for (int i = 0; i < 16; i++)
            if (run.Drive(i * 22.5f, Horizon, Stalled) is { Escape: { } escape } outcome)
                escapes.Add($"heading {outcome.Heading}: {escape}");
        Assert.True(escapes.Count == 0, $"Level {level}: the rig got out:\n{string.Join("\n", escapes)}");
    }

    /// <summary>Where the recovery puts a rig back, the start and each checkpoint, the rig stands on open ground, clear of buildings.</summary>
    [Theory, MemberData(nameof(Levels))]
    public void Every_place_a_rig_is_recovered_to_leaves_it_clear_of_everything_static(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var run = new DriveOut(level, truck: 2);   // the heavy tractor: the longest
        var blocked = Enumerable.Range(-1, plan.Checkpoints.Length + 1).Select(i => (i, place: run.Recovery.PlaceFor(i)))
            .Where(p => !run.Fits(p.place)).Select(p => $"{(p.i < 0 ? "the start" : $"checkpoint {p.i + 1}")} ({p.place.Position}, heading {p.place.Heading})").ToList();
        Assert.True(blocked.Count == 0, $"Level {level}: a recovered rig would stand in something at {string.Join(", ", blocked)}.");
    }

    static bool IsQuay(LevelBounds bounds, Vector2 from, Vector2 to) => bounds.ClosedEdges.Contains((from, to));

    static bool HitsStatic(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length)
    {
        for (float travelled = 0; travelled < length;)
        {
            if (!physics.RayCast(origin + direction * travelled, direction, length - travelled, out var hit)) return false;
            if (hit.Rigidbody is null) return true;
            travelled += hit.Distance + 0.25f;
        }
        return false;
    }
}
