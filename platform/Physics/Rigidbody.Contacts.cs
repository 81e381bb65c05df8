using System.Numerics;
using Haulport.Platform.Core;
using Jitter2.Dynamics;

namespace Haulport.Platform.Physics;

/// <summary>What this body touched in the last physics step.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Contacts steeper than this (the cosine of the normal with up) are what the body stands or rolls on.</summary>
    const float GroundNormalY = 0.7f;

    /// <summary>
    /// The hardest knock from the side in the last step: the change of speed (m/s) the contact's impulse gave the lighter
    /// of the two (this body, against static geometry), and the object that gave it. What the body stands on is left out.
    /// Allocates nothing.
    /// </summary>
    public float HardestKnock(out GameObject? from)
    {
        from = null;
        if (_body is null) return 0;
        float hardest = 0;
        foreach (var arbiter in _body.Contacts)
        {
            var other = arbiter.Body1 == _body ? arbiter.Body2 : arbiter.Body1;
            ref var data = ref arbiter.Handle.Data;
            float impulse = 0;
            Accumulate(ref data.Contact0, data.UsageMask, ContactData.MaskContact0, ref impulse);
            Accumulate(ref data.Contact1, data.UsageMask, ContactData.MaskContact1, ref impulse);
            Accumulate(ref data.Contact2, data.UsageMask, ContactData.MaskContact2, ref impulse);
            Accumulate(ref data.Contact3, data.UsageMask, ContactData.MaskContact3, ref impulse);
            if (impulse <= 0) continue;
            float lighter = other.Tag is Rigidbody { IsKinematic: false } moving ? MathF.Min(_mass, moving._mass) : _mass;
            float knock = impulse / lighter;
            if (knock <= hardest) continue;
            hardest = knock;
            from = other.Tag switch { Rigidbody body => body.GameObject, Collider collider => collider.GameObject, _ => null };
        }
        return hardest;
    }

    static void Accumulate(ref ContactData.Contact contact, uint usage, uint mask, ref float impulse)
    {
        if ((usage & mask) == 0) return;
        Vector3 normal = contact.Normal;
        if (MathF.Abs(normal.Y) >= GroundNormalY) return;
        impulse += MathF.Abs(contact.Impulse);
    }
}
