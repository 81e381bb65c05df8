using Color = Raylib_cs.Color;
using static Haulport.Content.Vehicles.VehicleColors;

namespace Haulport.Content.Vehicles;

/// <summary>A semitrailer's looks: its paint by kind, and its body mesh (its load space by kind, over the running gear every trailer shares).</summary>
internal static class TrailerLooks
{
    /// <summary>The colour each kind of trailer is painted in the levels.</summary>
    public static Color Paint(TrailerKind kind) => kind switch
    {
        TrailerKind.Box => new Color(236, 238, 242, 255),
        TrailerKind.Flatbed => new Color(150, 104, 58, 255),
        TrailerKind.SandTipper => new Color(214, 168, 60, 255),
        _ => new Color(40, 110, 170, 255),
    };

    public static MeshData Body(VehicleSpec design, TrailerKind kind, Color paint)
    {
        var k = new BodyKit();
        switch (kind)
        {
            case TrailerKind.Box: Van(k, design.Body[0], paint); break;
            case TrailerKind.Flatbed: Flatbed(k, design.Body[0], design.Body[1], paint); break;
            case TrailerKind.SandTipper: Tipper(k, design.Body[0], design.Body[1], paint); break;
            case TrailerKind.Container: ContainerOnSkeleton(k, design.Body[0], design.Body[1], paint); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown trailer kind");
        }
        RunningGear(k, design);
        return k.Build();
    }

    /// <summary>The faces of a body box, for placing parts on it.</summary>
    readonly record struct Faces(BodyBox Box)
    {
        public float Front => Box.Center.Z + Box.Size.Z / 2;
        public float Rear => Box.Center.Z - Box.Size.Z / 2;
        public float Bottom => Box.Center.Y - Box.Size.Y / 2;
        public float Top => Box.Center.Y + Box.Size.Y / 2;
        public float HalfWidth => Box.Size.X / 2;
        public float Middle => Box.Center.Y;
        public float Length => Box.Size.Z;
        public float Height => Box.Size.Y;
    }

    /// <summary>A box van: ribbed sides with the company stripe, rails top and bottom, two rear doors with locking bars.</summary>
    static void Van(BodyKit k, BodyBox box, Color paint)
    {
        var f = new Faces(box);
        k.Box(box.Center, box.Size - new Vector3(0.02f, 0, 0.02f), paint);
        float x = f.HalfWidth - 0.01f;
        k.PairBox(new Vector3(x + 0.01f, f.Bottom + 0.7f, box.Center.Z), new Vector3(0.02f, 0.28f, f.Length - 1.2f), Stripe);
        Ribs(k, f, x, 1.1f, 0.06f, Shade(paint, 0.86f));
        SideRails(k, f, x, Aluminium);
        CornerPosts(k, f, Aluminium);
        RearDoors(k, f, Shade(paint, 0.95f));
        Roof(k, f, Shade(paint, 0.9f), Shade(paint, 0.74f), 0.6f);
    }

