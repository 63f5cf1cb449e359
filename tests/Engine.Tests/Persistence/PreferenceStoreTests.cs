/*
 * Covers the everyday use of PreferenceStore: typed values by key, change tracking, key order and
 * the file it writes. Values are held as text, so SetInt and SetFloat turn numbers into strings
 * and the getters parse them back. Changes stay in memory until Save or SaveIfChanged, so the
 * tests open a second store on the same folder to see what reached the disk.
 */
using System.Text.Json;
using Engine.Persistence;
using Xunit;

namespace Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder mTemp = new();

    public void Dispose() => mTemp.Dispose();

    [Fact]
    public void SetGetHasAndDelete()
    {
        var store = new PreferenceStore(mTemp.Path);

        Assert.False(store.HasKey("volume"));
        Assert.Equal("fallback", store.GetString("volume", "fallback"));
        // A missing key gives back the caller's default, here -1, rather than zero.
        Assert.Equal(-1, store.GetInt("volume", -1));

        store.SetString("name", "Pat");
        store.SetInt("laps", -5);
        store.SetFloat("volume", 0.1f);
        Assert.True(store.HasKey("volume"));
        Assert.Equal("Pat", store.GetString("name"));
        Assert.Equal(-5, store.GetInt("laps"));
        Assert.Equal(0.1f, store.GetFloat("volume"));
        // Text that is not a number reads as the default rather than throwing.
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal(0.5f, store.GetFloat("name", 0.5f));

        store.DeleteKey("name");
        Assert.False(store.HasKey("name"));
        store.DeleteAll();
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void SaveIfChangedWritesOnlyAfterARealChange()
    {
        var store = new PreferenceStore(mTemp.Path);
        // Nothing has been set, so not even an empty file may appear.
        store.SaveIfChanged();
        Assert.False(File.Exists(store.FilePath));

        store.SetString("name", "Pat");
        Assert.True(store.HasUnsavedChanges);
        store.SaveIfChanged();
        Assert.True(File.Exists(store.FilePath));
        Assert.False(store.HasUnsavedChanges);

        // Setting a key to the value it already has is no change, and neither is deleting a key
        // that is not there; both must spare a write.
        store.SetString("name", "Pat");
        Assert.False(store.HasUnsavedChanges);
        store.DeleteKey("missing");
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void KeysKeepInsertionOrderAfterDeletes()
    {
        var store = new PreferenceStore(mTemp.Path);
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.SetString("c", "3");
        store.DeleteKey("a");
        // A deleted key loses its place: setting it again appends it, so a, b, c becomes b, c, a.
        store.SetString("a", "4");

        Assert.Equal(["b", "c", "a"], store.Keys);
    }

    [Fact]
    public void SavedValuesReadBackInANewStore()
    {
        var store = new PreferenceStore(mTemp.Path);
        // Quotes and a letter outside ASCII check the escaping and the encoding on the way to disk
        // and back.
        store.SetString("name", "Zoë \"Z\"");
        store.SetInt("laps", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.Save();

        var reopened = new PreferenceStore(mTemp.Path);

        Assert.Equal(["name", "laps", "volume"], reopened.Keys);
        Assert.Equal("Zoë \"Z\"", reopened.GetString("name"));
        Assert.Equal(int.MinValue, reopened.GetInt("laps"));
        // Compared without a tolerance, so the text written for 0.1f must parse back to the very
        // same float.
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
    }

    [Fact]
    public void FileIsAJsonObjectOfStrings()
    {
        var store = new PreferenceStore(mTemp.Path);
        store.SetInt("laps", 3);
        store.SetFloat("volume", -2.25f);
        store.Save();

        // Read with a JSON parser of its own, because a mistake shared by the store's writing and
        // reading would cancel out in a round trip.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(mTemp.Path, "prefs.json")));
        // GetString throws on a number, so other kinds give null text and the assert below can
        // show the wrong kind.
        var values = document.RootElement.EnumerateObject()
            .Select(p => (p.Name, p.Value.ValueKind, Text: p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null))
            .ToArray();

        Assert.Equal([("laps", JsonValueKind.String, "3"), ("volume", JsonValueKind.String, "-2.25")], values);
    }

    [Fact]
    public void MissingFolderIsAnEmptyStoreAndIsCreatedOnSave()
    {
        // Two levels are missing, so the save must create the whole path and not just the last
        // folder.
        var folder = Path.Combine(mTemp.Path, "not", "yet");
        var store = new PreferenceStore(folder);

        Assert.Empty(store.Keys);
        // Reading alone must leave the disk as it was; only Save creates the folder.
        Assert.False(Directory.Exists(folder));

        store.SetString("name", "Pat");
        store.Save();

        Assert.Equal(Path.Combine(folder, "prefs.json"), store.FilePath);
        Assert.Equal("Pat", new PreferenceStore(folder).GetString("name"));
    }
}
