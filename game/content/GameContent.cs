namespace Haulport.Content;

/// <summary>Content made in code once per run and shared by every scene.</summary>
public static class GameContent
{
    static readonly Lazy<SoundBank> s_sounds = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Sounds => s_sounds.Value;

    /// <summary>Starts synthesising the sounds on worker threads, so the first scenes need not wait for them; completes when all are made.</summary>
    public static Task Prepare() => s_sounds.Value.Ready;
}
