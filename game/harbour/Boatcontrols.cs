using Haulport.Platform.Time;
using Haulport.Platform.Audio;
using static Haulport.HarbourMode.HeldButton;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.HarbourMode;

/// <summary>
/// The boat's and the four gantry cranes' held buttons: each flag moves its object along one of its
/// own axes while it is set. The gantries share one motor sound; the boat's button makes none.
/// </summary>
public sealed class Boatcontrols : Script
{
    public bool Boatforward;
    public bool CraneForward;
    public bool CraneBackward;
    public bool Crane2Forward;
    public bool Crane3Forward;
    public bool Crane4Forward;
    public GameObject Boat = null!;
    public GameObject Crane = null!, Crane2 = null!, Crane3 = null!, Crane4 = null!;
    public float movingspeed;
    public SoundSource CraneMoveSound = null!;

    // In the physics steps, where the zones report: a move then ends within a step's travel of its zone
    // however long the frames take (a slow frame would otherwise carry it past the kit's tolerance).
    protected override void FixedUpdate()
    {
        float step = movingspeed * GameTime.FixedDeltaTime;
        Move(Boatforward, Boat, Vector3.UnitX, step);
        Move(CraneForward, Crane, Vector3.UnitX, step);
        Move(CraneBackward, Crane, -Vector3.UnitX, step);
        // The other three gantries run along the one axis each of them has.
        Move(Crane2Forward, Crane2, Vector3.UnitY, step);
        Move(Crane3Forward, Crane3, -Vector3.UnitY, step);
        Move(Crane4Forward, Crane4, -Vector3.UnitX, step);
    }

    void Press(ref bool flag) => HeldButton.Press(ref flag, CraneMoveSound);

    void Release(ref bool flag) => HeldButton.Release(ref flag, CraneMoveSound);

    public void clickForward() => Boatforward = true;
    public void clickForwardfalse() => Boatforward = false;
    public void clickcranforward() => Press(ref CraneForward);
    public void clickcranforwardfalse() => Release(ref CraneForward);
    public void clickcranebackward() => Press(ref CraneBackward);
    public void clickcranebackwardfalse() => Release(ref CraneBackward);
    public void clickcran2forward() => Press(ref Crane2Forward);
    public void clickcran2forwardfalse() => Release(ref Crane2Forward);
    public void clickcran3forward() => Press(ref Crane3Forward);
    public void clickcran3forwardfalse() => Release(ref Crane3Forward);
    public void clickcran4forward() => Press(ref Crane4Forward);
    public void clickcran4forwardfalse() => Release(ref Crane4Forward);
}
