namespace Haulport.Scenes.Gameplay;

/// <summary>Hides its object a number of seconds of game time after it was shown.</summary>
sealed class HideAfter : Script
{
    public float Seconds;

    protected override void Start() => StartSequence(Hide());

    System.Collections.IEnumerator Hide()
    {
        yield return Wait.Seconds(Seconds);
        GameObject.SetActive(false);
    }
}
