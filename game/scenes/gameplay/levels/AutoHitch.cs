namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Couples its trailer to the level's truck the moment the trailer is shown, lined up behind it.</summary>
sealed class AutoHitch : Script
{
    public GameObject[] Trucks = null!;

    protected override void Start()
    {
        var truck = Haulport.Gameplay.DrivenTruck.Of(Trucks);
        var trailer = GameObject.RequireComponent<TrailerController>();
        if (truck is null || trailer.IsCoupled) return;
        var rotation = truck.Transform.Rotation;
        Transform.Rotation = rotation;
        Transform.Position = TrailerHitch.FifthWheelPosition(truck) - Vector3.Transform(trailer.Design.KingPin!.Value, rotation);
        TrailerHitch.Couple(truck, trailer);
    }
}
