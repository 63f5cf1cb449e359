using System.Text.Json;
using Xunit;

namespace Vortana.Tests;

/// <summary>A logout, shutdown or Ctrl-C mid-run, and a second launch on the same folder, as a player's machine does them.</summary>
public sealed class SaveOnSignalTests
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    // Printed at frame 150: by then the run has started and counted itself, in memory only.
    private const string MidRunMarker = "frame 150 state";

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigHup)]
    public void ASignalMidRunSavesTheRunsProgressOnceAndEndsWithTheSignalsCode(int signal)
    {
        using var folder = new TempFolder();
        using var game = StartRun(folder);
        Assert.True(game.WaitForOutput(MidRunMarker), game.Output);
        // Only the sound switches are stored at start; the run's record waits for a save moment.
        Assert.False(HasStoredSave(folder), "the record is not saved before the signal");

        game.Signal(signal);

        Assert.Equal(128 + signal, game.WaitForExit());
        Assert.Equal(1, StoredPlayCount(folder));
        // Neither the device identifier nor the record's installation id belongs in a log.
        Assert.DoesNotContain(File.ReadAllText(Path.Combine(folder.Path, "device-id")).Trim(), game.Output);
        Assert.DoesNotContain(StoredWebId(folder), game.Output);
    }

    [Fact]
    public void ASecondLaunchOnTheSameFolderSaysSoAndWritesNothing()
    {
        using var folder = new TempFolder();
        using var first = StartRun(folder);
        Assert.True(first.WaitForOutput(MidRunMarker), first.Output);
        string storedByTheFirst = File.ReadAllText(PrefsPath(folder));

        using var second = new RunningGame("--headless", "--scene", "1", "--seed", "5", "--frames", "150", "--data-dir", folder.Path);
        Assert.Equal(0, second.WaitForExit());
        Assert.Single(second.Output.Split('\n'), line => line.Contains("Another Vortana is using " + folder.Path));
        Assert.Equal(storedByTheFirst, File.ReadAllText(PrefsPath(folder)));
        Assert.False(HasStoredSave(folder), second.Output);

        first.Signal(SigTerm);
        Assert.Equal(128 + SigTerm, first.WaitForExit());
        Assert.Equal(1, StoredPlayCount(folder));

        // With the first gone, the folder is free again.
        using var third = new RunningGame("--headless", "--scene", "1", "--seed", "5", "--frames", "150", "--data-dir", folder.Path);
        Assert.Equal(0, third.WaitForExit());
        Assert.DoesNotContain("Another Vortana", third.Output);
        Assert.Equal(2, StoredPlayCount(folder));
    }

    private static RunningGame StartRun(TempFolder folder) =>
        new("--headless", "--scene", "1", "--seed", "5", "--print-state-hash", "150", "--data-dir", folder.Path);

    private static string PrefsPath(TempFolder folder) => Path.Combine(folder.Path, "prefs.json");

    private static bool HasStoredSave(TempFolder folder)
    {
        if (!File.Exists(PrefsPath(folder)))
        {
            return false;
        }
        using var store = JsonDocument.Parse(File.ReadAllText(PrefsPath(folder)));
        return store.RootElement.TryGetProperty("Save_v2.0", out _);
    }

    private static int StoredPlayCount(TempFolder folder) => StoredField(folder, "TotalPlayCount").GetInt32();

    private static string StoredWebId(TempFolder folder) => StoredField(folder, "WebId").GetString()!;

    private static JsonElement StoredField(TempFolder folder, string name)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(PrefsPath(folder)));
        using var record = JsonDocument.Parse(store.RootElement.GetProperty("Save_v2.0").GetString()!);
        return record.RootElement.GetProperty(name).Clone();
    }
}
