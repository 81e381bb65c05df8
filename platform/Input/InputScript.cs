using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Input;

public enum InputAction { Click, Press, Release, KeyDown, KeyUp, PointerDown, PointerUp, PointerMove, Type, WaitFor, WaitGone, WaitTime, Screenshot, Quit }

/// <summary>
/// One line of an input script, due at <paramref name="Time"/> real seconds since start. <paramref name="Text"/>
/// is the widget label (click, press, release) or the text to type; <paramref name="Position"/> is in layout units;
/// <paramref name="GameSeconds"/> is how long a waittime holds the script, on the game's own clock.
/// </summary>
public sealed record InputStep(int Line, double Time, InputAction Action, string Text = "", KeyboardKey Key = KeyboardKey.Null, Vector2 Position = default, double GameSeconds = 0);

/// <summary>An input script that could not be read; the message names the line and what is wrong with it.</summary>
public sealed class InputScriptException(string message, int line) : Exception(message)
{
    /// <summary>The 1-based line at fault; 0 when the file itself could not be read.</summary>
    public int Line { get; } = line;
}

/// <summary>
/// Timed input for demos and tests, one step a line, in time order:
/// <code>
/// SECONDS click LABEL            press and release a widget found by name or text
/// SECONDS press LABEL            press a widget and hold
/// SECONDS release LABEL          let go over it
/// SECONDS key KEY down|up        KEY is a raylib key name: Left, A, Space, Escape, F11
/// SECONDS pointer X Y down|up|move   at layout coordinates (1280x720)
/// SECONDS type TEXT              type characters
/// SECONDS waitfor LABEL          hold the script until a widget so labelled shows (at most two minutes)
/// SECONDS waitgone LABEL         hold the script until no widget so labelled shows (at most two minutes)
/// SECONDS waittime T             hold the script until the game's clock has run T seconds more (at most two minutes)
/// SECONDS screenshot FILE        save the next frame drawn as a PNG
/// SECONDS quit                   end the game, as closing its window does
/// </code>
/// SECONDS is real time since start, plus however long the waits before the line held the script.
/// A LABEL, TEXT or FILE is the rest of the line. Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    const string Commands = "click, press, release, key, pointer, type, waitfor, waitgone, waittime, screenshot, quit";

    InputScript(IReadOnlyList<InputStep> steps) => Steps = steps;

    public IReadOnlyList<InputStep> Steps { get; }

    /// <summary>The largest script read: far beyond any real one, small enough that a wrong file cannot exhaust memory.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    public static InputScript Load(string path)
    {
        using var bytes = new MemoryStream();
        try
        {
            // Read in bounded steps rather than trusting the reported size: a device or a pipe reports none.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var chunk = new byte[81920];
            int read;
            while ((read = file.Read(chunk)) > 0)
            {
                if (bytes.Length + read > MaxBytes)
                    throw new InputScriptException($"The input script {path} is larger than {MaxBytes / (1024 * 1024)} MB: give a file of timed input lines", 0);
                bytes.Write(chunk, 0, read);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"Cannot read the input script {path}: {e.Message}", 0);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        return Parse(reader.ReadToEnd(), path);
    }

    /// <summary>Reads a script; <paramref name="source"/> names it in error messages.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var steps = new List<InputStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var step = ParseLine(line, i + 1, source);
            if (steps.Count > 0 && step.Time < steps[^1].Time)
                throw Fail(source, step.Line, $"time {Number(step.Time)} comes before the {Number(steps[^1].Time)} of line {steps[^1].Line}; keep the lines in time order");
            steps.Add(step);
        }
        return new InputScript(steps);
    }

    static InputStep ParseLine(string line, int number, string source)
    {
        var (timeWord, rest) = SplitWord(line);
        if (!double.TryParse(timeWord, NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
            throw Fail(source, number, $"'{timeWord}' is not a time: a line starts with the seconds since start, like 1.5");
        var (command, argument) = SplitWord(rest);
        if (command.Length == 0) throw Fail(source, number, $"the time {timeWord} is not followed by a command ({Commands})");

        switch (command.ToLowerInvariant())
        {
            case "click": return new InputStep(number, time, InputAction.Click, RequireRest(argument, "click", "the label of a widget", source, number));
            case "press": return new InputStep(number, time, InputAction.Press, RequireRest(argument, "press", "the label of a widget", source, number));
            case "release": return new InputStep(number, time, InputAction.Release, RequireRest(argument, "release", "the label of a widget", source, number));
            case "type": return new InputStep(number, time, InputAction.Type, RequireRest(argument, "type", "the text to type", source, number));
            case "waitfor": return new InputStep(number, time, InputAction.WaitFor, RequireRest(argument, "waitfor", "the label of a widget", source, number));
            case "waitgone": return new InputStep(number, time, InputAction.WaitGone, RequireRest(argument, "waitgone", "the label of a widget", source, number));
            case "waittime": return ParseWaitTime(argument, number, time, source);
            case "screenshot": return new InputStep(number, time, InputAction.Screenshot, RequireRest(argument, "screenshot", "the file to save", source, number));
            case "quit" when argument.Length == 0: return new InputStep(number, time, InputAction.Quit);
            case "quit": throw Fail(source, number, "'quit' takes nothing after it");
            case "key": return ParseKey(argument, number, time, source);
            case "pointer": return ParsePointer(argument, number, time, source);
            default: throw Fail(source, number, $"'{command}' is not a command (known: {Commands})");
        }
    }

    static InputStep ParseKey(string argument, int number, double time, string source)
    {
        string[] words = Words(argument);
        if (words.Length != 2) throw Fail(source, number, "'key' needs a key name and down or up, like: key Space down");
        if (!IsKeyName(words[0], out var key))
            throw Fail(source, number, $"'{words[0]}' is not a key name (names are raylib's, like Left, A, Space, Escape, F11, Enter, LeftShift)");
        return words[1].ToLowerInvariant() switch
        {
            "down" => new InputStep(number, time, InputAction.KeyDown, Key: key),
            "up" => new InputStep(number, time, InputAction.KeyUp, Key: key),
            _ => throw Fail(source, number, $"'{words[1]}' is not a key state: write down or up"),
        };
    }

    static InputStep ParseWaitTime(string argument, int number, double time, string source)
    {
        if (!double.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds) || seconds < 0)
            throw Fail(source, number, $"'waittime' needs the game seconds to wait, a number of at least 0 like: {Number(time)} waittime 1.5");
        return new InputStep(number, time, InputAction.WaitTime, GameSeconds: seconds);
    }

    static InputStep ParsePointer(string argument, int number, double time, string source)
    {
        string[] words = Words(argument);
        if (words.Length != 3) throw Fail(source, number, "'pointer' needs X, Y and down, up or move, like: pointer 640 360 down");
        if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)
            || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y))
            throw Fail(source, number, $"'{words[0]} {words[1]}' is not a position: give X and Y as numbers in layout units (0 to 1280, 0 to 720)");
        var action = words[2].ToLowerInvariant() switch
        {
            "down" => InputAction.PointerDown,
            "up" => InputAction.PointerUp,
            "move" => InputAction.PointerMove,
            _ => throw Fail(source, number, $"'{words[2]}' is not a pointer action: write down, up or move"),
        };
        return new InputStep(number, time, action, Position: new Vector2(x, y));
    }

    static bool IsKeyName(string name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        // Enum parsing would also take numbers and "Null"; only real names are keys.
        foreach (string candidate in Enum.GetNames<KeyboardKey>())
            if (candidate != nameof(KeyboardKey.Null) && string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase))
            {
                key = Enum.Parse<KeyboardKey>(candidate);
                return true;
            }
        return false;
    }

    static string RequireRest(string argument, string command, string what, string source, int number) =>
        argument.Length > 0 ? argument : throw Fail(source, number, $"'{command}' needs {what} after it");

    static (string word, string rest) SplitWord(string text)
    {
        int end = text.IndexOfAny(new[] { ' ', '\t' });
        return end < 0 ? (text, "") : (text[..end], text[end..].Trim());
    }

    static string[] Words(string text) => text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);

    static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    static InputScriptException Fail(string source, int line, string what) => new($"{source}, line {line}: {what}", line);
}
