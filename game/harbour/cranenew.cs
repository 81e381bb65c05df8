using Haulport.Platform.Time;
using Haulport.Platform.Audio;
using static Haulport.HarbourMode.HeldButton;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.HarbourMode;

/// <summary>
/// The crane rig's held buttons: five sets of up, down, right and left, each flag moving one part
/// along one of its own axes while it is set. The harbour zones and the stage completion stop a
/// movement by clearing its flag; only the release buttons pause the shared crane sound.
/// </summary>
public sealed class cranenew : Script
{
    /// <summary>
    /// These must stay fields: HeldControls returns references to them and the click methods pass
    /// them by ref, neither of which a plain property allows.
    /// </summary>
    public bool craneposup, cranedownward, craneright, craneleft;
    public bool craneposup2, cranedownward2, craneright2, craneleft2;
    public bool craneposup3, cranedownward3, craneright3, craneleft3;
    public bool craneposup4, cranedownward4, craneright4, craneleft4;
    public bool craneposup5, cranedownward5, craneright5, craneleft5;
    /// <summary>
    /// Sets 1 and 2 move a Mainhook up and down and a TopWheel sideways; sets 3 to 5 use a Rope and
    /// a Hook for the same, numbered one to three, so set 3 has Rope and Hook, and set 5 has Rope3
    /// and Hook3. A part is touched only while its flag is set, so a missing one shows up only when
    /// its button is held.
    /// </summary>
    public GameObject TopWheel = null!, Mainhook = null!, TopWheel2 = null!, Mainhook2 = null!, Hook = null!, Rope = null!, Hook2 = null!, Rope2 = null!, Hook3 = null!, Rope3 = null!;
    public float movingspeed;
    public SoundSource CraneSOund = null!;

    // In the physics steps, where the zones report: a move then ends within a step's travel of its zone
    // however long the frames take (a slow frame would otherwise carry it past the kit's tolerance).
    protected override void FixedUpdate()
    {
        float step = movingspeed * GameTime.FixedDeltaTime;
        Move(craneposup, Mainhook, Vector3.UnitY, step);
        Move(cranedownward, Mainhook, -Vector3.UnitY, step);
        Move(craneright, TopWheel, Vector3.UnitX, step);
        Move(craneleft, TopWheel, -Vector3.UnitX, step);
        Move(craneposup2, Mainhook2, Vector3.UnitY, step);
        Move(cranedownward2, Mainhook2, -Vector3.UnitY, step);
        Move(craneright2, TopWheel2, Vector3.UnitX, step);
        Move(craneleft2, TopWheel2, -Vector3.UnitX, step);
        Move(craneposup3, Rope, Vector3.UnitY, step);
        Move(cranedownward3, Rope, -Vector3.UnitY, step);
        Move(craneright3, Hook, Vector3.UnitX, step);
        Move(craneleft3, Hook, -Vector3.UnitX, step);
        Move(craneposup4, Rope2, Vector3.UnitY, step);
        Move(cranedownward4, Rope2, -Vector3.UnitY, step);
        // Set 4's hook hangs the other way round: its right is its own left.
        Move(craneright4, Hook2, -Vector3.UnitX, step);
        Move(craneleft4, Hook2, Vector3.UnitX, step);
        Move(craneposup5, Rope3, Vector3.UnitY, step);
        Move(cranedownward5, Rope3, -Vector3.UnitY, step);
        Move(craneright5, Hook3, Vector3.UnitX, step);
        Move(craneleft5, Hook3, -Vector3.UnitX, step);
    }

    /// <summary>
    /// Hides the imported method of the same name, which is why the call inside names HeldButton;
    /// Move has no such wrapper and is called directly.
    /// </summary>
    void Press(ref bool flag) => HeldButton.Press(ref flag, CraneSOund);

    /// <summary>
    /// Clearing a flag that a zone has already cleared changes nothing, but the release is still
    /// needed then to pause the sound.
    /// </summary>
    void Release(ref bool flag) => HeldButton.Release(ref flag, CraneSOund);

    /// <summary>
    /// Each press method has a release partner ending in "false", with uneven spelling: clickup
    /// pairs with clickdupfalse, clickudown with clickdownfalse. HeldControls calls them by these
    /// names.
    /// </summary>
    public void clickup() => Press(ref craneposup);
    public void clickdupfalse() => Release(ref craneposup);
    public void clickudown() => Press(ref cranedownward);
    public void clickdownfalse() => Release(ref cranedownward);
    public void clickright() => Press(ref craneright);
    public void clickrigtfalse() => Release(ref craneright);
    public void clickleft() => Press(ref craneleft);
    public void clickleftfalse() => Release(ref craneleft);

    /// <summary>
    /// L3 drives set 2, the flags ending in 2.
    /// </summary>
    public void clickupL3() => Press(ref craneposup2);
    public void clickdupfalseL3() => Release(ref craneposup2);
    public void clickudownL3() => Press(ref cranedownward2);
    public void clickdownfalseL3() => Release(ref cranedownward2);
    public void clickrightL3() => Press(ref craneright2);
    public void clickrigtfalseL3() => Release(ref craneright2);
    public void clickleftL3() => Press(ref craneleft2);
    public void clickleftfalseL3() => Release(ref craneleft2);

    public void clickupL4() => Press(ref craneposup3);
    public void clickdupfalseL4() => Release(ref craneposup3);
    public void clickudownL4() => Press(ref cranedownward3);
    public void clickdownfalseL4() => Release(ref cranedownward3);
    public void clickrightL4() => Press(ref craneright3);
    public void clickrigtfalseL4() => Release(ref craneright3);
    public void clickleftL4() => Press(ref craneleft3);
    public void clickleftfalseL4() => Release(ref craneleft3);

    public void clickupL6() => Press(ref craneposup4);
    public void clickdupfalseL6() => Release(ref craneposup4);
    public void clickudownL6() => Press(ref cranedownward4);
    public void clickdownfalseL6() => Release(ref cranedownward4);
    public void clickrightL6() => Press(ref craneright4);
    public void clickrigtfalseL6() => Release(ref craneright4);
    public void clickleftL6() => Press(ref craneleft4);
    public void clickleftfalseL6() => Release(ref craneleft4);

    public void clickupL8() => Press(ref craneposup5);
    public void clickdupfalseL8() => Release(ref craneposup5);
    public void clickudownL8() => Press(ref cranedownward5);
    public void clickdownfalseL8() => Release(ref cranedownward5);
    public void clickrightL8() => Press(ref craneright5);
    public void clickrigtfalseL8() => Release(ref craneright5);
    public void clickleftL8() => Press(ref craneleft5);
    public void clickleftfalseL8() => Release(ref craneleft5);
}
