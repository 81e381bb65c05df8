using System.Collections;
using Haulport.Scenes;

namespace Haulport.Startup;

/// <summary>Shows the splash scene for five seconds, then opens the main menu.</summary>
public sealed class Splash : Script
{
    protected override void Start() => StartSequence(Splish());

    public IEnumerator Splish()
    {
        yield return Wait.Seconds(5);
        Engine.Scenes.Load(BuildOrder.Mainmenu);
    }
}
