/*
 * Puts something unreadable under the preference file's name and checks that PreferenceStore still
 * starts, empty and usable. Make creates the obstacle in a fresh temporary folder, then the store
 * is opened and its Keys read, which is where the file is met. Content that can never be read is
 * moved aside, while a file that is merely locked stays in place and turns the store read-only.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

/// <summary>Things other than a store the game wrote, found under the store's name: none may stop the start.</summary>
public sealed class HostileStoreFileTests : IDisposable
{
    // A hang guard, not a speed figure: a blocked read would otherwise hang the whole test run.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    private string PrefsPath => Path.Combine(mTemp.Path, PreferenceStore.FileName);

    public enum Hostile
    {
        NamedPipe,
        LinkToEndlessDevice,
        HugeFile,
        LinkToNothing,
        NotUtf8,
    }

    [Theory]
    [InlineData(Hostile.NamedPipe)]
    [InlineData(Hostile.LinkToEndlessDevice)]
    [InlineData(Hostile.HugeFile)]
    [InlineData(Hostile.LinkToNothing)]
    [InlineData(Hostile.NotUtf8)]
    public async Task IsSetAsideUnreadAndTheStoreStartsEmptyAndSaves(Hostile kind)
    {
        Make(kind);

        var store = new PreferenceStore(mTemp.Path);
        // The read runs on a pool thread, so WaitAsync can fail the test with a TimeoutException
        // even while that read is still blocked.
        var keys = await Task.Run(() => store.Keys).WaitAsync(HangLimit);

        Assert.Empty(keys);
        Assert.Single(Directory.GetFileSystemEntries(mTemp.Path, "prefs.json.unreadable-*"));
        store.SetString("volume", "1");
        store.Save();
        Assert.Equal("1", new PreferenceStore(mTemp.Path).GetString("volume"));
        // Caps each log message, so the content of a bad file cannot be poured into the log.
        Assert.All(EngineLog.Snapshot(), entry => Assert.True(entry.Message.Length < 2000));
    }

    [Fact]
    public void AFileThatCannotBeReadThisLaunchIsLeftAsItIsAndNothingIsSaved()
    {
        var store = new PreferenceStore(mTemp.Path);
        store.SetString("volume", "0.3");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // Held exclusively by someone else for the moment (a backup tool, another program).
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            var blocked = new PreferenceStore(mTemp.Path);
            Assert.Empty(blocked.Keys);
            // Read-only is what protects the file: Save on this store must do nothing, or the
            // values it could not read would be replaced by the new one.
            Assert.True(blocked.IsReadOnly);
            blocked.SetString("volume", "1");
            blocked.Save();
        }

        // Compared only after the using block has released the exclusive handle, since reading
        // would fail before that.
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Empty(Directory.GetFileSystemEntries(mTemp.Path, "prefs.json.unreadable-*"));
        Assert.Equal("0.3", new PreferenceStore(mTemp.Path).GetString("volume"));
    }

    private void Make(Hostile kind)
    {
        switch (kind)
        {
            case Hostile.NamedPipe:
                // Opening a pipe for reading blocks until a writer appears, and none ever does
                // here. The mkfifo program must exist on the machine.
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case Hostile.LinkToEndlessDevice:
                // This device yields zero bytes without end, so reading to the end would never
                // finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case Hostile.HugeFile:
                // Sparse: three gigabytes of size without the disk space.
                using (var huge = new FileStream(PrefsPath, FileMode.CreateNew))
                {
                    // The L matters: 3 << 30 as an int overflows to a negative length, while as a
                    // long it is 3,221,225,472 bytes.
                    huge.SetLength(3L << 30);
                }
                break;
            case Hostile.LinkToNothing:
                // The target is never created, so the link exists but leads nowhere.
                File.CreateSymbolicLink(PrefsPath, Path.Combine(mTemp.Path, "gone"));
                break;
            case Hostile.NotUtf8:
                // The bytes 0xFF and 0xFE never occur in valid UTF-8.
                File.WriteAllBytes(PrefsPath, [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x22, 0x22, 0x7D]);
                break;
        }
    }
}
