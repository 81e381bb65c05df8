/*
 * Checks what pressing and releasing the harbour's buttons does to the crane and gantry controls:
 * the flag, the moving part and the motor sound. The tests name the button operations as strings,
 * and Call finds the method by reflection on whichever control has it, so no input or on-screen
 * button is involved. HarbourFixture supplies a real level, the parts by name and the frames to
 * run. A press sets a flag, the frames that follow turn the flag into movement, and a release
 * clears the flag and pauses the sound.
 */
using Haulport.HarbourMode;
using Haulport.Platform.Audio;

namespace Haulport.Tests.Contracts.Harbour;

public class ControlsTests
{
    /// <summary>
    /// Names the sound a row expects; None marks the boat's button, for which the test demands that
    /// neither motor is heard.
    /// </summary>
    public enum Motor { Crane, Gantry, None }

    static void Call(HarbourFixture h, string operation)
    {
        // A name that cranenew lacks is taken to be on the gantry controls. If it is on neither,
        // the lookup below gives null and the row fails there, so the strings in the rows must
        // keep the methods' exact spelling, such as "clickrigtfalse".
        object target = typeof(cranenew).GetMethod(operation) is not null ? h.Crane : h.Travel;
        target.GetType().GetMethod(operation)!.Invoke(target, null);
    }

    static SoundSource? Sound(HarbourFixture h, Motor motor) => motor switch
    {
        Motor.Crane => h.Crane.CraneSOund,
        Motor.Gantry => h.Travel.CraneMoveSound,
        _ => null,
    };

    /// <summary>
    /// Each row gives the press, the release, the flag between them, the part, its direction in the
    /// part's own axes and the motor. Directions differ between similar buttons: Crane2 goes along
    /// its +Y, Crane3 along -Y and Crane4 along -X, so a new row cannot be copied from its
    /// neighbour unchecked.
    /// </summary>
    [Theory]
    [InlineData("clickup", "clickdupfalse", "craneposup", "Mainhook", 0, 1, 0, Motor.Crane)]
    [InlineData("clickudown", "clickdownfalse", "cranedownward", "Mainhook", 0, -1, 0, Motor.Crane)]
    [InlineData("clickright", "clickrigtfalse", "craneright", "TopWheel", 1, 0, 0, Motor.Crane)]
    [InlineData("clickleft", "clickleftfalse", "craneleft", "TopWheel", -1, 0, 0, Motor.Crane)]
    [InlineData("clickupL3", "clickdupfalseL3", "craneposup2", "Mainhook2", 0, 1, 0, Motor.Crane)]
    [InlineData("clickudownL3", "clickdownfalseL3", "cranedownward2", "Mainhook2", 0, -1, 0, Motor.Crane)]
    [InlineData("clickrightL3", "clickrigtfalseL3", "craneright2", "TopWheel2", 1, 0, 0, Motor.Crane)]
    [InlineData("clickleftL3", "clickleftfalseL3", "craneleft2", "TopWheel2", -1, 0, 0, Motor.Crane)]
    [InlineData("clickupL4", "clickdupfalseL4", "craneposup3", "Rope", 0, 1, 0, Motor.Crane)]
    [InlineData("clickudownL4", "clickdownfalseL4", "cranedownward3", "Rope", 0, -1, 0, Motor.Crane)]
    [InlineData("clickrightL4", "clickrigtfalseL4", "craneright3", "Hook", 1, 0, 0, Motor.Crane)]
    [InlineData("clickleftL4", "clickleftfalseL4", "craneleft3", "Hook", -1, 0, 0, Motor.Crane)]
    [InlineData("clickupL6", "clickdupfalseL6", "craneposup4", "Rope2", 0, 1, 0, Motor.Crane)]
    [InlineData("clickudownL6", "clickdownfalseL6", "cranedownward4", "Rope2", 0, -1, 0, Motor.Crane)]
    [InlineData("clickrightL6", "clickrigtfalseL6", "craneright4", "Hook2", -1, 0, 0, Motor.Crane)]   // set 4 is swapped
    [InlineData("clickleftL6", "clickleftfalseL6", "craneleft4", "Hook2", 1, 0, 0, Motor.Crane)]
    [InlineData("clickupL8", "clickdupfalseL8", "craneposup5", "Rope3", 0, 1, 0, Motor.Crane)]
    [InlineData("clickudownL8", "clickdownfalseL8", "cranedownward5", "Rope3", 0, -1, 0, Motor.Crane)]
    [InlineData("clickrightL8", "clickrigtfalseL8", "craneright5", "Hook3", 1, 0, 0, Motor.Crane)]
    [InlineData("clickleftL8", "clickleftfalseL8", "craneleft5", "Hook3", -1, 0, 0, Motor.Crane)]
    [InlineData("clickForward", "clickForwardfalse", "Boatforward", "Boatcontrols.Boat", 1, 0, 0, Motor.None)]
    [InlineData("clickcranforward", "clickcranforwardfalse", "CraneForward", "Boatcontrols.Crane", 1, 0, 0, Motor.Gantry)]
    [InlineData("clickcranebackward", "clickcranebackwardfalse", "CraneBackward", "Boatcontrols.Crane", -1, 0, 0, Motor.Gantry)]
    [InlineData("clickcran2forward", "clickcran2forwardfalse", "Crane2Forward", "Boatcontrols.Crane2", 0, 1, 0, Motor.Gantry)]
    [InlineData("clickcran3forward", "clickcran3forwardfalse", "Crane3Forward", "Boatcontrols.Crane3", 0, -1, 0, Motor.Gantry)]
    [InlineData("clickcran4forward", "clickcran4forwardfalse", "Crane4Forward", "Boatcontrols.Crane4", -1, 0, 0, Motor.Gantry)]
    public void A_held_button_moves_its_part_along_its_own_axis_at_the_speed_and_its_release_stops_it(
        string press, string release, string flag, string part, float x, float y, float z, Motor motor)
    {
        // One level serves all rows because the operations are called directly and the fixture
        // collects the parts of every crane set, not just those of the selected stage.
        using var h = new HarbourFixture(21);
        var moved = ClearOfTheZones(h, part);
        // Turned, so the move must follow the part's own axes, not the world's.
        moved.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Taken after the lift and the turn, so that only the button's own movement is measured.
        var start = moved.Transform.Position;
        var sound = Sound(h, motor);
        Call(h, press);
        // No frame has run since the press: the flag and the sound must change within the call
        // itself.
        Assert.True(h.Flag(flag));
        if (sound is not null) Assert.True(sound.IsPlaying);
        else Assert.False(h.Crane.CraneSOund.IsPlaying || h.Travel.CraneMoveSound.IsPlaying, "the boat's button makes no sound");

        h.Seconds(1);
        // Both controls have their own movingspeed, so the speed is chosen by the same lookup that
        // Call uses.
        float speed = typeof(cranenew).GetMethod(press) is not null ? h.Crane.movingspeed : h.Travel.movingspeed;
        // One second has passed, so the distance equals the speed. After the quarter turn, a row
        // with x = 1 has to travel along the world's Z line, which a move in world axes would
        // miss.
        var expected = start + moved.Transform.TransformDirection(new Vector3(x, y, z)) * speed;
        Assert.True(Vector3.Distance(expected, moved.Transform.Position) < 0.05f, $"{part} is at {moved.Transform.Position}, not {expected}");

        Call(h, release);
        Assert.False(h.Flag(flag));
        if (sound is not null) Assert.Equal(SoundState.Paused, sound.State);
        var stopped = moved.Transform.Position;
        // The comparison below is exact, so even a small drift over these 30 frames fails.
        h.Seconds(0.5);
        Assert.Equal(stopped, moved.Transform.Position);
    }

