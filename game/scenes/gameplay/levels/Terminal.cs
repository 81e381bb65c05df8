namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// What the container levels' harbours are laid out with: quay edges a truck cannot drive off,
/// quay cranes astride the apron, and container stacks filling the yard's plots.
/// </summary>
static class Terminal
{
    /// <summary>How far in from the quay edge the kerb of barrier blocks stands (its middle).</summary>
    const float KerbInset = 1.5f;

    /// <summary>How far in from the quay edge a crane stands: its sea legs just inside the edge, its land legs 18 m further in.</summary>
    const float CraneInset = 9.5f;

    const float KerbBlock = 6, KerbGap = 0.5f;
    const float CraneLegsAlong = 7, LegClearance = 2.2f;
    const float StackGap = 0.3f;
    const float Fender = 1.5f, GatePost = 0.45f;

    /// <summary>
    /// A quay edge from <paramref name="start"/> along its heading, the sea on the right, with a kerb
    /// of concrete barrier blocks just inside the edge and quay cranes at the distances along it in
    /// <paramref name="cranesAt"/>; the kerb breaks where a crane's legs stand.
    /// </summary>
    public static void Edge(GameObject root, Pose start, float length, float apron, int seed, params float[] cranesAt)
    {
        Harbour.Quay(root, start.Position, start.Heading, length, apron);
        for (int i = 0; i < cranesAt.Length; i++)
            Harbour.QuayCrane(root, start.Ahead(cranesAt[i]).Beside(-CraneInset).Position, start.Heading, seed + i);

        var legs = cranesAt.SelectMany(at => new[] { at - CraneLegsAlong, at + CraneLegsAlong }).Order().ToList();
        float from = KerbGap;
        foreach (float leg in legs.Append(length - KerbGap + LegClearance))
        {
            Kerb(root, start.Beside(-KerbInset), from, leg - LegClearance);
            from = Math.Max(from, leg + LegClearance);
        }
    }

    /// <summary>Barrier blocks end to end from <paramref name="from"/> to <paramref name="to"/> metres along the line.</summary>
    static void Kerb(GameObject root, Pose line, float from, float to)
    {
        float span = to - from;
        if (span < 1) return;
        int blocks = (int)MathF.Ceiling((span + KerbGap) / (KerbBlock + KerbGap));
        float block = (span + KerbGap) / blocks - KerbGap;
        for (int i = 0; i < blocks; i++)
            DrivingAids.Barrier(root, line.Ahead(from + i * (block + KerbGap) + block * 0.5f).Position, line.Heading, block);
    }

    /// <summary>
    /// Containers filling the plot between the corners (<paramref name="x0"/>, <paramref name="z0"/>) and
    /// (<paramref name="x1"/>, <paramref name="z1"/>), lying along the plot's longer side, stacked up to
    /// <paramref name="tiers"/> high; no box reaches past the plot's edges.
    /// </summary>
    public static void Stacks(GameObject root, float x0, float z0, float x1, float z1, int tiers, int seed)
    {
        float width = MathF.Abs(x1 - x0), depth = MathF.Abs(z1 - z0);
        bool alongZ = depth >= width;
        float across = alongZ ? width : depth, along = alongZ ? depth : width;
        bool longBoxes = along >= Cargo.LongContainer;
        float boxLength = longBoxes ? Cargo.LongContainer : Cargo.ShortContainer;
        // A plot measured to fit a whole number of boxes holds them, whatever the rounding.
        int rows = (int)((across + StackGap + 0.01f) / (Cargo.ContainerWidth + StackGap));
        int columns = (int)((along + StackGap * 2 + 0.01f) / (boxLength + StackGap * 2));
        if (rows < 1 || columns < 1)
            throw new ArgumentException($"A plot of {width:0.#} by {depth:0.#} m holds no container: make it at least {Cargo.ContainerWidth} by {Cargo.ShortContainer} m.");
        var middle = new Vector3((x0 + x1) * 0.5f, 0, (z0 + z1) * 0.5f);
        Cargo.ContainerStack(root, middle, alongZ ? 0 : 90, rows, columns, tiers, seed, longBoxes);
    }

    /// <summary>
    /// A ship of <paramref name="length"/> moored along the quay edge that starts at <paramref name="edge"/>
    /// (the sea on its right), its middle <paramref name="along"/> metres down it, a fender off the wall.
    /// </summary>
    public static void Moored(GameObject root, Pose edge, float along, float length, int seed, bool bowAhead = true)
    {
        float beam = length * 0.16f;   // as Harbour.Ship shapes its hull
        var middle = edge.Ahead(along).Beside(Fender + beam * 0.5f).Position;
        Harbour.Ship(root, middle with { Y = Water.SeaLevel }, edge.Heading + (bowAhead ? 0 : 180), length, seed);
    }

    /// <summary>
    /// A palisade fence straight from <paramref name="from"/> to <paramref name="to"/>, with a gate
    /// <paramref name="width"/> wide centred <paramref name="gateAt"/> metres along it.
    /// </summary>
    public static void FenceWithGate(GameObject root, Vector3 from, Vector3 to, float gateAt, float width = 9, bool open = true)
    {
        var line = to - from;
        float length = line.Length();
        var along = line / length;
        float heading = MathF.Atan2(along.X, along.Z) * 180 / MathF.PI;
        float half = width * 0.5f + GatePost * 0.5f;
        Fences.Gate(root, from + along * gateAt, heading + 90, width, open);
        Fences.Metal(root, from, heading, gateAt - half);
        Fences.Metal(root, from + along * (gateAt + half), heading, length - gateAt - half);
    }

    /// <summary>A tall yard floodlight, its lamp reaching out along the heading.</summary>
    public static void Floodlight(GameObject root, Vector3 foot, float heading) =>
        StreetFurniture.StreetLamp(root, foot, heading, height: 12);
}
