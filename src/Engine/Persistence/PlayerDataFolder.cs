namespace Engine.Persistence;

/// <summary>Where the player's saves and preferences live on this machine.</summary>
public static class PlayerDataFolder
{
    public const string LinuxFolderName = "vortana";
    public const string DesktopFolderName = "Vortana";

    private const string XdgDataHomeVariable = "XDG_DATA_HOME";

    public static string Resolve(string? overrideFolder) => Resolve(
        overrideFolder,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsLinux());

    /// <param name="overrideFolder">A folder given on the command line; wins when not blank.</param>
    /// <param name="getEnv">Reads an environment variable; null when it is not set.</param>
    public static string Resolve(string? overrideFolder, Func<string, string?> getEnv, string homeFolder, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        ArgumentNullException.ThrowIfNull(homeFolder);
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }
        if (!isLinux)
        {
            // Roaming app data on Windows; on macOS .NET maps the local folder to ~/Library/Application Support.
            var special = OperatingSystem.IsMacOS()
                ? Environment.SpecialFolder.LocalApplicationData
                : Environment.SpecialFolder.ApplicationData;
            return Path.Combine(Environment.GetFolderPath(special), DesktopFolderName);
        }
        // Desktop convention: a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = getEnv(XdgDataHomeVariable);
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, LinuxFolderName);
        }
        return Path.Combine(homeFolder, ".local", "share", LinuxFolderName);
    }
}
