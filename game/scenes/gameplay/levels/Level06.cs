namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 6: a flatbed along a winding country lane, no pavements and boulders by the verges, between
/// fields under the hills, to the farmyard at the end.
/// </summary>
static class Level06
{
    const float Lane = Roads.LaneWidth / 2;

    static readonly Course CountryLane = new Course(new Pose(new Vector3(0, 0, -40), 0))
        .Straight(80)
        .Bend(45, 60)
        .Straight(40)
        .Bend(35, -90)
        .Straight(40)
        .Bend(40, 120)
        .Straight(50)
        .Bend(35, 90)
        .Straight(44);

    static readonly Pose LaneEnd = CountryLane.End;
    static readonly Vector3 Spot = LaneEnd.Ahead(28).Beside(Lane).Position;

    public static LevelPlan Plan() => new()
    {
        Number = 5,
        Title = "The farm",
        Instruction = "Follow the country road to the farm.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Trailer = TrailerKind.Flatbed,
        Load = FlatbedLoad.HayBales,
        Route = CountryLane.Follow(RouteBuilder.Start(new Vector3(Lane, 0, 0))).To(Spot).Build(),
        Checkpoints = new[] { CountryLane.At(2, 20).Position, CountryLane.At(6, 25).Position },
        Parking = new Pose(Spot, LaneEnd.Heading),
        Light = Lighting.LateAfternoon,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(80, 0, 110), 0, new Vector2(480, 480), seed: 25);
        CountryLane.Lay(root);
        Fields(root);
        Verges(root);
        Farm(root);
    }

    /// <summary>Fields in the loops of the lane and beyond, fenced from it, with hills on the skyline.</summary>
    static void Fields(GameObject root)
    {
        Countryside.Strips(root, new Vector3(-45, 0, 10), 0, new Vector2(60, 90), 3, seed: 50);
        Countryside.Field(root, new Vector3(45, 0, 20), 0, new Vector2(60, 70), Crop.Wheat);
        Countryside.Field(root, new Vector3(-40, 0, 120), 90, new Vector2(60, 60), Crop.Rapeseed);
        Countryside.Strips(root, new Vector3(106, 0, 76), 90, new Vector2(70, 70), 4, seed: 51);
        Countryside.Field(root, new Vector3(118, 0, 175), 0, new Vector2(36, 44), Crop.Pasture);
        Fences.Wooden(root, new Vector3(-12, 0, -40), 0, 100);
        Fences.Wooden(root, new Vector3(12, 0, -40), 0, 90);
        Fences.Wooden(root, new Vector3(98, 0, 152), 90, 40);
        Fences.Wooden(root, new Vector3(98, 0, 152), 0, 46);
        foreach (var (x, z, w, d, h) in (ReadOnlySpan<(float, float, float, float, float)>)[(-150, 60, 120, 160, 30), (230, 40, 140, 120, 24), (40, 330, 220, 90, 34), (-100, 240, 90, 80, 18)])
            Countryside.Hill(root, new Vector3(x, 0, z), 15, new Vector2(w, d), h, seed: (int)(x - z));
        Countryside.Barn(root, new Vector3(-60, 0, 70), 90, seed: 52);
        for (int i = 0; i < 6; i++)
            Countryside.HayBale(root, new Vector3(40 + i * 5, 0, 40 + i % 2 * 4), 0, round: true);
    }

    /// <summary>Trees and hedges along the lane, and boulders on the verges outside the bends.</summary>
    static void Verges(GameObject root)
    {
        var r = new WorldRandom(53);
        for (float d = 6; d < CountryLane.Length - 4; d += r.Range(7f, 13f))
        {
            var (p, bend) = CountryLane.Sample(d);
            float side = r.Sign();
            if (r.Chance(0.55f)) Greenery.Tree(root, p.Beside(side * r.Range(9f, 14f)).Position, 0, r.Range(0, int.MaxValue));
            else Greenery.Bush(root, p.Beside(side * r.Range(5.5f, 8f)).Position, 0, r.Range(0, int.MaxValue));
            // A boulder on the outside of a bend, where a wide swing would meet it.
            if (bend != 0 && r.Chance(0.5f))
                Countryside.Rock(root, p.Beside(-bend * r.Range(6f, 8f)).Position, 0, r.Range(0.8f, 1.4f), r.Range(0, 1000));
        }
        Greenery.Row(root, new Vector3(-6, 0, 152), 30, 8, 9, seed: 54, pines: true);
        // A spinney of pines in the big loop, clear of the lane by its verges.
        for (int i = 0; i < 30; i++)
            Greenery.Pine(root, new Vector3(r.Range(60f, 100f), 0, r.Range(195f, 225f)), 0, 500 + i);
    }

    /// <summary>The farmyard through its gate: barn, silos, the farmhouse and the bales stacked along the way in.</summary>
    static void Farm(GameObject root)
    {
        var gate = LaneEnd;
        var yard = gate.Ahead(30);
        Ground.Patch(root, yard.Position, gate.Heading, new Vector2(56, 60), Surface.Gravel);
        Fences.Gate(root, gate.Position, gate.Heading, 10);
        var corner = gate.Beside(-28);
        Fences.Wooden(root, gate.Beside(5).Position, gate.Heading + 90, 23);
        Fences.Wooden(root, gate.Beside(-5).Position, gate.Heading - 90, 23);
        Fences.Wooden(root, gate.Beside(28).Position, gate.Heading, 60);
        Fences.Wooden(root, corner.Position, gate.Heading, 60);
        // Ahead of the spot, the big barn; to the left the silos and the house, to the right the stacked bales.
        Countryside.Barn(root, yard.Ahead(18).Position, gate.Heading + 180, seed: 55);
        Industrial.OilTank(root, yard.Beside(-16).Ahead(4).Position, gate.Heading + 90, 3, 12, seed: 56);
        Industrial.OilTank(root, yard.Beside(-16).Ahead(-4).Position, gate.Heading + 90, 3, 12, seed: 57);
        Buildings.House(root, yard.Beside(-18).Ahead(-20).Position, gate.Heading + 90, seed: 58);
        for (int i = 0; i < 5; i++)
        {
            var bale = gate.Ahead(6 + i * 2.6f).Beside(Lane + 4.2f).Position;
            Countryside.HayBale(root, bale, gate.Heading, round: false);
            if (i % 2 == 0) Countryside.HayBale(root, bale + new Vector3(0, 0.9f, 0), gate.Heading, round: false);
        }
        Greenery.Tree(root, yard.Beside(20).Ahead(12).Position, 0, 59);
        Greenery.Tree(root, yard.Beside(-24).Ahead(-20).Position, 0, 60);
    }
}

