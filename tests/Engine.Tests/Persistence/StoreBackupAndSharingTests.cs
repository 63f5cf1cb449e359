/*
 * Covers what protects a data folder over several saves and several users of it. Each save keeps
 * the previous store as a backup, which a later PreferenceStore loads when the main file is
 * unreadable. DataFolderLock lets one holder at a time own the folder, and a store marked
 * read-only leaves the folder untouched. Writers that do share a folder must still never show a
 * reader half a file.
 */
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

/// <summary>The backup of the last good store, the hold on the data folder, and writers that share a folder.</summary>
public sealed class StoreBackupAndSharingTests : IDisposable
{
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    private string PrefsPath => Path.Combine(mTemp.Path, PreferenceStore.FileName);

    [Fact]
    public void TheBackupHoldsTheStoreBeforeTheLastSaveAndStandsInForAnUnreadableOne()
    {
        var store = new PreferenceStore(mTemp.Path);
        store.SetString("hi", "1");
        store.Save();
        Assert.False(File.Exists(store.BackupPath), "a first save has nothing to back up");
        store.SetString("hi", "2");
        store.Save();
        // The second save moved the first store into the backup, so it holds 1 while the main file
        // holds 2.
        Assert.Equal("1", store.GetBackupString("hi"));

        // Cut off in the middle of a value, like a file whose writing stopped halfway.
        File.WriteAllText(PrefsPath, "{\"hi\":\"2");
        var reopened = new PreferenceStore(mTemp.Path);

        Assert.Equal("1", reopened.GetString("hi"));
        Assert.Equal(reopened.BackupPath, reopened.RestoredFromBackup);
        // The restored values are not in the main file yet, so the store counts as changed and the
        // next save writes them.
        Assert.True(reopened.HasUnsavedChanges);
        Assert.Equal("{\"hi\":\"2", File.ReadAllText(Assert.Single(Directory.GetFiles(mTemp.Path, "prefs.json.unreadable-*"))));
    }

    [Fact]
    public void KeptAsideTextsGetFilesOfTheirOwnAndNeverOverwriteEachOther()
    {
        var store = new PreferenceStore(mTemp.Path);

        // The slash cannot be part of a file name, so the name has to be altered; the last assert
        // checks that no subfolder came of it.
        var first = store.KeepAside("Save/v2", "one");
        var second = store.KeepAside("Save/v2", "two");

        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
        Assert.Equal(mTemp.Path, Path.GetDirectoryName(first));
    }

    [Fact]
    public void AReadOnlyStoreWritesNothingAtAll()
    {
        File.WriteAllText(PrefsPath, "not json");
        var store = new PreferenceStore(mTemp.Path);
        // Must come before Keys, the first use, because loading a writable store would move the
        // bad file aside.
        store.MakeReadOnly("another launch owns the folder");

        Assert.Empty(store.Keys);
        store.SetString("volume", "1");
        store.Save();
        Assert.Null(store.KeepAside("Save", "text"));

        Assert.Equal("not json", File.ReadAllText(PrefsPath));
        // The listing holds just the original file, so there is no set-aside copy, no backup and
        // no temporary file.
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(mTemp.Path));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledWriterAreClearedButALiveWritersAreNot()
    {
        var stale = PrefsPath + AtomicFile.TempSuffix + "-1-dead";
        var fresh = PrefsPath + AtomicFile.TempSuffix + "-2-live";
        File.WriteAllText(stale, "half");
        // Dated an hour back to pass for a leftover, while the other file is new and may belong to
        // a writer still at work.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(fresh, "half");

        _ = new PreferenceStore(mTemp.Path).Keys;

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void OnlyOneHoldOnAFolderAtATime()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(mTemp.Path, out var first, out _));
        // Asked for from the same process, so the hold must also keep out a second taker there and
        // not only another program.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryTake(mTemp.Path, out var second, out _));
        Assert.Null(second);

        // Disposing the first hold is what frees the folder for the third attempt.
        first!.Dispose();

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(mTemp.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public async Task TwoWritersOnOneFolderNeverLeaveAReaderAnEmptyOrTornStore()
    {
        const int SavesEach = 150;
        var writers = Enumerable.Range(0, 2).Select(id => Task.Run(() =>
        {
            // Each writer has a store of its own, so the two meet only in the files and not
            // through shared memory.
            var store = new PreferenceStore(mTemp.Path);
            for (int i = 0; i < SavesEach; i++)
            {
                store.SetString("writer" + id, i.ToString());
                store.Save();
            }
        })).ToArray();
        while (!Task.WhenAll(writers).IsCompleted)
        {
            // The file may not exist until the first save has finished.
            if (File.Exists(PrefsPath))
            {
                var text = File.ReadAllText(PrefsPath);
                // A whole store is one JSON object, so an empty or cut-off file fails one of these
                // two checks.
                Assert.StartsWith("{", text);
                Assert.EndsWith("}", text);
            }
        }
        // The loop also ends when a writer has failed; awaiting here rethrows its exception, which
        // would otherwise go unnoticed.
        await Task.WhenAll(writers);
        Assert.Empty(Directory.GetFiles(mTemp.Path, "prefs.json.tmp*"));
        Assert.Empty(Directory.GetFiles(mTemp.Path, "prefs.json.unreadable-*"));
    }
}
