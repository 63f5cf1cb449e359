namespace Vortana;

/// <summary>
/// Everything the player has earned, as one record. The public fields are the stored JSON keys
/// in this order; do not reorder or rename them, or existing saves stop lining up.
/// </summary>
public sealed class SaveData
{
    // Records made by builds up to this one never had a WebId worth keeping.
    private const int LastBuildWithoutWebId = 21;

    public string SaveVersion = "";
    public int InstallVersion;
    public VehicleSaveData Vehicle = new();
    public CurrencySaveData Currency = new();
    public int HiScore;
    public bool IsNameSet;
    public int NavigationTutorialCount;
    public string WebId = "";
    public bool NotifOffered;
    public bool HasRated;
    public int TotalPlayCount;

    /// <summary>Fills the record with the values of a first launch.</summary>
    public void ResetToDefaults()
    {
        SaveVersion = SaveLoadManager.SaveVersion;
        InstallVersion = SaveLoadManager.BuildVersionId;
        Vehicle = new VehicleSaveData();
        Currency = new CurrencySaveData();
        HiScore = 0;
        IsNameSet = false;
        NotifOffered = false;
        WebId = NewWebId();
    }

    /// <summary>Kept for a prestige mode the game does not have.</summary>
    public void ResetToPrestigeDefaults()
    {
    }

    /// <summary>Brings a record from an older build up to date; runs after every load.</summary>
    public void NewFeatures()
    {
        // InstallVersion stays as it is, so such a record gets a fresh id at every load.
        if (InstallVersion <= LastBuildWithoutWebId)
        {
            WebId = NewWebId();
        }
    }

    /// <summary>Raises the hi-score when <paramref name="score"/> beats it; a tie is no record.</summary>
    public bool SetHiScore(int score, out int newHiScore)
    {
        if (score > HiScore)
        {
            HiScore = score;
            newHiScore = score;
            return true;
        }
        newHiScore = 0;
        return false;
    }

    public void SetName() => IsNameSet = true;

    public void IncreaseNavigationTutorial() => NavigationTutorialCount++;

    public void IncreasePlayCount() => TotalPlayCount++;

    public void SetNotifOffered() => NotifOffered = true;

    public void SetHasRated() => HasRated = true;

    // 32 lowercase hex digits grouped 8-4-4-4-12.
    private static string NewWebId() => Guid.NewGuid().ToString("D");
}
