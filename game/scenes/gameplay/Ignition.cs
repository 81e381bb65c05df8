namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Starts the truck's engine when its level begins; where the level shows the engine button, the
/// engine waits for that button instead, and the button goes once it has been pressed.
/// </summary>
sealed class Ignition : Script
{
    public gameplay02 Game = null!;

    protected override void Start()
    {
        var vehicle = GameObject.RequireComponent<VehicleController>();
        var button = Game.EngineButton;
        if (!button.ActiveSelf)
        {
            vehicle.StartEngine();
            return;
        }
        button.RequireComponent<Button>().Clicked += () =>
        {
            vehicle.StartEngine();
            button.SetActive(false);
        };
    }
}