/// <summary>
/// A road laid as straights and bends from a start pose, and the right lane of it as a route: the
/// cargo levels' winding roads are written once and the road and the route cannot disagree.
/// </summary>
sealed class Course
{
    const float Lane = Roads.LaneWidth / 2;

    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;

    /// <summary>A junction a course passes straight through; its side roads are the level's to lay.</summary>
    public enum Junction { None, Crossroads, BranchRight, BranchLeft }

    enum Kind { Road, Bridge }

    readonly record struct Stretch(Pose From, float Length, float Radius, float Angle, bool Pavements, Junction Junction = Junction.None, Kind Kind = Kind.Road)
    {
        public bool IsBend => Radius > 0;
    }

    readonly List<Stretch> _stretches = new();

    public Course(Pose start) => End = start;

    /// <summary>Where the road laid so far ends.</summary>
    public Pose End { get; private set; }

    public float Length => _stretches.Sum(s => s.Length);

    /// <summary>Metres along the centre line of stretch number <paramref name="stretch"/>.</summary>
    public float LengthOf(int stretch) => _stretches[stretch].Length;

    public Course Straight(float length, bool pavements = false)
    {
        Piece.RequirePositive(length, nameof(length));
        _stretches.Add(new Stretch(End, length, 0, 0, pavements));
        End = End.Ahead(length);
        return this;
    }

    /// <summary>A junction across the road, <see cref="Roads.Width"/> long; returns its centre, where side roads meet it.</summary>
    public Course Through(Junction junction, bool pavements, out Pose center)
    {
        float size = Roads.Width(2);
        center = End.Ahead(size / 2);
        _stretches.Add(new Stretch(End, size, 0, 0, pavements, junction));
        End = End.Ahead(size);
        return this;
    }

    /// <summary>A road bridge spanning <paramref name="span"/> metres: lay the river under its middle.</summary>
    public Course Bridge(float span)
    {
        _stretches.Add(new Stretch(End, span, 0, 0, false, Kind: Kind.Bridge));
        End = End.Ahead(span);
        return this;
    }

