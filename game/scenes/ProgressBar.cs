namespace Haulport.Scenes;

/// <summary>Fills a bar over a number of seconds of game time from when its object first runs.</summary>
sealed class ProgressBar : Script
{
    public Panel Fill = null!;
    public float Width;
    public float Seconds;
    double _startedAt;

    protected override void Start() => _startedAt = Engine.Time.Time;

    protected override void Update()
    {
        float done = Math.Clamp((float)((Engine.Time.Time - _startedAt) / Seconds), 0, 1);
        var r = Fill.Rect;
        Fill.Rect = r with { Width = Width * done };
    }
}
