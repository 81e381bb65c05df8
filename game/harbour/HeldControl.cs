/*
 * Ties each harbour button to one flag and to the controller methods that work it. A control
 * reaches its flag in two ways: the slot returns a reference to the field itself, so a caller can
 * clear it directly, while press and release go through the click methods, which for the cranes
 * also start or pause the motor sound. The lambdas capture nothing; both controllers are passed at
 * each call and the one not needed is ignored. CraneStages puts these entries into its button
 * groups and stage ends, so an entry's slot, press and release must all address the same flag.
 */
#pragma warning disable IDE1006, CA1707 // the controls keep the names of the flags they hold

namespace Haulport.HarbourMode;

/// <summary>A held-button flag of the crane rig or the gantry controls, reached by reference.</summary>
public delegate ref bool FlagSlot(cranenew crane, Boatcontrols travel);

/// <summary>One held button of the harbour: the flag it holds and the operations its press and release call.</summary>
public sealed record HeldControl(string Flag, FlagSlot Slot, Action<cranenew, Boatcontrols> Press, Action<cranenew, Boatcontrols> Release);

/// <summary>The held buttons the crane stages use, named by their flags.</summary>
public static class HeldControls
{
    /// <summary>
    /// Sets the pattern for the entries below: nameof ties the text to the field, so renaming a
    /// flag cannot leave an old name behind. The boat's click methods only write the flag, so this
    /// is the one control here without motor sound.
    /// </summary>
    public static readonly HeldControl Boatforward = new(nameof(Boatcontrols.Boatforward), (_, b) => ref b.Boatforward, (_, b) => b.clickForward(), (_, b) => b.clickForwardfalse());
    public static readonly HeldControl CraneForward = new(nameof(Boatcontrols.CraneForward), (_, b) => ref b.CraneForward, (_, b) => b.clickcranforward(), (_, b) => b.clickcranforwardfalse());
    public static readonly HeldControl CraneBackward = new(nameof(Boatcontrols.CraneBackward), (_, b) => ref b.CraneBackward, (_, b) => b.clickcranebackward(), (_, b) => b.clickcranebackwardfalse());
    /// <summary>
    /// "Forward" is no fixed direction: Boatcontrols moves Crane2 along its own +Y, Crane3 along -Y
    /// and Crane4 along -X, so check the axis there before giving one of these to another move.
    /// </summary>
    public static readonly HeldControl Crane2Forward = new(nameof(Boatcontrols.Crane2Forward), (_, b) => ref b.Crane2Forward, (_, b) => b.clickcran2forward(), (_, b) => b.clickcran2forwardfalse());
    public static readonly HeldControl Crane3Forward = new(nameof(Boatcontrols.Crane3Forward), (_, b) => ref b.Crane3Forward, (_, b) => b.clickcran3forward(), (_, b) => b.clickcran3forwardfalse());
    public static readonly HeldControl Crane4Forward = new(nameof(Boatcontrols.Crane4Forward), (_, b) => ref b.Crane4Forward, (_, b) => b.clickcran4forward(), (_, b) => b.clickcran4forwardfalse());

    /// <summary>
    /// The quay stage puts this control behind its LOWER button, and cranedownward behind RAISE.
    /// </summary>
    public static readonly HeldControl craneposup = new(nameof(cranenew.craneposup), (c, _) => ref c.craneposup, (c, _) => c.clickup(), (c, _) => c.clickdupfalse());
    public static readonly HeldControl cranedownward = new(nameof(cranenew.cranedownward), (c, _) => ref c.cranedownward, (c, _) => c.clickudown(), (c, _) => c.clickdownfalse());
    public static readonly HeldControl craneleft = new(nameof(cranenew.craneleft), (c, _) => ref c.craneleft, (c, _) => c.clickleft(), (c, _) => c.clickleftfalse());

    /// <summary>
    /// The method suffix is not the set number: L3 works set 2, L4 set 3, L6 set 4 and L8 set 5.
    /// Pair by the flag that the method passes in cranenew, not by the digit.
    /// </summary>
    public static readonly HeldControl craneposup2 = new(nameof(cranenew.craneposup2), (c, _) => ref c.craneposup2, (c, _) => c.clickupL3(), (c, _) => c.clickdupfalseL3());
    public static readonly HeldControl cranedownward2 = new(nameof(cranenew.cranedownward2), (c, _) => ref c.cranedownward2, (c, _) => c.clickudownL3(), (c, _) => c.clickdownfalseL3());
    public static readonly HeldControl craneleft2 = new(nameof(cranenew.craneleft2), (c, _) => ref c.craneleft2, (c, _) => c.clickleftL3(), (c, _) => c.clickleftfalseL3());

    /// <summary>
    /// Here the names agree with the hints again: the stage for level 23 lowers with cranedownward3
    /// and raises with craneposup3.
    /// </summary>
    public static readonly HeldControl craneposup3 = new(nameof(cranenew.craneposup3), (c, _) => ref c.craneposup3, (c, _) => c.clickupL4(), (c, _) => c.clickdupfalseL4());
    public static readonly HeldControl cranedownward3 = new(nameof(cranenew.cranedownward3), (c, _) => ref c.cranedownward3, (c, _) => c.clickudownL4(), (c, _) => c.clickdownfalseL4());
    /// <summary>
    /// Sets 3 and 4 have a right control because their stages carry the box both ways; the stages
    /// on sets 1, 2 and 5 only ever move the trolley left.
    /// </summary>
    public static readonly HeldControl craneright3 = new(nameof(cranenew.craneright3), (c, _) => ref c.craneright3, (c, _) => c.clickrightL4(), (c, _) => c.clickrigtfalseL4());
    public static readonly HeldControl craneleft3 = new(nameof(cranenew.craneleft3), (c, _) => ref c.craneleft3, (c, _) => c.clickleftL4(), (c, _) => c.clickleftfalseL4());

    public static readonly HeldControl craneposup4 = new(nameof(cranenew.craneposup4), (c, _) => ref c.craneposup4, (c, _) => c.clickupL6(), (c, _) => c.clickdupfalseL6());
    public static readonly HeldControl cranedownward4 = new(nameof(cranenew.cranedownward4), (c, _) => ref c.cranedownward4, (c, _) => c.clickudownL6(), (c, _) => c.clickdownfalseL6());
    public static readonly HeldControl craneright4 = new(nameof(cranenew.craneright4), (c, _) => ref c.craneright4, (c, _) => c.clickrightL6(), (c, _) => c.clickrigtfalseL6());
    public static readonly HeldControl craneleft4 = new(nameof(cranenew.craneleft4), (c, _) => ref c.craneleft4, (c, _) => c.clickleftL6(), (c, _) => c.clickleftfalseL6());

    public static readonly HeldControl craneposup5 = new(nameof(cranenew.craneposup5), (c, _) => ref c.craneposup5, (c, _) => c.clickupL8(), (c, _) => c.clickdupfalseL8());
    public static readonly HeldControl cranedownward5 = new(nameof(cranenew.cranedownward5), (c, _) => ref c.cranedownward5, (c, _) => c.clickudownL8(), (c, _) => c.clickdownfalseL8());
    public static readonly HeldControl craneleft5 = new(nameof(cranenew.craneleft5), (c, _) => ref c.craneleft5, (c, _) => c.clickleftL8(), (c, _) => c.clickleftfalseL8());
}
