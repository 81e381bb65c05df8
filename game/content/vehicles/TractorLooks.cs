using Color = Raylib_cs.Color;
using static Haulport.Content.Vehicles.VehicleColors;

namespace Haulport.Content.Vehicles;

/// <summary>The shapes of cab a tractor can wear; all fit the same cab box.</summary>
internal enum Cab
{
    /// <summary>A short cab-over with a low roof and a sun visor: the town truck.</summary>
    DayCab,
    /// <summary>A full-length cab-over with a bunk behind the seats and a roof fairing.</summary>
    Sleeper,
    /// <summary>A conventional: a bonnet in front of a high-roofed cab, chrome grille and stacks.</summary>
    Bonnet,
}

/// <summary>A tractor unit's body mesh, built over its frame and cab boxes.</summary>
internal static class TractorLooks
{
    const float NoseLength = 0.62f;

    /// <summary>The cab box's faces, which every part is placed from.</summary>
    readonly record struct CabBox(float Front, float Back, float Floor, float Top, float HalfWidth)
    {
        public static CabBox Of(BodyBox box) => new(box.Center.Z + box.Size.Z / 2, box.Center.Z - box.Size.Z / 2,
            box.Center.Y - box.Size.Y / 2, box.Center.Y + box.Size.Y / 2, box.Size.X / 2 - 0.02f);

        /// <summary>The cab's lower edge, a little under the floor so it reaches down over the wheel tops.</summary>
        public float Sill => Floor - 0.08f;

        /// <summary>Where the windscreen and side windows start.</summary>
        public float Belt => Floor + 1.1f;
    }

    /// <summary>The top of the right-hand exhaust stack, behind the cab: where the smoke comes out.</summary>
    public static Vector3 StackTop(VehicleSpec design)
    {
        var cab = CabBox.Of(design.Body[1]);
        return new Vector3(cab.HalfWidth - 0.17f, cab.Top + 0.25f, cab.Back - 0.1f);
    }

    /// <summary>
    /// The driver's eye, on the driver's side just ahead of the windscreen (the cab has no inside to
    /// look out of): at the cab's front, or behind the bonnet where there is one.
    /// </summary>
    public static Vector3 DriverEye(VehicleSpec design, Cab style)
    {
        var box = design.Body[1];
        var cab = CabBox.Of(box);
        float screen = style == Cab.Bonnet ? cab.Front - NoseLength + 0.1f : cab.Front + 0.35f;
        return new Vector3(-0.45f, box.Center.Y + box.Size.Y * 0.15f, screen);
    }

    public static MeshData Body(VehicleSpec design, Cab style, Color paint)
    {
        var k = new BodyKit();
        var cab = CabBox.Of(design.Body[1]);
        Frame(k, design, cab);
        switch (style)
        {
            case Cab.DayCab: DayCab(k, cab, paint); break;
            case Cab.Sleeper: Sleeper(k, cab, paint); break;
            case Cab.Bonnet: Conventional(k, cab, paint); break;
            default: throw new ArgumentOutOfRangeException(nameof(style), style, "unknown cab");
        }
        Stacks(k, design, style);
        return k.Build();
    }

    static void DayCab(BodyKit k, CabBox cab, Color paint)
    {
        float roof = cab.Top - 0.25f, back = cab.Back + 0.3f;
        CabOver(k, cab, paint, roof, back);
        // A sun visor over the windscreen and amber beacons for yard work.
        k.Slanted(new Vector2(cab.Front - 0.3f, roof + 0.02f), new Vector2(cab.Front + 0.02f, roof - 0.06f), cab.HalfWidth * 2 - 0.2f, 0.04f, Shade(paint, 0.7f));
        k.PairBox(new Vector3(0.7f, roof + 0.07f, back + 0.35f), new Vector3(0.18f, 0.12f, 0.18f), Amber);
        k.Box(new Vector3(0, roof - 0.5f, back - 0.01f), new Vector3(1.0f, 0.35f, 0.02f), Glass);
        Grille(k, cab, Shade(paint, 0.5f));
        Bumper(k, cab, cab.Front, new Color(92, 96, 104, 255));
        CabOverLamps(k, cab);
    }

