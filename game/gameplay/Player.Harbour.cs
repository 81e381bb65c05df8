using System.Collections;
using Haulport.HarbourMode;
using Haulport.Platform.Physics;

namespace Haulport.Gameplay;

// The harbour's chain of zones, walked through the crane stage table: each zone stops the move that
// reached it, makes the move's switches and shows the next move's button group. Every zone but the
// boat's docking zone is used up by its first entry.
public sealed partial class Player
{
    void HarbourZone(GameObject zone)
    {
        if (zone.Tag == "BoatCube")
        {
            Game.Boat.Enabled = true;
            Game.BoatSound.Play();
            zone.Destroy();
            return;
        }
        if (!CraneStages.TryFindZone(zone.Tag, out var stage, out int move)) return;
        if (zone.Tag == CraneStages.DockingZone)
        {
            Log.Debug("Boat");
            StartSequence(AnimBoat());
            return;
        }
        var ended = stage.Moves[move];
        foreach (var change in ended.Switches) change.Apply(Game);
        Group(ended.Group, false);
        Clear(ended.Group.Control);
        Group(stage.After(move), true);
        zone.Destroy();
    }

    /// <summary>The boat's docking: the sailed boat gives way to the docked one, a circling view, then the crane's first buttons.</summary>
    public IEnumerator AnimBoat()
    {
        var g = Game;
        var (stage, move) = CraneStages.Docking;
        var sailed = g.Boats[1];
        sailed.SetActive(false);
        g.Boats[2].SetActive(true);
        var body = sailed.RequireComponent<Rigidbody>();
        body.IsKinematic = true;
        body.LinearDrag = 20;
        sailed.Transform.Position = g.GetPosMod3[0].Transform.Position;
        sailed.Transform.Rotation = g.GetPosMod3[0].Transform.Rotation;
        Group(stage.Moves[move].Group, false);
        g.AnimCam[8].SetActive(false);
        g.RotaeCam[0].SetActive(true);
        g.ParkingMod3[0].SetActive(true);
        yield return Wait.Seconds(5);
        g.RotaeCam[0].SetActive(false);
        g.AnimCam[9].SetActive(true);
        Group(stage.After(move), true);
    }

    /// <summary>Stops the stage's hoist, hides its last group, puts its container down and turns the camera to it.</summary>
    void CraneStop(CraneStage stage)
    {
        Engine.Audio.GlobalVolume = 0;
        Clear(stage.End.Down);
        Clear(stage.End.Up);
        Group(stage.Moves[^1].Group, false);
        foreach (var change in stage.End.AtOnce) change.Apply(Game);
    }

    void Clear(HeldControl control) => control.Slot(Cranenew, Cranenew2) = false;

    void Group(ButtonGroup group, bool shown) => Game.ContainerModButtons[group.Number].SetActive(shown);
}
