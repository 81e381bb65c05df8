/*
 * Runs a one-shot command line over the preference store, writing results to one writer and
 * problems to another, and reports the outcome as an exit code. Run passes the arguments to
 * Command, which picks the operation by their exact shape, and turns a DataFolderInUseException
 * that reaches it into exit code 1. Listing reads without taking the data folder, so it also works
 * while a game runs; setting and resetting take the folder first. No state is kept between
 * commands: each opens what it needs and lets it go before returning.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Haulport.Platform.Logging;

namespace Haulport.Platform.Storage;

/// <summary>The "prefs" command: lets players and tests read, change and reset the saved preferences.</summary>
public static class PrefsTool
{
    /// <summary>The command's forms, as usage lines show them.</summary>
    public const string Commands = "prefs list | prefs set KEY int|float|string VALUE | prefs reset";

    const string Usage = "usage: " + Commands;

    // Long enough for another program's lock on the file to pass.
    static readonly TimeSpan SaveLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Runs one command. Exit codes: 0 done, 1 the store could not be used (or a game is using it), 2 bad command line.
    /// <paramref name="knownType"/> gives the type the game reads a key as (null for a key it does not know):
    /// "set" refuses to give such a key another type.
    /// </summary>
    public static int Run(string[] args, string dataFolder, TextWriter output, TextWriter error, Log log, Func<string, PreferenceType?>? knownType = null)
    {
        try
        {
            // Without a lookup every key counts as unknown, so Set accepts any type for it.
            return Command(args, dataFolder, output, error, log, knownType ?? (_ => null));
        }
        catch (DataFolderInUseException e)
        {
            error.WriteLine($"prefs: {e.Message}: quit the game first; 'prefs list' can still read it.");
            return 1;
        }
    }

    static int Command(string[] args, string dataFolder, TextWriter output, TextWriter error, Log log, Func<string, PreferenceType?> knownType)
    {
        switch (args)
        {
            case ["list"]:
                return List(dataFolder, output, error, log);
            // The pattern needs exactly four arguments, so a value with spaces must arrive as one
            // argument; "set volume int" falls through to the usage line and code 2.
            case ["set", var key, var typeName, var text]:
                return Set(key, typeName, text, dataFolder, output, error, log, knownType);
            case ["reset"]:
                return Reset(dataFolder, output, error, log);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    static int List(string dataFolder, TextWriter output, TextWriter error, Log log)
    {
        PreferenceStore store;
        try
        {
            // A missing file gives an empty store and so prints an empty array, while a missing
            // folder throws and ends in code 1.
            store = PreferenceStore.OpenForReading(dataFolder, log);
        }
        catch (IOException e)
        {
            error.WriteLine($"prefs: cannot read the preference store in {dataFolder}: {e.Message}");
            return 1;
        }
        using var _ = store;

        using var buffer = new MemoryStream();
        // The JSON writer emits UTF-8 bytes, hence the buffer; leaving this block disposes the
        // writer, which flushes the last bytes before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            foreach (var entry in store.Entries())
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                json.WriteString("type", PreferenceTypeNames.Of(entry.Type));
                json.WritePropertyName("value");
                // Selects on the runtime type that StoredValue.Boxed produces: int, float, or
                // string for the rest.
                switch (entry.Value)
                {
                    case int number: json.WriteNumberValue(number); break;
                    case float number: WriteFloat(json, number); break;
                    case string text: json.WriteStringValue(text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        return 0;
    }

    // JSON has no NaN or infinities, so those go out as the strings "set" accepts back.
    static void WriteFloat(Utf8JsonWriter json, float number)
    {
        // "R" with the invariant culture gives text that parses back to the same float, with a
        // point whatever the system locale: 0.1f goes out as 0.1.
        if (float.IsFinite(number))
            json.WriteRawValue(number.ToString("R", CultureInfo.InvariantCulture));
        else
            json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
    }

    static int Set(string key, string typeName, string text, string dataFolder, TextWriter output, TextWriter error, Log log, Func<string, PreferenceType?> knownType)
    {
        // All argument checks come before the store is opened, so a bad command line returns 2
        // without creating or touching a file.
        if (!PreferenceTypeNames.TryParse(typeName, out var type))
        {
            error.WriteLine($"prefs: unknown type '{typeName}'; use int, float or string.");
            return 2;
        }
        if (knownType(key) is { } expected && expected != type)
        {
            string name = PreferenceTypeNames.Of(expected);
            error.WriteLine($"prefs: the game reads '{key}' as type {name}, not {typeName}; give: prefs set {key} {name} VALUE");
            return 2;
        }
        if (ParseValue(type, text, out var value) is { } problem)
        {
            error.WriteLine($"prefs: '{text}' {problem}");
            return 2;
        }

        using var store = PreferenceStore.Open(dataFolder, log);
        // Open reports an unwritable file or folder by returning a store that saves nothing, not
        // by throwing, so it has to be asked.
        if (!store.IsPersistent)
            return CannotOpen(dataFolder, error);
        // Put only queues the value for the saving thread; success may be reported only once the
        // wait confirms it is on disk. After a timeout, disposing the store still makes one last
        // attempt, so code 1 does not prove that the value was lost.
        if (!store.Put(key, value) || !store.WaitUntilSaved(SaveLimit))
        {
            error.WriteLine($"prefs: could not save '{key}' to {store.FilePath}; the log says why.");
            return 1;
        }
        output.WriteLine($"{key} = {text} ({typeName})");
        return 0;
    }

    /// <summary>Null when <paramref name="text"/> is a valid value of <paramref name="type"/>, else what is wrong with it.</summary>
    static string? ParseValue(PreferenceType type, string text, out StoredValue value)
    {
        // Already the result for strings, which are taken unchanged; after a failed parse the
        // caller must ignore it.
        value = StoredValue.OfString(text);
        switch (type)
        {
            case PreferenceType.Int:
                // Only a leading sign is allowed: "-5" passes, while " 5", "1,000" and the
                // overflowing 2147483648 are refused.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                    return $"is not a 32-bit integer (from {int.MinValue} to {int.MaxValue}).";
                value = StoredValue.OfInt(number);
                return null;
            case PreferenceType.Float:
                // This style leaves out thousands separators, so "0,75" is refused instead of
                // being read as 75.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float real))
                    return "is not a number; write floats like 0.75, -1e-3, NaN, Infinity or -Infinity.";
                // Parsing rounds 1e50 to infinity; only an infinity the player wrote out is meant.
                bool namedInfinity = text.Trim().TrimStart('+', '-').Equals("Infinity", StringComparison.OrdinalIgnoreCase);
                // "1e50" parses to infinity but is not the word, so it is refused; "-Infinity"
                // loses its sign, matches and is kept.
                if (float.IsInfinity(real) && !namedInfinity)
                    return $"is out of range for a 32-bit float (largest {float.MaxValue.ToString("R", CultureInfo.InvariantCulture)}).";
                value = StoredValue.OfFloat(real);
                return null;
            default:
                return null;
        }
    }

    static int Reset(string dataFolder, TextWriter output, TextWriter error, Log log)
    {
        string? backup;
        try
        {
            backup = PreferenceStore.Reset(dataFolder, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"prefs: could not move the preferences in {dataFolder} aside: {e.Message}");
            return 1;
        }
        // Null means there was no file to move, which still counts as done.
        output.WriteLine(backup == null
            ? $"No saved preferences in {dataFolder}; nothing to reset."
            : $"Preferences reset. The old file is kept at {backup}");
        return 0;
    }

    static int CannotOpen(string dataFolder, TextWriter error)
    {
        error.WriteLine($"prefs: cannot open the preference store in {dataFolder}; the log says why.");
        return 1;
    }
}
