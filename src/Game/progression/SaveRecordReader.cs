using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Persistence;
using Quorvel;

namespace Vortana;

/// <summary>
/// Reads a stored save record field by field, pulls its values into range, and logs by name
/// what it could not use; every line it writes is bounded and never shows the record's WebId.
/// </summary>
public static class SaveRecordReader
{
    private const string HiddenWebId = "(hidden)";
    private const int NameChars = 60;
    private const int MaxNamesListed = 12;

    private static readonly Regex mWebIdValue = new("(\"WebId\"\\s*:\\s*\")[^\"]*", RegexOptions.CultureInvariant);

    /// <summary>
    /// The record in <paramref name="text"/>, or false when the text is no record at all (not
    /// JSON, not an object). <paramref name="lostSomething"/> says the text holds something the
    /// record could not take: a bad or repeated value, an unknown key, a value out of range.
    /// </summary>
    public static bool TryRead(string text, out SaveData record, out bool lostSomething)
    {
        var report = new RecordReadReport();
        try
        {
            record = RecordJson.DeserializeFieldByField<SaveData>(text, report);
        }
        catch (Exception)
        {
            // Any failure means the text is no record at all; the caller falls back.
            record = null!;
            lostSomething = true;
            return false;
        }
        var clamped = SaveDataLimits.Clamp(record, UpgradeMenuBuilder.MaxLevelOf);
        LogProblems(report, clamped);
        lostSomething = report.LostSomething || clamped.Count > 0;
        return true;
    }

    /// <summary>A bounded slice of a stored text, with the installation's identifier blanked out.</summary>
    public static string Quote(string text) => mWebIdValue.Replace(LogSlice.Of(text), "$1" + HiddenWebId);

    private static void LogProblems(RecordReadReport report, List<string> clamped)
    {
        for (int i = 0; i < report.BadFields.Count; i++)
        {
            Logman.LogError($"Save field {LogSlice.Of(report.BadFields[i], NameChars)} could not be read ({LogSlice.Of(report.BadReasons[i], NameChars * 2)}); it takes its default.");
        }
        if (report.UnknownKeys.Count > 0)
        {
            Logman.LogWarning($"Unknown keys in the save record: {Names(report.UnknownKeys)}.");
        }
        if (report.MissingFields.Count > 0)
        {
            Logman.LogWarning($"Keys missing from the save record: {Names(report.MissingFields)}; they take their defaults.");
        }
        foreach (var change in clamped)
        {
            Logman.LogWarning($"Save value out of range: {change}.");
        }
    }

    // The names of a list, each and all bounded: a damaged record may hold thousands of odd keys.
    private static string Names(IReadOnlyList<string> names)
    {
        var shown = new List<string>();
        for (int i = 0; i < names.Count && i < MaxNamesListed; i++)
        {
            shown.Add(LogSlice.Of(names[i], NameChars));
        }
        var list = string.Join(", ", shown);
        return names.Count > MaxNamesListed ? $"{list} and {names.Count - MaxNamesListed} more" : list;
    }
}
