using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Warehouses with loading docks, oil tanks, a fuel station and a factory chimney.</summary>
public static class Industrial
{
    /// <summary>
    /// Metres from one door centre to the next; it sets both the warehouse width and the dock
    /// positions.
    /// </summary>
    public const float DockSpacing = 5;
    /// <summary>
    /// Height of the door sill above the ground. The shutter, bumpers, leveller lip and lamp are
    /// all placed from it.
    /// </summary>
    public const float DockFloor = 1.2f;
    /// <summary>
    /// Top of the walls: the gable roof starts here, and the collider ends here.
    /// </summary>
    const float WarehouseEaves = 9;

    /// <summary>The width across the front of a warehouse with <paramref name="docks"/> doors.</summary>
    public static float WarehouseWidth(int docks) => docks * DockSpacing + 6;

    /// <summary>
    /// A clad warehouse whose loading docks face the heading, the position being the middle of its
    /// footprint. Each dock has an empty child "Dock 1", "Dock 2"... on the ground at the door, facing
    /// out: where the back of a trailer goes. Yellow guide lines lead to each door.
    /// </summary>
    public static GameObject Warehouse(GameObject parent, Vector3 position, float heading, int docks = 4, float depth = 30, int seed = 1)
    {
        // WarehouseWidth does no check of its own, so the count is tested here before it is used.
        if (docks < 1) throw new ArgumentOutOfRangeException(nameof(docks), docks, "A warehouse has at least one dock.");
        Piece.RequirePositive(depth, nameof(depth));
        var root = Piece.Root(parent, "Warehouse", position, heading);
        var parts = new Parts();
        // The order of draws is part of the look: the cladding comes first, and the same generator
        // then goes to the office windows. A new draw put ahead of these changes what an existing
        // seed gives.
        var r = new WorldRandom(seed);
        float width = WarehouseWidth(docks), front = depth * 0.5f;
        var cladding = r.Pick(Tint.Cladding);
        parts.Box(Palette.Corrugated, new Vector3(0, WarehouseEaves * 0.5f, 0), new Vector3(width, WarehouseEaves, depth), cladding, tile: 3);
        // The plinth, like the eaves band below, is a few centimetres larger than the wall box all
        // round, so its faces stand clear of the cladding instead of flickering in the same plane.
        parts.Block(new Vector3(0, 0.75f, 0), new Vector3(width + 0.1f, 1.5f, depth + 0.1f), Tint.DarkConcrete);
        parts.Block(new Vector3(0, WarehouseEaves - 0.3f, 0), new Vector3(width + 0.12f, 0.6f, depth + 0.12f), Tint.Scale(cladding, 0.7f));
        // Ridge along the depth, gable to the front.
        Roof.Gable(parts, Matrix4x4.CreateRotationY(MathF.PI / 2), depth, width, WarehouseEaves, width * 0.1f, cladding, Palette.Corrugated, Tint.Scale(Tint.Steel, 0.85f), 0.4f, 3);
        // A canopy over the docks.
        parts.Block(new Vector3(0, 5.6f, front + 1.6f), new Vector3(width - 2, 0.25f, 3.2f), Tint.DarkMetal);

        // Centres the row of doors on X = 0. With 4 docks the doors are at -7.5, -2.5, 2.5 and 7.5
        // in a front 26 m wide; at any count the outer door centres stay 5.5 m from the corners.
        float first = -(docks - 1) * DockSpacing * 0.5f;
        for (int i = 0; i < docks; i++)
        {
            float x = first + i * DockSpacing;
            Dock(parts, x, front);
            foreach (float side in (ReadOnlySpan<float>)[-1.7f, 1.7f])
                parts.Mark(new Vector3(x + side, Ground.PatchHeight + Roads.PaintLift, front + 8), new Vector2(0.15f, 14), Tint.YellowPaint);
            // On the ground and 0.5 m out from the wall, which is 0.2 m beyond the face of the
            // rubber bumpers. Names count from 1 while the loop counts from 0.
            Piece.Marker(root, $"Dock {i + 1}", new Vector3(x, 0, front + 0.5f), 0);
        }
        // Staff door and office windows on the right side.
        Facade.Door(parts, new Vector3(width * 0.5f, 0, 0), 90, front * 0.6f, new Vector2(1.1f, 2.2f), Tint.Scale(cladding, 0.6f), Tint.DarkMetal);
        // Steps of 2.4 m along the side wall from a fifth of the half depth: at the default depth
        // the offsets are 3, 0.6, -1.8 and -4.2, clear of the door at 9. The step is fixed and
        // does not shrink with a shallower building.
        for (int i = 0; i < 4; i++)
            Facade.One(parts, new Vector3(width * 0.5f, 0, 0), 90, front * 0.2f - i * 2.4f, 3.4f, new Vector2(1.8f, 1.2f), Tint.DarkMetal, r);
        parts.AttachTo(root);
        // Only the wall box is solid. The canopy, bumpers and warning posts reach past it without
        // a collider, so a trailer can back in under the canopy up to the wall.
        Piece.Solid(root, new Vector3(0, WarehouseEaves * 0.5f, 0), new Vector3(width, WarehouseEaves, depth));
        return root;
    }

