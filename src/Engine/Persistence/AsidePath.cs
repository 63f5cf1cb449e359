using System.Globalization;

namespace Engine.Persistence;

/// <summary>Names for files kept beside the one they came from: a prefix, the local date and time, and a counter if taken.</summary>
public static class AsidePath
{
    public const string TimestampFormat = "yyyyMMdd-HHmmss";

    /// <summary>A path starting with <paramref name="prefix"/> that no file holds yet.</summary>
    public static string Free(string prefix)
    {
        var stem = prefix + DateTime.Now.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var counter = 1; Path.Exists(candidate); counter++)
        {
            candidate = $"{stem}-{counter}";
        }
        return candidate;
    }
}
