/*
 * Checks the level selection scene: which level buttons are open, the stars and balance they show,
 * the three modes, the way into a level or back, and the about panel. Scene tests store
 * preferences first, build the scene on them, then call levelselection02 or click, and step time
 * past each delay. The chosen level and mode flags are static fields of levelselection02, so they
 * carry over from one scene to the next. The last two tests build no scene and check the library
 * list against the platform's project file and the wording of the version.
 */
using System.Xml.Linq;
using Haulport.Tests.Robustness.Game;
using Haulport.Tests.EndToEnd.Game;

namespace Haulport.Tests.Contracts.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// These buttons are open with no completion key stored, as the row with empty keys shows. The
    /// test joins them with each row's own list, so the rows for levels 9 and 19 name buttons that
    /// are open anyway.
    /// </summary>
    static readonly int[] OpenFromStart = { 0, 10, 20 };

    /// <summary><paramref name="keys"/> are "N=V": completion key of level N holding V.</summary>
    [Theory]
    [InlineData("", new int[0], new int[0])]
    [InlineData("0=1", new[] { 1 }, new[] { 0 })]
    [InlineData("4=1", new[] { 5 }, new[] { 4 })]          // level 3 not completed: button 4 stays shut
    [InlineData("3=2", new int[0], new int[0])]            // only exactly 1 counts
    [InlineData("9=1", new[] { 10 }, new[] { 9 })]         // the first parking level
    [InlineData("19=1 20=1", new[] { 20, 21 }, new[] { 19, 20 })]
    [InlineData("29=1", new int[0], new[] { 29 })]         // the last level has no button after it
    public void A_completed_level_opens_the_next_button_and_drops_its_own_marker(string keys, int[] opened, int[] done)
    {
        // "19=1 20=1" becomes ("levels19", 1) and ("levels20", 1). Empty entries must be dropped:
        // the row without keys would otherwise yield one empty piece with no value after "=", and
        // p[1] would throw.
        var prefs = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(k => k.Split('=')).Select(p => ($"levels{p[0]}", int.Parse(p[1]))).ToArray();
        using var f = new MenuFixture(BuildOrder.LevelSelection, prefs);
        var buttons = f.Controller<levelselection02>().LevelButton;
        Assert.Equal(30, buttons.Length);
        for (int i = 0; i < 30; i++)
        {
            bool open = OpenFromStart.Contains(i) || opened.Contains(i);
            // The children are found by position: child 2 is the lock, shown exactly while the
            // button is shut, and child 0 the play-next marker, shown until the button's own level
            // is completed. The two are independent: with "4=1" button 4 loses its marker but
            // keeps its lock. Reordering the children breaks this test.
            var t = buttons[i].Transform;
            Assert.True(open == buttons[i].RequireComponent<Button>().Interactable, $"button {i} should be {(open ? "open" : "shut")}");
            Assert.True(open != t.GetChild(2).GameObject.ActiveSelf, $"button {i}'s lock");
            Assert.True(done.Contains(i) != t.GetChild(0).GameObject.ActiveSelf, $"button {i}'s play-next marker");
        }
        Assert.Empty(f.Errors);
        Assert.Equal("0", f.Text("Cash[3]"));   // the start ran to its end
    }

    [Fact]
    public void A_parked_level_shows_its_best_stars_and_a_level_never_parked_shows_none()
    {
        // Level 11 has stars but no completion key, so the stars depend on "BestStarsN" alone.
        using var f = new MenuFixture(BuildOrder.LevelSelection, ("levels0", 1), ("BestStars0", 3), ("BestStars11", 1), ("BestStars2", 7));
        static IEnumerable<Platform.Core.Transform> Children(Platform.Core.Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);
        var buttons = f.Controller<levelselection02>().LevelButton;
        // Goes down two steps, from the button to its child named "Stars" and on to that row's
        // children, and counts those with the lit sprite. A button without a row gives 0, so
        // HasRow is needed to tell a missing row from an unlit one.
        int Lit(int level) => Children(buttons[level].Transform).Where(c => c.GameObject.Name == "Stars").SelectMany(Children)
            .Count(star => star.GameObject.GetComponent<ImageWidget>()!.Sprite == StarRow.Lit);
        bool HasRow(int level) => Children(buttons[level].Transform).Any(c => c.GameObject.Name == "Stars");
        Assert.Equal((3, 1, 3), (Lit(0), Lit(11), Lit(2)));   // a stored 7 counts as the most there is
        Assert.False(HasRow(1));
        Assert.False(HasRow(21));
    }

    [Fact]
    public void Every_coin_label_shows_the_balance()
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection, ("TotalCash", 4500));
        Assert.All(f.Controller<levelselection02>().Cash, label => Assert.Equal("4500", label.Text));
        // Four distinct labels are required because the check above would also pass on an empty
        // array, or on one label entered four times.
        Assert.Equal(4, f.Controller<levelselection02>().Cash.Distinct().Count());
    }

    [Theory]
    [InlineData("ModetoLevels", "levelpanel", true, false)]
    [InlineData("ModetopLevels", "Parkingpanel", true, false)]
    [InlineData("ModetocraneLevels", "Cranemode", false, true)]
    public void A_mode_sets_its_flag_at_once_and_opens_its_panel_after_5_s(string operation, string panel, bool carrier, bool container)
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        var select = f.Controller<levelselection02>();
        // The operation is found by name at run time, so renaming the method still compiles and
        // fails only here. The flags are read right after the call, before any frame has run.
        typeof(levelselection02).GetMethod(operation)!.Invoke(select, null);
        Assert.Equal((carrier, container), (levelselection02.CarierMode, levelselection02.ContainerMode));
        Assert.True(f.On("Loading"));
        f.Seconds(1.9);
        Assert.Equal(0, f.Interstitials);
        f.Seconds(0.2);
        Assert.Equal(1, f.Interstitials);
        f.Seconds(2.8);
        Assert.False(f.On(panel));
        f.Seconds(0.2);
        Assert.True(f.On(panel));
        Assert.False(f.On("Loading"));
        // Counting the open panels shows that the other two modes' panels stayed closed.
        Assert.Equal(1, new[] { "levelpanel", "Parkingpanel", "Cranemode" }.Count(f.On));
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
    }

    [Fact]
    public void Both_mode_flags_stay_set_once_chosen_in_one_run()
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        var select = f.Controller<levelselection02>();
        select.ModetocraneLevels();
        f.Seconds(5.1);
        select.ModetoLevels();
        f.Seconds(5.1);
        // Choosing a mode sets its own flag and opens its own panel but takes back nothing from
        // the mode before, so after crane and then carrier both pairs are on. Code that reads one
        // flag cannot conclude that the other is off.
        Assert.True(levelselection02.CarierMode && levelselection02.ContainerMode);
        Assert.True(f.On("levelpanel") && f.On("Cranemode"));
    }

    [Fact]
    public void A_level_button_sets_the_level_at_once_and_starts_it_3_s_later()
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        // The parking mode comes first because its panel has to be open before button 10 can be
        // clicked; that button needs no completed level.
        f.Controller<levelselection02>().ModetopLevels();
        f.Seconds(5.1);
        f.Click("LevelButton[10]");
        Assert.Equal(10, levelselection02.LevelNO);
        Assert.True(f.On("Loading"));
        Assert.Equal(2, f.Interstitials);   // the mode's, then the level's at once
        // The level's delay is 3 s, shorter than the 5 s of the modes: at 2.9 s the scene is still
        // here, at 3.1 s it has changed.
        f.Seconds(2.9);
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
        f.Seconds(0.2);
        Assert.Equal(BuildOrder.Gameplay, f.Scene);
    }

    [Fact]
    public void A_shut_level_button_does_nothing()
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        // The panel is opened first so that the click meets a visible button. Button 1 is shut
        // because "levels0" is not stored, and neither the level nor the loading panel may react.
        f.Controller<levelselection02>().ModetoLevels();
        f.Seconds(5.1);
        f.Click("LevelButton[1]");
        Assert.Equal(0, levelselection02.LevelNO);
        Assert.False(f.On("Loading"));
    }

    [Fact]
    public void Back_opens_the_main_menu_after_5_s_and_keeps_the_selections()
    {
        // The selections are set before the scene is built, so the final check covers its opening
        // as well as the way back: neither may reset them.
        levelselection02.LevelNO = 14;
        levelselection02.CarierMode = true;
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        f.Controller<levelselection02>().backbutton();
        Assert.True(f.On("Loading"));
        f.Seconds(4.9);
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
        f.Seconds(0.2);
        Assert.Equal(BuildOrder.Mainmenu, f.Scene);
        Assert.Equal(1, f.Interstitials);
        Assert.Equal((14, true, false), (levelselection02.LevelNO, levelselection02.CarierMode, levelselection02.ContainerMode));
    }

    [Fact]
    public void The_about_panel_shows_the_version_and_every_library_with_its_licence_and_opens_only_their_sites()
    {
        using var f = new MenuFixture(BuildOrder.LevelSelection);
        Assert.False(f.On("About panel card"));
        f.Click("About Haulport");
        Assert.True(f.On("About panel card"));
        Assert.Equal($"Version {GameVersion.Text}", f.Text("About version"));
        // The pattern is tied to the start only, so a build suffix after the three numbers is
        // allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
        // Every entry in the list needs two labels, named "About" with its name and the same with
        // "licence"; a library added without them fails here.
        foreach (var library in Libraries.All)
        {
            Assert.Equal(library.Title, f.Text($"About {library.Name}"));
            Assert.Equal(library.Licence, f.Text($"About {library.Name} licence"));
        }
        f.Frames(1);
        f.Click("Site of raylib");
        f.Click("Site of DejaVu Sans font");
        Assert.Equal(new[] { "https://www.raylib.com/", "https://dejavu-fonts.github.io/" }, f.Opened);
        // A link that is not a web address must not reach the opener: the count stays at the 2
        // sites clicked above, and the refusal is logged as an error.
        f.Controller<levelselection02>().Adds("file:///etc/passwd");
        Assert.Equal(2, f.Opened.Count);
        Assert.Contains(f.Errors, e => e.Contains("Refused to open the link"));
        f.Click("About close");
        Assert.False(f.On("About panel card"));
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
    }

    [Fact]
    public void The_about_list_gives_the_versions_the_platform_s_project_references()
    {
        var project = XDocument.Load(Repository.PathOf("platform", "Haulport.Platform.csproj"));
        var references = project.Descendants("PackageReference").ToList();
        // Without this check the loop would pass on nothing if the project file no longer had such
        // elements.
        Assert.NotEmpty(references);
        foreach (var reference in references)
        {
            // The version is read from an attribute of the reference; one given as a child element
            // would end in a null reference. The check runs one way only: each package must be
            // listed with its version, but the list may hold more than packages.
            string name = reference.Attribute("Include")!.Value, version = reference.Attribute("Version")!.Value;
            Assert.Equal(version, Libraries.PackageVersion(name));
            Assert.Contains(Libraries.All, l => l.Name == name && l.Version == version);
        }
    }

    /// <summary>
    /// The part after "+" is cut to its first 7 characters, so "0123456789abcdef" shows as
    /// "0123456", while a shorter one such as "abc" is shown whole. Null and empty text read the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+0123456789abcdef", "1.2.3 (build 0123456)")]
    [InlineData("1.2.3+abc", "1.2.3 (build abc)")]
    [InlineData("1.2.3", "1.2.3")]
    [InlineData("", "(version unknown)")]
    [InlineData(null, "(version unknown)")]
    public void The_version_reads_as_the_number_and_the_build_s_commit(string? stamped, string shown) =>
        Assert.Equal(shown, GameVersion.Describe(stamped));
}
