using Engine.Core;

namespace Vortana;

// Temporary: the members of the backend login manager and the two online screens that the
// menus call, until the real ones land (this file then goes).

/// <summary>The backend login, as the settings show it.</summary>
public sealed class PlayfabManager : PersistentSingleton<PlayfabManager>
{
    public bool IsAuthenticated { get; set; }

    public string? PlayfabId { get; set; }
}

/// <summary>The profile screen, as the settings open it.</summary>
public sealed class ProfileUI : SceneSingleton<ProfileUI>
{
    public int TimesOpened { get; private set; }

    public void Open() => TimesOpened++;
}

/// <summary>The leaderboard screen, as the handy buttons open it.</summary>
public sealed class LeaderboardUI : SceneSingleton<LeaderboardUI>
{
    public int TimesOpened { get; private set; }

    public void Open() => TimesOpened++;
}