    static void Sleeper(BodyKit k, CabBox cab, Color paint)
    {
        float roof = cab.Top - 0.4f;
        CabOver(k, cab, paint, roof, cab.Back);
        // The roof fairing rises from behind the windscreen to the full height at the back.
        var fairingFoot = new Vector2(cab.Front - 0.45f, roof - 0.02f);
        var fairingHead = new Vector2(cab.Back + 0.55f, cab.Top);
        Span<Vector2> fairing = [new(cab.Back, roof - 0.02f), fairingFoot, fairingHead, new(cab.Back, cab.Top)];
        k.Profile(fairing, cab.HalfWidth * 2 - 0.06f, paint);
        OnSlope(k, fairingFoot, fairingHead, 1.4f, Shade(paint, 0.78f));
        // The bunk's locker door below the stripe, behind the cab door.
        k.PairBox(new Vector3(cab.HalfWidth + 0.006f, cab.Floor + 0.35f, cab.Back + 0.33f), new Vector3(0.012f, 0.5f, 0.5f), Shade(paint, 0.82f));
        k.PairBox(new Vector3(cab.HalfWidth + 0.014f, cab.Floor + 0.52f, cab.Back + 0.48f), new Vector3(0.02f, 0.05f, 0.1f), Chrome);
        Grille(k, cab, Chrome);
        Bumper(k, cab, cab.Front, paint);
        CabOverLamps(k, cab);
    }

    static void Conventional(BodyKit k, CabBox cab, Color paint)
    {
        float front = cab.Front - NoseLength;
        float bonnetTop = cab.Belt + 0.02f;
        // Bonnet, narrower than the cab, with its front wings over the wheels.
        Span<Vector2> bonnet = [new(front, cab.Sill), new(cab.Front, cab.Sill), new(cab.Front, bonnetTop - 0.17f), new(cab.Front - 0.1f, bonnetTop - 0.04f), new(front, bonnetTop)];
        k.Profile(bonnet, 1.7f, paint);
        Span<Vector2> wing = [new(front, cab.Sill), new(cab.Front - 0.04f, cab.Sill), new(cab.Front - 0.04f, cab.Floor + 0.2f), new(cab.Front - 0.2f, cab.Floor + 0.3f), new(front, cab.Floor + 0.36f)];
        float wingWidth = cab.HalfWidth - 0.85f;
        k.Profile(wing, wingWidth, paint, 0.85f + wingWidth / 2);
        k.Profile(wing, wingWidth, paint, -0.85f - wingWidth / 2);
        k.PairBox(new Vector3(1.02f, cab.Floor + 0.1f, cab.Front - 0.03f), new Vector3(0.3f, 0.16f, 0.03f), Lamp);
        k.PairBox(new Vector3(1.02f, cab.Floor + 0.29f, cab.Front - 0.16f), new Vector3(0.2f, 0.06f, 0.1f), Amber);
        // The chrome grille fills the bonnet's front, dark slots across it.
        float grilleMiddle = (cab.Sill + bonnetTop - 0.17f) / 2 + 0.05f, grilleHeight = bonnetTop - 0.17f - cab.Sill - 0.2f;
        k.Box(new Vector3(0, grilleMiddle, cab.Front + 0.012f), new Vector3(1.3f, grilleHeight, 0.03f), Chrome);
        for (int i = 0; i < 6; i++)
            k.Box(new Vector3(0, grilleMiddle - grilleHeight / 2 + 0.12f + i * (grilleHeight - 0.24f) / 5, cab.Front + 0.03f), new Vector3(1.14f, 0.06f, 0.01f), Chassis);
        k.Box(new Vector3(0, bonnetTop - 0.1f, cab.Front - 0.02f), new Vector3(0.3f, 0.06f, 0.06f), Chrome);
        Bumper(k, cab, cab.Front, Chrome);

        // The cab behind the bonnet, its roof rising into the sleeper.
        float screenTop = cab.Top - 0.42f;
        Span<Vector2> shell = [new(cab.Back, cab.Sill), new(front, cab.Sill), new(front, bonnetTop + 0.02f), new(front - 0.3f, screenTop), new(front - 0.45f, screenTop + 0.08f), new(cab.Back + 0.3f, cab.Top), new(cab.Back, cab.Top)];
        k.Profile(shell, cab.HalfWidth * 2, paint);
        Windscreen(k, new Vector2(front, bonnetTop + 0.02f), new Vector2(front - 0.3f, screenTop), cab.HalfWidth * 2 - 0.2f);
        k.Slanted(new Vector2(front - 0.34f, screenTop + 0.06f), new Vector2(front - 0.04f, screenTop + 0.02f), cab.HalfWidth * 2 - 0.1f, 0.04f, Shade(paint, 0.75f));
        for (int i = -2; i <= 2; i++)
            k.Box(new Vector3(i * 0.4f, screenTop + 0.13f, front - 0.5f), new Vector3(0.12f, 0.06f, 0.08f), Amber);
        Doors(k, cab, front - 0.1f, screenTop - 0.1f, paint);
        Mirrors(k, cab, front - MirrorSetBack);
    }

