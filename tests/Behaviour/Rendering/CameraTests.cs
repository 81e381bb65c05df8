/*
 * Checks how a scene chooses its active camera, how window pixels become viewport coordinates and
 * world rays, and which boxes a camera's view volume keeps. The scene tests start a TestWorld,
 * then ask SceneGraphics for the active camera again after each change, so order matters within
 * them: each step builds on the state left by the one before. The projection tests pass the window
 * size or aspect ratio in directly and need no real window. Their numbers rest on a 90 degree
 * field of view, where half the view's height equals the distance ahead.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Tests.Behaviour.Rendering;

public class CameraTests
{
    [Fact]
    public void The_active_camera_is_the_live_one_of_highest_depth_and_the_last_created_on_a_tie()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var graphics = SceneGraphics.Of(scene);
        Assert.Null(graphics.ActiveCamera);

        Camera Add(string name, float depth) => scene.CreateObject(name).AddComponent(new Camera { Depth = depth });
        var low = Add("low", 0);
        var high = Add("high", 5);
        var tie = Add("tie", 5);
        // high and tie share depth 5, so creation order decides and tie, added later, wins.
        Assert.Same(tie, graphics.ActiveCamera);

        tie.Enabled = false;
        Assert.Same(high, graphics.ActiveCamera);
        var parent = scene.CreateObject("rig");
        high.GameObject.Transform.SetParent(parent.Transform);
        // Deactivating the rig leaves high's own Enabled flag untouched, so being live also
        // depends on the parent. With tie still disabled, low is all that remains.
        parent.SetActive(false);
        Assert.Same(low, graphics.ActiveCamera);
        parent.SetActive(true);
        Assert.Same(high, graphics.ActiveCamera);
        // No frame runs between the destroy and the lookup, so a destroyed camera must drop out at
        // once.
        high.GameObject.Destroy();
        Assert.Same(low, graphics.ActiveCamera);
    }

    [Fact]
    public void An_inset_camera_never_becomes_the_active_camera_whatever_its_depth()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var graphics = SceneGraphics.Of(scene);
        var main = scene.CreateObject("main").AddComponent(new Camera { Depth = 1 });
        var inset = scene.CreateObject("inset").AddComponent(new Camera { Depth = 50, Inset = new Raylib_cs.Rectangle(0.75f, 0.1f, 0.2f, 0.2f) });
        Assert.Same(main, graphics.ActiveCamera);
        // The inset is now the sole live camera, yet the answer is null rather than a fallback to
        // it. Clearing Inset below makes the same component eligible without adding it again.
        main.Enabled = false;
        Assert.Null(graphics.ActiveCamera);
        inset.Inset = null;
        Assert.Same(inset, graphics.ActiveCamera);
    }

    [Fact]
    public void Cameras_and_renderers_kept_across_a_load_are_still_drawn_in_the_next_scene()
    {
        // Filled in by the first scene's build callback, so it may be used only after Start.
        GameObject? player = null;
        using var w = new TestWorld(
            ("first", s =>
            {
                player = s.CreateObject("player");
                player.AddComponent(new Camera { Depth = 1 });
                player.AddComponent(new MeshRenderer(MeshBuilder.Box(Vector3.One), new Material(Color.Red)));
                s.CreateObject("left behind").AddComponent(new MeshRenderer(MeshBuilder.Box(Vector3.One), new Material(Color.Blue)));
            }),
            ("second", s => s.CreateObject("scenery").AddComponent(new Camera())));
        w.Engine.Start();
        w.Engine.KeepAcrossLoads(player!);
        w.Engine.Scenes.Load("second");
        w.Frames(1);

        var graphics = SceneGraphics.Of(w.Engine.Scenes.Active);
        // The scenery camera is live in the new scene, but the kept one wins, so the lookup must
        // cover lasting objects besides the scene's own.
        Assert.Same(player!.GetComponent<Camera>(), graphics.ActiveCamera);
        var kept = SceneGraphics.Of(w.Engine.Lasting);
        // Kept renderers are listed under the lasting scene. Assert.Single also shows that the box
        // left behind did not come along.
        Assert.Same(player.GetComponent<MeshRenderer>(), Assert.Single(kept.Renderers));
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 1)]
    [InlineData(1280, 720, 1280, 720, 1, 0)]
    [InlineData(1280, 720, 640, 360, 0.5f, 0.5f)]
    [InlineData(1280, 720, 320, 540, 0.25f, 0.25f)]
    [InlineData(800, 600, 400, 150, 0.5f, 0.75f)]      // the same window made smaller
    [InlineData(1920, 1080, 480, 270, 0.25f, 0.75f)]   // and larger
    public void Screen_pixels_become_viewport_coordinates_from_the_bottom_left(int width, int height, float x, float y, float u, float v)
    {
        // Pixel rows count downwards and v counts upwards, so v is 1 - y / height: (320, 540) in
        // 1280 x 720 gives u = 0.25 and v = 1 - 0.75 = 0.25.
        var viewport = Camera.ScreenToViewport(new Vector2(x, y), width, height);
        Assert.Equal(u, viewport.X, 5);
        Assert.Equal(v, viewport.Y, 5);
    }

    /// <summary>
    /// Dividing by a width of 0 would give NaN or infinity, so the call must throw; one empty side
    /// is enough.
    /// </summary>
    [Fact]
    public void A_window_without_size_has_no_viewport() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Camera.ScreenToViewport(Vector2.Zero, 0, 720));

    [Fact]
    public void Rays_leave_the_near_plane_through_the_pixel()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var camera = w.Engine.Scenes.Active.CreateObject("cam").AddComponent(new Camera { FieldOfView = 90, NearClip = 0.5f });
        camera.Transform.Position = new Vector3(0, 2, 0);
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);   // turned right: looking along +X

        // The ray starts on the near plane and not at the eye: 0.5 along +X from (0, 2, 0) is
        // (0.5, 2, 0).
        var center = camera.ScreenPointToRay(new Vector2(640, 360), 1280, 720);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2, 0), center.Position) < 1e-4f, $"{center.Position}");
        Assert.True(Vector3.Distance(Vector3.UnitX, center.Direction) < 1e-4f, $"{center.Direction}");

        // The top edge of a 90 degree view is 45 degrees up.
        var top = camera.ViewportPointToRay(new Vector2(0.5f, 1), 16f / 9);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), top.Direction) < 1e-4f, $"{top.Direction}");
    }

    [Theory]
    [InlineData(0, 0, 10, true)]       // straight ahead
    [InlineData(0, 0, -10, false)]      // behind
    [InlineData(0, 0, 120, false)]     // past the far clip
    [InlineData(0, 0, 0.05f, false)]   // before the near clip
    [InlineData(30, 0, 10, false)]     // off to the right
    [InlineData(12, 0, 10, true)]      // just inside the right edge (aspect 2)
    [InlineData(0, 30, 10, false)]     // above
    [InlineData(0, 0, 70, true, 80)]   // inside a view pulled in to 80 m
    [InlineData(0, 0, 90, false, 80)]  // past it, though inside the far clip
    [InlineData(0, 0, 90, true, 500)]  // a view asked to reach farther keeps the far clip...
    [InlineData(0, 0, 120, false, 500)] // ...and ends there
    public void The_view_volume_keeps_what_the_camera_sees(float x, float y, float z, bool seen, float viewDistance = 100)
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        var camera = w.Engine.Scenes.Active.CreateObject("cam").AddComponent(new Camera { FieldOfView = 90, FarClip = 100 });
        camera.NearClip = 1;
        // The view matrix comes first because System.Numerics transforms row vectors. At aspect 2
        // the half-width is twice the distance, so at z = 10 the edge lies at x = 20: 12 is
        // inside, 30 outside. The far plane is the smaller of viewDistance and FarClip.
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix(2, viewDistance));
        // A 2 cm cube serves as a point: each case lies farther than that from the planes, so no
        // box straddles one.
        var box = new Bounds(new Vector3(x, y, z) - new Vector3(0.01f), new Vector3(x, y, z) + new Vector3(0.01f));
        Assert.Equal(seen, frustum.Intersects(box));
    }
}