    /// <summary>
    /// Adds the look of one door at x on the front wall, in the warehouse's space; the marker and
    /// guide lines are the caller's job. The opening runs from 1.2 m to 4.8 m, and the fittings are
    /// set at small distances out from front so that they show before the wall.
    /// </summary>
    static void Dock(Parts parts, float x, float front)
    {
        const float doorWidth = 3.2f, doorHeight = 3.6f;
        // A roller shutter: the sheet texture turned on its side shows its slats.
        parts.Block(new Vector3(x, DockFloor + doorHeight * 0.5f + 0.1f, front + 0.05f), new Vector3(doorWidth + 0.4f, doorHeight + 0.3f, 0.1f), Tint.DarkMetal);
        // Height and width are swapped on purpose: the box is made 3.6 wide and 3.2 high, and the
        // 90 degree roll stands it up as 3.2 wide and 3.6 high.
        parts.Add(Palette.Corrugated, Platform.Rendering.MeshBuilder.Box(new Vector3(doorHeight, doorWidth, 0.1f), 0.8f),
            Piece.Tilted(new Vector3(x, DockFloor + doorHeight * 0.5f, front + 0.1f), 0, 0, 90), new Color(206, 208, 210, 255));
        // Rubber bumpers either side, the dock leveller lip between them.
        foreach (float side in (ReadOnlySpan<float>)[-1.3f, 1.3f])
            parts.Block(new Vector3(x + side, DockFloor - 0.3f, front + 0.15f), new Vector3(0.3f, 0.45f, 0.3f), Tint.Rubber);
        parts.Block(new Vector3(x, DockFloor - 0.02f, front + 0.12f), new Vector3(2.1f, 0.06f, 0.25f), Tint.Steel);
        // Yellow and black warning posts at the corners of the opening.
        foreach (float side in (ReadOnlySpan<float>)[-doorWidth * 0.5f - 0.45f, doorWidth * 0.5f + 0.45f])
            for (int band = 0; band < 4; band++)
                parts.Block(new Vector3(x + side, 0.15f + band * 0.3f, front + 0.1f), new Vector3(0.22f, 0.3f, 0.22f), band % 2 == 0 ? Tint.SignalYellow : Tint.Rubber);
        // Centred at 5.4 m, right up against the canopy's underside at 5.475 m. The canopy height
        // is a fixed number in Warehouse, so raising DockFloor or the door moves this lamp but not
        // the canopy.
        parts.Box(Palette.Glow, new Vector3(x, DockFloor + doorHeight + 0.6f, front + 0.15f), new Vector3(0.5f, 0.16f, 0.2f), Tint.LampLight);
    }

