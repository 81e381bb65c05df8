using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Haulport.Platform.Physics;

/// <summary>Bodies joined by a joint do not collide: a trailer's nose sits right over the tractor it is hitched to.</summary>
sealed class JointedBodiesFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not RigidBodyShape { RigidBody.Tag: Rigidbody a }
        || proxyB is not RigidBodyShape { RigidBody.Tag: Rigidbody b }
        || !a.IsJoinedTo(b);
}