    /// <summary>The part, lifted far over the harbour, so no zone stops what the test moves.</summary>
    static GameObject ClearOfTheZones(HarbourFixture h, string part)
    {
        var moved = h.Parts[part];
        moved.Transform.Position += new Vector3(0, 400, 0);
        return moved;
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused_though_the_buttons_are_held()
    {
        using var h = new HarbourFixture(21);
        var before = h.Parts.ToDictionary(p => p.Key, p => p.Value.Transform.Position);
        h.HoldEverything();
        // Seconds counts frames rather than game time, so the 60 frames below still run at a time
        // scale of zero; the held flags get their chance to move something.
        h.Engine.Time.TimeScale = 0;
        h.Seconds(1);
        Assert.All(h.Parts, part => Assert.Equal(before[part.Key], part.Value.Transform.Position));
    }

    [Theory]
    [InlineData("clickup", "clickudown", "clickdupfalse", "Mainhook", Motor.Crane)]
    [InlineData("clickcranforward", "clickcranebackward", "clickcranforwardfalse", "Boatcontrols.Crane", Motor.Gantry)]
    public void Opposite_buttons_held_together_cancel_out_and_letting_one_go_pauses_the_sound_while_the_other_moves_on(
        string one, string other, string releaseOne, string part, Motor motor)
    {
        using var h = new HarbourFixture(21);
        var moved = ClearOfTheZones(h, part);
        var start = moved.Transform.Position;
        Call(h, one);
        Call(h, other);
        h.Seconds(1);
        // Both flags are set and their moves add up to nothing; the margin only allows for float
        // rounding.
        Assert.True(Vector3.Distance(start, moved.Transform.Position) < 1e-3f);
        Call(h, releaseOne);
        // The two buttons share one sound, so releasing either pauses it even though the other
        // flag is still set.
        Assert.Equal(SoundState.Paused, Sound(h, motor)!.State);
        h.Seconds(1);
        Assert.True(Vector3.Distance(start, moved.Transform.Position) > 1.9f, "the other button still moves it");
    }

    [Fact]
    public void A_release_after_a_zone_stopped_the_move_still_pauses_the_sound_and_a_new_press_starts_it()
    {
        using var h = new HarbourFixture(22);
        // The hoist button of the second set raises craneposup2, the flag that the zone TrgrCube5
        // ends.
        h.Crane.clickupL3();
        h.ZoneRoundHook("TrgrCube5");
        Assert.False(h.Crane.craneposup2);
        Assert.True(h.Crane.CraneSOund.IsPlaying);
        // The flag is already false here, so the release has to pause the sound without depending
        // on the flag.
        h.Crane.clickdupfalseL3();
        Assert.Equal(SoundState.Paused, h.Crane.CraneSOund.State);
        h.Crane.clickudownL3();
        Assert.True(h.Crane.CraneSOund.IsPlaying);
    }
}