    /// <summary>A round storage tank on a concrete pad, with a ladder up the side facing the heading.</summary>
    public static GameObject OilTank(GameObject parent, Vector3 position, float heading, float radius = 6, float height = 10, int seed = 1)
    {
        Piece.RequirePositive(radius, nameof(radius));
        Piece.RequirePositive(height, nameof(height));
        var root = Piece.Root(parent, "Oil tank", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        var paint = r.Pick([new Color(232, 232, 226, 255), new Color(206, 212, 214, 255), new Color(220, 210, 180, 255)]);
        parts.Block(new Vector3(0, 0.15f, 0), new Vector3(radius * 2 + 2, 0.3f, radius * 2 + 2), Tint.Concrete);
        // The shell stands on the 0.3 m pad, which is why 0.3 recurs in the heights below: a 10 m
        // tank runs from 0.3 to 10.3 m.
        parts.Add(Palette.Flat, Shapes.Frustum(radius, radius, height, 24), Piece.At(new Vector3(0, 0.3f + height * 0.5f, 0)), paint);
        // A shallow cone whose height is a quarter of the radius, so half of that, an eighth,
        // lifts its centre onto the shell's top edge. For radius 6 it rises 1.5 m.
        parts.Add(Palette.Flat, Shapes.Frustum(radius + 0.05f, radius * 0.15f, radius * 0.25f, 24), Piece.At(new Vector3(0, 0.3f + height + radius * 0.125f, 0)), Tint.Scale(paint, 0.92f));
        foreach (float band in (ReadOnlySpan<float>)[0.25f, 0.75f])
            parts.Add(Palette.Flat, Shapes.Frustum(radius + 0.04f, radius + 0.04f, 0.3f, 24), Piece.At(new Vector3(0, 0.3f + height * band, 0)), Tint.Scale(paint, 0.8f));
        parts.Add(Palette.Flat, Shapes.Frustum(radius + 0.05f, radius + 0.05f, 0.6f, 24), Piece.At(new Vector3(0, 0.3f + height * 0.62f, 0)), r.Pick(Tint.Awnings));
        // Ladder with a cage, then a rail round the top.
        for (float y = 0.6f; y < height; y += 0.35f)
            parts.Block(new Vector3(0, y, radius + 0.25f), new Vector3(0.5f, 0.04f, 0.04f), Tint.DarkMetal);
        foreach (float x in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            parts.Block(new Vector3(x, 0.3f + height * 0.5f, radius + 0.25f), new Vector3(0.05f, height, 0.05f), Tint.DarkMetal);
        // Sixteen posts at 22.5 degrees close the full circle; a different count needs a different
        // angle. Each stands 1 m up from the shell's top edge, where the thin ring below meets
        // them.
        for (int i = 0; i < 16; i++)
        {
            var at = Piece.Direction(i * 22.5f) * (radius - 0.2f);
            parts.Block(at + new Vector3(0, 0.3f + height + 0.5f, 0), new Vector3(0.05f, 1, 0.05f), Tint.DarkMetal);
        }
        parts.Add(Palette.Flat, Shapes.Frustum(radius - 0.17f, radius - 0.17f, 0.06f, 16), Piece.At(new Vector3(0, 0.3f + height + 1, 0)), Tint.DarkMetal);
        parts.Add(Palette.Flat, Shapes.Cylinder(10), Piece.Tilted(new Vector3(radius * 0.5f, 0.7f, radius + 1.2f), 90, 90, 0, new Vector3(0.5f, 3, 0.5f)), Tint.Steel);
        parts.AttachTo(root);
        // A square box stands in for the round tank. At radius 6 it is 10.8 m wide: its faces lie
        // 0.6 m inside the shell and its corners about 1.6 m outside. The pad's rim, ladder and
        // pipe are not covered.
        float side = radius * 1.8f;
        Piece.Solid(root, new Vector3(0, height * 0.5f + 0.3f, 0), new Vector3(side, height + 0.6f, side));
        return root;
    }

    /// <summary>A brick chimney stack with red and white bands at the top.</summary>
    public static GameObject Chimney(GameObject parent, Vector3 position, float heading, float height = 45)
    {
        Piece.RequirePositive(height, nameof(height));
        var root = Piece.Root(parent, "Chimney", position, heading);
        var parts = new Parts();
        // Radii follow the height, so the proportions hold at any size: 45 m gives 2.475 m at the
        // foot and 1.575 m at the top.
        float bottom = height * 0.055f, top = height * 0.035f;
        parts.Box(Palette.Brick, new Vector3(0, 2, 0), new Vector3(bottom * 2 + 2, 4, bottom * 2 + 2), Color.White, tile: 2.4f);
        parts.Add(Palette.Brick, Shapes.Frustum(bottom, top, height, 16, tile: 2.4f), Piece.At(new Vector3(0, height * 0.5f, 0)), Color.White);
        for (int band = 0; band < 3; band++)
        {
            float y = height - 1 - band * 2.2f;
            // The shaft's radius at the band's centre plus 4 cm. The shaft narrows by 2 cm per
            // metre at any height, so over half a band (0.55 m) it changes by only 1.1 cm and the
            // straight band stays outside the brick.
            float radius = float.Lerp(bottom, top, y / height) + 0.04f;
            parts.Add(Palette.Flat, Shapes.Frustum(radius, radius, 1.1f, 16), Piece.At(new Vector3(0, y, 0)), band % 2 == 0 ? Tint.SignalRed : Tint.White);
        }
        parts.Add(Palette.Flat, Shapes.Frustum(top + 0.15f, top + 0.15f, 0.4f, 16), Piece.At(new Vector3(0, height + 0.2f, 0)), Tint.DarkMetal);
        parts.AttachTo(root);
        // As wide as the square base over the full height, so it is wider than the tapering shaft
        // above the base.
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(bottom * 2 + 2, height, bottom * 2 + 2));
        return root;
    }

    /// <summary>
    /// A fuel station on its own concrete apron: a canopy over two pump islands that trucks drive
    /// through along the heading, a kiosk to the left and a price sign at the front right.
    /// </summary>
    public static GameObject FuelStation(GameObject parent, Vector3 position, float heading, int seed = 1)
    {
        var root = Piece.Root(parent, "Fuel station", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        var brand = r.Pick(Tint.Awnings);
        const float canopyX = 20, canopyZ = 14, clearance = 5.4f;
        // Shifted 5 m left to take in both the kiosk and the sign: 50 by 40 m, from X = -30 to 20,
        // with the kiosk's far wall at -24 and the sign at 15. The patch adds no collider.
        Ground.Patch(root, new Vector3(-5, 0, 0), 0, new Vector2(canopyX + 30, canopyZ + 26), Surface.Concrete);
        parts.Block(new Vector3(0, clearance + 0.45f, 0), new Vector3(canopyX, 0.9f, canopyZ), Tint.White);
        parts.Block(new Vector3(0, clearance + 0.45f, 0), new Vector3(canopyX + 0.1f, 0.45f, canopyZ + 0.1f), brand);
        for (int i = 0; i < 6; i++)
            parts.Box(Palette.Glow, new Vector3(-canopyX * 0.4f + i * canopyX * 0.16f, clearance - 0.02f, 0), new Vector3(1.2f, 0.05f, canopyZ * 0.6f), Tint.LampLight);
        // Islands 1.4 m wide at X = ±4.5 leave a lane 7.6 m wide between them.
        foreach (float x in (ReadOnlySpan<float>)[-4.5f, 4.5f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-canopyZ * 0.3f, canopyZ * 0.3f])
            {
                parts.Block(new Vector3(x, clearance * 0.5f, z), new Vector3(0.5f, clearance, 0.5f), Tint.White);
                parts.Block(new Vector3(x, 0.6f, z), new Vector3(0.52f, 1.2f, 0.52f), brand);
            }
            // The island: a raised kerb with two pumps on it.
            parts.Block(new Vector3(x, 0.12f, 0), new Vector3(1.4f, 0.24f, canopyZ * 0.75f), Tint.Concrete);
            foreach (float z in (ReadOnlySpan<float>)[-2, 2])
            {
                parts.Block(new Vector3(x, 1.15f, z), new Vector3(0.8f, 1.8f, 0.6f), Tint.White);
                parts.Block(new Vector3(x, 1.8f, z), new Vector3(0.82f, 0.5f, 0.62f), brand);
                parts.Box(Palette.Glow, new Vector3(x, 1.55f, z), new Vector3(0.84f, 0.25f, 0.4f), new Color(120, 220, 255, 255));
                parts.Block(new Vector3(x + 0.45f, 1.0f, z), new Vector3(0.1f, 0.6f, 0.12f), Tint.Rubber);
            }
            // One box covers the kerb and both pumps, up to 2.2 m.
            Piece.Solid(root, new Vector3(x, 1.1f, 0), new Vector3(1.4f, 2.2f, canopyZ * 0.75f));
        }
        // The kiosk off to the left, its shop window towards the pumps.
        var kiosk = new Vector3(-canopyX * 0.5f - 10, 0, 0);
        var shop = new Vector3(8, 4, 14);
        parts.Block(kiosk + new Vector3(0, shop.Y * 0.5f, 0), shop, Tint.White);
        parts.Block(kiosk + new Vector3(0, shop.Y + 0.2f, 0), new Vector3(shop.X + 0.3f, 0.5f, shop.Z + 0.3f), brand);
        parts.Block(kiosk + new Vector3(shop.X * 0.5f + 0.05f, 1.5f, -1.5f), new Vector3(0.1f, 2.6f, 8), Tint.Scale(Tint.Glass, 1.3f));
        parts.Block(kiosk + new Vector3(shop.X * 0.5f + 0.08f, 1.2f, 4), new Vector3(0.1f, 2.3f, 1.4f), Tint.DarkMetal);
        Piece.Solid(root, kiosk + new Vector3(0, shop.Y * 0.5f + 0.1f, 0), shop + new Vector3(0, 0.2f, 0));
        // The price sign.
        var sign = new Vector3(canopyX * 0.5f + 5, 0, canopyZ * 0.5f + 8);
        parts.Block(sign + new Vector3(0, 3.5f, 0), new Vector3(0.5f, 7, 0.5f), Tint.Steel);
        parts.Block(sign + new Vector3(0, 6, 0), new Vector3(2.6f, 2.6f, 0.4f), brand);
        for (int i = 0; i < 3; i++)
            parts.Box(Palette.Glow, new Vector3(sign.X, 6.6f - i * 0.6f, sign.Z + 0.22f), new Vector3(1.9f, 0.4f, 0.04f), Tint.White);
        parts.AttachTo(root);
        // Only the post is solid; the board, which starts at 4.7 m, overhangs it without a
        // collider.
        Piece.Solid(root, sign + new Vector3(0, 3.5f, 0), new Vector3(0.5f, 7, 0.5f));
        // The island boxes stop at 2.2 m, so the canopy's posts get their own up to its underside
        // at 5.4 m. These positions repeat those of the visible posts above and must change with
        // them. The canopy itself has no collider.
        foreach (float x in (ReadOnlySpan<float>)[-4.5f, 4.5f])
        foreach (float z in (ReadOnlySpan<float>)[-canopyZ * 0.3f, canopyZ * 0.3f])
            Piece.Solid(root, new Vector3(x, clearance * 0.5f, z), new Vector3(0.5f, clearance, 0.5f));
        return root;
    }
}
