using Haulport.Cameras;
using Haulport.Platform.Physics;
using Haulport.Scenes.Gameplay;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes;

/// <summary>
/// A lit showroom hall with a round turntable in its middle, the trucks of
/// <see cref="TruckCatalog.Trucks"/> standing on it (one shown at a time) and a camera framing them.
/// <para>Use: <c>var stage = Showroom.Build(scene);</c> then make the turntable turn, slowly by itself
/// (<c>stage.Turntable.AddComponent(new camerarotator { speed = 12 })</c>) or by the player's swipes
/// (<c>new camerascript()</c>). <see cref="Vehicle"/> holds the trucks in vehicle order, only
/// <c>Vehicle[shown]</c> active; a garage switches them itself. <see cref="Camera"/> may be moved to
/// frame the stage differently (it looks at the truck from the front left).</para>
/// </summary>
sealed class Showroom
{
    /// <summary>The turning floor; the trucks are its children, so they turn with it.</summary>
    public required GameObject Turntable { get; init; }

    /// <summary>One truck per design of <see cref="TruckCatalog.Trucks"/>, in order.</summary>
    public required GameObject[] Vehicle { get; init; }

    public required Camera Camera { get; init; }

    const float TableRadius = 6.2f, TableTop = 0.3f;
    const float HallWidth = 44, HallDepth = 34, HallHeight = 12;

    static readonly Lighting Hall = new(
        new Vector3(-0.35f, -0.85f, 0.4f), new Color(255, 246, 234, 255), 1.0f,
        new Color(168, 170, 182, 255), new Color(40, 44, 54, 255), new Color(26, 28, 36, 255), 0.9f);

    static readonly Material Gloss = new(Color.White) { Specular = 0.8f };

    public static Showroom Build(Scene scene, int shown = 0)
    {
        if ((uint)shown >= (uint)TruckCatalog.Count)
            throw new ArgumentOutOfRangeException(nameof(shown), shown, $"The showroom has trucks 0 to {TruckCatalog.Count - 1}.");
        Hall.ApplyTo(SceneGraphics.Of(scene));
        var root = scene.CreateObject("Showroom");
        Room(root);
        var table = Table(scene, root);
        var trucks = TruckCatalog.Trucks.Select((t, i) => Truck(scene, table, t.Design, t.Cab, t.Paint, i, i == shown)).ToArray();

        var view = scene.CreateObject("Showroom camera", root);
        var eye = new Vector3(-7.6f, 3.8f, 10.2f);
        view.Transform.Position = eye;
        view.Transform.Rotation = Transform.LookRotation(new Vector3(0, 1.5f, 0) - eye, Vector3.UnitY);
        var camera = view.AddComponent(new Camera { FieldOfView = 42, NearClip = 0.3f, FarClip = 120 });
        return new Showroom { Turntable = table, Vehicle = trucks, Camera = camera };
    }

    /// <summary>The garages' stage: <paramref name="selected"/> (clamped to the catalog) shown, the turntable turned by the player's swipes.</summary>
    public static Showroom Garage(Scene scene, int selected)
    {
        var stage = Build(scene, TruckCatalog.Clamp(selected));
        stage.Turntable.AddComponent(new camerascript());
        return stage;
    }

