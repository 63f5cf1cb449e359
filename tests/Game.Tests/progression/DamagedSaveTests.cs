/*
 * Feeds altered save texts to a loading game at three depths: single wrong fields, a record that
 * cannot be parsed, and a store file that cannot be parsed. Each test writes the damage into a
 * temporary folder, loads the main menu over it, then compares the record, the log and the files
 * left behind. Wrong fields fall back one by one, while the deeper kinds fall back to the store's
 * backup in the tests that first make one.
 */
using Engine.Diagnostics;
using Engine.Persistence;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>What a damaged or hand-edited save record costs the player: at most the damaged field, and never the text.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Health, Acc and TurboCool are above zero, so a vehicle reset to its defaults can be told
    /// from one that was read.
    /// </summary>
    private const string Levels =
        "{\"Health\":1,\"Acc\":3,\"MaxSpeed\":0,\"TurboTime\":0,\"TurboCool\":2,\"TurboTop\":0,\"Steering\":0,\"Traction\":0}";

    /// <summary>
    /// The figures are all different from zero, so a field that was lost cannot pass for one that
    /// was loaded.
    /// </summary>
    private static readonly string Good = SaveTexts.Record(vehicle: Levels, credit: 300, hiScore: 7, tutorialCount: 2, totalPlayCount: 5);

    /// <summary>
    /// Each row makes one alteration with Replace, which returns the text unchanged when nothing
    /// matches, so the patterns must follow the exact spelling and spacing that SaveTexts.Record
    /// writes. Levels out of range go to the nearest end, -20 to 0 and 2000000000 to 10, while a
    /// value of the wrong kind becomes 0. 2147483648 is one more than an int can hold. When a key
    /// is repeated, the last value counts.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, string> Damages => new()
    {
        // name, stored text, then what loads: hi-score, credit, Acc level, play count; and a line the log must hold
        { "credit of the wrong kind", Good.Replace("\"Credit\":300", "\"Credit\":12345.5"), 7, 0, 3, 5, "Currency.Credit" },
        { "hi-score out of range", Good.Replace("\"HiScore\":7", "\"HiScore\":2147483648"), 0, 300, 3, 5, "HiScore" },
        { "text for a number", Good.Replace("\"TotalPlayCount\":5", "\"TotalPlayCount\":\"5\""), 7, 300, 3, 0, "TotalPlayCount" },
        { "a number for the levels", Good.Replace(Levels, "7"), 7, 300, 0, 5, "Vehicle" },
        { "a misspelt key", Good.Replace("\"HiScore\"", "\"HiScroe\""), 0, 300, 3, 5, "HiScroe" },
        { "a key of a newer build", Good.Replace("\"HasRated\"", "\"Garage\":[1,2],\"HasRated\""), 7, 300, 3, 5, "Garage" },
        { "level below zero", Good.Replace("\"Acc\":3", "\"Acc\":-20"), 7, 300, 0, 5, "Vehicle.Acc -20" },
        { "level above its row", Good.Replace("\"Acc\":3", "\"Acc\":2000000000"), 7, 300, 10, 5, "Vehicle.Acc 2000000000" },
        { "debt", Good.Replace("\"Credit\":300", "\"Credit\":-5"), 7, 0, 3, 5, "Currency.Credit -5" },
        { "a repeated key", Good.Replace("\"HiScore\":7", "\"HiScore\":3,\"HiScore\":7"), 7, 300, 3, 5, "HiScore" },
        { "negative counter", Good.Replace("\"TotalPlayCount\":5", "\"TotalPlayCount\":-1"), 7, 300, 3, 0, "TotalPlayCount -1" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void OneDamagedFieldCostsOnlyThatFieldAndTheTextIsKeptAside(
        string name, string stored, int hiScore, int credit, int accLevel, int playCount, string logged)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, stored);
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        var record = game.Record;
        // Assert.True is used for its message, which puts the name of the case into a failure.
        Assert.True(hiScore == record.HiScore, name);
        Assert.Equal(credit, record.Currency.Credit);
        Assert.Equal(accLevel, record.Vehicle.Acc);
        Assert.Equal(playCount, record.TotalPlayCount);
        // The row that replaces the levels as a whole also loses Health. The rows that damage Acc
        // alone must keep it.
        Assert.Equal(stored.Contains("\"Health\":1") ? 1 : 0, record.Vehicle.Health);
        Assert.Equal(2, record.NavigationTutorialCount);
        Assert.Equal("00000000-0000-4000-8000-000000000001", record.WebId);
        Assert.Contains(game.Log.Entries, entry => entry.Level >= LogLevel.Warning && entry.Message.Contains(logged));

        // The stored text survives the next save whole, in a file of its own that the log names.
        var aside = game.Store.KeptAsidePath;
        Assert.NotNull(aside);
        Assert.Contains(game.Log.Entries, entry => entry.Message.Contains(aside));
        // The path was read before this save, which overwrites the stored text but must leave the
        // copy alone.
        game.Store.ForceSave();
        Assert.Equal(stored, File.ReadAllText(aside));
        Assert.Equal(RecordJson.Serialize(record), game.StoredSaveText);
    }

    [Fact]
    public void MissingKeysAreNamedOnceButNothingIsKeptAsideForThem()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, "{\"SaveVersion\":\"Save_v2.0\",\"InstallVersion\":29,\"HiScore\":7}");
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        // Single asks for one line covering the missing keys together, not one line per key.
        var missing = Assert.Single(game.Log.Entries, entry => entry.Message.StartsWith("Keys missing from the save record", StringComparison.Ordinal));
        Assert.Contains("Vehicle", missing.Message);
        Assert.Contains("TotalPlayCount", missing.Message);
        Assert.Equal(7, game.Record.HiScore);
        // Filling in a missing key loses no stored text, so there is nothing to keep.
        Assert.Null(game.Store.KeptAsidePath);
    }

    [Fact]
    public void AnUnreadableRecordIsReplacedByTheBackupsRecord()
    {
        using var folder = new TempFolder();
        SaveHiScoresThreeThenFour(folder);
        // Cut off halfway, as a dying disk or an editor might leave it.
        var whole = new PreferenceStore(folder.Path).GetString(SaveLoadManager.SaveVersion);
        // Storing the cut text counts as one more save, which moves the whole record with hi-score
        // 4 into the backup. That is why 4 is expected below and not 3.
        GameTestWorld.StoreSaveText(folder, whole[..(whole.Length / 2)]);

        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        Assert.Equal(4, game.Record.HiScore);
        Assert.NotNull(game.Store.LoadNotice);
        Assert.Equal(whole[..(whole.Length / 2)], File.ReadAllText(game.Store.KeptAsidePath!));
        // The player is told on the message panel.
        game.Frames(1);
        Assert.True(OnScreenUI.Instance!.IsShown);
        Assert.Equal(game.Store.LoadNotice, OnScreenUI.Instance.MessageText.Text);
    }

    [Fact]
    public void AStoreThatCannotBeReadAtAllIsReplacedByItsBackup()
    {
        using var folder = new TempFolder();
        SaveHiScoresThreeThenFour(folder);
        // Written straight to the file, past the store, so the backup is not renewed and still
        // holds 3. The JSON breaks off inside a string, which makes the file as a whole invalid
        // and not just the record in it.
        File.WriteAllText(Path.Combine(folder.Path, PreferenceStore.FileName), "{\"Save_v2.0\":\"{\\\"Hi");

        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        // The backup is the store as it was before the last save: one save behind, not empty.
        Assert.Equal(3, game.Record.HiScore);
        Assert.NotNull(game.Store.LoadNotice);
        Assert.Single(Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".unreadable-*"));
    }

    [Fact]
    public void AFailedLoadLogsABoundedSliceWithoutTheWebId()
    {
        using var folder = new TempFolder();
        // The id comes first, so a slice taken from the start of the text would show it. The
        // 100,000 digits make an unbounded log line easy to catch, and the object is never closed,
        // so parsing has to fail.
        var damaged = "{\"WebId\":\"0badc0de-0000-4000-8000-000000000000\",\"HiScore\":" + new string('9', 100_000);
        GameTestWorld.StoreSaveText(folder, damaged);
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);

        var line = Assert.Single(game.Log.Entries, entry => entry.Message.StartsWith("ERROR: Can't de-serialize json str, ", StringComparison.Ordinal));
        Assert.DoesNotContain("0badc0de", line.Message);
        Assert.True(line.Message.Length < 400, $"{line.Message.Length} characters logged");
        // The long text must not slip into the log through some other entry either.
        Assert.All(game.Log.Entries, entry => Assert.True(entry.Message.Length < 2000));
        Assert.Equal(damaged, File.ReadAllText(game.Store.KeptAsidePath!));
    }

    // Two saves, so the store holds hi score 4 and its backup the record before it, hi score 3.
    private static void SaveHiScoresThreeThenFour(TempFolder folder)
    {
        // This world is disposed on return, so the caller's own world starts from what is in the
        // folder.
        using var first = new GameTestWorld(folder);
        first.Load(GameScenes.MainMenu);
        first.Record.HiScore = 3;
        first.Store.ForceSave();
        first.Record.HiScore = 4;
        first.Store.ForceSave();
    }
}