    /// <summary>A timber deck on steel side beams, stake pockets along them, and a braced headboard.</summary>
    static void Flatbed(BodyKit k, BodyBox deck, BodyBox headboard, Color paint)
    {
        var f = new Faces(deck);
        k.PairBox(new Vector3(f.HalfWidth - 0.06f, f.Middle, deck.Center.Z), new Vector3(0.12f, f.Height, f.Length), Chassis);
        k.Box(new Vector3(0, f.Middle - 0.04f, deck.Center.Z), new Vector3(f.HalfWidth * 2 - 0.24f, f.Height - 0.08f, f.Length), Chassis);
        const int Boards = 8;
        float board = (f.HalfWidth * 2 - 0.24f) / Boards;
        for (int i = 0; i < Boards; i++)
            k.Box(new Vector3(-f.HalfWidth + 0.12f + board * (i + 0.5f), f.Top - 0.03f, deck.Center.Z), new Vector3(board - 0.015f, 0.06f, f.Length - 0.02f), Shade(paint, i % 2 == 0 ? 1 : 0.88f));
        for (float z = f.Rear + 0.6f; z < f.Front - 0.4f; z += 1.1f)
            k.PairBox(new Vector3(f.HalfWidth + 0.01f, f.Middle, z), new Vector3(0.04f, 0.16f, 0.1f), Aluminium);

        var h = new Faces(headboard);
        k.PairBox(new Vector3(h.HalfWidth - 0.06f, h.Middle, headboard.Center.Z), new Vector3(0.12f, h.Height, headboard.Size.Z), Chassis);
        k.Box(new Vector3(0, h.Top - 0.06f, headboard.Center.Z), new Vector3(h.HalfWidth * 2, 0.12f, headboard.Size.Z), Chassis);
        k.Box(new Vector3(0, h.Middle, headboard.Center.Z + 0.05f), new Vector3(h.HalfWidth * 2 - 0.24f, h.Height - 0.12f, 0.04f), Shade(Aluminium, 0.8f));
        for (int i = 0; i < 5; i++)
            k.Box(new Vector3(0, h.Bottom + 0.15f + i * (h.Height - 0.3f) / 4, headboard.Center.Z - 0.04f), new Vector3(h.HalfWidth * 2 - 0.24f, 0.08f, 0.08f), Aluminium);
    }

    /// <summary>An open steel tub full of sand: walls, ribs, a top rim, a tailgate hung at the top, and the tipping ram in front.</summary>
    static void Tipper(BodyKit k, BodyBox chassis, BodyBox tub, Color paint)
    {
        SideBeams(k, new Faces(chassis));
        var f = new Faces(tub);
        const float Wall = 0.08f;
        k.Box(new Vector3(0, f.Bottom + 0.05f, tub.Center.Z), new Vector3(f.HalfWidth * 2, 0.1f, f.Length), paint);
        k.PairBox(new Vector3(f.HalfWidth - Wall / 2, f.Middle, tub.Center.Z), new Vector3(Wall, f.Height, f.Length), paint);
        k.Box(new Vector3(0, f.Middle, f.Front - Wall / 2), new Vector3(f.HalfWidth * 2, f.Height, Wall), paint);
        k.Box(new Vector3(0, f.Middle, f.Rear + Wall / 2), new Vector3(f.HalfWidth * 2, f.Height, Wall), Shade(paint, 0.92f));
        float sand = f.Height * 0.78f;
        k.Box(new Vector3(0, f.Bottom + sand / 2, tub.Center.Z), new Vector3(f.HalfWidth * 2 - 2 * Wall, sand, f.Length - 2 * Wall), World.Tint.Sand);
        k.Box(new Vector3(0, f.Bottom + sand + 0.06f, tub.Center.Z + 0.3f), new Vector3(f.HalfWidth * 2 - 0.6f, 0.12f, f.Length - 2.4f), Shade(World.Tint.Sand, 1.04f));

        var trim = Shade(paint, 0.78f);
        Ribs(k, f, f.HalfWidth, 1.2f, 0.09f, trim);
        k.PairBox(new Vector3(f.HalfWidth + 0.02f, f.Top - 0.05f, tub.Center.Z), new Vector3(0.05f, 0.1f, f.Length), trim);
        k.Box(new Vector3(0, f.Top - 0.05f, f.Rear - 0.02f), new Vector3(f.HalfWidth * 2, 0.1f, 0.05f), trim);
        k.PairTube(new Vector3(f.HalfWidth - 0.3f, f.Top - 0.06f, f.Rear - 0.05f), Vector3.UnitX, 0.05f, 0.25f, Chassis, 8);
        k.PairBox(new Vector3(f.HalfWidth - 0.35f, f.Bottom + 0.2f, f.Rear - 0.05f), new Vector3(0.12f, 0.2f, 0.06f), Chassis);
        k.Tube(new Vector3(0, f.Middle + 0.1f, f.Front + 0.12f), Vector3.UnitY, 0.1f, f.Height + 0.2f, Chrome);
        k.Tube(new Vector3(0, f.Bottom + 0.2f, f.Front + 0.12f), Vector3.UnitY, 0.14f, 0.4f, Chassis);
    }

