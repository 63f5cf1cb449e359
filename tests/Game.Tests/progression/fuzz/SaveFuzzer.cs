using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Persistence;
using Vortana;

namespace GameTests;

/// <summary>
/// Puts damaged store files in front of the game's load, one launch each, then makes a save,
/// and checks what a player would care about: the load never fails, the readable values of the
/// record are either in the loaded record or kept aside whole, and the file's own bytes are
/// still somewhere in the folder after the save.
/// </summary>
public static class SaveFuzzer
{
    /// <summary>A log line longer than this quotes too much of a damaged text.</summary>
    public const int MaxLogLine = 1000;

    private const int FailuresKept = 10;
    private const string RecordKey = SaveLoadManager.SaveVersion;
    private const int LastBuildWithoutWebId = 21;

    public static SaveFuzzFigures Run(int cases, int seed, string scratchRoot)
    {
        var figures = new SaveFuzzFigures();
        var damage = new SaveDamage(seed);
        var folder = Path.Combine(scratchRoot, "vortana-save-fuzz-" + Guid.NewGuid().ToString("N"));
        EngineLog.WriteToConsole = false;
        try
        {
            for (int i = 0; i < cases; i++)
            {
                var bytes = damage.Next(out var kind);
                Reset(folder);
                File.WriteAllBytes(Path.Combine(folder, PreferenceStore.FileName), bytes);
                RunCase(folder, bytes, $"case {i} ({kind})", figures);
                figures.Cases++;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return figures;
    }

    private static void RunCase(string folder, byte[] stored, string name, SaveFuzzFigures figures)
    {
        using var log = EngineLog.Capture();
        string? loadedRecord = null;
        try
        {
            using var world = new World(1);
            world.Preferences = new PreferenceStore(folder);
            var store = world.CreateObject(nameof(SaveLoadManager)).AddComponent<SaveLoadManager>();
            if (store.SaveData == null)
            {
                Fail(figures, name, "no record after the load");
                figures.Crashes++;
                return;
            }
            loadedRecord = RecordJson.Serialize(store.SaveData);
            // Something to save, as a run would leave.
            store.SaveData.TotalPlayCount++;
            store.ForceSave();
        }
        catch (Exception error)
        {
            figures.Crashes++;
            Fail(figures, name, "threw " + error.GetType().Name + ": " + LogSlice.Of(error.Message));
            return;
        }
        var files = Directory.GetFiles(folder).Select(File.ReadAllBytes).ToList();
        if (!files.Any(file => file.AsSpan().SequenceEqual(stored)))
        {
            figures.FilesOverwritten++;
            Fail(figures, name, "the store's bytes are gone");
        }
        if (RecordText(stored) is { } text && !KeptWhole(files, text) && !Holds(loadedRecord!, text))
        {
            figures.TextsLost++;
            Fail(figures, name, "lost part of " + LogSlice.Of(text, 160));
        }
        int longLines = log.Entries.Count(entry => entry.Message.Length > MaxLogLine);
        if (longLines > 0)
        {
            figures.LongLogLines += longLines;
            Fail(figures, name, $"{longLines} long log lines");
        }
    }

    // The record's text when the file still reads as a store that holds one; null otherwise.
    private static string? RecordText(byte[] stored)
    {
        try
        {
            var text = new UTF8Encoding(false, true).GetString(stored).TrimStart('\uFEFF');
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    return null; // not a store: the file as a whole is what must survive
                }
            }
            return document.RootElement.TryGetProperty(RecordKey, out var record) && record.GetString() is { Length: > 0 } value ? value : null;
        }
        catch (Exception error) when (error is JsonException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool KeptWhole(List<byte[]> files, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return files.Any(file => file.AsSpan().SequenceEqual(bytes));
    }

    // Every key and value of the stored text is in the loaded record: nothing of it was dropped.
    // A record of a build up to 21 gets a new WebId at every load, by design; that one may differ.
    private static bool Holds(string loaded, string stored)
    {
        try
        {
            using var have = JsonDocument.Parse(loaded);
            using var had = JsonDocument.Parse(stored);
            if (have.RootElement.GetProperty(nameof(SaveData.InstallVersion)).GetInt32() <= LastBuildWithoutWebId)
            {
                using var sameId = JsonDocument.Parse(WithWebIdOf(had.RootElement, have.RootElement));
                return Holds(have.RootElement, sameId.RootElement);
            }
            return Holds(have.RootElement, had.RootElement);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Holds(JsonElement have, JsonElement had)
    {
        if (had.ValueKind == JsonValueKind.Object)
        {
            if (have.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            foreach (var property in had.EnumerateObject())
            {
                if (!have.TryGetProperty(property.Name, out var value) || !Holds(value, property.Value))
                {
                    return false;
                }
            }
            return true;
        }
        return had.ValueKind switch
        {
            JsonValueKind.Number => have.ValueKind == JsonValueKind.Number && had.TryGetDecimal(out var a) && have.TryGetDecimal(out var b) && a == b,
            JsonValueKind.String => have.ValueKind == JsonValueKind.String && have.GetString() == had.GetString(),
            JsonValueKind.True or JsonValueKind.False => have.ValueKind == had.ValueKind,
            // A text field written as null reads as empty text, which is all null can mean there.
            JsonValueKind.Null => have.ValueKind == JsonValueKind.String && have.GetString() == "",
            _ => false,
        };
    }

    private static string WithWebIdOf(JsonElement stored, JsonElement loaded)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var property in stored.EnumerateObject())
            {
                if (property.Name == nameof(SaveData.WebId))
                {
                    writer.WriteString(property.Name, loaded.GetProperty(property.Name).GetString());
                }
                else
                {
                    property.WriteTo(writer);
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Reset(string folder)
    {
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFileSystemEntries(folder))
            {
                File.Delete(file);
            }
        }
        else
        {
            Directory.CreateDirectory(folder);
        }
    }

    private static void Fail(SaveFuzzFigures figures, string name, string what)
    {
        if (figures.Failures.Count < FailuresKept)
        {
            figures.Failures.Add($"{name}: {what}");
        }
    }
}
