using System.Numerics;
using Haulport.Content.World;
using Haulport.Gameplay;
using Haulport.HarbourMode;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.State;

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

    /// <summary>Puts <paramref name="part"/> into the named field of the crane rig or gantry controls.</summary>
    public void Wire(string field, GameObject part)
    {
        object controls = typeof(cranenew).GetField(field) is not null ? Crane : Boats;
        (controls.GetType().GetField(field) ?? throw new ArgumentException($"Neither harbour control has a field '{field}'.", nameof(field))).SetValue(controls, part);
    }
}

/// <summary>A trolley with its hoist and spreader: the hoist is the hook the zones see, with its ropes up to the trolley.</summary>
static class Rig
{
    /// <summary>Half the size of the hook's body: the spreader's middle, small enough to tell neighbouring zones apart.</summary>
    public static readonly Vector3 HookHalfSize = new(1.0f, CraneLooks.SpreaderHalfHeight, 1.0f);

    const float RopesAtTrolley = 0.8f, RopesAtHeadblock = 0.35f;

    /// <summary>The trolley at <paramref name="trolleyAt"/> in <paramref name="parent"/> and its hook hanging at height <paramref name="hookY"/> (in the same space); returns the hoist.</summary>
    public static Mover Build(HarbourControls controls, GameObject parent, string trolleyField, Vector3 trolleyAxis, Vector3 trolleyAt,
        string hoistField, bool hoistInverted, float hookY, Raylib_cs.Color paint)
    {
        var trolley = Mover.Make(parent, trolleyField, trolleyAt, trolleyAxis, Vector3.UnitX);
        CraneLooks.Trolley(trolley.Frame, paint);
        var hoist = Mover.Make(trolley.Frame, hoistField, new Vector3(0, hookY - trolleyAt.Y, 0), Vector3.UnitY, hoistInverted ? -Vector3.UnitY : Vector3.UnitY);
        CraneLooks.Spreader(hoist.Frame);
        controls.Sense(hoist.Part, HookHalfSize * 2, Vector3.Zero, kinematic: true);
        controls.Wire(trolleyField, trolley.Part);
        controls.Wire(hoistField, hoist.Part);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var rope = parent.Scene.CreateObject($"{hoistField} rope");
            var parts = new Parts();
            parts.Add(Palette.Flat, Shapes.UnitBox, Matrix4x4.Identity, Tint.DarkMetal, castsShadows: false);
            parts.AttachTo(rope, isStatic: false);
            rope.AddComponent(new Cable { Top = trolley.Frame.Transform, TopOffset = new Vector3(0, -0.2f, side * RopesAtTrolley),
                Bottom = hoist.Frame.Transform, BottomOffset = new Vector3(0, 0.8f, side * RopesAtHeadblock) });
        }
        return hoist;
    }
}
