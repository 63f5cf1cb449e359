/*
 * Stands in for a live backend by routing each operation to Fail, which queues the error callback
 * on the main-thread queue; requests are not read and success callbacks never run.
 */
namespace Engine.Platform.Backend;

/// <summary>A backend that cannot be reached: every call fails with ServiceUnavailable.</summary>
public sealed class OfflineBackendClient : IBackendClient
{
    private const string UnreachableMessage = "The backend cannot be reached.";

    /// <summary>
    /// One instance serves all failures, which works because the record's properties cannot be set
    /// after construction.
    /// </summary>
    private static readonly BackendError Unreachable = BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnreachableMessage);

    /// <summary>
    /// Callbacks arrive only when this queue is run, so it must be the one the main loop drains.
    /// </summary>
    private readonly Core.MainThreadQueue mAnswers;

    public OfflineBackendClient(Core.MainThreadQueue answers) => mAnswers = answers;

    public bool IsClientLoggedIn() => false;

    public void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) => Fail(onError);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) => Fail(onError);

    /// <summary>
    /// Posting rather than calling onError directly keeps the interface's promise that no answer
    /// arrives inside the call. A null onError would therefore throw only when the queue runs the
    /// lambda.
    /// </summary>
    private void Fail(Action<BackendError> onError) => mAnswers.Post(() => onError(Unreachable));
}
