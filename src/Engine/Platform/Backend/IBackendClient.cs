namespace Engine.Platform.Backend;

/// <summary>
/// The online backend as the game sees it. Every operation answers exactly once, through its
/// success or its error callback, always on the main thread at the start of a later frame
/// (never inside the call), so callers may change state freely in either callback.
/// </summary>
public interface IBackendClient
{
    /// <summary>True between a successful login and the backend's loss of it.</summary>
    bool IsClientLoggedIn();

    void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError);

    void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError);

    /// <summary>One page of a board from <see cref="LeaderboardRequest.StartPosition"/>.</summary>
    void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError);

    /// <summary>One page of a board centred on the logged-in player (the start position is ignored).</summary>
    void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError);

    /// <summary>The logged-in player's profile.</summary>
    void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError);

    /// <summary>Sets the display name; the answer is the name the backend stored.</summary>
    void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError);

    void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError);
}
