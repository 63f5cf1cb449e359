/*
 * Checks the life of the save record: how it is created on a first launch, loaded, replaced when
 * unreadable, carried across scenes and written back. Each test prepares a temporary folder,
 * starts a GameTestWorld on it and loads the main menu, which is when the store reads its text. It
 * then compares three places: the live record, the text on the device and the log. Tests about
 * several launches start a new world per launch, on a shared folder or a new one as the case
 * needs.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Persistence;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class SaveLoadManagerTests
{
    /// <summary>
    /// Lower-case hex digits in groups of 8-4-4-4-12, anchored at both ends so that no extra text
    /// gets by.
    /// </summary>
    private static readonly Regex WebIdForm = new("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$");

    [Fact]
    public void FirstLaunchMakesADefaultRecordAndStoresOnlyTheSoundSwitches()
    {
        using var folder = new TempFolder();
        // Declared after the folder and so disposed before it, which means that anything written
        // on closing still has a folder to go to.
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        // Two seconds of frames give a delayed write the chance to happen before the folder is
        // checked.
        game.Seconds(2f);

        var record = game.Record;
        Assert.Equal("Save_v2.0", record.SaveVersion);
        Assert.Equal(29, record.InstallVersion);
        // Comparing the serialized text covers the levels in one go, including any that a later
        // change adds to one side only.
        Assert.Equal(SaveTexts.ZeroLevels, RecordJson.Serialize(record.Vehicle));
        Assert.Equal(0, record.Currency.Credit);
        Assert.Equal(0, record.HiScore);
        Assert.Equal(0, record.NavigationTutorialCount);
        Assert.Equal(0, record.TotalPlayCount);
        Assert.False(record.IsNameSet || record.NotifOffered || record.HasRated);
        Assert.Matches(WebIdForm, record.WebId);
        Assert.True(game.Store.SaveActive);
        Assert.True(game.Store.IsReady());

        Assert.False(game.HasStoredSave);
        // The sound switches are stored at once; the save record waits for a save moment.
        Assert.Equal(new[] { AudioManager.AudioSettingsPref }, new PreferenceStore(folder.Path).Keys);
        // The one error line is the unreachable backend's, logged once per launch.
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level == LogLevel.Error && !entry.Message.StartsWith("Playfab Error Code: ServiceUnavailable", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryFirstLaunchGetsItsOwnWebId()
    {
        var ids = new HashSet<string>();
        for (int launch = 0; launch < 3; launch++)
        {
            // A new, empty folder on each pass makes each load a first launch. With a shared one,
            // an id stored earlier could come back.
            using var folder = new TempFolder();
            using var game = new GameTestWorld(folder);
            game.Load(GameScenes.MainMenu);
            ids.Add(game.Record.WebId);
        }
        // The set drops duplicates, so three entries mean three different ids.
        Assert.Equal(3, ids.Count);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableSaveIsLoggedKeptAsideAndReplacedByDefaultsAtTheNextSave(string badText)
    {
        using var folder = new TempFolder();
        // The two texts fail for different reasons: the first is not JSON, the second is valid
        // JSON but an array where an object is needed. No good record was saved in this folder
        // before, so defaults take over and not a backup.
        GameTestWorld.StoreSaveText(folder, badText);
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        var errors = game.Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message);
        // The list is compared as a whole, so a second error line would fail as well.
        Assert.Equal(new[] { "ERROR: Can't de-serialize json str, " + badText }, errors);
        Assert.Equal(29, game.Record.InstallVersion);
        Assert.Matches(WebIdForm, game.Record.WebId);
        var aside = game.Store.KeptAsidePath!;
        Assert.Equal(badText, File.ReadAllText(aside));
        Assert.Contains(game.Log.Entries, entry => entry.Message.Contains(aside));

        // The bad text stays on the device until a save moment replaces it, and beside it after.
        Assert.Equal(badText, game.StoredSaveText);
        game.Record.HiScore = 4;
        game.Store.ForceSave();
        Assert.Equal(RecordJson.Serialize(game.Record), game.StoredSaveText);
        var reloaded = RecordJson.Deserialize<SaveData>(game.StoredSaveText);
        // The id made up for the replacement record is the one that gets saved, so the player does
        // not end up with a different one in the stored text.
        Assert.Equal(game.Record.WebId, reloaded.WebId);
        Assert.Equal(4, reloaded.HiScore);
        Assert.Equal(badText, File.ReadAllText(aside));
    }

    [Fact]
    public void ARecordWithoutVehicleLoadsWithAllLevelsZero()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder,
            "{\"SaveVersion\":\"Save_v2.0\",\"InstallVersion\":29,\"Currency\":{\"Credit\":120},\"HiScore\":7}");
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        // A missing vehicle is filled in with zero levels and not left null, and the gap is not
        // logged as an error.
        Assert.Equal(SaveTexts.ZeroLevels, RecordJson.Serialize(game.Record.Vehicle));
        Assert.Equal(120, game.Record.Currency.Credit);
        Assert.Equal(7, game.Record.HiScore);
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(5, true)]
    [InlineData(22, false)]
    [InlineData(29, false)]
    public void OldRecordsGetANewWebIdAtEveryLaunch(int installVersion, bool expectNewId)
    {
        const string storedId = "0badc0de-0000-4000-8000-000000000000";
        using var folder = new TempFolder();
        // The limit lies between 21, which gets a new id, and 22, which keeps the stored one.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(installVersion: installVersion, webId: storedId));

        var seen = new List<string>();
        for (int launch = 0; launch < 2; launch++)
        {
            using var game = new GameTestWorld(folder);
            game.Load(GameScenes.MainMenu);
            // Loading does not raise the old version in the record, so the next launch meets the
            // same rule and replaces the id again.
            Assert.Equal(installVersion, game.Record.InstallVersion);
            seen.Add(game.Record.WebId);
        }

        if (expectNewId)
        {
            Assert.All(seen, id => Assert.Matches(WebIdForm, id));
            // The ids of both launches and the stored one must all differ, which makes three. A
            // new id that was merely kept from the first launch would give two.
            Assert.Equal(3, seen.Append(storedId).Distinct().Count());
        }
        else
        {
            Assert.All(seen, id => Assert.Equal(storedId, id));
        }
    }

    [Theory]
    [InlineData(5, 5, false, 5, 0)]
    [InlineData(5, 6, true, 6, 6)]
    [InlineData(5, 2, false, 5, 0)]
    [InlineData(0, 1, true, 1, 1)]
    public void SetHiScoreTakesOnlyABetterScore(int hiScore, int score, bool expected, int expectedHiScore, int expectedOut)
    {
        var record = new SaveData { HiScore = hiScore };
        // An equal score is no improvement: 5 against 5 answers false. The out value is the new
        // best when the score is taken and 0 when it is refused, not the old best.
        Assert.Equal(expected, record.SetHiScore(score, out int newHiScore));
        Assert.Equal(expectedOut, newHiScore);
        Assert.Equal(expectedHiScore, record.HiScore);
    }

    [Fact]
    public void ASceneWithItsOwnStoreKeepsTheFirstStoreAndRecord()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        var firstStore = game.Store;
        var firstRecord = game.Record;
        // Set without a call to save, so a record read afresh from the device would not be
        // expected to hold it.
        firstRecord.HiScore = 3;

        // The game scene has a store of its own, which must give way to the one already running.
        // The frames that follow let the scene change finish before the stores are counted.
        game.World.LoadScene(GameScenes.Game);
        game.Frames(3);

        Assert.Same(firstStore, SaveLoadManager.Instance);
        Assert.Same(firstRecord, SaveLoadManager.Instance!.SaveData);
        Assert.Equal(3, game.Record.HiScore);
        var stores = new List<SaveLoadManager>();
        game.World.FindObjectsOfType(stores);
        Assert.Single(stores);
        Assert.False(firstStore.IsDestroyed);
    }

    [Fact]
    public void SavingIsOffWhenSaveActiveIsFalseButSaveStillWrites()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        game.Store.SaveActive = false;
        // Despite its name, ForceSave heeds SaveActive just as TrySave does. Of the three calls
        // here, Save alone writes regardless.
        game.Store.ForceSave();
        game.Store.TrySave();
        Assert.False(game.HasStoredSave);

        game.Store.Save();
        Assert.Equal(RecordJson.Serialize(game.Record), game.StoredSaveText);
    }

    [Fact]
    public void SaveWithoutARecordLeavesTheStoredOneAlone()
    {
        using var folder = new TempFolder();
        var stored = SaveTexts.Record(hiScore: 9);
        GameTestWorld.StoreSaveText(folder, stored);
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        // With no record there is nothing to write, and a serialized null would wipe out the
        // hi-score of 9. Save is tried as well as ForceSave because it ignores SaveActive, so only
        // the missing record can hold it back.
        game.Store.SaveData = null;
        game.Store.Save();
        game.Store.ForceSave();

        Assert.Equal(stored, game.StoredSaveText);
        Assert.False(game.Store.IsReady());
    }

    [Fact]
    public void WithoutAPreferenceStoreTheRecordLivesInMemoryAndThatIsSaidOnce()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder, withPreferences: false);
        game.Load(GameScenes.MainMenu);
        game.Record.HiScore = 2;
        game.Store.Save();
        game.Store.ForceSave();

        Assert.Equal(2, game.Record.HiScore);
        // The load and both saves run without a preference store, yet the warning may appear only
        // once.
        Assert.Single(game.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("preference store"));
        Assert.False(game.HasStoredSave);
    }
}