    /// <summary>A flat-fronted cab over the engine, its windscreen raked back a little.</summary>
    static void CabOver(BodyKit k, CabBox cab, Color paint, float roof, float back)
    {
        var screenFoot = new Vector2(cab.Front, cab.Belt);
        var screenHead = new Vector2(cab.Front - 0.2f, roof - 0.1f);
        Span<Vector2> shell = [new(back, cab.Sill), new(cab.Front, cab.Sill), screenFoot, screenHead, new(cab.Front - 0.32f, roof), new(back, roof)];
        k.Profile(shell, cab.HalfWidth * 2, paint);
        Windscreen(k, screenFoot, screenHead, cab.HalfWidth * 2 - 0.24f);
        // A painted band under the windscreen where the wipers park.
        k.Box(new Vector3(0, cab.Belt - 0.06f, cab.Front + 0.008f), new Vector3(cab.HalfWidth * 2 - 0.1f, 0.1f, 0.016f), Shade(paint, 0.6f));
        Doors(k, cab, cab.Front - 0.6f, roof - 0.2f, paint);
        Mirrors(k, cab, cab.Front - MirrorSetBack);
    }

    static void Windscreen(BodyKit k, Vector2 foot, Vector2 head, float width)
    {
        OnSlope(k, foot, head, width, Glass);
        // Wipers parked along the screen's foot.
        var along = head - foot;
        var wiper = foot + along * (0.08f / along.Y) + Outward(foot, head) * 0.03f;
        for (int side = -1; side <= 1; side += 2)
            k.Box(new Vector3(side * width / 4, wiper.Y, wiper.X), new Vector3(width * 0.4f, 0.03f, 0.02f), Chassis);
    }

    /// <summary>A thin panel laid on the sloping face from <paramref name="foot"/> to <paramref name="head"/> (points as (Z, Y)), just proud of it.</summary>
    static void OnSlope(BodyKit k, Vector2 foot, Vector2 head, float width, Color color)
    {
        var along = head - foot;
        var proud = Outward(foot, head) * 0.012f;
        k.Slanted(foot + along * 0.04f + proud, foot + along * 0.96f + proud, width, 0.02f, color);
    }

    /// <summary>The unit normal of a face running from a low front point to a higher one further back, pointing forward and up.</summary>
    static Vector2 Outward(Vector2 foot, Vector2 head) => Vector2.Normalize(new Vector2(head.Y - foot.Y, foot.X - head.X));

