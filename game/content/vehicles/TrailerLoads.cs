using System.Numerics;
using Haulport.Content.World;
using Haulport.Platform.Driving;
using Haulport.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Haulport.Content.Vehicles;

/// <summary>What a trailer visibly carries when its level gives it a load.</summary>
internal static class TrailerLoads
{
    const float LogRadius = 0.3f;
    static readonly Color Cut = new(214, 178, 126, 255);

    /// <summary>
    /// Felled trunks on a flatbed's deck, stacked three layers high between the headboard and the rear,
    /// with a strap over them every few metres. The flatbed's deck is its first body box, the headboard its second.
    /// </summary>
    public static MeshData Timber(VehicleSpec flatbed)
    {
        var deck = flatbed.Body[0];
        var headboard = flatbed.Body[1];
        float top = deck.Center.Y + deck.Size.Y / 2;
        float front = headboard.Center.Z - headboard.Size.Z / 2 - 0.1f, rear = deck.Center.Z - deck.Size.Z / 2 + 0.2f;
        float length = front - rear, middle = (front + rear) / 2;
        var k = new BodyKit();
        var r = new WorldRandom(7);
        int across = (int)(deck.Size.X / (LogRadius * 2.05f));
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
        float strapTop = top + LogRadius * 2 + 2 * LogRadius * 1.75f + 0.02f;
        for (float z = rear + 1.5f; z < front - 1; z += 3.2f)
        {
            k.Box(new Vector3(0, strapTop, z), new Vector3(deck.Size.X * 0.62f, 0.02f, 0.06f), VehicleColors.Amber);
            k.PairBox(new Vector3(deck.Size.X / 2 - 0.02f, (top + strapTop) / 2, z), new Vector3(0.02f, strapTop - top, 0.06f), VehicleColors.Amber);
        }
        return k.Build();
    }
}
