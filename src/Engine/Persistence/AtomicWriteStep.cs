namespace Engine.Persistence;

/// <summary>The points in an atomic write where a crash could strike; tests stop the writer at each.</summary>
internal enum AtomicWriteStep
{
    /// <summary>The temporary file exists but is still empty.</summary>
    TempCreated,

    /// <summary>The temporary file holds the whole text and has been flushed to disk.</summary>
    TempFlushed,

    /// <summary>The temporary file is closed and about to replace the target.</summary>
    BeforeRename,

    /// <summary>The target now holds the new text.</summary>
    Renamed,
}
