/*
 * Checks the meshes TrafficCarLooks supplies for a car kind and paint: their bounds against the
 * stated size and wheelbase, what is shared between calls, and that a spawned car adds just two
 * renderers, body and wheels.
 */
using Haulport.Platform.Traffic;

namespace Haulport.Tests.Behaviour.Traffic;

public class TrafficCarLooksTests
{
    [Theory]
    [InlineData(CarKind.Hatchback)]
    [InlineData(CarKind.Sedan)]
    [InlineData(CarKind.Van)]
    public void A_car_stands_on_its_wheels_within_its_size_in_two_draws_and_paints_differ(CarKind kind)
    {
        var look = TrafficCarLooks.Get(kind, 0);
        var body = look.Body.Bounds;
        var wheels = look.Wheels.Bounds;

        Assert.Equal(0, wheels.Min.Y, 1e-4f);                                  // tyres on the road
        Assert.InRange(body.Min.Y, 0.1f, 0.4f);                                // the body clears it
        Assert.Equal(look.Size.Y, body.Max.Y, 1e-3f);
        Assert.InRange(body.Max.Z - body.Min.Z, look.Size.Z, look.Size.Z + 0.2f);   // bumpers and lamps stand a little proud
        Assert.InRange(body.Max.X - body.Min.X, look.Size.X, look.Size.X + 0.1f);
        // The wheel mesh reaches beyond both axles by a wheel's radius, so it has to be longer
        // than the distance between them.
        Assert.True(wheels.Max.Z - wheels.Min.Z > look.Wheelbase, "the axles are closer than the wheelbase");
        Assert.True(wheels.Max.Z < body.Max.Z && wheels.Min.Z > body.Min.Z, "wheels stick out of the body's ends");

        // Looks are kept and handed out again, and paints share one wheel mesh; only the body's
        // colours differ.
        Assert.Same(look, TrafficCarLooks.Get(kind, 0));
        Assert.Same(look.Wheels, TrafficCarLooks.Get(kind, 1).Wheels);
        for (int paint = 1; paint < TrafficCarLooks.PaintCount; paint++)
            Assert.NotEqual(look.Body.Colors.ToArray(), TrafficCarLooks.Get(kind, paint).Body.Colors.ToArray());

        // The car is alone in the scene, so the renderer count is its own.
        using var w = new TestWorld(("road", s => TrafficSpawner.Spawn(s, new TrafficRoute(Roads.Square(40, true), 40), 0, TrafficCarLooks.Get(kind, 2))));
        w.Engine.Start();
        Assert.Equal(2, SceneGraphics.Of(w.Engine.Scenes.Active).Renderers.Count);
    }
}
