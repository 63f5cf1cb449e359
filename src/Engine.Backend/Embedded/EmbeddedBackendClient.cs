using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;
using Microsoft.Data.Sqlite;

namespace Engine.Backend.Embedded;

/// <summary>
/// The backend that runs inside the game, over a SQLite file in the player's data folder. One
/// worker thread does every request in the order sent; each answer is posted to the main-thread
/// queue. A session lasts until the game ends; the session ticket is made for each login and
/// never written anywhere.
/// </summary>
public sealed class EmbeddedBackendClient : IBackendClient, IDisposable
{
    private const int SessionTicketBytes = 32;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private const string UnavailableMessage = "The local backend has no usable database.";
    private const string NotLoggedInMessage = "Log in first.";

    private readonly string mDatabasePath;
    private readonly MainThreadQueue mAnswers;
    private readonly EmbeddedBackendSettings mSettings;
    private readonly BlockingCollection<Action> mWork = new();
    private readonly Thread mWorker;

    // Worker thread only.
    private EmbeddedBackendStore? mStore;
    private string? mSessionPlayerId;

    // Main thread: set when a login's answer is handed over, so the flag and the callback agree.
    private volatile bool mLoggedIn;

    /// <param name="databasePath">The database file, e.g. backend.db in the data folder; made when missing.</param>
    /// <param name="answers">Where answers go: the world's main-thread queue.</param>
    public EmbeddedBackendClient(string databasePath, MainThreadQueue answers, EmbeddedBackendSettings? settings = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        ArgumentNullException.ThrowIfNull(answers);
        mDatabasePath = databasePath;
        mAnswers = answers;
        mSettings = settings ?? new EmbeddedBackendSettings();
        mWorker = new Thread(WorkRoutine) { IsBackground = true, Name = "Embedded backend" };
        mWorker.Start();
        mWork.Add(() => mStore = EmbeddedBackendStore.Open(mDatabasePath, mSettings));
    }

    public string DatabasePath => mDatabasePath;

    public bool IsClientLoggedIn() => mLoggedIn;

    public void Login(LoginRequest request, Action<LoginResult> onSuccess, Action<BackendError> onError)
    {
        ArgumentNullException.ThrowIfNull(request);
        Enqueue(onError, store =>
        {
            var (playerId, created) = store.Login(request.Kind, request.DeviceId, request.DeviceModel, request.CreateAccount);
            mSessionPlayerId = playerId;
            var result = new LoginResult(playerId, Convert.ToHexString(RandomNumberGenerator.GetBytes(SessionTicketBytes)), created);
            mAnswers.Post(() =>
            {
                mLoggedIn = true;
                onSuccess(result);
            });
        });
    }

