using System.Numerics;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// The 2D interface of one scene: lays its widgets out in hierarchy order, routes the pointer to the
/// topmost one before Update and draws them over the 3D picture when the window asks.
/// </summary>
public sealed class UiLayer : IDisposable
{
    static readonly Vector2 LayoutSize = new(UiViewport.LayoutWidth, UiViewport.LayoutHeight);
    static readonly StringComparison[] MatchOrder = { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase };

    readonly Scene _scene;
    readonly Engine _engine;
    readonly List<Widget> _visible = new();
    // Every widget made in the scene, and the roots that hold any: layout walks only those roots, not the 3D world's thousands of objects.
    readonly List<Widget> _widgets = new();
    readonly HashSet<GameObject> _widgetRoots = new();
    readonly UiPainter _painter;
    UiViewport _viewport = new(UiViewport.LayoutWidth, UiViewport.LayoutHeight);

    UiLayer(Scene scene)
    {
        _scene = scene;
        _engine = scene.Engine;
        _painter = new UiPainter(_engine.Log);
        _engine.BeforeUpdate += OnBeforeUpdate;
        _engine.Input.FocusLost += CancelPress;
    }

    /// <summary>The layer of <paramref name="scene"/>, made on first use.</summary>
    public static UiLayer Of(Scene scene) => scene.GetSystem(static s => new UiLayer(s));

    /// <summary>The window size the layout is fitted to: set by every <see cref="Draw"/>; 1280x720 until the first.</summary>
    public Vector2 WindowSize
    {
        get => _viewport.WindowSize;
        set => _viewport = new UiViewport(value.X, value.Y);
    }

    public UiViewport Viewport => _viewport;

    /// <summary>The topmost widget under the pointer that takes the pointer, if any.</summary>
    public Widget? Hovered { get; private set; }

    /// <summary>The widget the pointer went down on, until the pointer is released.</summary>
    public Widget? Captured { get; private set; }

    /// <summary>The text field being edited, if any.</summary>
    public TextField? Editing { get; private set; }

    /// <summary>The shown widgets in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Widget> VisibleWidgets => _visible;

    public Vector2 LayoutToWindow(Vector2 layout) => _viewport.ToWindow(layout);

    public Vector2 WindowToLayout(Vector2 window) => _viewport.ToLayout(window);

