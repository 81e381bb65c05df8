/*
 * Checks that the player's name and company typed in the profile panel are stored, shown again and
 * limited to 16 characters. A restart is played by disposing one GameRun and opening another on
 * the same folder, so only what was saved there can carry over.
 */
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Contracts.Menus;

public sealed class CompanyNameTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so no case sees the prefs of
    /// another.
    /// </summary>
    readonly TempFolder _folder = new();

    static void Type(GameRun run, string field, string keys)
    {
        // The click gives the field the focus; the injected text arrives only when the next frame
        // runs.
        run.Click(field);
        run.Engine.Input.InjectText(keys);
        run.Engine.RunFrame();
    }

    [Fact]
    public void A_typed_company_is_kept_shown_on_the_profile_card_after_a_restart_and_waits_in_its_field_when_the_panel_opens_again()
    {
        using (var first = new GameRun(_folder.Path))
        {
            first.Click("Profile");
            Type(first, "inputtext", "Ana Silva");
            Type(first, "companytext", "Silva Freight");
            Assert.Equal(("Ana Silva", "Silva Freight", true), (first.Find<PlayerData>().inputtext.Text, first.Find<PlayerData>().companytext.Text, first.Object("savebutn").ActiveInHierarchy));
            first.Click("savebutn");
            Assert.Equal("Silva Freight", first.Engine.Prefs.GetString(PrefKeys.CompanyName));
            Assert.Equal("Silva Freight", first.Find<PlayerData>().editcompanyname.Text);

            first.Click("Profile");   // opened again: what is kept, not blank fields
            Assert.Equal(("Ana Silva", "Silva Freight"), (first.Find<PlayerData>().inputtext.Text, first.Find<PlayerData>().companytext.Text));
        }

        using var again = new GameRun(_folder.Path);
        var profile = again.Find<PlayerData>();
        Assert.Equal("Ana Silva", profile.loadname.Text);
        Assert.Equal("Silva Freight", profile.editcompanyname.Text);
        again.Click("Profile");
        // The field already holds the 13 characters of "Silva Freight", so only three of the six
        // typed here fit.
        Type(again, "companytext", " Cargo");
        Assert.Equal("Silva Freight Ca", profile.companytext.Text);   // cut at 16 as it is typed
        // Set directly, since typing would only add to the text already there.
        profile.companytext.Text = "   ";
        again.Click("savebutn");
        Assert.Equal("Silva Freight", again.Engine.Prefs.GetString(PrefKeys.CompanyName));   // a blank entry keeps the stored one
    }

    [Theory]
    [InlineData(PrefKeys.Name, "inputtext")]
    [InlineData(PrefKeys.CompanyName, "companytext")]
    public void A_stored_value_longer_than_a_field_shows_cut_to_16_characters_when_the_panel_opens(string key, string field)
    {
        // Writing to the prefs goes round the field's limit on typing, so the 27 characters are
        // stored whole and the cut has to happen when the panel loads them.
        using (var first = new GameRun(_folder.Path))
            first.Engine.Prefs.SetString(key, "Transportes Internacionales");   // as the prefs tool can store it
        using var again = new GameRun(_folder.Path);
        again.Click("Profile");
        Assert.Equal("Transportes Inte", again.Object(field).RequireComponent<TextField>().Text);
        Assert.Equal("Transportes Inte", again.Object(field).RequireComponent<TextField>().VisibleText);
    }

    public void Dispose() => _folder.Dispose();
}
