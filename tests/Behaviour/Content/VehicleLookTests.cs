using Haulport.Scenes.Gameplay;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Content;

/// <summary>The looks must sit on the physics: what the player sees is what the truck collides with.</summary>
public class VehicleLookTests
{
    /// <summary>How far a part may stand out of the boxes (mirrors, bumpers, stacks) and how far short of a box's face the look may stop.</summary>
    const float Margin = 0.3f;

    static readonly Color Paint = new(120, 120, 120, 255);

    public static TheoryData<string> Designs()
    {
        var data = new TheoryData<string>();
        for (int i = 0; i < TruckCatalog.Count; i++) data.Add($"truck {i}");
        foreach (var kind in Enum.GetValues<TrailerKind>()) data.Add(kind.ToString());
        return data;
    }

    static (VehicleSpec design, MeshData body) Look(string name)
    {
        if (name.StartsWith("truck "))
        {
            var (design, cab, _, _) = TruckCatalog.Trucks[int.Parse(name[6..])];
            return (design, TractorLooks.Body(design, cab, Paint));
        }
        var trailer = TrailerDesigns.Trailer(Enum.Parse<TrailerKind>(name));
        return (trailer, TrailerLooks.Body(trailer, Enum.Parse<TrailerKind>(name), Paint));
    }

    /// <summary>A body box grown by the margin, its bottom let down to the road: parts may hang under a body, not stand out of it.</summary>
    static (Vector3 min, Vector3 max) Envelope(BodyBox box)
    {
        var min = box.Center - box.Size / 2 - new Vector3(Margin);
        var max = box.Center + box.Size / 2 + new Vector3(Margin);
        return (min with { Y = -0.01f }, max);
    }

    static bool Inside(Vector3 p, (Vector3 min, Vector3 max) e) =>
        p.X >= e.min.X && p.Y >= e.min.Y && p.Z >= e.min.Z && p.X <= e.max.X && p.Y <= e.max.Y && p.Z <= e.max.Z;

    [Theory]
    [MemberData(nameof(Designs))]
    public void Nothing_of_the_look_stands_out_of_the_collision_boxes(string name)
    {
        var (design, body) = Look(name);
        var envelopes = design.Body.Select(Envelope).ToArray();
        var outside = body.Positions.ToArray().Where(p => !envelopes.Any(e => Inside(p, e))).ToArray();
        Assert.True(outside.Length == 0, $"{name}: {outside.Length} vertices stand out of the body boxes, the first at {outside.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void The_look_fills_every_collision_box_to_its_faces(string name)
    {
        var (design, body) = Look(name);
        foreach (var box in design.Body)
        {
            // Here only the box itself, grown by the margin: parts hanging under it do not fill it.
            var (min, max) = Envelope(box);
            var envelope = (min with { Y = box.Center.Y - box.Size.Y / 2 - Margin }, max);
            var near = body.Positions.ToArray().Where(p => Inside(p, envelope)).ToArray();
            Assert.NotEmpty(near);
            var reachedMin = near.Aggregate(Vector3.Min);
            var reachedMax = near.Aggregate(Vector3.Max);
            var boxMin = box.Center - box.Size / 2;
            var boxMax = box.Center + box.Size / 2;
            for (int axis = 0; axis < 3; axis++)
            {
                Assert.True(reachedMin[axis] <= boxMin[axis] + Margin, $"{name}: the look stops {reachedMin[axis] - boxMin[axis]:0.00} m short of the box at {box.Center} on axis {axis} (low side)");
                Assert.True(reachedMax[axis] >= boxMax[axis] - Margin, $"{name}: the look stops {boxMax[axis] - reachedMax[axis]:0.00} m short of the box at {box.Center} on axis {axis} (high side)");
            }
        }
    }

    [Fact]
    public void The_three_trucks_differ_in_shape_not_only_in_paint()
    {
        // The roof line down the middle of each cab, measured from the cab box's front: the same cab recoloured would match.
        var roofs = TruckCatalog.Trucks.Select(t => RoofLine(TractorLooks.Body(t.Design, t.Cab, Paint), t.Design.Body[1])).ToArray();
        for (int a = 0; a < roofs.Length; a++)
        for (int b = a + 1; b < roofs.Length; b++)
        {
            int differing = roofs[a].Zip(roofs[b]).Count(h => MathF.Abs(h.First - h.Second) > 0.15f);
            Assert.True(differing >= 3, $"trucks {a} and {b} have the same roof line: {string.Join(" ", roofs[a].Select(h => h.ToString("0.00")))}");
        }
    }

    /// <summary>The height of the body's top at X = 0 every 10 cm along the cab box, from its front back.</summary>
    static float[] RoofLine(MeshData body, BodyBox cab)
    {
        float front = cab.Center.Z + cab.Size.Z / 2;
        var heights = new float[(int)(cab.Size.Z * 10)];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = HighestHit(body, front - 0.05f - i * 0.1f);
        return heights;
    }

    /// <summary>Where a ray straight down at X = 0 and the given Z first meets a triangle (0 if none).</summary>
    static float HighestHit(MeshData body, float z)
    {
        var p = body.Positions;
        var idx = body.Indices;
        float best = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Barycentric test in the XZ plane, then the height there.
            Vector3 a = p[idx[t]], b = p[idx[t + 1]], c = p[idx[t + 2]];
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-9f) continue;
            float u = ((b.Z - c.Z) * (0 - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float v = ((c.Z - a.Z) * (0 - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            if (u < 0 || v < 0 || u + v > 1) continue;
            best = MathF.Max(best, u * a.Y + v * b.Y + (1 - u - v) * c.Y);
        }
        return best;
    }
    [Theory]
    [InlineData(FlatbedLoad.Timber)]
    [InlineData(FlatbedLoad.HayBales)]
    [InlineData(FlatbedLoad.Machinery)]
    public void A_flatbeds_load_lies_on_its_deck_within_its_width_between_the_headboard_and_the_rear(FlatbedLoad load)
    {
        var flatbed = TrailerDesigns.Trailer(TrailerKind.Flatbed);
        var (deck, headboard) = (flatbed.Body[0], flatbed.Body[1]);
        var points = TrailerLoads.Of(load, flatbed).Positions.ToArray();
        float deckTop = deck.Center.Y + deck.Size.Y / 2;
        Assert.InRange(points.Min(p => p.Y), deckTop - 0.01f, deckTop + 0.05f);               // resting on the boards, not sunk or floating
        Assert.InRange(points.Max(p => p.Y), deckTop + 1, deckTop + 2.6f);                     // a load to see, not a tower
        Assert.InRange(points.Max(p => MathF.Abs(p.X)), deck.Size.X / 2 - 0.3f, deck.Size.X / 2);   // as wide as the deck, no wider
        Assert.True(points.Max(p => p.Z) <= headboard.Center.Z - headboard.Size.Z / 2, "the load runs into the headboard");
        Assert.True(points.Min(p => p.Z) >= deck.Center.Z - deck.Size.Z / 2, "the load hangs off the rear");
    }
}
