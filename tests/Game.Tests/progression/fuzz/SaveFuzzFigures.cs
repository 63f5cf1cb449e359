namespace GameTests;

/// <summary>What a run of the save fuzzer found; every count but <see cref="Cases"/> should be 0.</summary>
public sealed class SaveFuzzFigures
{
    public int Cases { get; set; }

    /// <summary>Loads that threw, or ended without a record.</summary>
    public int Crashes { get; set; }

    /// <summary>Readable record texts whose values neither made it into the record nor were kept aside whole.</summary>
    public int TextsLost { get; set; }

    /// <summary>Store files whose bytes were nowhere in the folder after the next save.</summary>
    public int FilesOverwritten { get; set; }

    /// <summary>Log lines longer than a log line should be (a damaged text copied in whole).</summary>
    public int LongLogLines { get; set; }

    /// <summary>The first few failures, each with the damage that caused it.</summary>
    public List<string> Failures { get; } = new();

    public bool AllClear => Crashes == 0 && TextsLost == 0 && FilesOverwritten == 0 && LongLogLines == 0;

    public override string ToString() =>
        $"cases {Cases}, crashes {Crashes}, texts lost {TextsLost}, files overwritten {FilesOverwritten}, long log lines {LongLogLines}";
}
