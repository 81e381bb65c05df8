/*
 * Pins how the main menu's profile code stores a driver's country, picture, logo and name, and
 * which display objects it switches on as a result. Each test builds its own MainmenuFixture from
 * preference pairs, then calls the profile's methods or clicks its widgets, and reads the
 * preferences, the labels or, through Shown, the numbers of the active elements. The menu's arrays
 * (profileflag1, profileimg1) change as soon as a country or picture is set, while the edit
 * panel's arrays wait for edit(). A logo takes one step more: setlogo stores it and logoselect
 * shows it in the menu. That is why many tests check, call edit() and check again.
 */
namespace Haulport.Tests.Contracts.Menus;

public class ProfileTests
{
    /// <summary>
    /// Reduces a display array to the ascending positions of its active elements, so one comparison
    /// proves both what is on and what is off. It reads ActiveSelf, the object's own switch, so the
    /// expected numbers do not depend on whether the panel around it is open.
    /// </summary>
    static int[] Shown(GameObject[] display) => display.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// Pairs each country with its position in PlayerData.Countries, which is the element expected
    /// in both flag arrays. Reordering the list without the flag objects breaks the theory below.
    /// </summary>
    public static IEnumerable<object[]> Countries() => PlayerData.Countries.Select((country, element) => new object[] { element, country });

