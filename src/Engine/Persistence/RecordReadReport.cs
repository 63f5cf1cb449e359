namespace Engine.Persistence;

/// <summary>
/// What a field-by-field read of a record met on the way: values that could not be read (their
/// fields keep the default), keys the record does not have, and fields the text left out. Paths
/// name nested fields with dots ("Currency.Credit").
/// </summary>
public sealed class RecordReadReport
{
    private readonly List<string> mBadFields = new();
    private readonly List<string> mBadReasons = new();
    private readonly List<string> mUnknownKeys = new();
    private readonly List<string> mMissingFields = new();

    /// <summary>Fields whose stored value was of the wrong kind or out of range.</summary>
    public IReadOnlyList<string> BadFields => mBadFields;

    /// <summary>Why each of <see cref="BadFields"/> could not be read, in the same order.</summary>
    public IReadOnlyList<string> BadReasons => mBadReasons;

    /// <summary>Keys in the text that name no field (a misspelling, or a newer build's field).</summary>
    public IReadOnlyList<string> UnknownKeys => mUnknownKeys;

    /// <summary>Fields the text did not name; they keep their default.</summary>
    public IReadOnlyList<string> MissingFields => mMissingFields;

    /// <summary>Something in the text did not make it into the record, so the text holds more than the record.</summary>
    public bool LostSomething => mBadFields.Count > 0 || mUnknownKeys.Count > 0;

    internal void AddBadField(string path, string reason)
    {
        mBadFields.Add(path);
        mBadReasons.Add(reason);
    }

    internal void AddUnknownKey(string path) => mUnknownKeys.Add(path);

    internal void AddMissingField(string path) => mMissingFields.Add(path);
}