    /// <summary>A skeletal chassis under a steel box container: corrugated sides, corner posts and castings, doors at the back.</summary>
    static void ContainerOnSkeleton(BodyKit k, BodyBox chassis, BodyBox box, Color paint)
    {
        var c = new Faces(chassis);
        k.PairBox(new Vector3(0.5f, c.Middle, chassis.Center.Z), new Vector3(0.22f, c.Height, c.Length), Chassis);
        SideBeams(k, c);
        for (float z = c.Rear + 0.3f; z < c.Front; z += 1.5f)
            k.Box(new Vector3(0, c.Top - 0.08f, z), new Vector3(c.HalfWidth * 2 - 0.1f, 0.14f, 0.14f), Chassis);

        var f = new Faces(box);
        var dark = Shade(paint, 0.78f);
        k.Box(box.Center, box.Size - new Vector3(0.06f, 0.02f, 0.02f), paint);
        // Corrugation: shallow ribs close together along the sides and across the front.
        for (float z = f.Rear + 0.25f; z < f.Front - 0.2f; z += 0.28f)
            k.PairBox(new Vector3(f.HalfWidth - 0.03f, f.Middle, z), new Vector3(0.03f, f.Height - 0.3f, 0.12f), dark);
        for (float x = -f.HalfWidth + 0.25f; x < f.HalfWidth - 0.2f; x += 0.28f)
            k.Box(new Vector3(x, f.Middle, f.Front - 0.01f), new Vector3(0.12f, f.Height - 0.3f, 0.03f), dark);
        SideRails(k, f, f.HalfWidth - 0.02f, dark);
        CornerPosts(k, f, dark);
        for (int end = -1; end <= 1; end += 2)
        for (int top = 0; top <= 1; top++)
            k.PairBox(new Vector3(f.HalfWidth - 0.09f, top == 1 ? f.Top - 0.06f : f.Bottom + 0.06f, box.Center.Z + end * (f.Length / 2 - 0.09f)), new Vector3(0.2f, 0.13f, 0.2f), Aluminium);
        RearDoors(k, f, Shade(paint, 0.92f));
        Roof(k, f, Shade(paint, 0.94f), dark, 0.56f);
    }

    /// <summary>
    /// A roof panel a shade darker than the sides, with bows across it every <paramref name="spacing"/> metres:
    /// seen from above (the parking view) a plain roof would be a blank slab.
    /// </summary>
    static void Roof(BodyKit k, Faces f, Color panel, Color bows, float spacing)
    {
        float width = f.HalfWidth * 2 - 0.1f;
        k.Box(new Vector3(0, f.Top + 0.004f, f.Box.Center.Z), new Vector3(width, 0.008f, f.Length - 0.12f), panel);
        for (float z = f.Rear + spacing; z < f.Front - spacing / 2; z += spacing)
            k.Box(new Vector3(0, f.Top + 0.012f, z), new Vector3(width, 0.012f, 0.05f), bows);
    }

    /// <summary>Upright ribs every <paramref name="spacing"/> metres along both sides at <paramref name="x"/>.</summary>
    static void Ribs(BodyKit k, Faces f, float x, float spacing, float width, Color color)
    {
        for (float z = f.Rear + spacing; z < f.Front - spacing / 2; z += spacing)
            k.PairBox(new Vector3(x + 0.015f, f.Middle, z), new Vector3(0.03f, f.Height - 0.2f, width), color);
    }

    static void SideRails(BodyKit k, Faces f, float x, Color color)
    {
        k.PairBox(new Vector3(x + 0.02f, f.Top - 0.07f, f.Box.Center.Z), new Vector3(0.04f, 0.14f, f.Length), color);
        k.PairBox(new Vector3(x + 0.02f, f.Bottom + 0.08f, f.Box.Center.Z), new Vector3(0.04f, 0.16f, f.Length), color);
    }

