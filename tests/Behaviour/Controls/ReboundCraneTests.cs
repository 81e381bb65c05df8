/*
 * Plays a crane level to its end with controls saved beforehand, to show that the hold buttons,
 * their captions and the run itself follow the stored bindings. A first engine writes them to an
 * in-memory store and is disposed; the run then gets the same store, which alone carries them
 * over.
 */
using Haulport.Bindings;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Controls;

/// <summary>The crane stage's held buttons answer to the player's own keys and gamepad buttons.</summary>
public class ReboundCraneTests
{
    [Fact]
    public void The_first_crane_stage_is_worked_to_its_reward_with_a_rebound_sail_key_and_a_lower_on_the_gamepad_alone()
    {
        var store = PreferenceStore.InMemory(Log.Silent());
        using (var earlier = new Engine(new EngineSetup { Scenes = [], Prefs = store }))
        {
            var bindings = ControlBindings.Of(earlier);
            Assert.True(bindings.BindKey(GameAction.Sail, 0, KeyboardKey.K).Done);
            // Both key slots are emptied, so LOWER is left with its gamepad button and the caption
            // "Pad A". Sail changes only its first slot and keeps Up.
            bindings.ClearKey(GameAction.Lower, 0);
            bindings.ClearKey(GameAction.Lower, 1);
            Assert.True(bindings.BindButton(GameAction.Lower, 0, GamepadButton.RightFaceDown).Done);
        }
        using var run = new AutoplayRun(21, truck: 0, prefs: store);
        run.Engine.RunFrame();
        var objects = run.Engine.Scenes.Active.Objects;
        Assert.Equal([KeyboardKey.K, KeyboardKey.Up], objects.First(o => o.Name == "SAIL").RequireComponent<HoldButton>().Binding.Keys);
        Assert.Equal("K / Up", objects.First(o => o.Name == "SAIL keys").RequireComponent<Label>().Text);
        Assert.Equal("Pad A", objects.First(o => o.Name == "LOWER keys").RequireComponent<Label>().Text);

        run.RunUntilCompleted(4 * 60);
        Assert.True(run.Completed, $"the stage was not completed with the rebound controls. Log:\n{run.Journal}");
        Assert.DoesNotContain(run.Lines, l => l.Contains("no key or gamepad button"));
    }
}
