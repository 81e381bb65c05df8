using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// Which points of the parent a widget keeps its distance to when the parent is larger or smaller
/// than designed, as fractions of the parent (0,0 top-left, 1,1 bottom-right). When Min equals Max
/// the widget keeps its size and follows that point; when they differ it stretches between them.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public Anchor(float x, float y) : this(new Vector2(x, y), new Vector2(x, y)) { }

    public static readonly Anchor TopLeft = new(0, 0);
    public static readonly Anchor Top = new(0.5f, 0);
    public static readonly Anchor TopRight = new(1, 0);
    public static readonly Anchor Left = new(0, 0.5f);
    public static readonly Anchor Center = new(0.5f, 0.5f);
    public static readonly Anchor Right = new(1, 0.5f);
    public static readonly Anchor BottomLeft = new(0, 1);
    public static readonly Anchor Bottom = new(0.5f, 1);
    public static readonly Anchor BottomRight = new(1, 1);
    public static readonly Anchor Stretch = new(Vector2.Zero, Vector2.One);

    /// <summary>
    /// Places <paramref name="rect"/>, given as it would sit in a parent of <paramref name="designSize"/>
    /// (relative to the parent's top-left), into the parent as it really is: <paramref name="parent"/>.
    /// </summary>
    public Rectangle Place(Rectangle rect, Rectangle parent, Vector2 designSize)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var grown = new Vector2(parent.Width, parent.Height) - designSize;
        var min = origin + new Vector2(rect.X, rect.Y) + Min * grown;
        var max = origin + new Vector2(rect.X + rect.Width, rect.Y + rect.Height) + Max * grown;
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
