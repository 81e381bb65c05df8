namespace Haulport.Gameplay;

/// <summary>Which of the gameplay scene's trucks the level drives: the one its set-up has shown.</summary>
public static class DrivenTruck
{
    /// <summary>The shown truck's controller, or null before the set-up has shown one (or in a level with none). Allocates nothing.</summary>
    public static VehicleController? Of(GameObject[] trucks)
    {
        foreach (var truck in trucks)
            if (truck.ActiveInHierarchy) return truck.GetComponent<VehicleController>();
        return null;
    }
}
