/*
 * Holds the plan of the fourth level and lays out the industrial estate it drives through. Plan
 * returns a new LevelPlan and passes Build along as its BuildWorld callback; Build then puts down
 * the terrain and has Streets, EstateRoad, Works and Depot add their share to the same site root.
 * Route and streets are both computed from the corner constants, so moving a corner shifts the two
 * together, while much of the scenery stands at literal coordinates and has to be moved by hand.
 */
using Haulport.Platform.Traffic;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 4: a box trailer through the industrial estate: up the estate road past two side roads,
/// right along the works, left at the end and into the depot's lorry bays.
/// </summary>
static class Level04
{
    const float Lane = Roads.LaneWidth / 2;
    /// <summary>
    /// From the centre line to the edge of the carriageway, and so also how far the streets leave
    /// room for a junction on each side of its middle.
    /// </summary>
    const float Half = Roads.LaneWidth;
    /// <summary>
    /// From the centre line to the outer edge of the pavement: lamps and pallets on the pavement
    /// subtract from it, yards and fences beside the road add to it.
    /// </summary>
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float FirstCornerZ = 120, FirstRadius = 20;
    /// <summary>
    /// The first bend carries the centre line from (0, 120) to (20, 140) and the second from (120,
    /// 140) to (142, 162), which is where the works road and the depot road get their positions.
    /// </summary>
    const float WorksRoadZ = FirstCornerZ + FirstRadius;
    const float SecondCornerX = 120, SecondRadius = 22;
    const float DepotRoadX = SecondCornerX + SecondRadius;
    const float EastJunctionZ = 50, WestJunctionZ = 95, NorthJunctionX = 70;
    /// <summary>
    /// End of the route and the parking pose at once; Depot measures its bays from here too, so
    /// they follow when it moves.
    /// </summary>
    static readonly Vector3 Spot = new(DepotRoadX + Lane, 0, 228);