    public void UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates, Action onSuccess, Action<BackendError> onError)
    {
        // A copy: the caller may reuse its list before the worker gets to it.
        var copy = updates?.ToArray();
        EnqueueForPlayer(onError, (store, player) =>
        {
            store.UpdateStatistics(player, copy!);
            mAnswers.Post(onSuccess);
        });
    }

    public void GetLeaderboard(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) =>
        EnqueueForPlayer(onError, (store, _) =>
        {
            var page = store.GetLeaderboard(request);
            mAnswers.Post(() => onSuccess(page));
        });

    public void GetLeaderboardAroundPlayer(LeaderboardRequest request, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) =>
        EnqueueForPlayer(onError, (store, player) =>
        {
            var page = store.GetLeaderboardAroundPlayer(player, request);
            mAnswers.Post(() => onSuccess(page));
        });

    public void GetPlayerProfile(ProfileRequest request, Action<PlayerProfile> onSuccess, Action<BackendError> onError) =>
        EnqueueForPlayer(onError, (store, player) =>
        {
            var profile = store.GetProfile(player, request);
            mAnswers.Post(() => onSuccess(profile));
        });

    public void UpdateUserTitleDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) =>
        EnqueueForPlayer(onError, (store, player) =>
        {
            var stored = store.SetDisplayName(player, displayName);
            mAnswers.Post(() => onSuccess(stored));
        });

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        // A copy: the caller may change its dictionary before the worker gets to it.
        var copy = data == null ? null : new Dictionary<string, string>(data, StringComparer.Ordinal);
        EnqueueForPlayer(onError, (store, player) =>
        {
            store.UpdateUserData(player, copy!);
            mAnswers.Post(onSuccess);
        });
    }

    /// <summary>Finishes the requests already sent, then closes the database.</summary>
    public void Dispose()
    {
        if (mWork.IsAddingCompleted)
        {
            return;
        }
        mWork.CompleteAdding();
        if (Thread.CurrentThread != mWorker)
        {
            mWorker.Join(StopWait);
        }
    }

    private void EnqueueForPlayer(Action<BackendError> onError, Action<EmbeddedBackendStore, string> work) =>
        Enqueue(onError, store =>
        {
            if (mSessionPlayerId is not string player)
            {
                throw new BackendFault(BackendErrorCodes.NotAuthenticated, NotLoggedInMessage);
            }
            work(store, player);
        });

    private void Enqueue(Action<BackendError> onError, Action<EmbeddedBackendStore> work)
    {
        ArgumentNullException.ThrowIfNull(onError);
        try
        {
            mWork.Add(() => Serve(onError, work));
        }
        catch (InvalidOperationException)
        {
            // Closed: the game is ending.
            mAnswers.Post(() => onError(BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnavailableMessage)));
        }
    }

    private void Serve(Action<BackendError> onError, Action<EmbeddedBackendStore> work)
    {
        BackendError error;
        try
        {
            if (mStore == null)
            {
                throw new BackendFault(BackendErrorCodes.ServiceUnavailable, UnavailableMessage);
            }
            work(mStore);
            return;
        }
        catch (BackendFault fault)
        {
            error = fault.Error;
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase && !mSettings.ReadOnly)
        {
            Recover(failure.Message);
            error = BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnavailableMessage);
        }
        catch (SqliteException failure)
        {
            EngineLog.Warning($"Backend database {mDatabasePath} refused a request: {failure.Message}");
            error = BackendError.Of(BackendErrorCodes.ServiceUnavailable, UnavailableMessage);
        }
        catch (Exception failure)
        {
            // A fault of our own must not stop the worker: the caller hears of it and the game goes on.
            EngineLog.Error($"Embedded backend failed on a request: {failure.GetType().Name}: {failure.Message}");
            error = BackendError.Of(BackendErrorCodes.Unknown, "The local backend failed.");
        }
        mAnswers.Post(() => onError(error));
    }

    // The file turned out damaged while in use: keep it aside, start a new one, and end the
    // session, whose account was in the old file (the game logs in again and gets a new one).
    private void Recover(string problem)
    {
        mStore?.Dispose();
        mStore = null;
        mSessionPlayerId = null;
        mAnswers.Post(() => mLoggedIn = false);
        var aside = BackendDatabase.SetAside(mDatabasePath, mSettings.Clock.UtcNow, out var moveProblem);
        if (aside == null)
        {
            EngineLog.Error($"Backend database {mDatabasePath} turned out damaged ({problem}), and moving it aside failed ({moveProblem}); online features are unavailable this launch.");
            return;
        }
        EngineLog.Error($"Backend database {mDatabasePath} turned out damaged ({problem}); moved it aside to {aside} and starting a new one.");
        mStore = EmbeddedBackendStore.Open(mDatabasePath, mSettings);
    }

    private void WorkRoutine()
    {
        try
        {
            foreach (var work in mWork.GetConsumingEnumerable())
            {
                try
                {
                    work();
                }
                catch (Exception failure)
                {
                    EngineLog.Error($"Embedded backend failed: {failure.GetType().Name}: {failure.Message}");
                }
            }
        }
        finally
        {
            mStore?.Dispose();
            mStore = null;
        }
    }
}
