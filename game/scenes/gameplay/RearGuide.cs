using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The reversing camera's guide over its picture: the rear wheels' two coming tracks, red to 1 m behind the rig's
/// back, yellow to 3 m and green beyond, and a bar across them at each mark.
/// </summary>
sealed class RearGuide : Widget
{
    const float LineWidth = 3, MarkWidth = 2.5f;

    static readonly Color Near = new(240, 60, 50, 255), Middle = new(250, 206, 60, 255), Far = new(70, 230, 120, 255);

    public RearCamera Camera = null!;

    /// <summary>The colour of the tracks at <paramref name="metres"/> behind the rig's back.</summary>
    public static Color BandAt(float metres) => metres < RearCamera.MarkMetres[0] ? Near : metres < RearCamera.MarkMetres[1] ? Middle : Far;

    protected override void Draw(UiPainter painter)
    {
        var left = Camera.LeftShown;
        var right = Camera.RightShown;
        painter.BeginClip(Bounds);
        for (int i = 0; i + 1 < RearCamera.Samples; i++)
        {
            var colour = BandAt((i + 0.5f) * RearCamera.Step);
            Stroke(painter, left[i], left[i + 1], LineWidth, colour);
            Stroke(painter, right[i], right[i + 1], LineWidth, colour);
        }
        for (int m = 0; m < RearCamera.MarkMetres.Length; m++)
        {
            int i = RearCamera.SampleOf(m);
            Stroke(painter, left[i], right[i], MarkWidth, BandAt(RearCamera.MarkMetres[m] - 0.01f));
        }
        painter.EndClip();
    }

    static void Stroke(UiPainter painter, Vector2 from, Vector2 to, float width, Color colour)
    {
        if (float.IsNaN(from.X) || float.IsNaN(to.X)) return;
        painter.Line(from, to, width, colour);
    }
}
