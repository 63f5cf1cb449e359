/*
 * Checks that PreferenceStore loses nothing when loading or saving fails. An unreadable file is
 * moved aside under a name of its own, a file that cannot be moved blocks saving, and an
 * interrupted save leaves either the old or the new text. Failures are reported through EngineLog
 * rather than thrown, so the tests look at the log and the folder after each call.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

/// <summary>What happens to the player's preferences file when reading or writing it goes wrong.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string AsidePattern = "prefs.json.unreadable-*";

    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    private string PrefsPath => Path.Combine(mTemp.Path, "prefs.json");

    /// <summary>
    /// Valid JSON is not enough: an array, or an object whose value is a number instead of a
    /// string, counts as unreadable too, as does an empty file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"volume\":\"0.5\"")]
    [InlineData("[\"volume\",\"0.5\"]")]
    [InlineData("{\"volume\":0.5}")]
    public void UnreadableFileIsSetAsideAndStoreStartsEmpty(string content)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, original);

        var store = new PreferenceStore(mTemp.Path);

        // Reading Keys comes first, because the store meets the file on first use; the checks on
        // the folder below depend on it.
        Assert.Empty(store.Keys);
        var aside = Assert.Single(Directory.GetFiles(mTemp.Path, AsidePattern));
        Assert.True(EngineLog.Contains(LogLevel.Error, aside));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));

        store.SetString("volume", "1");
        store.Save();

        Assert.Equal("1", new PreferenceStore(mTemp.Path).GetString("volume"));
        // Checked again after the save, which must write a new file and leave the one set aside
        // alone.
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void RepeatedSetAsidesNeverOverwriteEachOther()
    {
        File.WriteAllText(PrefsPath, "first");
        // Only the read matters here; the discarded Keys make the store load and set the file
        // aside.
        _ = new PreferenceStore(mTemp.Path).Keys;
        // The second set-aside follows at once, so its name must differ even when no time has
        // passed to tell the two apart.
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferenceStore(mTemp.Path).Keys;

        // Sorted by content, since the order in which the folder lists its files is not fixed.
        var contents = Directory.GetFiles(mTemp.Path, AsidePattern).Select(File.ReadAllText).Order();

        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void FileThatCannotBeSetAsideIsNeverOverwritten()
    {
        // A folder squatting on the file name can be neither read nor moved aside as a file.
        var keeper = Path.Combine(PrefsPath, "keep.txt");
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(keeper, "mine");
        var store = new PreferenceStore(mTemp.Path);

        store.SetString("volume", "1");
        store.Save();

        Assert.True(EngineLog.Contains(LogLevel.Error, "Not saving preferences to " + PrefsPath));
        Assert.Equal("mine", File.ReadAllText(keeper));
        // The refused save costs only the file: the value is still held in memory.
        Assert.Equal("1", store.GetString("volume"));
    }

    [Theory]
    [InlineData(nameof(AtomicWriteStep.TempCreated), false)]
    [InlineData(nameof(AtomicWriteStep.TempFlushed), false)]
    [InlineData(nameof(AtomicWriteStep.BeforeRename), false)]
    [InlineData(nameof(AtomicWriteStep.Renamed), true)]
    public void InterruptedSaveLeavesOldOrNewFileWhole(string stepName, bool newTextExpected)
    {
        var first = new PreferenceStore(mTemp.Path);
        first.SetString("volume", "old");
        first.Save();
        var oldText = File.ReadAllText(PrefsPath);
        var crashAt = Enum.Parse<AtomicWriteStep>(stepName);
        // The store calls this at each step of its write; throwing at the chosen step stands for a
        // writer that dies there.
        var crashing = new PreferenceStore(mTemp.Path, step =>
        {
            if (step == crashAt)
            {
                throw new IOException("writer died");
            }
        });
        crashing.SetString("volume", "new");

        // The IOException must not escape from Save; it ends up in the log.
        crashing.Save();

        Assert.Equal("new", crashing.GetString("volume"));
        Assert.True(EngineLog.Contains(LogLevel.Error, PrefsPath));
        // Once the rename is done the new text is already in place, so only the three earlier
        // steps must leave the old file as it was.
        if (!newTextExpected)
        {
            Assert.Equal(oldText, File.ReadAllText(PrefsPath));
        }
        var reopened = new PreferenceStore(mTemp.Path);
        Assert.Equal(newTextExpected ? "new" : "old", reopened.GetString("volume"));
        // Neither outcome is a damaged file, so reopening must not have set anything aside.
        Assert.Empty(Directory.GetFiles(mTemp.Path, AsidePattern));

        // Whatever the crash left behind (a stale temp file included) must not block the next save.
        reopened.SetString("volume", "later");
        reopened.Save();
        Assert.Equal("later", new PreferenceStore(mTemp.Path).GetString("volume"));
        Assert.False(File.Exists(PrefsPath + AtomicFile.TempSuffix));
    }
}
