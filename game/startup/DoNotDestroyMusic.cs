namespace Haulport.Startup;

/// <summary>
/// Keeps exactly one menu music object (tagged <see cref="Tags.MenuMusic"/>) alive for the whole run, so the music plays
/// on through every scene. A reloaded menu brings a second copy, which removes itself.
/// </summary>
public sealed class DoNotDestroyMusic : Script
{
    protected override void Awake()
    {
        if (Engine.FindActiveWithTag(Tags.MenuMusic).Count >= 2) GameObject.Destroy();
        else Engine.KeepAcrossLoads(GameObject);
    }
}
