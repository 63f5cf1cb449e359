namespace Vortana;

/// <summary>Where a player's own screenshots belong on this machine.</summary>
public static class ScreenshotFolder
{
    public const string XdgPicturesVariable = "XDG_PICTURES_DIR";
    public const string PicturesFolderName = "Pictures";

    /// <summary>
    /// XDG_PICTURES_DIR when it is set to an absolute folder, else the Pictures folder in the
    /// home folder when there is one, else <paramref name="dataFolder"/>.
    /// </summary>
    /// <param name="getEnv">Reads an environment variable; null when it is not set.</param>
    public static string Pictures(Func<string, string?> getEnv, string? homeFolder, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        var named = getEnv(XdgPicturesVariable);
        if (!string.IsNullOrWhiteSpace(named) && Path.IsPathRooted(named))
        {
            return named;
        }
        if (!string.IsNullOrEmpty(homeFolder) && Path.IsPathRooted(homeFolder))
        {
            var pictures = Path.Combine(homeFolder, PicturesFolderName);
            if (Directory.Exists(pictures))
            {
                return pictures;
            }
        }
        return dataFolder;
    }
}
