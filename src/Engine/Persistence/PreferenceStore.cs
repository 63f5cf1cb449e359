using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The player's preferences (volume, controls, last name typed...) as string values kept in
/// <c>prefs.json</c>. Changes live in memory until <see cref="Save"/>. The file is read on first
/// use; a missing folder or file is an empty store. The text the file held before the last save
/// is kept as <c>prefs.json.bak</c>, and offered when the file itself cannot be read. Only a
/// regular file of at most <see cref="MaxFileBytes"/> is read. Meant for the game thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";

    /// <summary>A store larger than this is no store the game wrote; it is set aside unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string UnreadableMarker = ".unreadable-";
    private const string KeptMarker = ".kept-";

    private static readonly Encoding mStrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string mFolder;
    private readonly Action<AtomicWriteStep>? mWriteObserver;
    private OrderedDictionary<string, string> mValues = new(StringComparer.Ordinal);
    private OrderedDictionary<string, string>? mBackupValues;
    private bool mLoaded;
    private bool mChanged;

    // The file on disk that is known to read back: the one loaded or last written. Its bytes,
    // exactly as they were, become the backup when a save replaces it.
    private string? mLastGoodText;
    private byte[]? mLastGoodBytes;

    // Set when saving would destroy something (an unreadable file that could not be moved aside,
    // a file that could not be read this launch) or another launch owns the folder.
    private string? mSaveBlockedReason;
    private bool mToldSaveBlocked;

    private enum ReadOutcome
    {
        Missing,
        Read,
        Unusable,
        Failed,
    }

    public PreferenceStore(string folder)
        : this(folder, null)
    {
    }

    /// <param name="writeObserver">Passed to <see cref="AtomicFile"/> on every save; tests use it to play a crash.</param>
    internal PreferenceStore(string folder, Action<AtomicWriteStep>? writeObserver)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        mFolder = Path.GetFullPath(folder);
        mWriteObserver = writeObserver;
        FilePath = Path.Combine(mFolder, FileName);
        BackupPath = FilePath + BackupSuffix;
    }

    public string FilePath { get; }

    /// <summary>Where the text the file held before the last save is kept.</summary>
    public string BackupPath { get; }

    /// <summary>True when this store writes nothing this launch (see <see cref="MakeReadOnly"/>).</summary>
    public bool IsReadOnly => mSaveBlockedReason != null;

    /// <summary>The backup's path when the file could not be read and the values came from the backup instead.</summary>
    public string? RestoredFromBackup { get; private set; }

    /// <summary>The keys in the order they were first set.</summary>
    public IReadOnlyCollection<string> Keys => Values.Keys.ToArray();

    private OrderedDictionary<string, string> Values
    {
        get
        {
            if (!mLoaded)
            {
                mLoaded = true;
                Load();
            }
            return mValues;
        }
    }

    /// <summary>
    /// Nothing is written to the folder from now on (no save, nothing moved or kept aside);
    /// <paramref name="reason"/> is logged at the first save that is skipped.
    /// </summary>
    public void MakeReadOnly(string reason)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        mSaveBlockedReason ??= reason;
    }
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= string.Empty;
        if (!Values.TryGetValue(key, out var old) || old != value)
        {
            Values[key] = value;
            mChanged = true;
        }
    }

    /// <summary>The default is returned too when the stored text is not a whole number (a hand-edited file).</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The default is returned too when the stored text is not a number.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    // Invariant, shortest round-trip text: reads back as exactly the same float on any machine.
    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        mChanged |= Values.Remove(key);
    }

    public void DeleteAll()
    {
        mChanged |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Values were set or deleted since the last successful save.</summary>
    public bool HasUnsavedChanges => mChanged;

    /// <summary>Saves only when something changed, so closing the game never writes a file for nothing.</summary>
    public void SaveIfChanged()
    {
        if (mChanged)
        {
            Save();
        }
    }

    /// <summary>The value under <paramref name="key"/> in the backup, or the default when the backup has none or cannot be read.</summary>
    public string GetBackupString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (mBackupValues == null)
        {
            mBackupValues = TryReadStore(BackupPath, out var values) ? values : new(StringComparer.Ordinal);
        }
        return mBackupValues.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>
    /// Keeps <paramref name="text"/> in a new file beside the store, named after
    /// <paramref name="name"/>, so a value the game could not use is never lost. Returns the
    /// file's path, or null when nothing could be written (the reason is logged).
    /// </summary>
    public string? KeepAside(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        if (mSaveBlockedReason != null)
        {
            EngineLog.Warning($"Not keeping a copy of {name} beside {FilePath}: {mSaveBlockedReason}.");
            return null;
        }
        var path = FreePath(FilePath + "." + SafeName(name) + KeptMarker);
        try
        {
            Directory.CreateDirectory(mFolder);
            AtomicFile.Write(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not keep a copy of {name} in {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes every value to disk now. Failures are logged, never thrown: the values stay in
    /// memory and the file on disk keeps its previous contents.
    /// </summary>
    public void Save()
    {
        var values = Values;
        if (mSaveBlockedReason != null)
        {
            if (!mToldSaveBlocked)
            {
                mToldSaveBlocked = true;
                EngineLog.Error($"Not saving preferences to {FilePath}: {mSaveBlockedReason}.");
            }
            return;
        }
        try
        {
            Directory.CreateDirectory(mFolder);
            var text = PreferenceText.Format(values);
            if (mLastGoodBytes != null && mLastGoodText != text)
            {
                WriteBackup(mLastGoodBytes);
            }
            AtomicFile.Write(FilePath, text, mWriteObserver);
            mLastGoodText = text;
            mLastGoodBytes = Encoding.UTF8.GetBytes(text);
            mChanged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private void WriteBackup(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteBytes(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not update the preferences backup {BackupPath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (mSaveBlockedReason == null)
        {
            AtomicFile.RemoveStaleTemps(FilePath);
        }
        string problem;
        switch (ReadBounded(FilePath, out var text, out var bytes, out problem))
        {
            case ReadOutcome.Missing:
                return;
            case ReadOutcome.Failed:
                // A passing failure (permissions, a busy disk) is no proof the file is bad: leave
                // it exactly as it is and write nothing over it this launch.
                mSaveBlockedReason ??= $"the file there could not be read ({problem}) and is left as it is this launch";
                EngineLog.Error($"Preferences file {FilePath} could not be read ({problem}); starting with empty preferences that will not be saved this launch.");
                return;
            case ReadOutcome.Read:
                try
                {
                    mValues = PreferenceText.Parse(text);
                    mLastGoodText = text;
                    mLastGoodBytes = bytes;
                    return;
                }
                catch (FormatException e)
                {
                    problem = e.Message;
                }
                catch (Exception e)
                {
                    // Nothing a file holds may stop the start.
                    problem = $"could not be parsed ({e.Message})";
                }
                break;
        }
        SetAside(problem);
        RestoreBackup();
    }

    // Keeps the player's unreadable file under a new name rather than overwriting it on the next save.
    private void SetAside(string problem)
    {
        if (mSaveBlockedReason != null)
        {
            EngineLog.Error($"Preferences file {FilePath} {problem}; leaving it in place and starting with empty preferences.");
            return;
        }
        var asidePath = FreePath(FilePath + UnreadableMarker);
        try
        {
            File.Move(FilePath, asidePath, overwrite: false);
            EngineLog.Error($"Preferences file {FilePath} {problem}; moved it aside to {asidePath} and starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mSaveBlockedReason = "the unreadable file there could not be moved aside, and saving would overwrite it";
            EngineLog.Error($"Preferences file {FilePath} {problem}, and moving it aside to {asidePath} failed ({e.Message}); starting with empty preferences that will not be saved.");
        }
    }

    private void RestoreBackup()
    {
        if (!TryReadStore(BackupPath, out var values) || values.Count == 0)
        {
            return;
        }
        mValues = values;
        // The restored values belong in the main file again at the next save.
        mChanged = true;
        RestoredFromBackup = BackupPath;
        EngineLog.Warning($"Preferences restored from the backup {BackupPath}.");
    }

    private static bool TryReadStore(string path, out OrderedDictionary<string, string> values)
    {
        values = new(StringComparer.Ordinal);
        if (ReadBounded(path, out var text, out _, out _) != ReadOutcome.Read)
        {
            return false;
        }
        try
        {
            values = PreferenceText.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // Reads a regular file of at most MaxFileBytes of UTF-8. Nothing else is opened: a FIFO
    // would block the start, a device or a huge file would never end or fill the memory.
    private static ReadOutcome ReadBounded(string path, out string text, out byte[] bytes, out string problem)
    {
        text = string.Empty;
        bytes = [];
        problem = string.Empty;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && info.LinkTarget == null)
            {
                return Directory.Exists(path) ? Unusable("is a folder, not a file", out problem) : ReadOutcome.Missing;
            }
            var target = info.LinkTarget == null ? info : info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is not FileInfo file || !file.Exists)
            {
                return Unusable("is a link to no file", out problem);
            }
            if (file.Length > MaxFileBytes)
            {
                return Unusable($"holds {file.Length} bytes, more than the {MaxFileBytes} a store may hold", out problem);
            }
            // Pipes and devices report no size; an empty regular file holds nothing to read either.
            if (file.Length == 0)
            {
                return Unusable("is empty or not a regular file", out problem);
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (!stream.CanSeek)
            {
                return Unusable("is not a regular file", out problem);
            }
            var buffer = new byte[MaxFileBytes + 1];
            int length = 0;
            for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;)
            {
                length += read;
            }
            if (length > MaxFileBytes)
            {
                return Unusable($"holds more than the {MaxFileBytes} bytes a store may hold", out problem);
            }
            text = mStrictUtf8.GetString(buffer, 0, length).TrimStart('\uFEFF');
            bytes = buffer[..length];
            return ReadOutcome.Read;
        }
        catch (DecoderFallbackException)
        {
            return Unusable("is not UTF-8 text", out problem);
        }
        catch (Exception e)
        {
            // Whatever else goes wrong, the start of the game carries on.
            problem = e.Message;
            return ReadOutcome.Failed;
        }
    }

    private static ReadOutcome Unusable(string why, out string problem)
    {
        problem = why;
        return ReadOutcome.Unusable;
    }

    private static string SafeName(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_');
        }
        return safe.ToString();
    }

    private static string FreePath(string prefix) => AsidePath.Free(prefix);
}
