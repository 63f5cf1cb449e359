/*
 * Sends each backend call as an HTTP POST on a pool thread and brings the outcome back through the
 * main-thread queue. Public methods build a body with ClientApiRequests and pass it on with a
 * reader that shapes the answer. All but Login go through SendForPlayer, which needs a ticket from
 * an earlier login; Send then starts the task, and ExchangeAsync does the HTTP work and returns an
 * answer or an error. The session ticket is the state the calls share: it is written only in
 * callbacks run from the queue.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Platform.Backend;

namespace Engine.Backend.Rest;

/// <summary>
/// The backend's public Client API over HTTPS: each call is a POST of a JSON body to
/// {base}/Client/{Call}, the session ticket of the last login in the X-Authorization header.
/// Answers are posted to the main-thread queue. A backend that cannot be reached (refused, no
/// route, unknown name, no answer within the time-out) answers ServiceUnavailable, as the hosted
/// service does when it is down, so the game's no-connection handling applies. The ticket is
/// never logged.
/// </summary>
public sealed class RestBackendClient : IBackendClient, IDisposable
{
    private const string JsonMediaType = "application/json";
    private const string UnreachableMessage = "The backend cannot be reached.";
    private const string NotLoggedInMessage = "Log in first.";

    private readonly RestBackendSettings mSettings;
    private readonly MainThreadQueue mAnswers;
    private readonly HttpClient mHttp;
    /// <summary>
    /// One token for all requests, so that Dispose can end those still in flight.
    /// </summary>
    private readonly CancellationTokenSource mStopping = new();

    // Main thread: set when a login's answer is handed over, cleared when the backend says the session is gone.
    private volatile string? mSessionTicket;

    public RestBackendClient(RestBackendSettings settings, MainThreadQueue answers, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(answers);
        // The settings record accepts any Uri, so the address is checked again here; plain http to
        // another machine, for example, throws before a request can be made.
        if (!BackendAddress.TryParse(settings.BaseAddress.OriginalString, out var address, out var problem))
        {
            throw new ArgumentException($"Backend address refused: {problem}.", nameof(settings));
        }
        // Keeps the normalised address, without a closing slash, in place of the one passed in.
        mSettings = settings with { BaseAddress = address! };
        mAnswers = answers;
        // A handler passed in stays the caller's to dispose; only the client's own handler goes
        // with it.
        mHttp = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // SendAsync buffers the whole body by default, so this limit covers the answer's content
        // as well as its headers.
        mHttp.Timeout = settings.Timeout;
    }

    public Uri BaseAddress => mSettings.BaseAddress;

    /// <summary>
    /// Tells only that a ticket is held. A session that has ended at the service still counts until
    /// a call is refused.
    /// </summary>
    public bool IsClientLoggedIn() => mSessionTicket != null;

    public void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        ArgumentNullException.ThrowIfNull(request);
        var (call, body) = ClientApiRequests.Login(request, mSettings.TitleId);
        // The login goes out with no ticket, so a refused login leaves an earlier session in
        // place.
        Send(call, body, null, ClientApiAnswers.Login, result =>
        {
            // Stored before the callback runs, so that onSuccess can make player calls at once.
            mSessionTicket = result.SessionTicket;
            onSuccess(result);
        }, onError);
    }

    /// <summary>
    /// The answer's data is not needed, but Send wants a reader that returns something, hence the
    /// constant true that the success wrapper discards.
    /// </summary>
    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.UpdatePlayerStatistics, ClientApiRequests.UpdatePlayerStatistics(updates), _ => true, _ => onSuccess(), onError);

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.GetLeaderboard, ClientApiRequests.Leaderboard(request, fromStart: true), ClientApiAnswers.Leaderboard, onSuccess, onError);

    public void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.GetLeaderboardAroundPlayer, ClientApiRequests.Leaderboard(request, fromStart: false), ClientApiAnswers.Leaderboard, onSuccess, onError);

    public void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.GetPlayerProfile, ClientApiRequests.PlayerProfile(request), ClientApiAnswers.PlayerProfile, onSuccess, onError);

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.UpdateUserTitleDisplayName, ClientApiRequests.DisplayName(displayName), ClientApiAnswers.DisplayName, onSuccess, onError);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) =>
        SendForPlayer(ClientApiCalls.UpdateUserData, ClientApiRequests.UserData(data), _ => true, _ => onSuccess(), onError);

    public void Dispose()
    {
        // Requests in flight end as ServiceUnavailable, and their onError is still posted to the
        // queue; callers must be ready for it after Dispose.
        mStopping.Cancel();
        mHttp.Dispose();
    }

    private void SendForPlayer<T>(string call, JsonObject body, Func<JsonObject, T> read, Action<T> onSuccess, Action<BackendError> onError)
    {
        // Read once, so that the ticket checked, the one sent and the one compared after a refusal
        // are the same.
        var ticket = mSessionTicket;
        if (ticket == null)
        {
            // Posted rather than called directly, so onError does not run inside the caller's own
            // call, just as with a network answer.
            mAnswers.Post(() => onError(BackendError.Of(BackendErrorCodes.NotAuthenticated, NotLoggedInMessage)));
            return;
        }
        Send(call, body, ticket, read, onSuccess, onError);
    }

    private void Send<T>(string call, JsonObject body, string? ticket, Func<JsonObject, T> read, Action<T> onSuccess, Action<BackendError> onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        // Serialised before the work moves to another thread, so the task holds a fixed string and
        // not a mutable tree.
        string json = body.ToJsonString();
        _ = Task.Run(async () =>
        {
            var (answer, error) = await ExchangeAsync(call, json, ticket, read).ConfigureAwait(false);
            mAnswers.Post(() =>
            {
                // The error decides, not the answer: on failure the answer is only T's default,
                // which for the bool calls is a plain false.
                if (error == null)
                {
                    onSuccess(answer!);
                    return;
                }
                // Only a refusal of the ticket still in use logs the client out. If a call went
                // out with ticket A and a new login has since stored B, the late refusal of A
                // leaves B alone. Logins carry no ticket and so never clear one.
                if (error.Code is BackendErrorCodes.InvalidSessionTicket or BackendErrorCodes.NotAuthenticated && ticket != null && mSessionTicket == ticket)
                {
                    // The backend no longer knows this session: the client is logged out until the next login.
                    mSessionTicket = null;
                }
                // Runs after the ticket is cleared, so the callback already sees IsClientLoggedIn
                // as false and may log in again.
                onError(error);
            });
        });
    }

    /// <summary>
    /// A null error means that the answer was read. The read function runs here on a pool thread,
    /// so it must not touch main-thread state, and it must report bad data as a FormatException,
    /// the only type turned into a parse error below.
    /// </summary>
    private async Task<(T? Answer, BackendError? Error)> ExchangeAsync<T>(string call, string json, string? ticket, Func<JsonObject, T> read)
    {
        // AbsoluteUri puts a slash after a host with no path, even though the stored address was
        // trimmed; without this second trim the path would start with //Client.
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{mSettings.BaseAddress.AbsoluteUri.TrimEnd('/')}/Client/{call}")
        {
            Content = new StringContent(json, Encoding.UTF8, JsonMediaType),
        };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JsonMediaType));
        if (ticket != null)
        {
            // Added without parsing, since the ticket is an opaque text and not a standard header
            // value.
            request.Headers.TryAddWithoutValidation(ClientApiCalls.SessionHeader, ticket);
        }
        System.Net.HttpStatusCode status;
        string text;
        try
        {
            // An error status does not throw here, so a refusal's body is still read and TryRead
            // can find its error code.
            using var response = await mHttp.SendAsync(request, mStopping.Token).ConfigureAwait(false);
            status = response.StatusCode;
            text = await response.Content.ReadAsStringAsync(mStopping.Token).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            // Refused, no route, unknown name, a dropped connection, or the time-out.
            return (default, BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnreachableMessage));
        }
        catch (ObjectDisposedException)
        {
            // Reached when a queued task starts only after Dispose. This exception is not among
            // the types filtered above, so it needs its own catch to end in the same answer.
            return (default, BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnreachableMessage));
        }
        // On true the data is set, even if empty; on false the error is.
        if (!ApiEnvelope.TryRead(status, text, out var data, out var error))
        {
            return (default, error);
        }
        try
        {
            return (read(data!), null);
        }
        catch (FormatException problem)
        {
            return (default, ApiEnvelope.ParseError($"The backend's answer to {call} could not be read: {problem.Message}."));
        }
    }
}
