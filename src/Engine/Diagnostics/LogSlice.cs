namespace Engine.Diagnostics;

/// <summary>
/// Cuts text a player's file handed us down to a size a log line can carry: a damaged store can
/// hold megabytes, and copying it whole into the log helps nobody.
/// </summary>
public static class LogSlice
{
    /// <summary>How much of a foreign text a log line quotes by default.</summary>
    public const int DefaultChars = 200;

    /// <summary><paramref name="text"/> when it is short enough, else its start and how long it was.</summary>
    public static string Of(string text, int maxChars = DefaultChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegative(maxChars);
        return text.Length <= maxChars ? text : $"{text[..maxChars]}... ({text.Length} characters in all)";
    }
}
