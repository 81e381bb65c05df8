using System.Globalization;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Menus;

/// <summary>
/// The player's profile in the main menu: the name, a country's flag, a picture and a company logo,
/// kept in the preference store and shown in the main menu and in the edit panel. Every reference
/// is scene content wired by the scene builder; the four booleans are this visit's choices.
/// </summary>
public sealed class PlayerData : Script
{
    /// <summary>The stored country names, in the order of the flag displays; the stored spelling is the key, odd letters and all.</summary>
    public static readonly IReadOnlyList<string> Countries = new[]
    {
        "Pakistan", "Malaysia", "Indonasia", "Loas", "Brazil", "Japan", "Vietnam", "Mexico", "Bangladesh",
        "Turkey", "Thiland", "Morocco", "Cambodia", "India", "Algeria", "Russia", "Philippines", "Egypt",
    };

    /// <summary>"image1" to "image5" are the pictures; "image6" is the choice of none.</summary>
    public static readonly IReadOnlyList<string> PictureNames = Numbered("image", 6);

    public static readonly IReadOnlyList<string> LogoNames = Numbered("logo", 6);

    public const int PictureCount = 5;

    public const int MaxNameLength = 16;

    public Mainmenu02 Mian = null!;
    public string nameofplayer = "";
    public GameObject savebutn = null!;
    public TextField inputtext = null!;

    /// <summary>The company name entry field.</summary>
    public TextField companytext = null!;
    public Label loadname = null!;
    public Label editloadname = null!;
    public Label editcompanyname = null!;
    public GameObject[] profileimg = null!;
    public GameObject[] profileflag = null!;
    public GameObject[] logoimg = null!;
    public bool Companybol;
    public bool country;
    public bool image;
    public bool Name;

    /// <summary>
    /// What a name may hold: letters, digits, punctuation, symbols and plain spaces that the
    /// interface font can draw; no control, format or invisible characters.
    /// </summary>
    public static bool IsNameCharacter(char c) =>
        UiFonts.HasGlyph(c) && (c == ' ' || char.GetUnicodeCategory(c) is not (UnicodeCategory.SpaceSeparator or UnicodeCategory.Control or UnicodeCategory.Format));

    protected override void Start()
    {
        imgselect();
        flagselect();
    }

    protected override void Update()
    {
        if (country && image && Name && Companybol) savebutn.SetActive(true);
        nameofplayer = Engine.Prefs.GetString(PrefKeys.Name, PrefKeys.DefaultName);
        loadname.Text = nameofplayer;
        editloadname.Text = nameofplayer;
        editcompanyname.Text = Engine.Prefs.GetString(PrefKeys.CompanyName, PrefKeys.DefaultCompany);
    }

    public void setfalgname(string flagname)
    {
        Engine.Prefs.SetString(PrefKeys.FlagName, flagname);
        flagselect();
    }

    public void setprofilepic(string picname)
    {
        Engine.Prefs.SetString(PrefKeys.Pic, picname);
        imgselect();
    }

    public void setlogo(string logoname) => Engine.Prefs.SetString(PrefKeys.Logo, logoname);

    public void countryselect() => country = true;

    public void imageselect() => image = true;

    /// <summary>Keeps the company name typed (a blank entry keeps the one stored) and notes that one was entered.</summary>
    public void SetCompany()
    {
        Companybol = true;
        StoreCompany();
    }

    void StoreCompany()
    {
        string typed = companytext.Text.Trim();
        if (typed.Length > 0) Engine.Prefs.SetString(PrefKeys.CompanyName, typed);
    }

    /// <summary>
    /// As the edit panel opens: the entry fields start from the stored name and company, cut to the length a
    /// field takes, so the player edits what is kept instead of an empty field.
    /// </summary>
    public void LoadEntries()
    {
        inputtext.Text = Cut(Engine.Prefs.GetString(PrefKeys.Name));
        companytext.Text = Cut(Engine.Prefs.GetString(PrefKeys.CompanyName));
    }

    // A pair of halves that the cut would split is left out whole.
    static string Cut(string stored) =>
        stored.Length <= MaxNameLength ? stored : stored[..(char.IsHighSurrogate(stored[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength)];

    public void setName() => Name = true;

    /// <summary>
    /// Stores the typed name and company. A blank entry keeps the name shown in the edit panel, so the store never
    /// holds an empty or all-space name that would leave the name labels blank.
    /// </summary>
    public void SetProfile()
    {
        StoreCompany();
        string typed = inputtext.Text.Trim();
        if (typed.Length > 0)
        {
            Engine.Prefs.SetString(PrefKeys.Name, typed);
            Name = true;
        }
        else
        {
            Engine.Prefs.SetString(PrefKeys.Name, editloadname.Text);
        }
    }

    public void edit()
    {
        savebutn.SetActive(true);
        Engine.Prefs.SetInt(PrefKeys.Tovik, 1);
        // "image6" is known too: it shows none of the five.
        if (IndexOf(PictureNames, PrefKeys.Pic) is var picture and >= 0) ShowOnly(profileimg, picture, PictureCount);
        if (IndexOf(Countries, PrefKeys.FlagName) is var flag and >= 0) ShowOnly(profileflag, flag, Countries.Count);
        if (IndexOf(LogoNames, PrefKeys.Logo) is var logo and >= 0) ShowOnly(logoimg, logo, LogoNames.Count);
    }

    public void imgselect()
    {
        if (IndexOf(PictureNames, PrefKeys.Pic) is var picture and >= 0 and < PictureCount) ShowOnly(Mian.profileimg1, picture, PictureCount);
    }

    public void flagselect()
    {
        Log.Debug("falggg");
        if (IndexOf(Countries, PrefKeys.FlagName) is var flag and >= 0) ShowOnly(Mian.profileflag1, flag, Countries.Count);
    }

    /// <summary>The main menu has no logo display of its own: a logo shows in its picture display.</summary>
    public void logoselect()
    {
        if (IndexOf(LogoNames, PrefKeys.Logo) is var logo and >= 0) ShowOnly(Mian.profileimg1, logo, LogoNames.Count);
    }

    /// <summary>Where the stored value is among the known ones, by exact spelling; -1 when it is none of them.</summary>
    int IndexOf(IReadOnlyList<string> known, string key)
    {
        string stored = Engine.Prefs.GetString(key);
        for (int i = 0; i < known.Count; i++)
            if (string.Equals(known[i], stored, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Shows element <paramref name="shown"/> of the first <paramref name="count"/> and hides the rest of them.</summary>
    static void ShowOnly(GameObject[] display, int shown, int count)
    {
        for (int i = 0; i < count; i++) display[i].SetActive(i == shown);
    }

    static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(k => prefix + k.ToString(CultureInfo.InvariantCulture)).ToArray();
}