    /// <summary>Doors from <paramref name="front"/> back, their windows up to <paramref name="windowTop"/>; seams, handles and the steps below.</summary>
    static void Doors(BodyKit k, CabBox cab, float front, float windowTop, Color paint)
    {
        const float Width = 0.95f;
        float x = cab.HalfWidth;
        float seamHeight = windowTop + 0.1f - cab.Sill;
        k.PairBox(new Vector3(x + 0.006f, cab.Sill + seamHeight / 2, front), new Vector3(0.012f, seamHeight, 0.02f), Chassis);
        k.PairBox(new Vector3(x + 0.006f, cab.Sill + seamHeight / 2, front - Width), new Vector3(0.012f, seamHeight, 0.02f), Chassis);
        k.PairBox(new Vector3(x + 0.01f, (cab.Belt + windowTop) / 2, front - Width / 2), new Vector3(0.02f, windowTop - cab.Belt, Width - 0.14f), Glass);
        k.PairBox(new Vector3(x + 0.016f, cab.Belt - 0.18f, front - Width + 0.14f), new Vector3(0.03f, 0.05f, 0.18f), Chrome);
        k.PairBox(new Vector3(x + 0.004f, cab.Belt - 0.04f, (front + cab.Back) / 2), new Vector3(0.008f, 0.07f, front - cab.Back), Shade(paint, 0.65f));
        k.PairBox(new Vector3(x + 0.01f, cab.Floor + 0.2f, front + 0.12f), new Vector3(0.02f, 0.07f, 0.12f), Amber);
    }

    /// <summary>Mirror heads on two arms each, standing out from the cab's front corners.</summary>
    static void Mirrors(BodyKit k, CabBox cab, float z)
    {
        var glass = GlassAt(cab, z);
        k.PairBox(new Vector3(cab.HalfWidth + 0.12f, glass.Y + 0.22f, z), new Vector3(0.24f, 0.04f, 0.04f), Chassis);
        k.PairBox(new Vector3(cab.HalfWidth + 0.12f, glass.Y - 0.22f, z), new Vector3(0.24f, 0.04f, 0.04f), Chassis);
        k.PairBox(new Vector3(glass.X, glass.Y, z - 0.02f), new Vector3(0.08f, 0.52f, 0.2f), Chassis);
        k.PairBox(glass, new Vector3(0.06f, 0.46f, 0.012f), MirrorGlass);
    }

    /// <summary>The middle of the right mirror's glass, on the back of its head; the left one's is across the cab.</summary>
    static Vector3 GlassAt(CabBox cab, float z) => new(cab.HalfWidth + 0.24f, cab.Belt + 0.45f, z - 0.125f);

    /// <summary>The middle of a mirror's glass on the tractor: <paramref name="side"/> -1 for the left one, 1 for the right.</summary>
    public static Vector3 MirrorGlassAt(VehicleSpec design, Cab style, int side)
    {
        var cab = CabBox.Of(design.Body[1]);
        var glass = GlassAt(cab, (style == Cab.Bonnet ? cab.Front - NoseLength : cab.Front) - MirrorSetBack);
        return glass with { X = side * glass.X };
    }

    /// <summary>How far behind the front of the cab (or of the bonnet) the mirrors' arms stand.</summary>
    const float MirrorSetBack = 0.15f;

    static void Grille(BodyKit k, CabBox cab, Color slats)
    {
        float middle = cab.Floor + 0.58f;
        k.Box(new Vector3(0, middle, cab.Front + 0.01f), new Vector3(1.6f, 0.72f, 0.02f), Chassis);
        for (int i = 0; i < 4; i++)
            k.Box(new Vector3(0, middle - 0.27f + i * 0.18f, cab.Front + 0.024f), new Vector3(1.5f, 0.06f, 0.01f), slats);
        k.Box(new Vector3(0, middle + 0.46f, cab.Front + 0.014f), new Vector3(0.5f, 0.1f, 0.02f), Chrome);
    }

