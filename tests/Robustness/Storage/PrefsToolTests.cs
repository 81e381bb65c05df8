/*
 * Drives the preferences command line through PrefsTool.Run, with string writers in place of the
 * console, and checks exit code, output and error text. Code 0 means done, 1 that the store could
 * not be opened, and 2 that the command line was refused. The Run helper gathers the three
 * results, and WithGermanCulture wraps runs whose numbers must not depend on the culture. Tests
 * that fill the folder first dispose their store before running the tool, except where a folder in
 * use is the point.
 */
using System.Globalization;
using System.Text.Json;

namespace Haulport.Tests.Robustness.Storage;

public class PrefsToolTests
{
    [Fact]
    public void List_prints_every_entry_as_json_with_floats_that_round_trip()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        {
            store.SetInt("coins", -42);
            store.SetFloat("third", 1f / 3);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("zero", -0f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("low", float.NegativeInfinity);
            store.SetString("name", "Zoë \"the hauler\"");
        }

        // 1f / 3 has to be printed with a point, as in 0.33333334. A decimal comma would make the
        // output invalid JSON.
        var (code, output, error) = WithGermanCulture(() => Run(folder.Path, "list"));

        Assert.Equal(0, code);
        Assert.Equal("", error);
        using var json = JsonDocument.Parse(output);
        var entries = json.RootElement.EnumerateArray().ToList();
        Assert.Equal(["coins", "low", "name", "nan", "third", "tiny", "zero"], entries.Select(e => e.GetProperty("key").GetString()));
        Assert.Equal(["int", "float", "string", "float", "float", "float", "float"], entries.Select(e => e.GetProperty("type").GetString()));
        Assert.Equal(-42, entries[0].GetProperty("value").GetInt32());
        // JSON has no number for infinity or NaN, so these floats are printed as strings while
        // their type stays float.
        Assert.Equal("-Infinity", entries[1].GetProperty("value").GetString());
        Assert.Equal("Zoë \"the hauler\"", entries[2].GetProperty("value").GetString());
        Assert.Equal("NaN", entries[3].GetProperty("value").GetString());
        Assert.Equal(BitConverter.SingleToUInt32Bits(1f / 3), NumberBits(entries[4]));
        Assert.Equal(BitConverter.SingleToUInt32Bits(float.Epsilon), NumberBits(entries[5]));
        Assert.Equal(BitConverter.SingleToUInt32Bits(-0f), NumberBits(entries[6]));

        static uint NumberBits(JsonElement entry)
        {
            var value = entry.GetProperty("value");
            Assert.Equal(JsonValueKind.Number, value.ValueKind);
            // The printed digits are parsed straight to float and compared by their bits, so a -0
            // that was printed as 0 does not pass.
            return BitConverter.SingleToUInt32Bits(float.Parse(value.GetRawText(), CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// float.Epsilon is about 1.4e-45, so the text 1e-45 rounds to it and not to 0.
    /// </summary>
    [Theory]
    [InlineData("int", "-2147483648", PreferenceType.Int, int.MinValue)]
    [InlineData("float", "0.1", PreferenceType.Float, 0.1f)]
    [InlineData("float", "1e-45", PreferenceType.Float, float.Epsilon)]
    [InlineData("float", "-Infinity", PreferenceType.Float, float.NegativeInfinity)]
    [InlineData("string", "'; DROP TABLE prefs; --", PreferenceType.String, "'; DROP TABLE prefs; --")]
    public void Set_saves_a_typed_value(string type, string text, PreferenceType expectedType, object expectedValue)
    {
        using var folder = new TempFolder();

        var (code, output, error) = WithGermanCulture(() => Run(folder.Path, "set", "key", type, text));

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Contains("key", output);
        using var store = PreferenceStore.Open(folder.Path, Log.Silent());
        Assert.Equal([new PreferenceEntry("key", expectedType, expectedValue)], store.Entries());
    }

    /// <summary>
    /// 2147483648 is int.MaxValue + 1. The text 1,5 is refused instead of being read as 1.5 or,
    /// with the comma taken as a group separator, as 15. 1e50 is beyond float.MaxValue, about
    /// 3.4e38, and is refused rather than saved as infinity.
    /// </summary>
    [Theory]
    [InlineData("double", "1", "unknown type 'double'")]
    [InlineData("int", "1.5", "'1.5' is not a 32-bit integer")]
    [InlineData("int", "2147483648", "'2147483648' is not a 32-bit integer")]
    [InlineData("float", "1,5", "'1,5' is not a number")]
    [InlineData("float", "1e50", "'1e50' is out of range")]
    public void Set_refuses_a_bad_type_or_value_with_one_line_and_exit_code_2(string type, string text, string problem)
    {
        using var folder = new TempFolder();

        var (code, output, error) = Run(folder.Path, "set", "key", type, text);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains(problem, error);
        Assert.Single(error.TrimEnd().Split('\n'));
        // The missing file shows that the type and value are checked before a store is opened for
        // writing.
        Assert.False(File.Exists(folder.File("prefs.db")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("frob")]
    [InlineData("set key int")]
    [InlineData("list extra")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(string commandLine)
    {
        using var folder = new TempFolder();

        // Removing empty entries turns "" into no arguments at all. "set key int" lacks its value,
        // and "list extra" has one word too many.
        var (code, output, error) = Run(folder.Path, commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("usage: ", error);
    }

    [Fact]
    public void Reset_keeps_the_old_file_as_a_backup_and_says_where()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
            store.SetString("name", "Ana");

        var (code, output, error) = Run(folder.Path, "reset");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        string backup = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.backup-*"));
        Assert.Contains(backup, output);
        Assert.Equal("[]", Run(folder.Path, "list").Output.Trim());
        using var restored = new TempFolder();
        // Moved alone and renamed to prefs.db, the backup opens as a normal store, so that one
        // file has to hold all the data.
        File.Move(backup, restored.File("prefs.db"));
        using (var store = PreferenceStore.Open(restored.Path, Log.Silent()))
            Assert.Equal("Ana", store.GetString("name"));

        // With no current file there is nothing to back up, and reset reports that as a success
        // with code 0.
        File.Delete(folder.File("prefs.db"));
        var again = Run(folder.Path, "reset");
        Assert.Equal(0, again.Code);
        Assert.Contains("nothing to reset", again.Output);
    }

    [Theory]
    [InlineData("list")]
    [InlineData("set key int 1")]
    public void A_store_that_cannot_be_opened_fails_with_exit_code_1(string commandLine)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");
        // The path lies below a regular file, so the folder cannot be created. The arguments
        // themselves are valid, hence code 1 and not 2.
        string dataFolder = Path.Combine(folder.File("file"), "sub");

        var (code, output, error) = Run(dataFolder, commandLine.Split(' '));

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(dataFolder, error);
    }

    [Theory]
    [InlineData("TotalCash", "string", "lots", "as type int, not string; give: prefs set TotalCash int VALUE")]
    [InlineData("BestTime3", "int", "12", "as type float, not int")]
    [InlineData("name", "int", "7", "as type string, not int")]
    public void Set_refuses_to_give_a_key_the_game_reads_another_type(string key, string type, string text, string problem)
    {
        using var folder = new TempFolder();

        var output = new StringWriter();
        var error = new StringWriter();
        // PrefsTool.Run is called directly in order to pass PrefKeys.TypeOf, which supplies the
        // type expected for a key. The Run helper below leaves that argument out.
        int code = PrefsTool.Run(["set", key, type, text], folder.Path, output, error, Log.Silent(), Haulport.State.PrefKeys.TypeOf);

        Assert.Equal(2, code);
        Assert.Contains(problem, Assert.Single(error.ToString().TrimEnd().Split('\n')));
        Assert.Empty(Store.OnDisk(folder.Path));
    }

    [Fact]
    public void Set_and_reset_refuse_a_folder_in_use_and_list_still_reads_it()
    {
        using var folder = new TempFolder();
        using var game = PreferenceStore.Open(folder.Path, Log.Silent());
        game.SetInt("TotalCash", 500);
        Assert.True(game.WaitUntilSaved(TimeSpan.FromMinutes(1)));

        foreach (string[] command in new[] { new[] { "set", "TotalCash", "int", "99999" }, ["reset"] })
        {
            var (code, output, error) = Run(folder.Path, command);
            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.Contains("in use by another copy of the game", error);
        }
        var list = Run(folder.Path, "list");
        Assert.Equal(0, list.Code);
        Assert.Contains("\"value\": 500", list.Output);
        // A refused reset must leave no backup behind, so it has to be turned away before it
        // touches the file.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.backup-*"));
    }

    static (int Code, string Output, string Error) Run(string dataFolder, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PrefsTool.Run(args, dataFolder, output, error, Log.Silent());
        return (code, output.ToString(), error.ToString());
    }

    // A culture with a decimal comma shows any place that forgot the invariant culture.
    static T WithGermanCulture<T>(Func<T> action)
    {
        // The culture is put back in finally, even when the action throws, because later code on
        // this thread would otherwise go on with a decimal comma.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { return action(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
