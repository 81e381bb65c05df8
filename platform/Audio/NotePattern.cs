using System.Globalization;

namespace Haulport.Platform.Audio;

/// <summary>
/// Reads a step pattern written as text, one token a step: a note name with octave ("C4" is MIDI 60, "F#3", "Bb2"),
/// a MIDI number ("60"), "." for a rest or "-" to hold the note before. "|" may separate bars and is skipped.
/// </summary>
public static class NotePattern
{
    public static int[] Parse(string text)
    {
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var steps = new List<int>(tokens.Length);
        foreach (string token in tokens)
        {
            if (token == "|") continue;
            steps.Add(token switch
            {
                "." => Sequencer.Rest,
                "-" => Sequencer.Hold,
                _ => ParseNote(token, text),
            });
        }
        return steps.ToArray();
    }

    static int ParseNote(string token, string text)
    {
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out int midi) && midi <= 127) return midi;
        int semitone = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw NotANote(token, text),
        };
        int at = 1;
        if (at < token.Length && token[at] == '#') { semitone++; at++; }
        else if (at < token.Length && token[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(token.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw NotANote(token, text);
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127 ? midi : throw NotANote(token, text);
    }

    static FormatException NotANote(string token, string text) =>
        new($"'{token}' in the pattern \"{text}\" is not a step: write a note such as C4, F#3 or Bb2 (MIDI 0 to 127), a MIDI number, '.' for a rest or '-' to hold.");
}