    static void CabOverLamps(BodyKit k, CabBox cab)
    {
        k.PairBox(new Vector3(0.78f, cab.Floor + 0.1f, cab.Front + 0.012f), new Vector3(0.46f, 0.2f, 0.03f), Lamp);
        k.PairBox(new Vector3(1.1f, cab.Floor + 0.1f, cab.Front + 0.012f), new Vector3(0.14f, 0.2f, 0.03f), Amber);
    }

    /// <summary>The bumper across the front, under the lamps, with fog lamps and a number plate.</summary>
    static void Bumper(BodyKit k, CabBox cab, float front, Color color)
    {
        float y = cab.Sill - 0.2f;
        k.Box(new Vector3(0, y, front - 0.1f), new Vector3(cab.HalfWidth * 2, 0.4f, 0.26f), color);
        k.Box(new Vector3(0, y - 0.17f, front - 0.08f), new Vector3(cab.HalfWidth * 2 - 0.2f, 0.08f, 0.24f), Chassis);
        k.PairBox(new Vector3(0.85f, y, front + 0.035f), new Vector3(0.22f, 0.1f, 0.02f), Lamp);
        k.Box(new Vector3(0, y + 0.02f, front + 0.035f), new Vector3(0.52f, 0.12f, 0.02f), Plate);
    }

