using Engine.Diagnostics;
using Engine.Persistence;

namespace Vortana.App;

/// <summary>
/// A random identifier made the first time the game runs and kept in the player's data folder,
/// so the same installation reports the same identifier every time.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataFolder) => LoadOrCreate(dataFolder, mayWrite: true);

    /// <param name="mayWrite">False when another launch owns the folder: a new identifier is not kept.</param>
    public static string LoadOrCreate(string dataFolder, bool mayWrite)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var stored))
            {
                return stored.ToString("N");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read the device identifier in {path}: {error.Message}");
        }
        var made = Guid.NewGuid().ToString("N");
        if (!mayWrite)
        {
            return made;
        }
        try
        {
            Directory.CreateDirectory(dataFolder);
            AtomicFile.Write(path, made);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not keep the device identifier in {path} ({error.Message}); it lasts this run only.");
        }
        return made;
    }
}
