/*
 * Recycles a fixed set of spheres as smoke: Awake makes them with staggered ages, and Update ages
 * them, then places them behind and above the driven truck's stack or hides them while its engine
 * is off. The truck and its stack point are looked up until one is found, then kept.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay;

/// <summary>Puffs of exhaust rising from the running truck's stacks, thicker under throttle.</summary>
sealed class ExhaustSmoke : Script
{
    const int Puffs = 6;
    const float Life = 1.2f;

    public GameObject[] Trucks = null!;
    readonly Transform[] _puffs = new Transform[Puffs];
    readonly float[] _age = new float[Puffs];
    VehicleController? _truck;
    Vector3 _stackTop;

    protected override void Awake()
    {
        var mesh = MeshBuilder.Sphere(0.35f, 5, 8);
        var soot = new Material(new Color(150, 152, 156, 255));
        for (int i = 0; i < Puffs; i++)
        {
            var puff = GameObject.Scene.CreateObject("puff", GameObject);
            puff.AddComponent(new MeshRenderer(mesh, soot) { CastsShadows = false, MinimumQuality = 1 });
            _puffs[i] = puff.Transform;
            // Spreads the starting ages evenly, here 0.2 s apart, so the puffs leave the stack one
            // after another.
            _age[i] = i * Life / Puffs;
        }
    }

    protected override void Update()
    {
        if (_truck is null && DrivenTruck.Of(Trucks) is { } found)
        {
            _truck = found;
            _stackTop = TractorLooks.StackTop(found.Design);
        }
        bool running = _truck is { EngineRunning: true };
        // A throttle of 1 doubles the ageing, so a puff lasts 0.6 s instead of 1.2; with the
        // engine off the ages stand still.
        float dt = Engine.Time.DeltaTime * (running ? 1 + _truck!.Throttle : 0);
        for (int i = 0; i < Puffs; i++)
        {
            _age[i] += dt;
            // Subtracting Life rather than setting zero keeps the overshoot, and so the spacing
            // between puffs.
            if (_age[i] >= Life) _age[i] -= Life;
            if (!running) { _puffs[i].LocalScale = Vector3.Zero; continue; }
            float t = _age[i] / Life;
            var stack = _truck!.Transform.TransformPoint(_stackTop);
            _puffs[i].Position = stack + new Vector3(0, t * 2.2f, 0) - _truck.Transform.Forward * (t * 1.5f);
            // Grows, then fades by shrinking: 0.3 at t = 0, about 0.64 at t = 0.5 and zero at t =
            // 1, so the jump back to the stack is not seen.
            _puffs[i].LocalScale = new Vector3(0.3f + t * 1.1f) * (1 - t * t);
        }
    }
}
