/*
 * Checks how the harbour's trigger zones hand a crane stage on from one move to the next, and how
 * the boat docks. For a chain zone, the test puts a zone with the tag round the hook, lets a few
 * frames run, then looks at the objects switched, the flag cleared and whether the zone is gone.
 * The docking tests put the zone round the boat instead and follow a timed wait. Chain zones are
 * used up on entry, while the docking zone stays and works again.
 */
namespace Haulport.Tests.Contracts.Harbour;

public class ZoneChainTests
{
    /// <summary>
    /// A constant, since attribute arguments must be known at compile time, even when joined with
    /// other text.
    /// </summary>
    const string B = "ContainerModButtons";

    /// <summary>
    /// A row reads: zone tag, slots it hides, slots it shows, flag it clears. TrgrCube2 hides
    /// button group 2, shows group 3 and clears cranedownward. Groups can come round again:
    /// TrgrCube9 and TrgrCube14 both end group 10 and clear Crane2Forward, but the first hands over
    /// to group 11 and the second to group 12.
    /// </summary>
    [Theory]
    [InlineData("BoatContainer", "ParkingMod3[0] " + B + "[1] Containers[0]", "ParkingMod3[1] Containers[1] " + B + "[2]", "craneposup")]
    [InlineData("TrgrCube2", B + "[2]", B + "[3]", "cranedownward")]
    [InlineData("TrgrCube3", "AnimCam[9] " + B + "[3]", "AnimCam[10] " + B + "[1]", "craneleft")]
    [InlineData("TrgrCube4", "AnimCam[11] " + B + "[4]", "AnimCam[12] " + B + "[5]", "CraneBackward")]
    [InlineData("TrgrCube5", "ParkingMod3[3] " + B + "[5] Containers[2]", "ParkingMod3[4] Containers[3] " + B + "[6]", "craneposup2")]
    [InlineData("TrgrCube6", B + "[6]", B + "[7]", "cranedownward2")]
    [InlineData("TrgrCube7", B + "[7]", B + "[8]", "CraneForward")]
    [InlineData("TrgrCube8", B + "[8]", B + "[9]", "craneleft2")]
    [InlineData("TrgrCube9", B + "[10]", B + "[11]", "Crane2Forward")]
    [InlineData("TrgrCube10", B + "[11]", B + "[12]", "craneright3")]
    [InlineData("TrgrCube11", "ParkingMod3[6] " + B + "[12] Containers[4]", "Cube[1] Containers[5] " + B + "[13]", "cranedownward3")]
    [InlineData("TrgrCube12", B + "[13]", "Cube[2] " + B + "[14]", "craneposup3")]
    [InlineData("TrgrCube13", B + "[14]", B + "[10]", "craneleft3")]
    [InlineData("TrgrCube14", B + "[10]", B + "[12]", "Crane2Forward")]
    [InlineData("TrgrCube15", B + "[15]", B + "[16]", "Crane3Forward")]
    [InlineData("TrgrCube16", B + "[16]", B + "[17]", "craneleft4")]
    [InlineData("TrgrCube17", "ParkingMod3[9] Containers[9] " + B + "[17]", "ParkingMod3[10] Cube[3] Containers[10] " + B + "[18]", "cranedownward4")]
    [InlineData("TrgrCube18", B + "[18]", B + "[15]", "craneposup4")]
    [InlineData("TrgrCube19", B + "[15]", "Cube[4] " + B + "[19]", "Crane3Forward")]
    [InlineData("TrgrCube20", B + "[19]", B + "[17]", "craneright4")]
    [InlineData("TrgrCube21", "AnimCam[13] " + B + "[20]", "AnimCam[14] " + B + "[21]", "Crane4Forward")]
    [InlineData("TrgrCube22", "Containers[12] ParkingMod3[12] " + B + "[21]", "Containers[13] ParkingMod3[13] " + B + "[22]", "cranedownward5")]
    [InlineData("TrgrCube23", B + "[22]", B + "[23]", "craneposup5")]
    [InlineData("TrgrCube24", B + "[23]", B + "[21]", "craneleft5")]
    public void Each_zone_stops_its_move_switches_its_objects_and_is_used_up(string tag, string hides, string shows, string flag)
    {
        // All rows run in level 21, even for zones of later stages, because the handling follows
        // from the tag and not from the selected level.
        using var h = new HarbourFixture(21);
        // Every slot is first put in the opposite state, so the checks below see a real switch and
        // not how the level happened to start.
        foreach (var name in hides.Split(' ')) h.Show(name, true);
        foreach (var name in shows.Split(' ')) h.Show(name, false);
        h.HoldEverything();
        // HoldEverything only sets flags, so the motors have to be started by hand before the test
        // can show that the zone leaves them running.
        h.Crane.CraneSOund.Play();
        h.Travel.CraneMoveSound.Play();

        var zone = h.ZoneRoundHook(tag);

        Assert.All(hides.Split(' '), name => Assert.False(h.Named(name).ActiveSelf, $"{name} is still shown"));
        Assert.All(shows.Split(' '), name => Assert.True(h.Named(name).ActiveSelf, $"{name} is not shown"));
        // With all flags set before, exactly one may be clear now: the zone ends its own move and
        // leaves the others held.
        Assert.Equal(new[] { flag }, h.ClearedFlags());
        Assert.True(zone.IsDestroyed, "the zone would report again");
        // Only a release button pauses the motors.
        Assert.True(h.Crane.CraneSOund.IsPlaying);
        Assert.True(h.Travel.CraneMoveSound.IsPlaying);
    }

