using Engine.Core;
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

    /// <summary>A line the player should see about this launch's load (the record came from the backup), or null.</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>Where this launch's load kept the stored text it could not fully use, or null.</summary>
    public string? KeptAsidePath { get; private set; }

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
        if (SaveRecordReader.TryRead(text, out var record, out bool lostSomething))
        {
            if (lostSomething)
            {
                KeepAside(text);
            }
            SaveData = record;
            return;
        }
        Logman.LogError(LoadErrorMessage + SaveRecordReader.Quote(text));
        KeepAside(text);
        var backup = store?.GetBackupString(SaveVersion, string.Empty) ?? string.Empty;
        if (backup.Length > 0 && SaveRecordReader.TryRead(backup, out var restored, out _))
        {
            SaveData = restored;
            LoadNotice = BackupNotice;
            Logman.LogWarning($"The save record was restored from the backup {store!.BackupPath}.");
        }
    }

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
