/*
 * Formats sets of run records as a plain-text table for comparing them side by side. Table fixes
 * the order of the rows and gives Row a function that turns one set of runs into a cell; Row
 * applies it to each column in turn. An empty set shows "-" for its figures and 0 for its run
 * count.
 */
using System.Globalization;
using System.Text;

namespace Vortana;

/// <summary>A table of what runs came to: one row a figure, one column a set of runs.</summary>
public static class RunSummary
{
    private const int LabelWidth = 22;
    private const int ColumnWidth = 14;

    /// <summary>The table of the given sets of runs, each under its title.</summary>
    public static string Table(IReadOnlyList<(string Title, IReadOnlyList<RunRecord> Runs)> columns)
    {
        var text = new StringBuilder();
        // With title set, Row prints the column titles and never calls this cell function.
        Row(text, "", columns, _ => null, title: true);
        Row(text, "runs", columns, runs => runs.Count.ToString(CultureInfo.InvariantCulture));
        Row(text, "mean checkpoints", columns, runs => Mean(runs, r => r.Checkpoints, "F2"));
        // Min and Max throw on an empty set, hence the check first. Runs with 3, 7 and 5
        // checkpoints give "3-7".
        Row(text, "checkpoints min-max", columns, runs => runs.Count == 0 ? "-"
            : $"{Min(runs, r => r.Checkpoints)}-{Max(runs, r => r.Checkpoints)}");
        Row(text, "mean time alive (s)", columns, runs => Mean(runs, r => r.TimeAlive, "F1"));
        Row(text, "longest alive (s)", columns, runs => runs.Count == 0 ? "-" : Max(runs, r => r.TimeAlive).ToString("F1", CultureInfo.InvariantCulture));
        Row(text, "mean distance (m)", columns, runs => Mean(runs, r => r.Distance, "F0"));
        // Each run weighs the same however long it lasted: means of 10 and 2 give 6.0, even if the
        // slower run took five times as long.
        Row(text, "mean speed (m/s)", columns, runs => Mean(runs, r => r.MeanSpeed, "F1"));
        Row(text, "mean top speed (m/s)", columns, runs => Mean(runs, r => r.TopSpeed, "F1"));
        Row(text, "turbo uses a run", columns, runs => Mean(runs, r => r.TurboUses, "F1"));
        Row(text, "hits taken a run", columns, runs => Mean(runs, r => r.HitsTaken, "F1"));
        Row(text, "police wrecked a run", columns, runs => Mean(runs, r => r.PoliceWreckedByTier.Sum(), "F2"));
        Row(text, "money a run", columns, runs => Mean(runs, r => r.MoneyPickedUp, "F0"));
        // Averages each run's peak level, so peaks of 3 and 6 give 4.5. A run with no whole second
        // recorded counts as 0, since Max would throw on its empty list.
        Row(text, "mean top level", columns, runs => Mean(runs, r => r.DifficultyBySecond.Count == 0 ? 0 : r.DifficultyBySecond.Max(), "F1"));
        return text.ToString();
    }

    private static void Row(StringBuilder text, string label, IReadOnlyList<(string Title, IReadOnlyList<RunRecord> Runs)> columns,
        Func<IReadOnlyList<RunRecord>, string?> cell, bool title = false)
    {
        // Padding never cuts text: a label over 22 characters or a cell over 14 pushes the rest of
        // its row out of line.
        text.Append(label.PadRight(LabelWidth));
        foreach (var column in columns)
        {
            text.Append((title ? column.Title : cell(column.Runs) ?? "").PadLeft(ColumnWidth));
        }
        text.AppendLine();
    }

    private static string Mean(IReadOnlyList<RunRecord> runs, Func<RunRecord, double> figure, string format) =>
        runs.Count == 0 ? "-" : runs.Average(figure).ToString(format, CultureInfo.InvariantCulture);

    private static double Max(IReadOnlyList<RunRecord> runs, Func<RunRecord, double> figure) => runs.Max(figure);

    private static double Min(IReadOnlyList<RunRecord> runs, Func<RunRecord, double> figure) => runs.Min(figure);
}
