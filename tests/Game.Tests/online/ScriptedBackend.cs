/*
 * Stands in for the backend client by recording what is asked and posting an answer to the
 * main-thread queue. Error codes are nullable, and null means the call succeeds. For calls other
 * than a login the error is read when the call is made; a login reads its error only when its
 * answer runs. Tests therefore set errors before the call, and can still change the outcome of a
 * login in flight.
 */
using Engine.Core;
using Engine.Platform.Backend;

namespace GameTests;

/// <summary>
/// A backend that answers as a test tells it: logged in or not, an error code per kind of call,
/// rows per board. Every answer comes through the world's main-thread queue, at the start of
/// the next frame, like a real client's; logins can be held in flight until released.
/// </summary>
public sealed class ScriptedBackend : IBackendClient
{
    public const string PlayerId = "PLAYER-ME";
    public const string ErrorMessage = "Scripted failure.";

    private readonly World mWorld;
    /// <summary>
    /// Answers of logins made while `HoldLogins` was on, in the order of the calls.
    /// </summary>
    private readonly List<Action> mHeldLogins = new();

    public ScriptedBackend(World world) => mWorld = world;

    /// <summary>
    /// Set by a test or by a successful login. Nothing in this class turns it off again, not even
    /// an error it sends.
    /// </summary>
    public bool LoggedIn { get; set; }

    /// <summary>A login answer waits in flight until <see cref="ReleaseLogins"/>.</summary>
    public bool HoldLogins { get; set; }

    /// <summary>
    /// Read when the answer runs, so a held login takes the value in force after its release.
    /// </summary>
    public int? LoginError { get; set; }

    public int? StatisticsError { get; set; }

    public int? LeaderboardError { get; set; }

    public int? ProfileError { get; set; }

    public int? DisplayNameError { get; set; }

    /// <summary>
    /// Null means the player has no name. A successful name change overwrites it, so later profile
    /// answers carry the new one.
    /// </summary>
    public string? DisplayName { get; set; }

    public int? TotalValueToDateInUsd { get; set; }

    /// <summary>
    /// Rows by statistic name; a name that is not in here acts as an empty board.
    /// </summary>
    public Dictionary<string, List<LeaderboardRow>> Boards { get; } = new();

    public List<(LoginRequest Request, double RealTime)> Logins { get; } = new();

    public List<StatisticUpdate> StatisticUpdates { get; } = new();

    public List<(LeaderboardRequest Request, bool AroundPlayer)> LeaderboardRequests { get; } = new();

    public List<ProfileRequest> ProfileRequests { get; } = new();

    public List<string> DisplayNameRequests { get; } = new();

    public List<IReadOnlyDictionary<string, string>> UserData { get; } = new();

    public bool IsClientLoggedIn() => LoggedIn;

    public void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        // Recorded at the call, whether the login will fail, succeed or be held, so the times are
        // those of the attempts and not of the answers.
        Logins.Add((request, mWorld.Time.PreciseRealTime));
        Action answer = () =>
        {
            if (LoginError is { } code)
            {
                onError(BackendError.Of(code, ErrorMessage));
                return;
            }
            LoggedIn = true;
            // The last argument is worked out when the answer runs: it is true only if one login
            // has been made by then, so two logins held together both get false.
            onSuccess(new LoginResult(PlayerId, "ticket", Logins.Count == 1));
        };
        if (HoldLogins)
        {
            mHeldLogins.Add(answer);
        }
        else
        {
            mWorld.MainThread.Post(answer);
        }
    }

    /// <summary>Lets the held login answers arrive at the next frame.</summary>
    public void ReleaseLogins()
    {
        // Turned off first, so logins made from now on go straight to the queue.
        HoldLogins = false;
        foreach (var answer in mHeldLogins)
        {
            mWorld.MainThread.Post(answer);
        }
        // Emptied so that a second release cannot deliver the same answers again.
        mHeldLogins.Clear();
    }

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError)
    {
        var error = StatisticsError;
        if (error == null)
        {
            // Unlike the request lists, this one takes only updates that will succeed, so it shows
            // what the boards accepted.
            StatisticUpdates.AddRange(updates);
        }
        Answer(error, onSuccess, onError);
    }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError)
    {
        LeaderboardRequests.Add((request, false));
        // The page is cut and copied at the call, so a board refilled before the answer does not
        // change it. For example, start 10 with a maximum of 5 gives the rows at 10 to 14.
        var rows = RowsOf(request.StatisticName).Skip(request.StartPosition).Take(request.MaxResultsCount).ToList();
        Answer(LeaderboardError, () => onSuccess(new LeaderboardPage(rows, 0, null)), onError);
    }

    /// <summary>Around the player: the rows from two above the player's, or from the top.</summary>
    public void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError)
    {
        LeaderboardRequests.Add((request, true));
        var all = RowsOf(request.StatisticName);
        int mine = all.FindIndex(row => row.PlayFabId == PlayerId);
        // A player at index 5 gives a page from index 3. Index 1 would give -1 and is raised to 0,
        // as is the -3 that comes from a player who is not on the board.
        var rows = all.Skip(Math.Max(0, mine - 2)).Take(request.MaxResultsCount).ToList();
        Answer(LeaderboardError, () => onSuccess(new LeaderboardPage(rows, 0, null)), onError);
    }

    public void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError)
    {
        ProfileRequests.Add(request);
        // The profile is built inside the answer, so it shows the name and spend as they are on
        // the next frame, not at the call.
        Answer(ProfileError, () => onSuccess(new PlayerProfile(PlayerId, DisplayName, TotalValueToDateInUsd)), onError);
    }

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        DisplayNameRequests.Add(displayName);
        Answer(DisplayNameError, () =>
        {
            // Stored before the callback runs, so a caller that reads the name from there already
            // finds the new one.
            DisplayName = displayName;
            onSuccess(displayName);
        }, onError);
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        UserData.Add(data);
        // Has no error setting: a user data write always succeeds. The list keeps the dictionary
        // it was given, not a copy.
        Answer(null, onSuccess, onError);
    }

    /// <summary>A board of <paramref name="count"/> players with falling scores; the player is at <paramref name="playerRank"/> (0-based) if given.</summary>
    public void FillBoard(string statisticName, int count, int? playerRank = null, int topScore = 100)
    {
        var rows = new List<LeaderboardRow>();
        for (int i = 0; i < count; i++)
        {
            // With a null rank the comparison is false for every row, so the player is left off
            // the board; so does a rank outside 0 to count - 1.
            string id = i == playerRank ? PlayerId : "P" + i;
            // Scores fall by one per row but stop at 1: from a top score of 100, row 99 has 1 and
            // so has row 120.
            rows.Add(new LeaderboardRow(id, i == playerRank ? "Me" : "Racer " + i, i, Math.Max(1, topScore - i), null));
        }
        Boards[statisticName] = rows;
    }

    private List<LeaderboardRow> RowsOf(string statisticName) =>
        Boards.TryGetValue(statisticName, out var rows) ? rows : new List<LeaderboardRow>();

    /// <summary>
    /// Shared ending of the calls other than a login. One of the two callbacks runs, once, from the
    /// queue and never inside the call. A name that is not available gets its own message, which
    /// tests compare with the answer shown to the player.
    /// </summary>
    private void Answer(int? error, Action onSuccess, Action<BackendError> onError) =>
        mWorld.MainThread.Post(() =>
        {
            if (error is { } code)
            {
                onError(BackendError.Of(code, code == BackendErrorCodes.NameNotAvailable ? "Name not available" : ErrorMessage));
            }
            else
            {
                onSuccess();
            }
        });
}
