using Engine.Backend.Embedded;
using Engine.Backend.Rest;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Platform.Backend;
using Quorvel;

namespace Vortana.App;

/// <summary>
/// Picks the backend: the embedded one in the data folder, unless the command line or the
/// preferences name a server (an address, or a title id for the hosted service).
/// </summary>
public static class BackendChoice
{
    /// <summary>The value of --backend that asks for the embedded backend whatever the preferences say.</summary>
    public const string EmbeddedName = "embedded";

    /// <summary>Preference keys a player may set (with the game closed) to play against a server.</summary>
    public const string UrlPreference = "BackendUrl";
    public const string TitleIdPreference = "BackendTitleId";

    /// <summary>The command line wins over the preferences; a preference that is no address is logged and the embedded backend used.</summary>
    public static BackendPlan Resolve(string? commandLineBackend, string? commandLineTitleId, string? preferenceUrl, string? preferenceTitleId)
    {
        if (string.Equals(Blank(commandLineBackend), EmbeddedName, StringComparison.OrdinalIgnoreCase))
        {
            return new BackendPlan(null, null, null);
        }
        string? titleId = Blank(commandLineTitleId) ?? Blank(preferenceTitleId);
        string? warning = null;
        if (titleId != null && !BackendAddress.IsTitleId(titleId))
        {
            // Only the preferences can hold one: the command line refuses it.
            warning = $"The backend title id '{titleId}' in the preferences ({TitleIdPreference}) is not letters and digits; it is left out.";
            titleId = null;
        }
        if (Blank(commandLineBackend) is string url)
        {
            // Checked already by the command line.
            BackendAddress.TryParse(url, out var address, out _);
            return new BackendPlan(address, titleId, warning);
        }
        if (Blank(preferenceUrl) is string preferred)
        {
            return BackendAddress.TryParse(preferred, out var address, out var problem)
                ? new BackendPlan(address, titleId, warning)
                : new BackendPlan(null, null, $"The backend address in the preferences ({UrlPreference}) is refused: {problem}; using the embedded backend.");
        }
        if (titleId != null && BackendAddress.TryHosted(titleId, out var hosted, out _))
        {
            return new BackendPlan(hosted, titleId, warning);
        }
        return new BackendPlan(null, null, warning);
    }

    /// <summary>Makes the chosen client, answering through the world's main-thread queue.</summary>
    public static IBackendClient Create(BackendPlan plan, MainThreadQueue answers, string dataFolder, bool readOnly)
    {
        if (plan.Warning != null)
        {
            EngineLog.Warning(plan.Warning);
        }
        if (plan.ServerAddress is Uri address)
        {
            EngineLog.Info($"Backend: {address.AbsoluteUri}");
            return new RestBackendClient(new RestBackendSettings(address) { TitleId = plan.TitleId }, answers);
        }
        var path = Path.Combine(dataFolder, BackendDatabase.FileName);
        EngineLog.Info($"Backend: embedded, {path}");
        return new EmbeddedBackendClient(path, answers, new EmbeddedBackendSettings
        {
            // The weekly board resets every Monday; the all-time board never does.
            WeeklyStatistics = [PlayfabLeaderboard.WeeklyLeaderboard],
            ReadOnly = readOnly,
        });
    }

    public static IBackendClient Create(CommandLineOptions options, PreferenceStore preferences, MainThreadQueue answers, string dataFolder) =>
        Create(
            Resolve(options.Backend, options.BackendTitleId, preferences.GetString(UrlPreference), preferences.GetString(TitleIdPreference)),
            answers,
            dataFolder,
            preferences.IsReadOnly);

    private static string? Blank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
