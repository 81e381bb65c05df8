using Haulport.Platform.Core;
using Haulport.Platform.Driving;

namespace Haulport.Scenes.Gameplay;

/// <summary>Points the driving camera at whichever truck the level set-up activated.</summary>
sealed class FollowActiveTruck : Script
{
    public ChaseCamera Chase = null!;
    public GameObject[] Trucks = null!;

    protected override void Start()
    {
        var truck = Array.Find(Trucks, t => t.ActiveSelf);
        if (truck is null) return;
        Chase.Target = truck.Transform;
        Chase.Snap();
    }
}
