namespace Haulport.Content;

/// <summary>Content made in code once per run and shared by every scene.</summary>
public static class GameContent
{
    static readonly Lazy<SoundBank> s_sounds = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Sounds => s_sounds.Value;

    /// <summary>Synthesises the sounds on a worker thread, so the first scenes need not wait for them.</summary>
    public static Task Prepare() => Task.Run(() => s_sounds.Value);
}
