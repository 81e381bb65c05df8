/*
 * Checks how DataFolder.Resolve picks the folder: the override as given, else haulport under an
 * absolute XDG_DATA_HOME, else .local/share/haulport under home. An empty or relative
 * XDG_DATA_HOME counts as unset, and the chosen folder is created on the way.
 */
namespace Haulport.Tests.Robustness.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("{root}/custom", "{root}/xdg", "{root}/custom")]
    [InlineData(null, "{root}/xdg", "{root}/xdg/haulport")]
    [InlineData(null, "", "{root}/home/.local/share/haulport")]
    [InlineData(null, "relative/xdg", "{root}/home/.local/share/haulport")]
    public void The_override_wins_then_XDG_DATA_HOME_then_the_home_folder(string? overrideFolder, string xdgDataHome, string expected)
    {
        using var root = new TempFolder();
        string Expand(string text) => text.Replace("{root}", root.Path);

        string folder = DataFolder.Resolve(overrideFolder == null ? null : Expand(overrideFolder), Expand(xdgDataHome), root.File("home"));

        Assert.Equal(Expand(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_returned_for_the_store_to_report()
    {
        using var root = new TempFolder();
        File.WriteAllText(root.File("file"), "");
        // A path below a regular file can never become a directory, so creation fails here even
        // for root.
        string impossible = Path.Combine(root.File("file"), "sub");

        Assert.Equal(impossible, DataFolder.Resolve(impossible, null, root.File("home")));
    }
}
