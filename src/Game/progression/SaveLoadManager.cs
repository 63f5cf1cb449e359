using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Persistence;
using Quorvel;

namespace Vortana;

/// <summary>
/// Keeps the one live save record and stores it in the preference store. Lives for the whole
/// app launch: the first store created wins and loads at once, later duplicates remove
/// themselves. Saving happens only when asked, never on every change, and once more when the
/// app quits, so nothing changed since the last save moment is lost.
/// </summary>
public sealed class SaveLoadManager : PersistentSingleton<SaveLoadManager>
{
    /// <summary>The preference key, and the format tag written into the record.</summary>
    public const string SaveVersion = "Save_v2.0";

    /// <summary>The build number stamped into new records.</summary>
    public const int BuildVersionId = 29;

    private const string LoadErrorMessage = "ERROR: Can't de-serialize json str, ";
    private const string BackupNotice = "Your save could not be read; the last good copy was restored.";
    private const string HiddenWebId = "(hidden)";
    private const int NameChars = 60;
    private const int MaxNamesListed = 12;

    private static readonly Regex mWebIdValue = new("(\"WebId\"\\s*:\\s*\")[^\"]*", RegexOptions.CultureInvariant);

    // Set when a text that must not be lost could not be kept aside: a save would destroy it.
    private bool mSaveBlocked;
    private bool mToldSaveBlocked;

    private bool mWarnedNoStore;

    /// <summary>When false, save requests write nothing. Switched on by the load.</summary>
    public bool SaveActive = true;

    /// <summary>Kept for the scene; the store always loads when it is created.</summary>
    public bool AutoLoad = true;

    // Declared for hosts that want to tell the game about a pause; nothing raises them yet.
#pragma warning disable CS0067
    public event Action? OnSessionPaused;

    public event Action<int>? OnSessionContinued;
#pragma warning restore CS0067

    /// <summary>The live record; absent only until the first load has run.</summary>
    public SaveData? SaveData { get; set; }

    protected override void Awake()
    {
        World.OnQuitting += SaveOnQuit;
        TryLoad();
    }

    protected override void OnDestroy() => World.OnQuitting -= SaveOnQuit;

    public void TryLoad()
    {
        SaveActive = true;
        Load();
        if (SaveData == null)
        {
            CreateDefaultSaveData();
        }
        SaveData!.NewFeatures();
    }

    /// <summary>
    /// Reads the stored record, or leaves <see cref="SaveData"/> absent when there is none or
    /// neither it nor its backup can be read. A record is read field by field: a bad value
    /// costs only its own field. Whenever the text holds something the record could not take
    /// (a bad value, an unknown key, a value out of range, or no record at all) the text is
    /// first kept in a file of its own beside the store, so no save can write over it.
    /// </summary>
    public void Load()
    {
        var store = Store;
        string text = store?.GetString(SaveVersion, string.Empty) ?? string.Empty;
        SaveData = null;
        LoadNotice = store?.RestoredFromBackup != null ? BackupNotice : null;
        if (text.Length == 0)
        {
            return;
        }
        if (TryRead(text, out var record, out var report))
        {
            var clamped = SaveDataLimits.Clamp(record, UpgradeMenuBuilder.MaxLevelOf);
            LogProblems(report, clamped);
            if (report.LostSomething || clamped.Count > 0)
            {
                KeepAside(text);
            }
            SaveData = record;
            return;
        }
        Logman.LogError(LoadErrorMessage + Quote(text));
        KeepAside(text);
        var backup = store?.GetBackupString(SaveVersion, string.Empty) ?? string.Empty;
        if (backup.Length > 0 && TryRead(backup, out var restored, out _))
        {
            SaveDataLimits.Clamp(restored, UpgradeMenuBuilder.MaxLevelOf);
            SaveData = restored;
            LoadNotice = BackupNotice;
            Logman.LogWarning($"The save record was restored from the backup {store!.BackupPath}.");
        }
    }

    /// <summary>A line the player should see about this launch's load (the record came from the backup), or null.</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>Where this launch's load kept the stored text it could not fully use, or null.</summary>
    public string? KeptAsidePath { get; private set; }

    private static bool TryRead(string text, out SaveData record, out RecordReadReport report)
    {
        report = new RecordReadReport();
        try
        {
            record = RecordJson.DeserializeFieldByField<SaveData>(text, report);
            return true;
        }
        catch (Exception)
        {
            // Any failure means the text is no record at all; the caller falls back.
            record = null!;
            return false;
        }
    }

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

    // A bounded slice of a stored text, with the installation's identifier blanked out.
    private static string Quote(string text) => mWebIdValue.Replace(LogSlice.Of(text), "$1" + HiddenWebId);

    private void KeepAside(string text)
    {
        var store = Store;
        if (store == null || KeptAsidePath != null)
        {
            return;
        }
        KeptAsidePath = store.KeepAside(SaveVersion, text);
        if (KeptAsidePath != null)
        {
            Logman.LogWarning($"The stored save text is kept as it was in {KeptAsidePath}.");
        }
        else if (!store.IsReadOnly)
        {
            mSaveBlocked = true;
            Logman.LogError("Saving is off this launch: the stored save text could not be kept aside, and saving would overwrite it.");
        }
    }

    public void CreateDefaultSaveData()
    {
        SaveData = new SaveData();
        SaveData.ResetToDefaults();
    }

    public void NewFeatures() => SaveData?.NewFeatures();

    /// <summary>Writes the record to the device now, whatever <see cref="SaveActive"/> says.</summary>
    public void Save()
    {
        if (SaveData == null)
        {
            // Nothing loaded yet: writing would replace the player's stored record with nothing.
            Logman.LogWarning("Save skipped: there is no save record yet.");
            return;
        }
        if (mSaveBlocked)
        {
            if (!mToldSaveBlocked)
            {
                mToldSaveBlocked = true;
                Logman.LogWarning("Save skipped: the stored save text could not be kept aside this launch.");
            }
            return;
        }
        var store = Store;
        if (store == null)
        {
            return;
        }
        store.SetString(SaveVersion, RecordJson.Serialize(SaveData));
        store.Save();
    }

    public void TrySave()
    {
        if (SaveActive && IsReady())
        {
            Save();
        }
    }

    public void ForceSave() => TrySave();

    public bool IsReady() => SaveData != null;

    // Every way out (window closed, an exit button) goes through World.Quit; money claimed or
    // spent after the last save moment would otherwise be gone at the next launch.
    private void SaveOnQuit() => TrySave();

    // Without a store (a host that set none) the record lives in memory only; say so once.
    private PreferenceStore? Store
    {
        get
        {
            var store = World.Preferences;
            if (store == null && !mWarnedNoStore)
            {
                mWarnedNoStore = true;
                Logman.LogWarning("No preference store: the save record is kept in memory only.");
            }
            return store;
        }
    }
}