    static void CornerPosts(BodyKit k, Faces f, Color color)
    {
        k.PairBox(new Vector3(f.HalfWidth - 0.05f, f.Middle, f.Rear + 0.05f), new Vector3(0.12f, f.Height, 0.12f), color);
        k.PairBox(new Vector3(f.HalfWidth - 0.05f, f.Middle, f.Front - 0.05f), new Vector3(0.12f, f.Height, 0.12f), color);
    }

    /// <summary>Two doors meeting at a seam, four locking bars with handles, and hinges down the outer edges.</summary>
    static void RearDoors(BodyKit k, Faces f, Color panel)
    {
        float z = f.Rear - 0.012f, doorHeight = f.Height - 0.3f, doorWidth = f.HalfWidth - 0.14f;
        k.PairBox(new Vector3(doorWidth / 2 + 0.02f, f.Middle, z), new Vector3(doorWidth, doorHeight, 0.02f), panel);
        k.Box(new Vector3(0, f.Middle, z - 0.004f), new Vector3(0.03f, doorHeight, 0.02f), Chassis);
        foreach (float bar in (ReadOnlySpan<float>)[0.3f, doorWidth - 0.25f])
        {
            k.PairTube(new Vector3(bar, f.Middle, z - 0.04f), Vector3.UnitY, 0.025f, doorHeight + 0.1f, Chrome, 8);
            k.PairBox(new Vector3(bar - 0.08f, f.Bottom + 1.0f, z - 0.07f), new Vector3(0.2f, 0.04f, 0.03f), Chrome);
        }
        for (int i = 0; i < 4; i++)
            k.PairBox(new Vector3(f.HalfWidth - 0.14f, f.Bottom + 0.35f + i * (doorHeight - 0.5f) / 3, z - 0.02f), new Vector3(0.1f, 0.14f, 0.03f), Chassis);
    }

    /// <summary>The dark outer beams of a chassis box.</summary>
    static void SideBeams(BodyKit k, Faces c) =>
        k.PairBox(new Vector3(c.HalfWidth - 0.08f, c.Middle, c.Box.Center.Z), new Vector3(0.16f, c.Height, c.Length), Chassis);

