using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class ImageTests
{
    [Theory]
    [InlineData(true, 200, 100, 100, 150, 100, 150, 100, 50)]   // wide sprite in a tall box: full width, centred vertically
    [InlineData(true, 100, 200, 200, 100, 175, 100, 50, 100)]   // tall sprite in a wide box: full height, centred across
    [InlineData(false, 200, 100, 100, 150, 100, 100, 100, 150)] // stretched over the box
    public void The_picture_fits_its_box_keeping_the_sprite_proportions_when_asked(bool preserve, int spriteWidth, int spriteHeight,
        float boxWidth, float boxHeight, float x, float y, float width, float height)
    {
        var image = new ImageWidget { Sprite = new Sprite(spriteWidth, spriteHeight, _ => { }), PreserveAspect = preserve, Rect = new(100, 100, boxWidth, boxHeight), Anchor = Anchor.TopLeft };
        using var ui = new UiWorld(scene => UiWorld.Add(scene, "image", image));
        var fitted = image.PictureRect;
        Assert.Equal(new[] { x, y, width, height }, new[] { fitted.X, fitted.Y, fitted.Width, fitted.Height });
    }

    [Fact]
    public void A_sprite_paints_headless_with_smooth_edges_and_blends_over_what_is_there()
    {
        var red = new Color(255, 0, 0, 255);
        var halfBlue = new Color(0, 0, 255, 128);
        var sprite = new Sprite(20, 20, c =>
        {
            c.FillCircle(10, 10, 6.5f, red);
            c.FillRect(0, 0, 20, 5, halfBlue);
        });
        var canvas = sprite.Render();
        Color At(int x, int y) => canvas.Pixels[y * canvas.Width + x];
        Assert.Equal(red, At(10, 10));
        Assert.Equal(0, At(18, 18).A);                      // outside the circle
        Assert.InRange(At(16, 10).A, 100, 160);             // its edge crosses the pixel's centre: half covered
        Assert.Equal(new Color(0, 0, 255, 128), At(1, 1));  // over nothing
        var mixed = At(10, 4);                              // over the circle
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 120, 135);
        Assert.InRange(mixed.B, 120, 135);
    }

    [Fact]
    public void A_polygon_fills_by_the_even_odd_rule_with_smooth_edges()
    {
        var green = new Color(0, 200, 0, 255);
        var canvas = new ImageCanvas(40, 40);
        canvas.FillPolygon([new(4, 4), new(20.5f, 4), new(20.5f, 20), new(4, 20)], green);
        // A pentagram drawn corner to every second corner: its middle is crossed twice and stays empty.
        var star = Enumerable.Range(0, 5).Select(i =>
        {
            float t = (-90 + i * 144) * MathF.PI / 180;
            return new System.Numerics.Vector2(30 + 9 * MathF.Cos(t), 30 + 9 * MathF.Sin(t));
        }).ToArray();
        canvas.FillPolygon(star, green);
        Color At(int x, int y) => canvas.Pixels[y * canvas.Width + x];
        Assert.Equal(green, At(10, 10));
        Assert.Equal(0, At(22, 10).A);
        Assert.InRange(At(20, 10).A, 100, 160);   // the edge at x = 20.5 halves the pixel
        Assert.Equal(0, At(30, 30).A);             // the pentagram's middle
        Assert.Equal(255, At(30, 25).A);           // its upper arm
        Assert.Throws<ArgumentException>(() => canvas.FillPolygon([new(0, 0), new(1, 1)], green));
    }
}
