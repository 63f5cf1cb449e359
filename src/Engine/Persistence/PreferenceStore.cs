using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The player's preferences (volume, controls, last name typed...) as string values kept in
/// <c>prefs.json</c>. Changes live in memory until <see cref="Save"/>. The file is read on first
/// use; a missing folder or file is an empty store. Meant for the game thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private const string UnreadableMarker = ".unreadable-";
    private const string TimestampFormat = "yyyyMMdd-HHmmss";

    private readonly string mFolder;
    private readonly Action<AtomicWriteStep>? mWriteObserver;
    private OrderedDictionary<string, string> mValues = new(StringComparer.Ordinal);
    private bool mLoaded;
    private bool mChanged;

    // Set when the file on disk could not be read nor moved aside: saving would destroy it.
    private bool mSaveBlocked;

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
    }

    public string FilePath { get; }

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

    /// <summary>
    /// Writes every value to disk now. Failures are logged, never thrown: the values stay in
    /// memory and the file on disk keeps its previous contents.
    /// </summary>
    public void Save()
    {
        var values = Values;
        if (mSaveBlocked)
        {
            EngineLog.Error($"Not saving preferences to {FilePath}: the unreadable file there could not be moved aside, and saving would overwrite it.");
            return;
        }
        try
        {
            Directory.CreateDirectory(mFolder);
            AtomicFile.Write(FilePath, PreferenceText.Format(values), mWriteObserver);
            mChanged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!Path.Exists(FilePath))
        {
            return;
        }
        string problem;
        try
        {
            mValues = PreferenceText.Parse(File.ReadAllText(FilePath));
            return;
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
        }
        SetAside(problem);
    }

    // Keeps the player's unreadable file under a new name rather than overwriting it on the next save.
    private void SetAside(string problem)
    {
        var asidePath = FreeAsidePath();
        try
        {
            File.Move(FilePath, asidePath, overwrite: false);
            EngineLog.Error($"Preferences file {FilePath} {problem}; moved it aside to {asidePath} and starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mSaveBlocked = true;
            EngineLog.Error($"Preferences file {FilePath} {problem}, and moving it aside to {asidePath} failed ({e.Message}); starting with empty preferences that will not be saved.");
        }
    }

    private string FreeAsidePath()
    {
        var stem = FilePath + UnreadableMarker + DateTime.Now.ToString(TimestampFormat, CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var counter = 1; Path.Exists(candidate); counter++)
        {
            candidate = $"{stem}-{counter}";
        }
        return candidate;
    }
}
