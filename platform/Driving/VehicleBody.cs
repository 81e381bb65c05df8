using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

static class VehicleBody
{
    /// <summary>The rigidbody on the controller's object, set to the design's mass and centre of mass.</summary>
    public static Rigidbody Take(Component controller, VehicleSpec design)
    {
        var obj = controller.GameObject ?? throw new InvalidOperationException($"The controller for '{design.Name}' is not on an object yet.");
        var body = obj.GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"'{obj.Name}' has no Rigidbody: a vehicle's object carries its body and box colliders.");
        body.Mass = design.Mass;
        body.CenterOfMassOffset = design.CenterOfMassOffset;
        return body;
    }
}
