using Haulport.HarbourMode;
using Haulport.Platform.Physics;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>The scene's controller and the two harbour controls that every harbour piece is wired to.</summary>
sealed record HarbourControls(gameplay02 Game, cranenew Crane, Boatcontrols Boats)
{
    /// <summary>Makes <paramref name="body"/> a body the zones see, reporting them to the trigger logic.</summary>
    public void Sense(GameObject body, Vector3 size, Vector3 center, bool kinematic)
    {
        body.Tag = Tags.Player;
        body.AddComponent(new BoxCollider { Size = size, Center = center });
        body.AddComponent(new Rigidbody { Mass = 2000, UseGravity = false, IsKinematic = kinematic, LinearDrag = 2 });
        body.AddComponent(new Player { Game = Game, Cranenew = Crane, Cranenew2 = Boats });
    }
}

/// <summary>A moving part's place in the crane rig or the gantry controls, and the name its object goes by.</summary>
sealed record PartSlot(string Name, Action<HarbourControls, GameObject> Put)
{
    public static readonly PartSlot TopWheel = new(nameof(cranenew.TopWheel), (c, part) => c.Crane.TopWheel = part);
    public static readonly PartSlot Mainhook = new(nameof(cranenew.Mainhook), (c, part) => c.Crane.Mainhook = part);
    public static readonly PartSlot TopWheel2 = new(nameof(cranenew.TopWheel2), (c, part) => c.Crane.TopWheel2 = part);
    public static readonly PartSlot Mainhook2 = new(nameof(cranenew.Mainhook2), (c, part) => c.Crane.Mainhook2 = part);
    public static readonly PartSlot Hook = new(nameof(cranenew.Hook), (c, part) => c.Crane.Hook = part);
    public static readonly PartSlot Rope = new(nameof(cranenew.Rope), (c, part) => c.Crane.Rope = part);
    public static readonly PartSlot Hook2 = new(nameof(cranenew.Hook2), (c, part) => c.Crane.Hook2 = part);
    public static readonly PartSlot Rope2 = new(nameof(cranenew.Rope2), (c, part) => c.Crane.Rope2 = part);
    public static readonly PartSlot Hook3 = new(nameof(cranenew.Hook3), (c, part) => c.Crane.Hook3 = part);
    public static readonly PartSlot Rope3 = new(nameof(cranenew.Rope3), (c, part) => c.Crane.Rope3 = part);

    public static readonly PartSlot Crane = new(nameof(Boatcontrols.Crane), (c, part) => c.Boats.Crane = part);
    public static readonly PartSlot Crane2 = new(nameof(Boatcontrols.Crane2), (c, part) => c.Boats.Crane2 = part);
    public static readonly PartSlot Crane3 = new(nameof(Boatcontrols.Crane3), (c, part) => c.Boats.Crane3 = part);
    public static readonly PartSlot Crane4 = new(nameof(Boatcontrols.Crane4), (c, part) => c.Boats.Crane4 = part);
}

/// <summary>A trolley with its hoist and spreader: the hoist is the hook the zones see, with its ropes up to the trolley.</summary>
static class Rig
{
    /// <summary>Half the size of the hook's body: the spreader's middle, small enough to tell neighbouring zones apart.</summary>
    public static readonly Vector3 HookHalfSize = new(1.0f, CraneLooks.SpreaderHalfHeight, 1.0f);

    const float RopesAtTrolley = 0.8f, RopesAtHeadblock = 0.35f;

    /// <summary>Where the hook camera hangs under the spreader's middle: below its twistlocks, looking straight down.</summary>
    public const float HookCameraDrop = 0.45f;

    /// <summary>
    /// The trolley at <paramref name="trolleyAt"/> in <paramref name="parent"/> and its hook hanging at height <paramref name="hookY"/>
    /// (in the same space); returns the hoist and the camera under its spreader, off until the crane kit shows it.
    /// </summary>
    public static (Mover Hoist, Camera HookCamera) Build(HarbourControls controls, GameObject parent, PartSlot trolleySlot, Vector3 trolleyAxis, Vector3 trolleyAt,
        PartSlot hoistSlot, bool hoistInverted, float hookY, Raylib_cs.Color paint)
    {
        var trolley = Mover.Make(parent, trolleySlot.Name, trolleyAt, trolleyAxis, Vector3.UnitX);
        CraneLooks.Trolley(trolley.Frame, paint);
        var hoist = Mover.Make(trolley.Frame, hoistSlot.Name, new Vector3(0, hookY - trolleyAt.Y, 0), Vector3.UnitY, hoistInverted ? -Vector3.UnitY : Vector3.UnitY);
        CraneLooks.Spreader(hoist.Frame);
        controls.Sense(hoist.Part, HookHalfSize * 2, Vector3.Zero, kinematic: true);
        trolleySlot.Put(controls, trolley.Part);
        hoistSlot.Put(controls, hoist.Part);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var rope = parent.Scene.CreateObject($"{hoistSlot.Name} rope");
            var parts = new Parts();
            parts.Add(Palette.Flat, Shapes.UnitBox, Matrix4x4.Identity, Tint.DarkMetal, castsShadows: false);
            parts.AttachTo(rope, isStatic: false);
            rope.AddComponent(new Cable { Top = trolley.Frame.Transform, TopOffset = new Vector3(0, -0.2f, side * RopesAtTrolley),
                Bottom = hoist.Frame.Transform, BottomOffset = new Vector3(0, 0.8f, side * RopesAtHeadblock) });
        }
        var eye = parent.Scene.CreateObject($"{hoistSlot.Name} hook camera", hoist.Frame, active: false);
        eye.Transform.LocalPosition = new Vector3(0, -HookCameraDrop, 0);
        // Up the picture is across the block, so a box's length lies along the inset's width.
        eye.Transform.LocalRotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitX);
        // The hook never hangs 21 m up; a short reach keeps the inset's own pass to the pieces under it.
        var camera = eye.AddComponent(new Camera { FieldOfView = 60, FarClip = 40, NearClip = 0.1f });
        return (hoist, camera);
    }
}
