using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The reversing camera's guide over its picture: the rear wheels' two coming tracks, red to 1 m behind the rig's
/// back, yellow to 3 m and green beyond (the cue colours of the player's palette), and a bar across them at each mark.
/// </summary>
sealed class RearGuide : Widget
{
    const float LineWidth = 3, MarkWidth = 2.5f;

    public RearCamera Camera = null!;

    /// <summary>What the tracks say at <paramref name="metres"/> behind the rig's back.</summary>
    static Cue BandAt(float metres) => metres < RearCamera.MarkMetres[0] ? Cue.Bad : metres < RearCamera.MarkMetres[1] ? Cue.Caution : Cue.Good;

    protected override void Draw(UiPainter painter)
    {
        var palette = CueColours.Of(Engine.Access);
        var left = Camera.LeftShown;
        var right = Camera.RightShown;
        painter.BeginClip(Bounds);
        for (int i = 0; i + 1 < RearCamera.Samples; i++)
        {
            var colour = palette[BandAt((i + 0.5f) * RearCamera.Step)];
            Stroke(painter, left[i], left[i + 1], LineWidth, colour);
            Stroke(painter, right[i], right[i + 1], LineWidth, colour);
        }
        for (int m = 0; m < RearCamera.MarkMetres.Length; m++)
        {
            int i = RearCamera.SampleOf(m);
            Stroke(painter, left[i], right[i], MarkWidth, palette[BandAt(RearCamera.MarkMetres[m] - 0.01f)]);
        }
        painter.EndClip();
    }

    static void Stroke(UiPainter painter, Vector2 from, Vector2 to, float width, Color colour)
    {
        if (float.IsNaN(from.X) || float.IsNaN(to.X)) return;
        painter.Line(from, to, width, colour);
    }
}
