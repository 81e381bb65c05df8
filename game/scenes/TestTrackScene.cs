/*
 * Builds a drivable test scene in one call to Build: first the ground and cones, then a tractor
 * coupled to a loaded trailer, a second trailer standing apart, the player's controls and a chase
 * camera. The tractor is the hub, since the coupled trailer, engine sound, driver script and
 * camera target all hang on it, so it has to be created before them. The road and the cones run
 * along z, centred on x 0.
 */
using Haulport.Bindings;
using Haulport.Content;
using Haulport.Platform.Audio;
using Haulport.Platform.Physics;
using Haulport.Startup;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes;

/// <summary>A proving ground: a straight road with a cone slalom, a parked trailer to back up to, and a tractor with a loaded trailer.</summary>
static class TestTrackScene
{
    /// <summary>
    /// Side of the square ground, for both its collider and its mesh, and the length of the road;
    /// changing it leaves the texture repeat counts as they are.
    /// </summary>
    const float GroundSize = 600;

    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        BuildGround(scene);
        BuildCones(scene);

        var truck = VehicleFactory.CreateTractor(scene, TractorDesigns.Medium, new Vector3(0, 0, -40));
        TruckModels.DressTractor(truck, Cab.Sleeper, new Color(186, 38, 32, 255));
        var trailer = VehicleFactory.CreateCoupledTrailer(scene, truck, TrailerDesigns.Trailer(TrailerKind.Box, cargoKg: 12000));
        TruckModels.DressTrailer(trailer, TrailerKind.Box, new Color(232, 234, 238, 255));
        // At x 14 it stands 8 clear of the road's edge, which is at x 6.
        var parked = VehicleFactory.CreateTrailer(scene, TrailerDesigns.Trailer(TrailerKind.Container, cargoKg: 8000), new Vector3(14, 0, -30), name: "Parked trailer");
        TruckModels.DressTrailer(parked, TrailerKind.Container, new Color(214, 110, 36, 255));

        // The engine sound is assigned before StartEngine, so the truck already has it when the
        // engine starts.
        var sound = truck.GameObject.AddComponent(new SoundSource(GameContent.Sounds.TruckEngine) { Loop = true });
        truck.EngineSound = sound;
        truck.StartEngine();

        var controls = scene.CreateObject("Controllers").AddComponent(new DrivingControls());
        truck.GameObject.AddComponent(new PlayerDriver { Controls = controls, Handbrake = ControlBindings.Of(scene.Engine)[GameAction.Handbrake] });

        var camera = scene.CreateObject("Main Camera");
        // From the truck's start at z -40 the farthest ground corner is about 453 away, within the
        // 500 far clip.
        camera.AddComponent(new Camera { FieldOfView = 55, FarClip = 500 });
        // Swung round to the side, so the trailer's swing in the slalom shows.
        camera.AddComponent(new ChaseCamera { Target = truck.Transform, Length = 17, LookPoint = new Vector3(0, 2.5f, 0), OrbitDegrees = 40 });
    }

    static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // One unit thick and centred at -0.5, so its top face lies at y 0, level with the visible
        // plane.
        ground.AddComponent(new BoxCollider { Size = new Vector3(GroundSize, 1, GroundSize), Center = new Vector3(0, -0.5f, 0) });
        var grass = new Material(Color.White, ProceduralTexture.Noise(new Color(86, 124, 58, 255), new Color(118, 152, 74, 255), features: 12, seed: 4));
        ground.AddComponent(new MeshRenderer(MeshBuilder.Plane(new Vector2(GroundSize, GroundSize), textureRepeats: new Vector2(60, 60)), grass, isStatic: true));

        var road = scene.CreateObject("Road");
        var asphalt = new Material(Color.White, ProceduralTexture.Stripes(new Color(58, 60, 64, 255), new Color(236, 236, 226, 255)));
        road.AddComponent(new MeshRenderer(MeshBuilder.Plane(new Vector2(12, GroundSize), textureRepeats: new Vector2(1, 60)), asphalt, isStatic: true));
        // Raised by 0.01 so the road does not flicker against the ground plane at the same height;
        // it has no collider of its own.
        road.Transform.Position = new Vector3(0, 0.01f, 0);
    }

    static void BuildCones(Scene scene)
    {
        var orange = new Material(new Color(240, 120, 30, 255));
        var cone = MeshBuilder.Cylinder(0.25f, 0.8f, segments: 10);
        for (int i = 0; i < 8; i++)
        {
            var obj = scene.CreateObject($"Cone {i}");
            obj.AddComponent(new MeshRenderer(cone, orange, isStatic: true));
            obj.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.8f, 0.5f) });
            // Even cones stand at x -2 and odd ones at x 2, with z going from 10 to 136 in steps
            // of 18. Half the 0.8 height puts their bases on the ground.
            obj.Transform.Position = new Vector3(i % 2 == 0 ? -2 : 2, 0.4f, 10 + i * 18);
        }
    }
}