    /// <summary>
    /// Both route arcs share their centre with the road's bend while the truck keeps one Lane right
    /// of the centre line, so the right turn is tighter (20 - Lane) and the left turn wider (22 +
    /// Lane).
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 3,
        Title = "The depot",
        Instruction = "Take the goods through the industrial estate to the depot.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Trailer = TrailerKind.Box,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, 0))
            .To(new Vector3(Lane, 0, FirstCornerZ))
            .Arc(new Vector3(FirstRadius, 0, FirstCornerZ), FirstRadius - Lane, 0, 90)
            .To(new Vector3(SecondCornerX, 0, WorksRoadZ - Lane))
            .Arc(new Vector3(SecondCornerX, 0, WorksRoadZ + SecondRadius), SecondRadius + Lane, 90, -90)
            .To(Spot)
            .Build(),
        Checkpoints = new[] { new Vector3(96, 0, WorksRoadZ) },
        Parking = new Pose(Spot, 0),
        Light = Lighting.Overcast,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(70, 0, 110), 0, new Vector2(460, 460), seed: 23);
        Streets(root);
        EstateRoad(root);
        Works(root);
        Depot(root);
    }

    /// <summary>
    /// Lays the road pieces end to end. The straight before a junction stops Half short of its
    /// middle and the next starts Half beyond, so the piece between the two side roads is 95 - 50 -
    /// 2 * Half long; a wrong length would leave a gap or an overlap.
    /// </summary>
    static void Streets(GameObject root)
    {
        // The estate road, broken by a side road to the right and one to the left.
        Roads.Straight(root, new Vector3(0, 0, -50), 0, EastJunctionZ - Half + 50, pavements: true);
        // The side arm lies to the right of the junction's heading: 0 opens it to the east, 180 to
        // the west and 270, on the works road, to the north.
        Junctions.TJunction(root, new Vector3(0, 0, EastJunctionZ), 0, pavements: true);
        Roads.Straight(root, new Vector3(0, 0, EastJunctionZ + Half), 0, WestJunctionZ - EastJunctionZ - Half * 2, pavements: true);
        Junctions.TJunction(root, new Vector3(0, 0, WestJunctionZ), 180, pavements: true);
        Roads.Straight(root, new Vector3(0, 0, WestJunctionZ + Half), 0, FirstCornerZ - WestJunctionZ - Half, pavements: true);
        Roads.Straight(root, new Vector3(Half, 0, EastJunctionZ), 90, 56, pavements: true);
        Roads.Straight(root, new Vector3(-Half, 0, WestJunctionZ), 270, 70, pavements: true);

        Roads.Curve(root, new Vector3(0, 0, FirstCornerZ), 0, FirstRadius, 90, pavements: true);
        Roads.Straight(root, new Vector3(FirstRadius, 0, WorksRoadZ), 90, NorthJunctionX - Half - FirstRadius, pavements: true);
        Junctions.TJunction(root, new Vector3(NorthJunctionX, 0, WorksRoadZ), 270, pavements: true);
        Roads.Straight(root, new Vector3(NorthJunctionX + Half, 0, WorksRoadZ), 90, SecondCornerX - NorthJunctionX - Half, pavements: true);
        Roads.Straight(root, new Vector3(NorthJunctionX, 0, WorksRoadZ + Half), 0, 40, pavements: true);
        Roads.Curve(root, new Vector3(SecondCornerX, 0, WorksRoadZ), 90, SecondRadius, -90, pavements: true);
        // Runs from z = 162 to 198, which has to stay equal to south in Depot, where the gate
        // stands.
        Roads.Straight(root, new Vector3(DepotRoadX, 0, WorksRoadZ + SecondRadius), 0, 198 - WorksRoadZ - SecondRadius, pavements: true);
    }

    /// <summary>Unit yards either side of the estate road: sheds with their docks towards the road, fenced, with vans and pallets about.</summary>
    static void EstateRoad(GameObject root)
    {
        // A unit is placed by its south end: this one covers z = -10 to 40, the one opposite -14
        // to 36, short of the side road at 50.
        Unit(root, new Vector3(-Kerb, 0, -10), 270, 50, docks: 4, seed: 1);
        Unit(root, new Vector3(Kerb, 0, -14), 90, 50, docks: 3, seed: 2);
        Unit(root, new Vector3(-Kerb, 0, 60), 270, 26, docks: 2, seed: 3);
        // The tank farm across from the left side road.
        Ground.Patch(root, new Vector3(28, 0, 84), 0, new Vector2(40, 48), Surface.Gravel);
        Industrial.OilTank(root, new Vector3(22, 0, 74), 270, 6, 10, seed: 1);
        Industrial.OilTank(root, new Vector3(38, 0, 72), 270, 5, 9, seed: 2);
        Industrial.OilTank(root, new Vector3(30, 0, 95), 270, 5.5f, 11, seed: 3);
        // Runs from z = 60 to 108, the same stretch as the gravel, 84 plus or minus 24.
        Fences.Metal(root, new Vector3(Kerb + 1.5f, 0, 60), 0, 48);
        // The side roads end at yards of their own.
        Ground.Patch(root, new Vector3(72, 0, EastJunctionZ), 0, new Vector2(24, 34), Surface.Concrete);
        Cargo.ContainerStack(root, new Vector3(72, 0, EastJunctionZ), 0, 3, 2, 2, seed: 5);
        Cargo.ContainerStack(root, new Vector3(84, 0, 0), 0, 4, 3, 3, seed: 4);
        Greenery.Row(root, new Vector3(-62, 0, -50), 0, 11, 12, seed: 10);
        Greenery.Row(root, new Vector3(56, 0, -50), 0, 6, 14, seed: 11, pines: true);
        Industrial.Warehouse(root, new Vector3(-92, 0, WestJunctionZ), 90, docks: 5, seed: 6);
        Ground.Patch(root, new Vector3(-70, 0, WestJunctionZ), 0, new Vector2(14, 40), Surface.Concrete);

        // Parked cars are solid, so they stand on the oncoming side, clear of the route at +Lane.
        ParkedCars.Row(root, new Vector3(-Lane - 0.9f, 0, 36), 180, 4, seed: 7);
        ParkedCars.Car(root, new Vector3(-Lane - 0.9f, 0, 112), 180, CarKind.Van, 2);
        for (int i = 0; i < 3; i++)
            Cargo.Pallet(root, new Vector3(Kerb - 0.8f, Kerbs.Top, 66 + i * 1.6f), 90, seed: 8 + i);
        for (float z = -40; z < FirstCornerZ; z += 30)
            StreetFurniture.StreetLamp(root, new Vector3(Kerb - 0.6f, Kerbs.Top, z), 270);
    }

    /// <summary>
    /// A unit off the road: a shed on a concrete yard behind a fence with a gap for the gate, the
    /// road's kerb line at <paramref name="kerb"/>, the yard reaching <paramref name="length"/> along it.
    /// </summary>
    static void Unit(GameObject root, Vector3 kerb, float facing, float length, int docks, int seed)
    {
        // facing: where the yard lies from the road, 90 (east) or 270 (west).
        var outward = Piece.Direction(facing);
        const float yardDepth = 20;
        // The length is added along +Z whichever way the unit faces, so kerb is the yard's south
        // end. Patch and fences keep heading 0 as well, so a facing other than 90 or 270 would no
        // longer line up.
        var yard = kerb + outward * (yardDepth / 2 + 0.5f) + new Vector3(0, 0, length / 2);
        Ground.Patch(root, yard, 0, new Vector2(yardDepth, length), Surface.Concrete);
        float shedDepth = 26;
        // Measured outward from the kerb line, the yard takes 0.5 to 20.5 and the shed 20.5 to
        // 46.5, so the shed's front meets the concrete.
        Industrial.Warehouse(root, kerb + outward * (yardDepth + shedDepth / 2 + 0.5f) + new Vector3(0, 0, length / 2), facing + 180, docks, shedDepth, seed);
        var fence = kerb + outward * 0.6f;
        Fences.Metal(root, fence, 0, length * 0.55f);
        // The second run starts after a 10 m gap: with a length of 50 the fence goes to 27.5,
        // opens until 37.5 and closes the last 12.5. A length of about 22 or less would leave
        // nothing for this run; the shortest unit, 26, leaves 1.7.
        Fences.Metal(root, fence + new Vector3(0, 0, length * 0.55f + 10), 0, length * 0.45f - 10);
        Cargo.Pallet(root, yard - outward * 4 - new Vector3(0, 0, length * 0.3f), 0, seed: seed);
        Cargo.Pallet(root, yard - outward * 4 - new Vector3(0, 0, length * 0.3f - 1.6f), 0, seed: seed + 1);
    }

    /// <summary>Along the works road: the brick works with its chimney on the right, sheds and a container yard on the left.</summary>
    static void Works(GameObject root)
    {
        Buildings.Brick(root, new Vector3(58, 0, WorksRoadZ - Kerb - 14), 0, seed: 12, new Vector2(44, 26));
        Industrial.Chimney(root, new Vector3(86, 0, WorksRoadZ - Kerb - 20), 0, 40);
        Cargo.ContainerStack(root, new Vector3(104, 0, WorksRoadZ - Kerb - 22), 90, 2, 2, 3, seed: 13);
        Industrial.Warehouse(root, new Vector3(40, 0, WorksRoadZ + Kerb + 30), 180, docks: 3, seed: 14);
        Ground.Patch(root, new Vector3(40, 0, WorksRoadZ + Kerb + 8.5f), 0, new Vector2(30, 16), Surface.Concrete);
        // With a depth of 20 the shed's front is at z = 194, just behind the concrete, which ends
        // at 193.25.
        Industrial.Warehouse(root, new Vector3(NorthJunctionX + 2, 0, WorksRoadZ + 64), 180, docks: 2, depth: 20, seed: 15);
        Ground.Patch(root, new Vector3(NorthJunctionX, 0, WorksRoadZ + 48.5f), 0, new Vector2(22, 9.5f), Surface.Concrete);
        // Beyond the bend: a distribution shed and its trailer park.
        Industrial.Warehouse(root, new Vector3(190, 0, 110), 270, docks: 6, seed: 18);
        Ground.Patch(root, new Vector3(160, 0, 110), 0, new Vector2(30, 60), Surface.Asphalt);
        Cargo.ContainerStack(root, new Vector3(158, 0, 100), 90, 3, 1, 1, seed: 19);
        Greenery.Row(root, new Vector3(214, 0, 60), 0, 10, 13, seed: 20, pines: true);
        ParkedCars.Row(root, new Vector3(30, 0, WorksRoadZ + Lane + 0.9f), 270, 2, seed: 16);
        for (float x = 28; x < SecondCornerX; x += 28)
            StreetFurniture.StreetLamp(root, new Vector3(x, Kerbs.Top, WorksRoadZ - Kerb + 0.6f), 0);
    }

    /// <summary>The depot at the end: a fenced yard with lorry bays before the big shed.</summary>
    static void Depot(GameObject root)
    {
        // The yard is 72 m square, x 106 to 178. The gate takes 7 m either side of the depot road,
        // 135 to 149, and the two south fences fill the 29 m left on each side.
        const float south = 198, north = 270, west = DepotRoadX - 36, east = DepotRoadX + 36, gateHalf = 7;
        Ground.Patch(root, new Vector3(DepotRoadX, 0, (south + north) / 2), 0, new Vector2(east - west, north - south), Surface.Concrete);
        Fences.Gate(root, new Vector3(DepotRoadX, 0, south), 0, gateHalf * 2);
        Fences.Metal(root, new Vector3(west, 0, south), 90, DepotRoadX - gateHalf - west);
        Fences.Metal(root, new Vector3(DepotRoadX + gateHalf, 0, south), 90, east - DepotRoadX - gateHalf);
        Fences.Metal(root, new Vector3(west, 0, south), 0, north - south);
        Fences.Metal(root, new Vector3(east, 0, south), 0, north - south);
        Industrial.Warehouse(root, new Vector3(DepotRoadX, 0, 252), 180, docks: 8, depth: 28, seed: 17);
        // The containers stand 8 m to either side of the truck's line, leaving the way to Spot
        // open between them.
        var bays = Spot - new Vector3(0, 0, 6.5f);
        DrivingAids.ParkingBays(root, bays, 180, 5, yellow: true);
        Cargo.Container(root, bays + new Vector3(-8, 0, 0), 180, 4);
        Cargo.Container(root, bays + new Vector3(8, 0, 0), 180, 6);
        for (int i = 0; i < 6; i++)
            Cargo.Pallet(root, new Vector3(east - 6, 0, 205 + i * 1.6f), 0, seed: 30 + i);
        Industrial.OilTank(root, new Vector3(west + 8, 0, 210), 0, 3, 5, seed: 9);
    }
}
