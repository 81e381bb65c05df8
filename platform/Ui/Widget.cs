using System.Numerics;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// Something of the 2D interface on a scene object. It is shown and takes the pointer only while its
/// object is active in the hierarchy; it is drawn after its parent and before later siblings.
/// </summary>
public abstract class Widget : Component
{
    bool _interactable = true;

    /// <summary>
    /// Where the widget sits, in layout units, relative to the top-left of the nearest parent widget
    /// (or of the 1280x720 layout for a widget with none), as designed at the parent's own size.
    /// </summary>
    public Rectangle Rect { get; set; }

    /// <summary>How the widget follows its parent when that is not at its designed size (the window, for a root widget).</summary>
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Where the widget was last laid out, in layout units.</summary>
    public Rectangle Bounds { get; internal set; }

    /// <summary>When set, the pointer over this widget stops here: nothing beneath it is hovered or pressed.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether the pointer hits this widget at all.</summary>
    public virtual bool Interactive => BlocksPointer;

    /// <summary>When false the widget is drawn dimmed and ignores the pointer (it still shields what is beneath).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) Layer?.Forget(this);
        }
    }

    /// <summary>The text a player reads on the widget, for finding it by label.</summary>
    public virtual string? VisibleText => null;

    public bool IsHovered => Layer?.Hovered == this;

    /// <summary>The pointer went down on this widget and has not been released yet.</summary>
    public bool IsPressed => Layer?.Captured == this;

    public Vector2 Center => new(Bounds.X + Bounds.Width / 2, Bounds.Y + Bounds.Height / 2);

    protected UiLayer? Layer { get; private set; }

    /// <summary>Opacity handed down by dimmed parents; 1 when none is.</summary>
    internal float InheritedOpacity { get; set; } = 1;

    /// <summary>Whether the widgets inside this one are drawn faded, as on a button that cannot be pressed.</summary>
    protected internal virtual bool DimsContent => false;

    public bool Contains(Vector2 layoutPoint) =>
        layoutPoint.X >= Bounds.X && layoutPoint.X < Bounds.X + Bounds.Width &&
        layoutPoint.Y >= Bounds.Y && layoutPoint.Y < Bounds.Y + Bounds.Height;

    protected internal abstract void Draw(UiPainter painter);

    /// <summary>Where the widget's own text lands when drawn with <paramref name="painter"/>; null when it draws none.</summary>
    protected internal virtual Rectangle? TextArea(UiPainter painter) => null;

    protected internal virtual void PointerEntered() { }
    protected internal virtual void PointerExited() { }
    protected internal virtual void PointerDown(Vector2 layoutPoint) { }
    protected internal virtual void PointerDragged(Vector2 layoutPoint) { }

    /// <summary>The press that began on this widget ended; <paramref name="over"/> tells whether the pointer is still on it.</summary>
    protected internal virtual void PointerUp(Vector2 layoutPoint, bool over) { }

    /// <summary>The press ended without a release: focus lost, the widget hidden, destroyed or made not interactable.</summary>
    protected internal virtual void PointerCancelled() { }

    protected internal override void Attached()
    {
        Layer = UiLayer.Of(GameObject.Scene);
        Layer.Register(this);
    }

    protected internal override void ActiveChanged(bool active)
    {
        if (!active) Layer?.Forget(this);
    }

    protected internal override void Destroyed() => Layer?.Forget(this);

    /// <summary>Raises a widget event; a failing handler is logged and does not stop the frame.</summary>
    protected void Raise(Action? handler, string eventName)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { LogFailure(eventName, e); }
    }

    protected void Raise<T>(Action<T>? handler, T value, string eventName)
    {
        if (handler is null) return;
        try { handler(value); }
        catch (Exception e) { LogFailure(eventName, e); }
    }

    void LogFailure(string eventName, Exception e) =>
        Engine.Log.Error($"{GetType().Name}.{eventName} handler on '{GameObject.Name}' failed: {e}");
}
