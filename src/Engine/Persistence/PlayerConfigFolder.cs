namespace Engine.Persistence;

/// <summary>Where the player's settings of this machine live, apart from the saves.</summary>
public static class PlayerConfigFolder
{
    private const string XdgConfigHomeVariable = "XDG_CONFIG_HOME";

    public static string? Resolve() => Resolve(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsLinux());

    /// <param name="getEnv">Reads an environment variable; null when it is not set.</param>
    /// <returns>The folder, or null when there is no home folder to put it in.</returns>
    public static string? Resolve(Func<string, string?> getEnv, string homeFolder, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        ArgumentNullException.ThrowIfNull(homeFolder);
        string folder;
        if (!isLinux)
        {
            // Roaming app data on Windows; on macOS .NET maps the local folder to ~/Library/Application Support.
            var special = OperatingSystem.IsMacOS()
                ? Environment.SpecialFolder.LocalApplicationData
                : Environment.SpecialFolder.ApplicationData;
            folder = Path.Combine(Environment.GetFolderPath(special), PlayerDataFolder.DesktopFolderName);
        }
        else
        {
            // Desktop convention: a relative XDG_CONFIG_HOME is invalid and must be ignored.
            var configHome = getEnv(XdgConfigHomeVariable);
            folder = !string.IsNullOrEmpty(configHome) && Path.IsPathRooted(configHome)
                ? Path.Combine(configHome, PlayerDataFolder.LinuxFolderName)
                : Path.Combine(homeFolder, ".config", PlayerDataFolder.LinuxFolderName);
        }
        return Path.IsPathRooted(folder) ? folder : null;
    }
}
