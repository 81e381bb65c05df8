/*
 * Builds a synthetic scene and times whole frames of it, with no window or game content involved.
 * Build fills the scene when the engine starts, and FrameTimes.Measure then runs the warm-up and
 * the timed frames. The bobbers load the script update while the crates load the physics.
 */
using System.Numerics;
using Haulport.Platform.Physics;

namespace Haulport.Bench;

/// <summary>Update and physics cost of one frame with 500 scripted objects and 100 bodies, headless.</summary>
static class FrameCost
{
    const int Frames = 1200;
    const int Warmup = 240;

    sealed class Bobber : Script
    {
        public float Phase;
        protected internal override void Update()
        {
            // Only Y is rewritten from the phase, so each object keeps its place in the grid.
            Phase += Engine.Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = MathF.Sin(Phase) };
        }
    }

    public static void Run()
    {
        var clock = new ManualClock();
        using var engine = new Engine(new EngineSetup { Clock = clock, Fast = true, Scenes = new[] { new SceneDefinition("load", Build) } });
        engine.Start();
        var costs = FrameTimes.Measure(engine, Warmup, Frames);
        Console.WriteLine($"frame cost (update + physics), 500 scripted objects and 100 bodies: {Stats.Summary(costs, 1, "ms")}");
    }

    static void Build(Scene scene)
    {
        var floor = scene.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        for (int i = 0; i < 500; i++)
        {
            var o = scene.CreateObject("bobber" + i);
            // Rows of 25, spaced 2 apart: i = 27 lands at x 4, z 2.
            o.Transform.Position = new Vector3(i % 25 * 2, 0, i / 25 * 2);
            o.AddComponent(new Bobber { Phase = i * 0.1f });
        }
        for (int i = 0; i < 100; i++)
        {
            var crate = scene.CreateObject("crate" + i);
            // Ten columns, ten layers high; the integer division picks the layer, so i = 27 gives
            // x 6 and height 1 + 2 × 1.2 = 3.4.
            crate.Transform.Position = new Vector3(i % 10 * 3 - 15, 1 + i / 10 * 1.2f, -20);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody { Mass = 50 });
        }
    }
}
