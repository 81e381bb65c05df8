using Haulport.Platform.Audio;

namespace Haulport.State;

/// <summary>
/// The sounds that scripts of several scenes start and stop, each the sound source of the active
/// object with its tag; null while no such object is active.
/// </summary>
public static class SharedSounds
{
    public static SoundSource? MenuMusic(Engine engine) => Tagged(engine, Tags.MenuMusic);

    public static SoundSource? GameplayMusic(Engine engine) => Tagged(engine, Tags.GameplayMusic);

    public static SoundSource? Click(Engine engine) => Tagged(engine, Tags.ClickSound);

    static SoundSource? Tagged(Engine engine, string tag) => engine.FindWithTag(tag)?.GetComponent<SoundSource>();
}