    /// <summary>Everything on the frame: rails, fifth wheel, tank, battery box, steps, mudguards and the rear lamps.</summary>
    static void Frame(BodyKit k, VehicleSpec design, CabBox cab)
    {
        var frame = design.Body[0];
        float frameFront = frame.Center.Z + frame.Size.Z / 2, frameRear = frame.Center.Z - frame.Size.Z / 2;
        float r = design.WheelRadius, railY = frame.Center.Y + 0.02f;
        k.PairBox(new Vector3(0.45f, railY, frame.Center.Z), new Vector3(0.18f, 0.3f, frame.Size.Z - 0.04f), Chassis);
        k.Box(new Vector3(0, railY, frameRear + 0.12f), new Vector3(0.8f, 0.24f, 0.16f), Chassis);
        // The engine and gearbox under the cab fill the frame's front.
        k.Box(new Vector3(0, frame.Center.Y - 0.05f, (frameFront + cab.Back) / 2), new Vector3(0.8f, 0.5f, frameFront - cab.Back), Chassis);
        // A deck plate behind the cab, and the air and light lines to the trailer.
        float deckRear = (design.FifthWheel?.Z ?? frameRear) + 0.6f;
        k.Box(new Vector3(0, railY + 0.16f, (cab.Back + deckRear) / 2), new Vector3(1.0f, 0.03f, cab.Back - deckRear), Aluminium);
        k.Tube(new Vector3(0.28f, cab.Floor + 0.65f, cab.Back - 0.2f), Vector3.UnitY, 0.06f, 1.1f, TailLight, 8);
        k.Tube(new Vector3(0.12f, cab.Floor + 0.65f, cab.Back - 0.2f), Vector3.UnitY, 0.06f, 1.1f, Plate, 8);
        if (design.FifthWheel is { } fifth)
        {
            k.Box(fifth - new Vector3(0, 0.13f, 0), new Vector3(1.0f, 0.12f, 0.9f), Chassis);
            k.Tube(fifth - new Vector3(0, 0.05f, 0), Vector3.UnitY, 0.55f, 0.08f, new Color(60, 64, 70, 255), 20);
        }

        // Steps behind the front wheels; tank on the left, battery box and air tanks on the right, up to the rear wheels.
        var frontAxle = design.Axles[0];
        float stepZ = frontAxle.Z - r - 0.32f, sideX = frame.Size.X / 2 - 0.1f;
        k.PairBox(new Vector3(sideX, 0.58f, stepZ), new Vector3(0.3f, 0.05f, 0.42f), Aluminium);
        k.PairBox(new Vector3(sideX, 0.92f, stepZ), new Vector3(0.3f, 0.05f, 0.42f), Aluminium);
        k.PairBox(new Vector3(sideX + 0.13f, 0.78f, stepZ), new Vector3(0.04f, 0.5f, 0.46f), Chassis);
        float rearWheels = design.Axles[1].Z + r + 0.15f;
        float tankFront = stepZ - 0.3f, tankLength = tankFront - rearWheels;
        float tankZ = (tankFront + rearWheels) / 2;
        k.Tube(new Vector3(-0.92f, 0.78f, tankZ), Vector3.UnitZ, 0.3f, tankLength, Aluminium, 16);
        for (int end = -1; end <= 1; end += 2)
            k.Tube(new Vector3(-0.92f, 0.78f, tankZ + end * tankLength * 0.3f), Vector3.UnitZ, 0.31f, 0.05f, Chassis, 16);
        k.Box(new Vector3(0.92f, 0.78f, tankFront - 0.35f), new Vector3(0.52f, 0.5f, 0.7f), Chassis);
        k.Box(new Vector3(0.92f, 1.04f, tankFront - 0.35f), new Vector3(0.54f, 0.04f, 0.72f), Aluminium);
        k.Tube(new Vector3(0.92f, 0.72f, (tankFront - 0.75f + rearWheels) / 2), Vector3.UnitZ, 0.15f, MathF.Max(0.2f, tankFront - 0.8f - rearWheels), Aluminium);

        // One mudguard over the driven axles, a flap behind them.
        var rear = design.Axles[1..];
        float guardFront = rear[0].Z + r + 0.12f, guardRear = rear[^1].Z - r - 0.12f;
        float halfTrack = rear[0].HalfTrack;
        k.PairBox(new Vector3(halfTrack, 2 * r + 0.12f, (guardFront + guardRear) / 2), new Vector3(0.62f, 0.05f, guardFront - guardRear), Chassis);
        k.PairBox(new Vector3(halfTrack, r + 0.1f, guardRear - 0.02f), new Vector3(0.6f, 2 * r - 0.02f, 0.03f), Rubber);

        // The rear lamp bar across the frame's end.
        k.Box(new Vector3(0, 0.78f, frameRear + 0.06f), new Vector3(frame.Size.X - 0.1f, 0.16f, 0.1f), Chassis);
        k.PairBox(new Vector3(0.95f, 0.78f, frameRear), new Vector3(0.3f, 0.12f, 0.02f), TailLight);
        k.PairBox(new Vector3(0.65f, 0.78f, frameRear), new Vector3(0.2f, 0.12f, 0.02f), Amber);
    }

    static void Stacks(BodyKit k, VehicleSpec design, Cab style)
    {
        var top = StackTop(design);
        float foot = design.Body[0].Center.Y + design.Body[0].Size.Y / 2, length = top.Y - foot;
        var middle = new Vector3(top.X, foot + length / 2, top.Z);
        var shield = new Vector3(top.X, foot + length * 0.55f, top.Z);
        var color = style == Cab.Bonnet ? Chrome : Aluminium;
        if (style == Cab.DayCab)
        {
            // One stack, braced to the cab's back wall.
            k.Tube(middle, Vector3.UnitY, 0.09f, length, color);
            k.Tube(shield, Vector3.UnitY, 0.115f, length * 0.4f, Chassis);
            k.Box(new Vector3(top.X, foot + length * 0.55f, top.Z + 0.2f), new Vector3(0.06f, 0.06f, 0.4f), Chassis);
            return;
        }
        k.PairTube(middle, Vector3.UnitY, 0.09f, length, color);
        k.PairTube(shield, Vector3.UnitY, 0.115f, length * 0.4f, style == Cab.Bonnet ? Chrome : Chassis);
    }
}
