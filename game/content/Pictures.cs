using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Content;

/// <summary>Pictures painted in code for the screens.</summary>
public static class Pictures
{
    /// <summary>A tractor unit with its box trailer, side on, facing right, in one colour with lit windows.</summary>
    public static Sprite TruckSilhouette(Color body, Color window) => new(640, 200, c =>
    {
        // Trailer: box, chassis, landing leg, tandem axle.
        c.FillRect(8, 26, 404, 112, body, 5);
        c.FillRect(24, 136, 392, 12, body);
        c.FillRect(150, 146, 8, 28, body);
        foreach (float x in new[] { 300f, 362f }) Wheel(c, x, body);

        // Tractor: chassis, cab with sleeper, bonnet, exhaust stack, steps.
        c.FillRect(400, 128, 232, 22, body, 4);
        c.FillRect(452, 30, 112, 112, body, 12);
        c.FillRect(556, 70, 76, 72, body, 10);
        c.Line(446, 16, 446, 118, 9, body);
        c.FillRect(564, 44, 8, 40, body);
        c.FillRect(522, 46, 38, 36, window, 6);      // side window
        c.FillRect(474, 50, 40, 26, window, 4);      // sleeper window
        foreach (float x in new[] { 482f, 598f }) Wheel(c, x, body);
    });

    static void Wheel(ImageCanvas c, float x, Color body)
    {
        c.FillCircle(x, 164, 30, body);
        c.FillCircle(x, 164, 12, new Color(body.R + 40, body.G + 40, body.B + 44, 255));
    }
}