    /// <summary>What hangs under every trailer: rails, landing legs, axle hangers, mudguards, side guards, the rear bumper bar and the lamps.</summary>
    static void RunningGear(BodyKit k, VehicleSpec design)
    {
        var f = new Faces(design.Body[0]);
        float r = design.WheelRadius, bottom = f.Bottom;
        float legsZ = design.LandingLegsZ ?? f.Front - 3.2f;
        if (design.KingPin is { } pin)
            k.Tube(pin - new Vector3(0, 0.03f, 0), Vector3.UnitY, 0.05f, 0.12f, Chassis, 8);

        // Rails from behind the nose, which must slide over a tractor's fifth wheel, to the rear.
        float railsFront = legsZ + 0.5f, railsLength = railsFront - f.Rear;
        k.PairBox(new Vector3(0.5f, bottom - 0.13f, f.Rear + railsLength / 2), new Vector3(0.16f, 0.26f, railsLength), Chassis);

        // Landing legs: outer tube, inner tube and foot, braced across, with the crank on the right.
        const float LegX = 0.9f;
        float legTop = bottom - 0.02f, sleeveFoot = 0.5f;
        k.PairBox(new Vector3(LegX, (legTop + sleeveFoot) / 2, legsZ), new Vector3(0.13f, legTop - sleeveFoot, 0.13f), Chassis);
        k.PairBox(new Vector3(LegX, (sleeveFoot + 0.08f) / 2, legsZ), new Vector3(0.09f, sleeveFoot - 0.08f, 0.09f), Aluminium);
        k.PairBox(new Vector3(LegX, 0.05f, legsZ), new Vector3(0.26f, 0.06f, 0.26f), Chassis);
        k.Box(new Vector3(0, 0.75f, legsZ), new Vector3(LegX * 2, 0.06f, 0.06f), Chassis);
        k.Box(new Vector3(LegX + 0.14f, 0.85f, legsZ), new Vector3(0.16f, 0.04f, 0.04f), Aluminium);
        k.Box(new Vector3(LegX + 0.22f, 0.78f, legsZ), new Vector3(0.03f, 0.16f, 0.03f), Aluminium);

        // Axle hangers, one mudguard over the group and flaps behind it.
        var axles = design.Axles;
        foreach (var axle in axles)
            k.PairBox(new Vector3(0.5f, bottom - 0.32f, axle.Z), new Vector3(0.14f, 0.3f, 0.3f), Chassis);
        float guardFront = axles[0].Z + r + 0.12f, guardRear = axles[^1].Z - r - 0.12f, halfTrack = axles[0].HalfTrack;
        k.PairBox(new Vector3(halfTrack, 2 * r + 0.1f, (guardFront + guardRear) / 2), new Vector3(0.62f, 0.04f, guardFront - guardRear), Chassis);
        k.PairBox(new Vector3(halfTrack, r + 0.12f, guardRear - 0.02f), new Vector3(0.6f, 2 * r - 0.06f, 0.03f), Rubber);

        // Side guards between the legs and the wheels, so nothing goes under the trailer.
        float sideFront = legsZ - 0.3f, sideRear = guardFront + 0.1f, sideLength = sideFront - sideRear, sideX = f.HalfWidth - 0.05f;
        foreach (float y in (ReadOnlySpan<float>)[0.55f, 0.88f])
            k.PairBox(new Vector3(sideX, y, sideRear + sideLength / 2), new Vector3(0.04f, 0.1f, sideLength), Aluminium);
        int posts = Math.Max(2, (int)(sideLength / 1.6f) + 1);
        for (int i = 0; i < posts; i++)
            k.PairBox(new Vector3(sideX - 0.04f, (0.5f + bottom) / 2, sideRear + i * sideLength / (posts - 1)), new Vector3(0.04f, bottom - 0.5f, 0.06f), Chassis);

        // The rear under-run bar on two uprights, and the lamp bar over it.
        float rear = f.Rear;
        k.Box(new Vector3(0, 0.55f, rear + 0.1f), new Vector3(f.HalfWidth * 2 - 0.3f, 0.14f, 0.12f), Aluminium);
        k.PairBox(new Vector3(0.75f, 0.55f, rear + 0.035f), new Vector3(0.3f, 0.1f, 0.02f), TailLight);
        k.PairBox(new Vector3(0.7f, (0.55f + bottom) / 2, rear + 0.15f), new Vector3(0.1f, bottom - 0.55f, 0.1f), Chassis);
        float lampY = bottom - 0.11f;
        k.Box(new Vector3(0, lampY, rear + 0.06f), new Vector3(f.HalfWidth * 2 - 0.1f, 0.18f, 0.1f), Chassis);
        k.PairBox(new Vector3(f.HalfWidth - 0.28f, lampY, rear), new Vector3(0.34f, 0.13f, 0.02f), TailLight);
        k.PairBox(new Vector3(f.HalfWidth - 0.58f, lampY, rear), new Vector3(0.2f, 0.13f, 0.02f), Amber);
        k.PairBox(new Vector3(f.HalfWidth - 0.78f, lampY, rear), new Vector3(0.14f, 0.1f, 0.02f), Lamp);
        k.Box(new Vector3(0, lampY, rear - 0.005f), new Vector3(0.52f, 0.12f, 0.02f), Plate);
        // Amber side markers along the bottom edge.
        for (float z = f.Rear + 1.5f; z < f.Front - 1; z += 3)
            k.PairBox(new Vector3(f.HalfWidth + 0.005f, bottom + 0.06f, z), new Vector3(0.02f, 0.06f, 0.1f), Amber);
    }
}