    [Fact]
    public void A_new_installation_shows_Player_Name_and_leaves_every_display_as_the_scene_made_it()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // One frame at 1/60 s, so that the labels have been written before they are read.
        f.Seconds(1 / 60.0);
        Assert.Equal("Player Name", f.Profile.loadname.Text);
        Assert.Equal("Player Name", f.Profile.editloadname.Text);
        Assert.Equal("Haulport Logistics", f.Profile.editcompanyname.Text);   // the firm that hires a new driver
        Assert.Equal(new[] { 5 }, Shown(f.Menu.profileimg1));   // the empty silhouette
        Assert.Empty(Shown(f.Menu.profileflag1));
        f.Profile.edit();
        Assert.Empty(Shown(f.Profile.profileimg));
        Assert.Empty(Shown(f.Profile.profileflag));
        Assert.Empty(Shown(f.Profile.logoimg));
    }

    [Theory]
    [MemberData(nameof(Countries))]
    public void A_country_shows_its_flag_alone_in_the_menu_at_once_and_in_the_edit_panel_at_the_next_edit(int element, string country)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // All flags start switched on, so the test proves that the other flags are switched off
        // and not merely that the right one is switched on.
        foreach (var flag in f.Menu.profileflag1.Concat(f.Profile.profileflag)) flag.SetActive(true);
        f.Profile.setfalgname(country);
        Assert.Equal(country, f.Engine.Prefs.GetString(PrefKeys.FlagName));
        Assert.Equal(new[] { element }, Shown(f.Menu.profileflag1));
        Assert.Contains("falggg", f.Lines);
        // All 18 flags of the edit panel are still on: setfalgname has not touched this array, and
        // the edit() below narrows it to one.
        Assert.Equal(18, Shown(f.Profile.profileflag).Length);
        f.Profile.edit();
        Assert.Equal(new[] { element }, Shown(f.Profile.profileflag));
    }

    [Fact]
    public void A_stored_country_shows_when_the_menu_opens()
    {
        // "Thiland" is the spelling that matches element 10; "Thailand" matches no flag, as the
        // next theory shows. Correcting it in one place would lose the flag of players who have it
        // stored. Picture numbers start at 1, so image4 is element 3.
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.FlagName, "Thiland"), (PrefKeys.Pic, "image4"));
        Assert.Equal(new[] { 10 }, Shown(f.Menu.profileflag1));
        Assert.Equal(new[] { 3, 5 }, Shown(f.Menu.profileimg1));   // the picture over the silhouette
    }

    /// <summary>
    /// The rows show that matching is exact: "japan" fails on case and "Japan " on its trailing
    /// space.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.FlagName, "Thailand")]
    [InlineData(PrefKeys.FlagName, "Laos")]
    [InlineData(PrefKeys.FlagName, "Indonesia")]
    [InlineData(PrefKeys.FlagName, "japan")]
    [InlineData(PrefKeys.FlagName, "Japan ")]
    [InlineData(PrefKeys.Pic, "image7")]
    [InlineData(PrefKeys.Pic, "Image1")]
    [InlineData(PrefKeys.Logo, "logo0")]
    [InlineData(PrefKeys.Logo, "")]
    public void A_name_spelt_any_other_way_changes_no_display(string key, string value)
    {
        // A valid choice is stored for all three displays first, so there is something on screen
        // that an unmatched name could wrongly clear.
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.FlagName, "Japan"), (PrefKeys.Pic, "image2"), (PrefKeys.Logo, "logo2"));
        f.Profile.edit();
        // Shown returns new arrays, so this is a snapshot that later switching cannot alter.
        // Assert.Equal compares the nested arrays element by element.
        var before = new[] { f.Menu.profileflag1, f.Menu.profileimg1, f.Profile.profileflag, f.Profile.profileimg, f.Profile.logoimg }.Select(Shown).ToArray();
        if (key == PrefKeys.FlagName) f.Profile.setfalgname(value);
        else if (key == PrefKeys.Pic) f.Profile.setprofilepic(value);
        else
        {
            f.Profile.setlogo(value);
            // setlogo refreshes nothing by itself, so without this call the menu's display would
            // not be put to the test.
            f.Profile.logoselect();
        }
        // The edit panel reads the stored choice here; without this second edit() its three arrays
        // would be unchanged whatever the name was.
        f.Profile.edit();
        var after = new[] { f.Menu.profileflag1, f.Menu.profileimg1, f.Profile.profileflag, f.Profile.profileimg, f.Profile.logoimg }.Select(Shown).ToArray();
        Assert.Equal(before, after);
    }

    [Theory]
    [InlineData("image1", 0)]
    [InlineData("image3", 2)]
    [InlineData("image5", 4)]
    public void A_picture_shows_alone_among_the_five_in_both_displays(string picture, int element)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // Take(5) leaves out the silhouette at element 5, which is on from the start and is
        // expected to stay on beside the picture.
        foreach (var p in f.Menu.profileimg1.Take(5).Concat(f.Profile.profileimg)) p.SetActive(true);
        f.Profile.setprofilepic(picture);
        Assert.Equal(new[] { element, 5 }, Shown(f.Menu.profileimg1));   // the sixth element is not one of the pictures
        f.Profile.edit();
        Assert.Equal(new[] { element }, Shown(f.Profile.profileimg));
    }

    /// <summary>
    /// image6 differs from an unknown name such as image7, which changes neither display. Here the
    /// menu keeps image2 (element 1), but the next edit() switches the panel's picture off.
    /// </summary>
    [Fact]
    public void Picture_image6_leaves_the_menu_s_picture_and_shows_none_in_the_edit_panel()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.Pic, "image2"));
        f.Profile.edit();
        f.Profile.setprofilepic("image6");
        Assert.Equal(new[] { 1, 5 }, Shown(f.Menu.profileimg1));
        f.Profile.edit();
        Assert.Empty(Shown(f.Profile.profileimg));
    }

    [Theory]
    [InlineData("logo1", 0)]
    [InlineData("logo3", 2)]
    [InlineData("logo6", 5)]
    public void A_logo_shows_in_the_menu_s_picture_display_when_logoselect_runs_and_in_the_edit_panel_at_the_next_edit(string logo, int element)
    {
        // Logos share profileimg1 with the pictures. With image2 stored the menu shows elements 1
        // and 5; after logoselect with logo3 it shows element 2 alone, so the silhouette goes off
        // too. For logo6 the element left on is 5, the silhouette's own position.
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.Pic, "image2"));
        f.Profile.setlogo(logo);
        Assert.Equal(new[] { 1, 5 }, Shown(f.Menu.profileimg1));   // setlogo refreshes nothing
        Assert.Empty(Shown(f.Profile.logoimg));
        f.Profile.logoselect();
        Assert.Equal(new[] { element }, Shown(f.Menu.profileimg1));
        f.Profile.edit();
        Assert.Equal(new[] { element }, Shown(f.Profile.logoimg));
    }

    [Fact]
    public void The_save_button_shows_once_country_picture_name_and_company_are_all_chosen_or_at_once_on_edit()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Profile.countryselect();
        f.Profile.imageselect();
        f.Profile.setName();
        // Half a second is 30 frames, enough to show that three of the four choices do not bring
        // the button up however long the menu runs.
        f.Seconds(0.5);
        Assert.False(f.Profile.savebutn.ActiveSelf);
        f.Profile.SetCompany();
        f.Seconds(1 / 60.0);
        Assert.True(f.Profile.savebutn.ActiveSelf);

        // A second menu is needed because the button is already showing in the first one, so
        // edit() could prove nothing there.
        using var g = new MainmenuFixture((PrefKeys.Oncee, 1));
        Assert.False(g.Profile.savebutn.ActiveSelf);
        g.Profile.edit();
        Assert.True(g.Profile.savebutn.ActiveSelf);
        Assert.Equal(1, g.Engine.Prefs.GetInt(PrefKeys.Tovik));
    }

    /// <summary>
    /// The last column is the profile's Name flag, which is set when the entry holds more than
    /// spaces. Outer spaces are trimmed and inner ones kept: "  Bo Li " is stored as "Bo Li".
    /// </summary>
    [Theory]
    [InlineData(null, "", "Player Name", false)]
    [InlineData("Ana", "", "Ana", false)]
    [InlineData("Ana", "   ", "Ana", false)]          // a name of spaces would leave the labels blank
    [InlineData(null, "  Bo Li ", "Bo Li", true)]
    [InlineData("Ana", "Kemal", "Kemal", true)]
    public void Saving_stores_the_typed_name_and_an_empty_entry_keeps_the_name_shown(string? stored, string typed, string expected, bool nameSet)
    {
        // With no stored name the key is left out altogether, so the first row also shows that
        // saving writes the default "Player Name" to the preferences.
        using var f = stored is null ? new MainmenuFixture((PrefKeys.Oncee, 1)) : new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.Name, stored));
        f.Seconds(1 / 60.0);
        f.Profile.inputtext.Text = typed;
        f.Profile.SetProfile();
        Assert.Equal(expected, f.Engine.Prefs.GetString(PrefKeys.Name));
        Assert.Equal(nameSet, f.Profile.Name);
        f.Seconds(1 / 60.0);
        Assert.Equal(expected, f.Profile.loadname.Text);   // the labels follow within a frame
        Assert.Equal(expected, f.Profile.editloadname.Text);
    }

    /// <summary>
    /// Refused characters are dropped without a replacement, so the tab leaves "ŁukaszNowak" with
    /// no gap. The emoji is two UTF-16 units and both must go.
    /// </summary>
    [Theory]
    [InlineData("Kemal Öztürk", "Kemal Öztürk")]
    [InlineData("Łukasz\tNowak", "ŁukaszNowak")]                    // control characters are refused
    [InlineData("A very long driver name", "A very long driv")]      // 16 characters at most
    [InlineData("Иван Ωμέγα", "Иван Ωμέγα")]                          // other scripts the game's font draws
    [InlineData("שרה עמר", "שרה עמר")]
    [InlineData("Ana\uE000\uFFFF", "Ana")]                           // characters no font draws
    [InlineData("Bo\u00A0\u00ADLi\U0001F69A", "BoLi")]               // invisible spaces, soft hyphens, emoji
    public void The_name_entry_takes_at_most_16_printable_characters_as_they_are_typed(string keys, string entered)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Click("Profile");
        f.Click("inputtext");
        // The text goes through the input system and not straight into inputtext.Text, because the
        // filter under test works on characters as they are typed. The entry has to be clicked
        // first to receive them.
        f.Engine.Input.InjectText(keys);
        f.Seconds(0.5);
        Assert.Equal(entered, f.Profile.inputtext.Text);
        f.Click("Save");
        Assert.Equal(entered.Length > 0 ? entered : "Player Name", f.Engine.Prefs.GetString(PrefKeys.Name));
        Assert.False(f.Menu.backp.ActiveSelf);
    }

    [Fact]
    public void The_edit_panel_s_pickers_store_their_choice_and_show_it_in_its_previews()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // The pickers are clicked where they lie on the panel, so the panel has to be opened
        // first.
        f.Click("Profile");
        f.Click("Flag Turkey");
        f.Click("Picture 2");
        f.Click("Logo 4");
        Assert.Equal(("Turkey", "image2", "logo4"), (f.Engine.Prefs.GetString(PrefKeys.FlagName), f.Engine.Prefs.GetString(PrefKeys.Pic), f.Engine.Prefs.GetString(PrefKeys.Logo)));
        // No edit() is called here, unlike in the tests above: the clicks themselves bring the
        // previews up to date. Labels count from 1 and elements from 0, so "Picture 2" is element
        // 1 and "Logo 4" is element 3.
        Assert.Equal(new[] { 9 }, Shown(f.Profile.profileflag));
        Assert.Equal(new[] { 1 }, Shown(f.Profile.profileimg));
        Assert.Equal(new[] { 3 }, Shown(f.Profile.logoimg));
        // These are two of the four conditions for the save button, so a picker must set its flag
        // as well as store its value.
        Assert.True(f.Profile.country && f.Profile.image);
    }
}
