namespace Haulport.Content.World;

/// <summary>
/// A cue built into the world once for each palette of <see cref="CueColours"/>: shows the look of the palette the
/// player has chosen, and swaps as soon as the choice changes (a flag read each frame, nothing searched).
/// </summary>
public sealed class PaletteLooks : Script
{
    GameObject[] _looks = [];
    int _shown = -1;

    /// <summary>One child of <paramref name="holder"/> per palette, each built by <paramref name="build"/>; the chosen one active.</summary>
    public static PaletteLooks Build(GameObject holder, Action<GameObject, CuePalette> build)
    {
        var palettes = CueColours.Palettes;
        var looks = new GameObject[palettes.Count];
        for (int i = 0; i < looks.Length; i++)
        {
            looks[i] = holder.Scene.CreateObject(CueColours.Names[i] + " look", holder);
            build(looks[i], palettes[i]);
        }
        var script = holder.AddComponent(new PaletteLooks { _looks = looks });
        script.Show(CueColours.IndexOf(holder.Scene.Engine.Access));
        return script;
    }

    /// <summary>The look shown: that of <see cref="CueColours.Palettes"/>[index].</summary>
    public GameObject Shown => _looks[_shown];

    protected override void Update() => Show(CueColours.IndexOf(Engine.Access));

    void Show(int index)
    {
        if (index == _shown) return;
        _shown = index;
        for (int i = 0; i < _looks.Length; i++) _looks[i].SetActive(i == index);
    }
}
