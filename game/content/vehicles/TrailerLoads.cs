using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>What a flatbed carries, to look at: the load's weight is the trailer's cargo mass.</summary>
public enum FlatbedLoad { None, Timber, HayBales, Machinery }

/// <summary>What a trailer visibly carries when its level gives it a load.</summary>
internal static class TrailerLoads
{
    public static MeshData Of(FlatbedLoad load, VehicleSpec flatbed) => load switch
    {
        FlatbedLoad.Timber => Timber(flatbed),
        FlatbedLoad.HayBales => HayBales(flatbed),
        FlatbedLoad.Machinery => Machinery(flatbed),
        _ => throw new ArgumentOutOfRangeException(nameof(load), load, "no load to build"),
    };

    const float LogRadius = 0.3f;
    static readonly Color Cut = new(214, 178, 126, 255);

    /// <summary>Felled trunks stacked three layers high between the headboard and the rear, strapped every few metres.</summary>
    public static MeshData Timber(VehicleSpec flatbed)
    {
        var (top, front, rear, width) = Deck(flatbed);
        float length = front - rear, middle = (front + rear) / 2;
        var k = new BodyKit();
        var r = new WorldRandom(7);
        int across = (int)(width / (LogRadius * 2.05f));
        for (int layer = 0; layer < 3; layer++)
        {
            int count = across - layer;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * LogRadius * 2.05f;
                float y = top + LogRadius + layer * LogRadius * 1.75f;
                float scale = r.Range(0.88f, 1.05f);
                float along = middle + r.Range(-0.15f, 0.15f);
                k.Tube(new Vector3(x, y, along), Vector3.UnitZ, LogRadius * scale, length - 0.3f, Tint.Scale(Tint.Bark, r.Range(0.85f, 1.15f)), 8);
                k.Tube(new Vector3(x, y, along), Vector3.UnitZ, LogRadius * scale * 0.8f, length - 0.26f, Cut, 8);
            }
        }
        Straps(k, top, top + LogRadius * 2 + 2 * LogRadius * 1.75f + 0.02f, front, rear, width);
        return k.Build();
    }

    /// <summary>Round bales lying across the deck in a row, wrapped in green film, from the headboard to the rear.</summary>
    public static MeshData HayBales(VehicleSpec flatbed)
    {
        var (top, front, rear, width) = Deck(flatbed);
        const float Diameter = 1.45f;
        var k = new BodyKit();
        var film = new Color(70, 120, 64, 255);
        var hay = new Color(206, 176, 96, 255);
        int count = (int)((front - rear) / (Diameter + 0.05f));
        float start = front - (front - rear - count * (Diameter + 0.05f)) / 2 - Diameter / 2;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(0, top + Diameter / 2, start - i * (Diameter + 0.05f));
            k.Tube(at, Vector3.UnitX, Diameter / 2, width - 0.2f, film, 14);
            // The bale's flat faces show the hay where the film ends.
            k.Tube(at, Vector3.UnitX, Diameter / 2 - 0.12f, width - 0.16f, hay, 14);
        }
        Straps(k, top, top + Diameter + 0.02f, front, rear, width);
        return k.Build();
    }

    /// <summary>A yellow machine on timber skids: engine housing, a cab box, hydraulic tank and exhaust, chained down.</summary>
    public static MeshData Machinery(VehicleSpec flatbed)
    {
        var (top, front, rear, width) = Deck(flatbed);
        var k = new BodyKit();
        var yellow = new Color(232, 178, 36, 255);
        var dark = new Color(44, 46, 52, 255);
        float middle = (front + rear) / 2, length = Math.Min(7.5f, front - rear - 1);
        k.PairBox(new Vector3(width * 0.3f, top + 0.1f, middle), new Vector3(0.25f, 0.2f, length + 0.4f), Tint.DarkWood);
        float floor = top + 0.2f;
        k.Box(new Vector3(0, floor + 0.35f, middle), new Vector3(width - 0.3f, 0.7f, length), dark);                      // the frame
        k.Box(new Vector3(0, floor + 1.2f, middle - length * 0.18f), new Vector3(width - 0.4f, 1.0f, length * 0.55f), yellow); // engine housing
        k.Box(new Vector3(-width * 0.18f, floor + 1.55f, middle + length * 0.3f), new Vector3(width * 0.5f, 1.7f, length * 0.28f), yellow); // cab
        k.Box(new Vector3(-width * 0.18f, floor + 1.75f, middle + length * 0.3f + length * 0.14f + 0.01f), new Vector3(width * 0.42f, 0.9f, 0.02f), new Color(30, 44, 60, 255));
        k.Box(new Vector3(width * 0.24f, floor + 1.1f, middle + length * 0.3f), new Vector3(width * 0.36f, 0.8f, length * 0.24f), yellow); // hydraulic tank
        k.Tube(new Vector3(width * 0.3f, floor + 2.0f, middle - length * 0.3f), Vector3.UnitY, 0.08f, 0.8f, dark, 8);
        for (float z = middle - length / 2 + 0.4f; z < middle + length / 2; z += length / 3)
            k.PairBox(new Vector3(width / 2 - 0.2f, floor + 0.4f, z), new Vector3(0.04f, 0.8f, 0.04f), VehicleColors.Chrome);
        return k.Build();
    }

    /// <summary>The deck's top, the room along it (headboard to rear) and its width.</summary>
    static (float top, float front, float rear, float width) Deck(VehicleSpec flatbed)
    {
        var deck = flatbed.Body[0];
        var headboard = flatbed.Body[1];
        return (deck.Center.Y + deck.Size.Y / 2, headboard.Center.Z - headboard.Size.Z / 2 - 0.1f, deck.Center.Z - deck.Size.Z / 2 + 0.2f, deck.Size.X);
    }

    static void Straps(BodyKit k, float top, float over, float front, float rear, float width)
    {
        for (float z = rear + 1.5f; z < front - 1; z += 3.2f)
        {
            k.Box(new Vector3(0, over, z), new Vector3(width * 0.62f, 0.02f, 0.06f), VehicleColors.Amber);
            k.PairBox(new Vector3(width / 2 - 0.02f, (top + over) / 2, z), new Vector3(0.02f, over - top, 0.06f), VehicleColors.Amber);
        }
    }
}
