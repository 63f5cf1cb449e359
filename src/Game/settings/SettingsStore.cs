using Engine.Diagnostics;
using Engine.Persistence;

namespace Vortana;

/// <summary>
/// Keeps <see cref="PlayerSettings"/> in one JSON file. Loading never fails and never loses
/// what the player wrote: a file that is not settings at all is moved aside whole, and one with
/// some bad values keeps its good ones while a copy of the original is kept beside it.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    // Settings are a few hundred bytes; anything far larger is not a settings file.
    private const long MaxFileBytes = 64 * 1024;

    private const string UnreadableMarker = ".unreadable-";
    private const string KeptMarker = ".kept-";

    private string? mSaveBlockedReason;

    public SettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
    }

    public string FilePath { get; }

    /// <summary>Where the last load put the player's original file or a copy of it, if it did.</summary>
    public string? AsidePath { get; private set; }

    /// <summary>The stored settings, or the defaults where there are none; bad values are logged by name.</summary>
    public PlayerSettings Load()
    {
        AsidePath = null;
        string text;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
            {
                EngineLog.Info($"No settings file at {FilePath}; using the default settings.");
                return new PlayerSettings();
            }
            if (info.Length > MaxFileBytes)
            {
                return SetAside($"is {info.Length} bytes, far more than settings take");
            }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A passing failure is no proof the file is bad: leave it as it is this launch.
            mSaveBlockedReason = $"it could not be read ({e.Message}) and is left as it is this launch";
            EngineLog.Error($"Settings file {FilePath} could not be read ({e.Message}); using the default settings, which will not be saved this launch.");
            return new PlayerSettings();
        }

        var problems = new List<string>();
        PlayerSettings settings;
        try
        {
            settings = SettingsReader.Read(text, problems);
        }
        catch (FormatException e)
        {
            return SetAside(e.Message);
        }
        if (problems.Count == 0)
        {
            return settings;
        }
        foreach (var problem in problems)
        {
            EngineLog.Warning($"Settings file {FilePath}: {problem}");
        }
        KeepCopy(text);
        Save(settings);
        return settings;
    }

    /// <summary>Writes the settings at once, atomically; a failure is logged and the old file kept.</summary>
    public void Save(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (mSaveBlockedReason != null)
        {
            EngineLog.Warning($"Not saving settings to {FilePath}: {mSaveBlockedReason}.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, SettingsWriter.Write(settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save settings to {FilePath}: {e.Message}");
        }
    }

    private PlayerSettings SetAside(string problem)
    {
        var aside = Engine.Persistence.AsidePath.Free(FilePath + UnreadableMarker);
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            AsidePath = aside;
            EngineLog.Error($"Settings file {FilePath} {Describe(problem)}; moved it aside to {aside} and using the default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mSaveBlockedReason = "the unreadable file there could not be moved aside, and saving would overwrite it";
            EngineLog.Error($"Settings file {FilePath} {Describe(problem)}, and moving it aside failed ({e.Message}); using the default settings, which will not be saved this launch.");
        }
        return new PlayerSettings();
    }

    // The good values are about to be written back without the bad ones: the original stays beside them.
    private void KeepCopy(string text)
    {
        var copy = Engine.Persistence.AsidePath.Free(FilePath + KeptMarker);
        try
        {
            AtomicFile.Write(copy, text);
            AsidePath = copy;
            EngineLog.Warning($"Kept the settings file as it was in {copy}; the values above were replaced by their defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mSaveBlockedReason = $"a copy of the file as it was could not be kept ({e.Message})";
            EngineLog.Error($"Could not keep a copy of the settings file in {copy} ({e.Message}); the file is left as it is this launch.");
        }
    }

    private static string Describe(string problem) => problem.StartsWith("is ", StringComparison.Ordinal) ? problem : "cannot be read: " + problem;
}