    /// <summary>Draws every shown widget. Needs the window; call after the 3D scene, inside the frame's drawing.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        WindowSize = new Vector2(windowWidth, windowHeight);
        Layout();
        _painter.Begin(_viewport, _engine.Time.RealTimeSinceStartup, _engine.Access.TextScale);
        foreach (var widget in _visible)
        {
            _painter.Opacity = widget.InheritedOpacity;
            widget.Draw(_painter);
        }
    }

    /// <summary>
    /// Where <paramref name="widget"/>'s own text is drawn at the present text scale, in layout units, as of the last
    /// layout; null for a widget without text. For checking that text stays inside its panels.
    /// </summary>
    public Rectangle? TextAreaOf(Widget widget)
    {
        _painter.Begin(_viewport, _engine.Time.RealTimeSinceStartup, _engine.Access.TextScale);
        return widget.TextArea(_painter);
    }

    /// <summary>
    /// The first shown widget whose object name or whose text is <paramref name="label"/>: an exact
    /// match anywhere wins over one that differs only in letter case.
    /// </summary>
    public Widget? Find(string label)
    {
        Layout();
        foreach (var comparison in MatchOrder)
            foreach (var widget in _visible)
                if (string.Equals(widget.GameObject.Name, label, comparison) || string.Equals(widget.VisibleText, label, comparison))
                    return widget;
        return null;
    }

    /// <summary>What <see cref="Find"/> can be asked for: the text of shown widgets, or the name of those without text.</summary>
    public IReadOnlyList<string> VisibleLabels()
    {
        Layout();
        var labels = new List<string>();
        foreach (var widget in _visible)
        {
            string? label = string.IsNullOrEmpty(widget.VisibleText) ? (widget.Interactive ? widget.GameObject.Name : null) : widget.VisibleText;
            if (label is not null && !labels.Contains(label)) labels.Add(label);
        }
        return labels;
    }

    /// <summary>Lays out the shown widgets, depth-first in hierarchy order; hidden branches are skipped whole.</summary>
    internal void Layout()
    {
        _visible.Clear();
        FindWidgetRoots();
        var window = _viewport.WindowInLayout;
        var objects = _scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Transform.Parent is null && _widgetRoots.Contains(objects[i])) Visit(objects[i], window, LayoutSize, 1);
    }

    /// <summary>Called by a widget as it is added to an object of this layer's scene.</summary>
    internal void Register(Widget widget) => _widgets.Add(widget);

    // Found again at every layout: an object may have been moved under another root since.
    void FindWidgetRoots()
    {
        _widgets.RemoveAll(static w => w.GameObject.IsDestroyed);
        _widgetRoots.Clear();
        foreach (var widget in _widgets)
        {
            var root = widget.GameObject.Transform;
            while (root.Parent is { } parent) root = parent;
            _widgetRoots.Add(root.GameObject);
        }
    }

    void Visit(GameObject obj, Rectangle parent, Vector2 designSize, float opacity)
    {
        if (!obj.ActiveInHierarchy) return;
        Widget? frame = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget widget) continue;
            widget.Bounds = widget.Anchor.Place(widget.Rect, parent, designSize);
            widget.InheritedOpacity = opacity;
            _visible.Add(widget);
            frame ??= widget;
        }
        if (frame is not null)
        {
            parent = frame.Bounds;
            designSize = new Vector2(frame.Rect.Width, frame.Rect.Height);
            if (frame.DimsContent) opacity *= UiTheme.DimmedOpacity;
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Visit(obj.Transform.GetChild(i).GameObject, parent, designSize, opacity);
    }

    Widget? TopmostAt(Vector2 point)
    {
        for (int i = _visible.Count - 1; i >= 0; i--)
            if (_visible[i].Interactive && _visible[i].Contains(point)) return _visible[i];
        return null;
    }

    void OnBeforeUpdate(Scene scene)
    {
        if (scene != _scene) return;
        Layout();
        var input = _engine.Input;
        var point = WindowToLayout(input.PointerPosition);

        var over = TopmostAt(point);
        if (over != Hovered)
        {
            var left = Hovered;
            Hovered = over;
            if (left is { Interactable: true }) left.PointerExited();
            if (over is { Interactable: true }) over.PointerEntered();
        }

        if (input.WasPointerPressed())
        {
            if (Editing is not null && Editing != over) StopEditing();
            if (over is { Interactable: true })
            {
                Captured = over;
                if (over is TextField field) StartEditing(field);
                over.PointerDown(point);
            }
        }
        else if (Captured is not null && input.IsPointerDown())
        {
            Captured.PointerDragged(point);
        }

        if (input.WasPointerReleased() && Captured is { } released)
        {
            Captured = null;
            released.PointerUp(point, over == released);
        }

        // Keys go to the text being typed first: Escape there ends the typing, nothing else.
        bool typing = Editing is not null;
        Editing?.ReadKeys(input, _engine.Time.RealTimeSinceStartup);
        if (!typing) ClickShortcut(input);
        // By index: a handler may hide widgets, which lays nothing out until the next frame.
        for (int i = 0; i < _visible.Count; i++)
            if (_visible[i] is HoldButton { Binding.IsEmpty: false } held && held.GameObject.ActiveInHierarchy) held.ReadKeys(input);
    }

    void ClickShortcut(Input.Input input)
    {
        for (int i = _visible.Count - 1; i >= 0; i--)
            if (_visible[i] is Button { HasShortcut: true } button && button.GameObject.ActiveInHierarchy && button.WantsKeyOf(input))
            {
                // Only a button the pointer could reach: not one under a panel laid over it.
                if (TopmostAt(button.Center) == button) button.ClickByKey();
                return;
            }
    }

    void StartEditing(TextField field)
    {
        Editing = field;
        field.BeginEditing(_engine.Time.RealTimeSinceStartup);
    }

    internal void StopEditing()
    {
        if (Editing is not { } field) return;
        Editing = null;
        field.FinishEditing();
    }

    /// <summary>The widget can no longer take the pointer (hidden, destroyed, not interactable): end what it was doing.</summary>
    internal void Forget(Widget widget)
    {
        if (Hovered == widget) Hovered = null;
        if (Editing == widget) StopEditing();
        if (Captured == widget)
        {
            Captured = null;
            widget.PointerCancelled();
        }
        else if (widget is HoldButton { IsHeld: true } held) held.PointerCancelled();
    }

    void CancelPress()
    {
        // A latched button lets go too: nothing goes on driving or hoisting while the player is away.
        for (int i = 0; i < _visible.Count; i++)
            if (_visible[i] is HoldButton { IsLatched: true } latched && latched != Captured) latched.PointerCancelled();
        if (Captured is not { } widget) return;
        Captured = null;
        widget.PointerCancelled();
    }

    public void Dispose()
    {
        _engine.BeforeUpdate -= OnBeforeUpdate;
        _engine.Input.FocusLost -= CancelPress;
    }
}
