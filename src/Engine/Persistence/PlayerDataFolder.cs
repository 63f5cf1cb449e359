namespace Engine.Persistence;

/// <summary>Where the player's saves and preferences live on this machine.</summary>
public static class PlayerDataFolder
{
    public const string LinuxFolderName = "vortana";
    public const string DesktopFolderName = "Vortana";

    private const string XdgDataHomeVariable = "XDG_DATA_HOME";

    public static string Resolve(string? overrideFolder) => Resolve(overrideFolder, out _);

    /// <param name="warning">Set when no home folder was found and a temporary folder stands in; the player should be told.</param>
    public static string Resolve(string? overrideFolder, out string? warning) => Resolve(
        overrideFolder,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsLinux(),
        out warning);

    public static string Resolve(string? overrideFolder, Func<string, string?> getEnv, string homeFolder, bool isLinux) =>
        Resolve(overrideFolder, getEnv, homeFolder, isLinux, out _);

    /// <param name="overrideFolder">A folder given on the command line; wins when not blank.</param>
    /// <param name="getEnv">Reads an environment variable; null when it is not set.</param>
    /// <param name="warning">Set when no home folder was found and a temporary folder stands in.</param>
    public static string Resolve(string? overrideFolder, Func<string, string?> getEnv, string homeFolder, bool isLinux, out string? warning)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        ArgumentNullException.ThrowIfNull(homeFolder);
        warning = null;
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            // Given on the command line, so relative to where the player started the game.
            return Path.GetFullPath(overrideFolder);
        }
        string folder;
        if (!isLinux)
        {
            // Roaming app data on Windows; on macOS .NET maps the local folder to ~/Library/Application Support.
            var special = OperatingSystem.IsMacOS()
                ? Environment.SpecialFolder.LocalApplicationData
                : Environment.SpecialFolder.ApplicationData;
            folder = Path.Combine(Environment.GetFolderPath(special), DesktopFolderName);
        }
        else
        {
            // Desktop convention: a relative XDG_DATA_HOME is invalid and must be ignored.
            var dataHome = getEnv(XdgDataHomeVariable);
            folder = !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
                ? Path.Combine(dataHome, LinuxFolderName)
                : Path.Combine(homeFolder, ".local", "share", LinuxFolderName);
        }
        if (Path.IsPathRooted(folder))
        {
            return folder;
        }
        // Without a home folder the path would follow whatever folder the game was started
        // from, and the saves with it; a fixed temporary folder at least stays put.
        var fallback = Path.Combine(Path.GetTempPath(), $"{LinuxFolderName}-{Environment.UserName}");
        warning = $"No home folder to keep saves in (the data folder would be the relative '{folder}'); saving to {fallback} this launch, which the system may empty. Set HOME or XDG_DATA_HOME, or pass --data-dir.";
        return fallback;
    }
}
