/*
 * Checks that injected text too long for one frame's buffer is carried over to the next frame, in
 * order and without loss.
 */
namespace Haulport.Tests.Behaviour.Input;

public class TypedCharactersTests
{
    [Fact]
    public void Injected_text_arrives_a_frame_buffer_at_a_time_and_each_frame_starts_empty()
    {
        using var world = new TestWorld(("s", _ => { }));
        world.Engine.Start();
        var input = world.Engine.Input;
        // Forty letters against 32 a frame: the first frame gets 32, the second the other 8 and
        // the third none.
        string text = string.Concat(Enumerable.Range(0, 40).Select(i => (char)('a' + i % 26)));
        input.InjectText(text);

        world.Frames(1);
        string first = input.TypedCharacters.ToString();
        world.Frames(1);
        string second = input.TypedCharacters.ToString();
        world.Frames(1);
        Assert.Equal(32, first.Length);
        Assert.Equal(text, first + second);
        Assert.Equal(0, input.TypedCharacters.Length);
    }
}
