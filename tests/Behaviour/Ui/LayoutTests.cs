/*
 * Checks how the layer places widgets and in which order it draws them. Rects are written for a
 * 1280 by 720 layout that is scaled evenly to the window, and anchors decide where the space left
 * over goes. The placement tests set WindowSize on a shared sample screen and convert bounds or
 * points to window pixels. The order tests build their own hierarchies and read VisibleWidgets
 * after a frame.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class LayoutTests
{
    // A full-window background with, inside it, a corner button and an inset frame that stretches;
    // a centred dialog and a bottom-left caption at the root.
    static UiWorld Screen() => new(scene =>
    {
        var background = UiWorld.Add(scene, "background", new Panel { Rect = new(0, 0, 1280, 720), Anchor = Anchor.Stretch }).GameObject;
        UiWorld.Add(scene, "corner", new Button { Rect = new(1180, 20, 80, 40), Anchor = Anchor.TopRight }, background);
        UiWorld.Add(scene, "inset", new Panel { Rect = new(10, 10, 1260, 700), Anchor = Anchor.Stretch }, background);
        // Has no anchor of its own, and the expected rows show that it then keeps to the middle of
        // the window.
        UiWorld.Add(scene, "dialog", new Panel { Rect = new(540, 310, 200, 100) });
        UiWorld.Add(scene, "caption", new Label { Rect = new(20, 680, 200, 20), Anchor = Anchor.BottomLeft });
    });

    [Theory]
    // Same aspect: everything scales by the window's width over 1280.
    [InlineData(1280, 720, "background", 0, 0, 1280, 720)]
    [InlineData(1280, 720, "corner", 1180, 20, 80, 40)]
    [InlineData(1600, 900, "background", 0, 0, 1600, 900)]
    [InlineData(1600, 900, "corner", 1475, 25, 100, 50)]
    [InlineData(1600, 900, "dialog", 675, 387.5f, 250, 125)]
    // Taller (scale 0.8, bars of 96 px above and below): backgrounds fill, corners stick, the dialog stays centred.
    [InlineData(1024, 768, "background", 0, 0, 1024, 768)]
    [InlineData(1024, 768, "corner", 944, 16, 64, 32)]
    [InlineData(1024, 768, "inset", 8, 8, 1008, 752)]
    [InlineData(1024, 768, "dialog", 432, 344, 160, 80)]
    [InlineData(1024, 768, "caption", 16, 736, 160, 16)]
    // Wider (scale 10/9, bars of 248.9 px left and right).
    [InlineData(1920, 800, "background", 0, 0, 1920, 800)]
    [InlineData(1920, 800, "corner", 1808.889f, 22.222f, 88.889f, 44.444f)]
    [InlineData(1920, 800, "dialog", 848.889f, 344.444f, 222.222f, 111.111f)]
    [InlineData(1920, 800, "caption", 22.222f, 755.556f, 222.222f, 22.222f)]
    public void Widgets_scale_uniformly_and_follow_their_anchors_when_the_window_changes(int width, int height, string name, float x, float y, float w, float h)
    {
        using var ui = Screen();
        ui.Layer.WindowSize = new Vector2(width, height);
        // Bounds are in layout units, and the viewport turns them into pixels. At 1024 by 768 the
        // caption keeps its gap of 20 * 0.8 = 16 px below and is 16 px high, so its top is at 768
        // - 16 - 16 = 736. The inset keeps margins of 8 px, which leaves 1008 by 752.
        var placed = ui.Layer.Viewport.ToWindow(ui.Layer.Find(name)!.Bounds);
        // The rows are rounded to three decimals, so each number is compared within 0.01 instead
        // of exactly.
        Assert.Equal(new[] { x, y, w, h }, new[] { placed.X, placed.Y, placed.Width, placed.Height }, new Near(0.01f));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 800)]
    public void Pointer_positions_map_between_window_and_layout_and_back(int width, int height)
    {
        using var ui = Screen();
        ui.Layer.WindowSize = new Vector2(width, height);
        // The smaller ratio wins, so that the whole layout fits: at 1920 by 800 it is 800 / 720 =
        // 1.111, not 1920 / 1280 = 1.5.
        var scale = MathF.Min(width / 1280f, height / 720f);
        AssertNear(new Vector2(width, height) / 2, ui.Layer.LayoutToWindow(new Vector2(640, 360)));
        // (740, 310) is 100 right of the layout's centre and 50 above it. At 1024 by 768 that
        // gives (512 + 80, 384 - 40) = (592, 344).
        AssertNear(new Vector2(width / 2f + 100 * scale, height / 2f - 50 * scale), ui.Layer.LayoutToWindow(new Vector2(740, 310)));
        var layout = new Vector2(123, 456);
        AssertNear(layout, ui.Layer.WindowToLayout(ui.Layer.LayoutToWindow(layout)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Drawing_order_is_the_hierarchy_depth_first_and_hidden_branches_are_left_out()
    {
        using var ui = new UiWorld(scene =>
        {
            var a = UiWorld.Add(scene, "a", new Panel()).GameObject;
            var b = UiWorld.Add(scene, "b", new Panel()).GameObject;
            // Created after b but drawn before it, because a's whole branch comes first: the order
            // follows the tree, not the time of creation.
            UiWorld.Add(scene, "a1", new Label(), a);
            var hidden = UiWorld.Add(scene, "hidden", new Panel(), b).GameObject;
            // Active itself, yet left out because its parent is hidden.
            UiWorld.Add(scene, "under hidden", new Label(), hidden);
            UiWorld.Add(scene, "b2", new Label(), b);
            // Its child a2 must still be found, so the walk may not stop at an object without a
            // widget.
            var group = scene.CreateObject("plain group", a);   // no widget of its own
            UiWorld.Add(scene, "a2", new Label(), group);
            hidden.SetActive(false);
        });
        ui.Frame();
        Assert.Equal(new[] { "a", "a1", "a2", "b", "b2" }, ui.Layer.VisibleWidgets.Select(w => w.GameObject.Name));
    }

    [Fact]
    public void Widgets_moved_under_a_root_without_widgets_or_destroyed_are_laid_out_where_they_now_are()
    {
        GameObject world = null!, moved = null!, gone = null!;
        using var ui = new UiWorld(scene =>
        {
            // Created before the menu, so whatever ends up under it is drawn before the menu's
            // branch.
            world = scene.CreateObject("world");   // 3D objects only, as a level's root
            scene.CreateObject("tree", world);
            var menu = UiWorld.Add(scene, "menu", new Panel()).GameObject;
            moved = UiWorld.Add(scene, "sign", new Label(), menu).GameObject;
            gone = UiWorld.Add(scene, "gone", new Label(), menu).GameObject;
        });
        ui.Frame();
        // This first frame settles an order that the move and the destruction below then make out
        // of date.
        Assert.Equal(new[] { "menu", "sign", "gone" }, ui.Layer.VisibleWidgets.Select(w => w.GameObject.Name));

        moved.Transform.SetParent(world.Transform);
        ui.Engine.Destroy(gone);
        ui.Frame();

        // "sign" now comes first because world is the earlier root, and "gone" has disappeared.
        Assert.Equal(new[] { "sign", "menu" }, ui.Layer.VisibleWidgets.Select(w => w.GameObject.Name));
    }

    /// <summary>
    /// Treats floats as equal within a tolerance. Values that count as equal need the same hash
    /// code, and with a tolerance only a constant can promise that.
    /// </summary>
    sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
