using Haulport.Platform.Core;
using Haulport.Platform.Driving;

namespace Haulport.Scenes.Gameplay;

/// <summary>Points the driving camera at whichever truck the level set-up activated, further back while it pulls a trailer.</summary>
sealed class FollowActiveTruck : Script
{
    public ChaseCamera Chase = null!;
    public GameObject[] Trucks = null!;
    VehicleController? _truck;

    protected override void Start()
    {
        _truck = Array.Find(Trucks, t => t.ActiveSelf)?.GetComponent<VehicleController>();
        if (_truck is null) return;
        Chase.Target = _truck.Transform;
        Frame();
        Chase.Snap();
    }

    protected override void Update()
    {
        if (_truck is not null) Frame();
    }

    void Frame()
    {
        bool rig = _truck!.Trailer is not null;
        Chase.Distance = rig ? 24 : 13;
        Chase.Height = rig ? 8.5f : 5.5f;
        Chase.LookHeight = rig ? 1.2f : 1.8f;
    }
}
