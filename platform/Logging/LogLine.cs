using System.Text;

namespace Haulport.Platform.Logging;

/// <summary>
/// Makes a message safe to write as one log line: control characters escaped (a newline in a key cannot
/// fake a line of its own) and the text cut at <see cref="MaxChars"/> with a mark saying how much was left out.
/// </summary>
public static class LogLine
{
    public const int MaxChars = 2048;

    public static string Clean(string message)
    {
        if (message.Length <= MaxChars && !HasControl(message)) return message;
        var text = new StringBuilder(Math.Min(message.Length, MaxChars) + 48);
        int i = 0;
        for (; i < message.Length && text.Length < MaxChars; i++)
        {
            char c = message[i];
            switch (c)
            {
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) text.Append("\\u").Append(((int)c).ToString("x4"));
                    else text.Append(c);
                    break;
            }
        }
        if (i < message.Length) text.Append($" [... {message.Length - i} more characters cut]");
        return text.ToString();
    }

    static bool HasControl(string message)
    {
        foreach (char c in message)
            if (char.IsControl(c)) return true;
        return false;
    }
}