    [Fact]
    public void The_boat_zone_starts_the_docking_animation_and_the_boat_sound_and_is_used_up()
    {
        using var h = new HarbourFixture(21);
        // Switched off first, along with the sound, so that finding both on afterwards can only
        // come from the zone.
        h.Game.Boat.Enabled = false;
        h.Game.BoatSound.Stop();
        h.HoldEverything();
        var zone = h.ZoneRoundHook("BoatCube");
        Assert.True(h.Game.Boat.Enabled);
        Assert.True(h.Game.BoatSound.IsPlaying);
        // Unlike the chain zones, this one ends no move, so every held flag has to survive.
        Assert.Empty(h.ClearedFlags());
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void A_zone_reached_out_of_order_still_runs_its_whole_handling()
    {
        using var h = new HarbourFixture(22);
        h.Show(B + "[4]", true);   // stage 22 has only begun
        h.HoldEverything();
        // TrgrCube8 belongs to a later move than the group 4 shown above. It still swaps group 8
        // for group 9 and clears craneleft2, without asking which group is in use.
        h.ZoneRoundHook("TrgrCube8");
        Assert.False(h.Named(B + "[8]").ActiveSelf);
        Assert.True(h.Named(B + "[9]").ActiveSelf);
        Assert.True(h.Named(B + "[4]").ActiveSelf, "the group that was working is not the zone's to hide");
        Assert.Equal(new[] { "craneleft2" }, h.ClearedFlags());
    }

    [Fact]
    public void Docking_swaps_the_boats_then_after_five_seconds_of_game_time_hands_over_to_the_crane()
    {
        using var h = new HarbourFixture(21);
        var lines = new List<string>();
        // Subscribed before the zone exists, because the line is written on entry.
        h.Engine.Log.LineWritten += (_, line) => lines.Add(line);
        var game = h.Game;
        var boat = game.Boats[1];
        var dock = game.GetPosMod3[0].Transform;
        // Turned away from the boat, so the docking must take the place's turn too.
        dock.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f) * dock.Rotation;
        boat.SetActive(true);
        h.Show(B + "[0]", true);
        h.Show("AnimCam[8]", true);
        // Set directly, to show further down that docking leaves the boat's button held.
        h.Travel.Boatforward = true;

        var zone = h.ZoneRound(boat, "animboat");
        Assert.Contains("Boat", lines);
        Assert.False(boat.ActiveSelf);
        Assert.True(game.Boats[2].ActiveSelf);
        var body = boat.RequireComponent<Rigidbody>();
        Assert.True(body.IsKinematic);
        Assert.Equal(20, body.LinearDrag);
        Assert.True(Quaternion.Dot(dock.Rotation, boat.Transform.Rotation) > 0.9999f);
        // Put at the place, then carried on along its own axis by the held button, which no zone stops.
        var sailedOn = Vector3.Transform(boat.Transform.Position - dock.Position, Quaternion.Inverse(dock.Rotation));
        // The offset is measured in the docking place's own axes. X may have grown by the few
        // frames the held button went on moving the boat; any offset in Y or Z would mean a wrong
        // place or turn.
        Assert.True(sailedOn.X is >= 0 and <= 0.31f && MathF.Abs(sailedOn.Y) < 1e-3f && MathF.Abs(sailedOn.Z) < 1e-3f, $"the boat is {sailedOn} from its place");
        Assert.False(h.Named(B + "[0]").ActiveSelf);
        Assert.False(h.Named("AnimCam[8]").ActiveSelf);
        Assert.True(h.Named("RotaeCam[0]").ActiveSelf);
        Assert.True(h.Named("ParkingMod3[0]").ActiveSelf);
        Assert.True(h.Travel.Boatforward, "no zone stops the boat's button");
        Assert.False(zone.IsDestroyed);

        // With the 0.05 seconds run by ZoneRound this makes about 4.85, just short of the
        // five-second wait.
        h.Seconds(4.8);
        Assert.True(h.Named("RotaeCam[0]").ActiveSelf);
        Assert.False(h.Named(B + "[1]").ActiveSelf);
        // A pause holds the wait where it is.
        h.Engine.Time.TimeScale = 0;
        // Three more seconds of frames would take a wait in real time well past five, so the group
        // staying hidden shows that the wait follows game time.
        h.Seconds(3);
        Assert.False(h.Named(B + "[1]").ActiveSelf);
        h.Engine.Time.TimeScale = 1;
        // Game time now reaches about 5.15 seconds, past the end of the wait, and the crane's
        // camera and first button group take over.
        h.Seconds(0.3);
        Assert.False(h.Named("RotaeCam[0]").ActiveSelf);
        Assert.True(h.Named("AnimCam[9]").ActiveSelf);
        Assert.True(h.Named(B + "[1]").ActiveSelf);
    }

    [Fact]
    public void Entering_the_docking_zone_again_docks_again()
    {
        using var h = new HarbourFixture(21);
        var game = h.Game;
        var boat = game.Boats[1];
        boat.SetActive(true);
        var zone = h.ZoneRound(boat, "animboat");
        // Long enough for the first docking to finish, so the camera seen on again at the end must
        // come from the second.
        h.Seconds(5.5);
        Assert.False(h.Named("RotaeCam[0]").ActiveSelf);

        boat.SetActive(true);
        // Docking hid the boat and moved it, so it is shown again and taken well away for a few
        // frames; without leaving, its return would not count as a new entry.
        boat.Transform.Position = zone.Transform.Position + new Vector3(0, 0, -50);
        h.Seconds(0.1);
        // Moving the docking place between the two entries shows that it is read afresh each time.
        game.GetPosMod3[0].Transform.Position = new Vector3(-40, 0, 0);
        boat.Transform.Position = zone.Transform.Position;
        h.Seconds(0.1);
        Assert.True(h.Named("RotaeCam[0]").ActiveSelf);
        // Exact equality works here because no button is held to carry the boat onwards.
        Assert.Equal(new Vector3(-40, 0, 0), boat.Transform.Position);
    }
}
