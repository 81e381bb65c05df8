using System.Collections;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Gameplay;

// The harbour's chain of zones: each stops the move that reached it, switches the stage's
// containers, markers and cameras and shows the next button group. Every zone but the boat's
// docking zone is used up by its first entry.
public sealed partial class Player
{
    void HarbourZone(GameObject zone)
    {
        var g = Game;
        var crane = Cranenew;
        var gantry = Cranenew2;
        switch (zone.Tag)
        {
            case "BoatCube":
                g.Boat.Enabled = true;
                g.BoatSound.Play();
                break;
            case "animboat":
                Log.Debug("Boat");
                StartSequence(AnimBoat());
                return;
            case "BoatContainer":
                Swap(g.ParkingMod3, 0, 1);
                Group(1, false);
                Swap(g.Containers, 0, 1);
                crane.craneposup = false;
                Group(2, true);
                break;
            case "TrgrCube2": Group(2, false); crane.cranedownward = false; Group(3, true); break;
            case "TrgrCube3":
                Swap(g.AnimCam, 9, 10);
                Group(3, false); crane.craneleft = false; Group(1, true);
                break;
            case "TrgrCube4":
                Swap(g.AnimCam, 11, 12);
                Group(4, false); gantry.CraneBackward = false; Group(5, true);
                break;
            case "TrgrCube5":
                Swap(g.ParkingMod3, 3, 4);
                Group(5, false);
                Swap(g.Containers, 2, 3);
                crane.craneposup2 = false;
                Group(6, true);
                break;
            case "TrgrCube6": Group(6, false); crane.cranedownward2 = false; Group(7, true); break;
            case "TrgrCube7": Group(7, false); gantry.CraneForward = false; Group(8, true); break;
            case "TrgrCube8": Group(8, false); crane.craneleft2 = false; Group(9, true); break;
            case "TrgrCube9": Group(10, false); gantry.Crane2Forward = false; Group(11, true); break;
            case "TrgrCube10": Group(11, false); crane.craneright3 = false; Group(12, true); break;
            case "TrgrCube11":
                g.Cube[1].SetActive(true);
                g.ParkingMod3[6].SetActive(false);
                Group(12, false);
                crane.cranedownward3 = false;
                Swap(g.Containers, 4, 5);
                Group(13, true);
                break;
            case "TrgrCube12":
                g.Cube[2].SetActive(true);
                Group(13, false); crane.craneposup3 = false; Group(14, true);
                break;
            case "TrgrCube13": Group(14, false); crane.craneleft3 = false; Group(10, true); break;
            case "TrgrCube14": Group(10, false); gantry.Crane2Forward = false; Group(12, true); break;
            case "TrgrCube15": Group(15, false); gantry.Crane3Forward = false; Group(16, true); break;
            case "TrgrCube16": Group(16, false); crane.craneleft4 = false; Group(17, true); break;
            case "TrgrCube17":
                Swap(g.ParkingMod3, 9, 10);
                g.Cube[3].SetActive(true);
                Swap(g.Containers, 9, 10);
                Group(17, false); crane.cranedownward4 = false; Group(18, true);
                break;
            case "TrgrCube18": Group(18, false); crane.craneposup4 = false; Group(15, true); break;
            case "TrgrCube19":
                g.Cube[4].SetActive(true);
                Group(15, false); gantry.Crane3Forward = false; Group(19, true);
                break;
            case "TrgrCube20": Group(19, false); crane.craneright4 = false; Group(17, true); break;
            case "TrgrCube21":
                Swap(g.AnimCam, 13, 14);
                Group(20, false); gantry.Crane4Forward = false; Group(21, true);
                break;
            case "TrgrCube22":
                Swap(g.Containers, 12, 13);
                Swap(g.ParkingMod3, 12, 13);
                Group(21, false); crane.cranedownward5 = false; Group(22, true);
                break;
            case "TrgrCube23": Group(22, false); crane.craneposup5 = false; Group(23, true); break;
            case "TrgrCube24": Group(23, false); crane.craneleft5 = false; Group(21, true); break;
            default: return;
        }
        zone.Destroy();
    }

    /// <summary>The boat's docking: the sailed boat gives way to the docked one, a circling view, then the crane's first buttons.</summary>
    public IEnumerator AnimBoat()
    {
        var g = Game;
        var sailed = g.Boats[1];
        Swap(g.Boats, 1, 2);
        var body = sailed.RequireComponent<Rigidbody>();
        body.IsKinematic = true;
        body.LinearDrag = 20;
        sailed.Transform.Position = g.GetPosMod3[0].Transform.Position;
        sailed.Transform.Rotation = g.GetPosMod3[0].Transform.Rotation;
        Group(0, false);
        g.AnimCam[8].SetActive(false);
        g.RotaeCam[0].SetActive(true);
        g.ParkingMod3[0].SetActive(true);
        yield return Wait.Seconds(5);
        g.RotaeCam[0].SetActive(false);
        g.AnimCam[9].SetActive(true);
        Group(1, true);
    }

    /// <summary>Stops the stage's hoist, puts its container down and turns the camera to it.</summary>
    void CraneStop(int level)
    {
        var g = Game;
        var crane = Cranenew;
        Engine.Audio.GlobalVolume = 0;
        switch (level)
        {
            case 21:
                crane.cranedownward = crane.craneposup = false;
                Group(1, false);
                Swap(g.Containers, 1, 7);
                Swap(g.ParkingMod3, 1, 2);
                g.RotaeCam[1].SetActive(true);
                break;
            case 22:
                crane.cranedownward2 = crane.craneposup2 = false;
                Group(9, false);
                Swap(g.Containers, 3, 8);
                Swap(g.ParkingMod3, 4, 5);
                g.RotaeCam[2].SetActive(true);
                break;
            case 23:
                crane.cranedownward3 = crane.craneposup3 = false;
                Group(12, false);
                Swap(g.ParkingMod3, 7, 8);
                Swap(g.Containers, 5, 6);
                g.RotaeCam[3].SetActive(true);
                break;
            case 25 or 29:
                Group(17, false);
                crane.cranedownward4 = crane.craneposup4 = false;
                Swap(g.ParkingMod3, 10, 11);
                Swap(g.Containers, 10, 11);
                g.RotaeCam[4].SetActive(true);
                break;
            case 27:
                Group(21, false);
                crane.cranedownward5 = crane.craneposup5 = false;
                Swap(g.ParkingMod3, 13, 14);
                Swap(g.Containers, 13, 14);
                g.RotaeCam[5].SetActive(true);
                break;
        }
    }

    void Group(int k, bool shown) => Game.ContainerModButtons[k].SetActive(shown);

    /// <summary>Hides element <paramref name="off"/> and shows element <paramref name="on"/>.</summary>
    static void Swap(GameObject[] objects, int off, int on)
    {
        objects[off].SetActive(false);
        objects[on].SetActive(true);
    }
}
