using Haulport.Bindings;
using Haulport.Tests.Behaviour.Controls;
using Haulport.Tests.Contracts.Menus;
using Raylib_cs;
using static Haulport.Tests.Behaviour.Controls.ControlsCardTests;

namespace Haulport.Tests.Behaviour.Access;

/// <summary>
/// The largest text size in the real menus, cards, driving view and completion panel: every text shown, measured
/// with the game's own font, lies inside the panel or button that holds it, and text with room to grow has grown.
/// </summary>
public class TextScaleTests
{
    static readonly int Largest = ControlBindings.TextSizes[^1];

    [Fact]
    public void The_main_menu_the_profile_the_settings_and_the_controls_card_keep_their_text_inside_their_panels()
    {
        using var menu = new MainmenuFixture((Haulport.State.PrefKeys.Oncee, 1));
        var engine = menu.Engine;
        ControlBindings.Of(engine).TextSize = Largest;
        engine.RunFrame();
        AssertInsidePanels(engine, "the main menu");
        Click(engine, "Profile");
        AssertInsidePanels(engine, "the profile");
        menu.Menu.backp.SetActive(false);
        menu.Menu.settingsp.SetActive(true);
        engine.RunFrame();
        AssertInsidePanels(engine, "the settings card");
        Click(engine, "Display");
        AssertInsidePanels(engine, "the display card");
        engine.Press(KeyboardKey.Escape);
        Click(engine, "Controls");
        foreach (var tab in new[] { "Driving tab", "Harbour tab", "Feel tab", "Access tab" })
        {
            Click(engine, tab);
            AssertInsidePanels(engine, $"the controls card's {tab}");
        }
        // A label with room to spare is drawn at the full size chosen.
        var layer = UiLayer.Of(engine.Scenes.Active);
        var label = (Label)layer.Find("Text size")!;
        Assert.Equal(label.FontSize * Largest / 100f, layer.TextAreaOf(label)!.Value.Height, label.FontSize * 0.1f);
    }

    [Theory]
    [InlineData(BuildOrder.Garage)]
    [InlineData(BuildOrder.Garage2)]
    [InlineData(BuildOrder.LevelSelection)]
    public void The_garages_and_the_level_selection_keep_their_text_inside_their_panels(string scene)
    {
        using var menu = new MenuFixture(scene);
        ControlBindings.Of(menu.Engine).TextSize = Largest;
        menu.Engine.RunFrame();
        AssertInsidePanels(menu.Engine, scene);
        if (scene != BuildOrder.LevelSelection) return;
        foreach (var mode in Haulport.State.LevelSets.Names)
        {
            Click(menu.Engine, mode + " play");
            AssertInsidePanels(menu.Engine, $"the {mode} levels");
            menu.Engine.Press(KeyboardKey.Escape);
        }
    }

    [Fact]
    public void The_driving_view_and_the_completion_panel_keep_their_text_inside_their_panels()
    {
        using var run = new AutoplayRun(0, truck: 0, autoplay: false);
        ControlBindings.Of(run.Engine).TextSize = Largest;
        Handover.UntilDriving(run);
        AssertInsidePanels(run.Engine, "level 1's driving view");
        run.Game.Completepanel.SetActive(true);
        run.Engine.RunFrame();
        AssertInsidePanels(run.Engine, "level 1's completion panel");
    }

    [Fact]
    public void A_crane_stage_s_hint_and_kit_keep_their_text_inside_their_panels()
    {
        using var run = new AutoplayRun(27, truck: 0, autoplay: false);
        ControlBindings.Of(run.Engine).TextSize = Largest;
        var pieces = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Crane kit pieces");
        run.Engine.Until(() => pieces.ActiveInHierarchy, 60 * 60, what: "the crane kit shown");
        AssertInsidePanels(run.Engine, "a crane stage");
    }

    /// <summary>Every shown text inside the nearest panel or button round it, or inside the window for text laid over the picture.</summary>
    static void AssertInsidePanels(Engine engine, string where)
    {
        var layer = UiLayer.Of(engine.Scenes.Active);
        layer.VisibleLabels();   // lays the widgets out
        var window = layer.Viewport.WindowInLayout;
        var outside = new List<string>();
        foreach (var widget in layer.VisibleWidgets)
        {
            if (layer.TextAreaOf(widget) is not { } text) continue;
            var (frame, name) = Holder(widget) is { } holder ? (holder.Bounds, holder.GameObject.Name) : (window, "the window");
            const float Slack = 0.5f;
            if (text.X < frame.X - Slack || text.Y < frame.Y - Slack || text.X + text.Width > frame.X + frame.Width + Slack || text.Y + text.Height > frame.Y + frame.Height + Slack)
                outside.Add($"'{widget.VisibleText}' ({widget.GameObject.Name}) at {Show(text)} outside {name} at {Show(frame)}");
        }
        Assert.True(outside.Count == 0, $"In {where} at {Largest}% text:\n{string.Join('\n', outside)}");
    }

    static Widget? Holder(Widget widget)
    {
        // A button frames its own text; a label is framed by the panel or button it sits in.
        if (widget is ButtonBase) return widget;
        for (var at = widget.GameObject.Transform.Parent; at is not null; at = at.Parent)
            foreach (var component in at.GameObject.Components)
                if (component is Panel or ButtonBase) return (Widget)component;
        return null;
    }

    static string Show(Rectangle r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
