using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

static class VehicleBody
{
    /// <summary>The rigidbody on the controller's object, set to the spec's mass and centre of mass.</summary>
    public static Rigidbody Take(Component controller, VehicleSpec spec)
    {
        var obj = controller.GameObject ?? throw new InvalidOperationException($"The controller for '{spec.Name}' is not on an object yet.");
        var body = obj.GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"'{obj.Name}' has no Rigidbody: a vehicle's object carries its body and box colliders.");
        body.Mass = spec.Mass;
        body.CenterOfMassOffset = spec.CenterOfMassOffset;
        return body;
    }
}