    /// <summary>Polished floor, dark walls with strip lights, and a floor the wheels rest on.</summary>
    static void Room(GameObject root)
    {
        var parts = new Parts();
        parts.Add(Palette.Paving, MeshBuilder.Plane(new Vector2(HallWidth, HallDepth), 8, 8, new Vector2(HallWidth, HallDepth) / 4), Matrix4x4.Identity, new Color(120, 124, 132, 255), castsShadows: false);
        var wall = new Color(70, 76, 92, 255);
        parts.Block(new Vector3(0, HallHeight / 2, -HallDepth / 2), new Vector3(HallWidth, HallHeight, 0.4f), wall);
        parts.Block(new Vector3(0, HallHeight / 2, HallDepth / 2), new Vector3(HallWidth, HallHeight, 0.4f), wall);
        parts.Block(new Vector3(-HallWidth / 2, HallHeight / 2, 0), new Vector3(0.4f, HallHeight, HallDepth), wall);
        parts.Block(new Vector3(HallWidth / 2, HallHeight / 2, 0), new Vector3(0.4f, HallHeight, HallDepth), wall);
        parts.Block(new Vector3(0, HallHeight, 0), new Vector3(HallWidth, 0.4f, HallDepth), new Color(30, 32, 40, 255));
        // Strip lights along the walls and over the table, the hall's only bright spots.
        var glow = new Color(255, 236, 200, 255);
        for (int i = -2; i <= 2; i++)
        {
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(i * 8, 7.5f, -HallDepth / 2 + 0.25f), 0, new Vector3(5, 0.25f, 0.1f)), glow);
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(i * 8, 7.5f, HallDepth / 2 - 0.25f), 0, new Vector3(5, 0.25f, 0.1f)), glow);
        }
        for (int i = -1; i <= 1; i++)
        {
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(-HallWidth / 2 + 0.25f, 7.5f, i * 9), 0, new Vector3(0.1f, 0.25f, 5)), glow);
            parts.Add(Palette.Glow, Shapes.UnitBox, Piece.At(new Vector3(i * 5, HallHeight - 0.25f, 0), 0, new Vector3(0.6f, 0.1f, 8)), glow);
        }
        // A skirting band of the accent colour, so the walls read as walls and not as the dark.
        var accent = new Color(222, 140, 30, 255);
        parts.Block(new Vector3(0, 0.6f, -HallDepth / 2 + 0.25f), new Vector3(HallWidth, 0.3f, 0.1f), accent);
        parts.Block(new Vector3(-HallWidth / 2 + 0.25f, 0.6f, 0), new Vector3(0.1f, 0.3f, HallDepth), accent);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, TableTop - 0.5f, 0), new Vector3(TableRadius * 2, 1, TableRadius * 2));
    }

    /// <summary>A low dark disc with a glowing rim; everything on it turns with it.</summary>
    static GameObject Table(Scene scene, GameObject root)
    {
        var table = scene.CreateObject("Turntable", root);
        var b = new MeshBuilder();
        b.Append(MeshBuilder.Cylinder(TableRadius, TableTop, segments: 48), Piece.At(new Vector3(0, TableTop / 2, 0)), new Color(52, 56, 66, 255));
        b.Append(MeshBuilder.Cylinder(TableRadius + 0.12f, 0.08f, segments: 48), Piece.At(new Vector3(0, TableTop - 0.12f, 0)), new Color(200, 206, 214, 255));
        // Spokes of lighter inlay show the disc turning even with no truck in view.
        for (int i = 0; i < 6; i++)
            b.Append(MeshBuilder.Box(new Vector3(0.12f, 0.03f, TableRadius * 1.9f)), Piece.At(new Vector3(0, TableTop + 0.015f, 0), i * 30), new Color(86, 92, 106, 255));
        scene.CreateObject("Turntable disc", table).AddComponent(new MeshRenderer(b.Build(), Gloss) { CastsShadows = false });
        var rim = scene.CreateObject("Turntable rim", table);
        rim.AddComponent(new MeshRenderer(MeshBuilder.Cylinder(TableRadius + 0.25f, 0.06f, segments: 48), Palette.Glow) { CastsShadows = false });
        rim.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        return table;
    }

    /// <summary>A truck parked on the table: kinematic, so it turns with the table and never drives off.</summary>
    static GameObject Truck(Scene scene, GameObject table, VehicleSpec design, Cab cab, Color paint, int index, bool shown)
    {
        var truck = VehicleFactory.CreateTractor(scene, design, Vector3.Zero, 0, $"Vehicle[{index}]");
        TruckModels.DressTractor(truck, cab, paint);
        truck.GameObject.RequireComponent<Rigidbody>().IsKinematic = true;
        truck.GameObject.Transform.SetParent(table.Transform, worldPositionStays: false);
        truck.GameObject.Transform.LocalPosition = new Vector3(0, TableTop, 0);
        truck.GameObject.SetActive(shown);
        return truck.GameObject;
    }
}
