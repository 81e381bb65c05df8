namespace Haulport.Scenes;

/// <summary>
/// While a settings card shows, marks what is in force: the control scheme and the quality as they are now,
/// music and sound as the player last chose them. Whatever changed them (a card, a key, the command line),
/// the card shows it.
/// </summary>
sealed class SettingsMarks : Script
{
    public SchemeButton[] Schemes = null!;
    public Button[] Quality = null!;
    public Button[] Music = null!;
    public Button[] Sound = null!;

    protected override void Update()
    {
        int scheme = (int)Engine.Driving.Scheme;
        for (int i = 0; i < Schemes.Length; i++)
        {
            Schemes[i].Chosen.SetActive(i == scheme);
            Schemes[i].Plain.SetActive(i != scheme);
        }
        SettingsCard.Mark(Quality, Engine.Graphics.Level);
        SettingsCard.Mark(Music, PlayerSettings.MusicOn(Engine.Prefs) ? 0 : 1);
        SettingsCard.Mark(Sound, PlayerSettings.SoundOn(Engine.Prefs) ? 0 : 1);
    }
}