    /// <summary>A bend of <paramref name="radius"/> at the centre line, turning <paramref name="angle"/> degrees (positive: right).</summary>
    public Course Bend(float radius, float angle, bool pavements = false)
    {
        _stretches.Add(new Stretch(End, radius * MathF.Abs(angle) * MathF.PI / 180, radius, angle, pavements));
        End = Roads.CurveEnd(End.Position, End.Heading, radius, angle);
        return this;
    }

    /// <summary>The road's centre line <paramref name="distance"/> metres into stretch number <paramref name="stretch"/>.</summary>
    public Pose At(int stretch, float distance)
    {
        var s = _stretches[stretch];
        if (!s.IsBend) return s.From.Ahead(distance);
        float angle = MathF.Sign(s.Angle) * distance / s.Radius * 180 / MathF.PI;
        return Roads.CurveEnd(s.From.Position, s.From.Heading, s.Radius, angle);
    }

    /// <summary>The centre line <paramref name="distance"/> metres from the start, and which way the road bends there (1 right, -1 left, 0 straight).</summary>
    public (Pose pose, int bend) Sample(float distance)
    {
        for (int i = 0; i < _stretches.Count; i++)
        {
            var s = _stretches[i];
            if (distance <= s.Length || i == _stretches.Count - 1) return (At(i, Math.Min(distance, s.Length)), Math.Sign(s.Angle));
            distance -= s.Length;
        }
        throw new InvalidOperationException("The course has no stretches yet.");
    }

    /// <summary>Adds the right lane of every stretch to <paramref name="route"/>, which must stand on the first one's lane.</summary>
    public RouteBuilder Follow(RouteBuilder route)
    {
        foreach (var s in _stretches)
        {
            if (!s.IsBend) route.To(s.From.Ahead(s.Length).Beside(Lane).Position);
            else
            {
                float side = MathF.Sign(s.Angle);
                route.Arc(s.From.Position + s.From.Right * (side * s.Radius), s.Radius - side * Lane, s.From.Heading, s.Angle);
            }
        }
        return route;
    }

    public void Lay(GameObject root)
    {
        foreach (var s in _stretches)
        {
            var middle = s.From.Ahead(s.Length / 2);
            if (s.Kind == Kind.Bridge)
            {
                Water.Bridge(root, middle.Position, middle.Heading, s.Length);
                continue;
            }
            switch (s.Junction)
            {
                case Junction.Crossroads: Junctions.Crossroads(root, middle.Position, middle.Heading, pavements: s.Pavements); break;
                case Junction.BranchRight: Junctions.TJunction(root, middle.Position, middle.Heading, pavements: s.Pavements); break;
                case Junction.BranchLeft: Junctions.TJunction(root, middle.Position, middle.Heading + 180, pavements: s.Pavements); break;
                default:
                    if (s.IsBend) Roads.Curve(root, s.From.Position, s.From.Heading, s.Radius, s.Angle, pavements: s.Pavements);
                    else Roads.Straight(root, s.From.Position, s.From.Heading, s.Length, pavements: s.Pavements);
                    break;
            }
        }
    }

    /// <summary>A row of buildings behind the pavement of straight number <paramref name="stretch"/>, between two distances along it.</summary>
    public void Frontage(GameObject root, int stretch, float from, float to, bool right, int seed, params BuildingStyle[] styles)
    {
        var line = right ? At(stretch, from).Beside(Kerb + 0.5f) : At(stretch, to).Beside(-Kerb - 0.5f);
        Buildings.Row(root, line.Position, right ? line.Heading : line.Heading + 180, to - from, seed, styles);
    }

    /// <summary>
    /// <paramref name="count"/> cars at the far kerb of stretch number <paramref name="stretch"/>, facing the
    /// oncoming way, from <paramref name="at"/> metres along it back towards its start.
    /// </summary>
    public void KerbsideCars(GameObject root, int stretch, float at, int count, int seed)
    {
        var kerb = At(stretch, at).Beside(-Lane - 0.9f);
        ParkedCars.Row(root, kerb.Position, kerb.Heading + 180, count, seed);
    }

    /// <summary>Street lamps on the right-hand pavement of stretch number <paramref name="stretch"/>, leaning over the road.</summary>
    public void Lamps(GameObject root, int stretch, float spacing)
    {
        for (float d = spacing * 0.3f; d < LengthOf(stretch) - 3; d += spacing)
        {
            var pose = At(stretch, d);
            StreetFurniture.StreetLamp(root, pose.Beside(Kerb - 0.6f).Position + new Vector3(0, Kerbs.Top, 0), pose.Heading - 90);
        }
    }
}
