using System.Collections;
using Engine.Core;
using Engine.Platform.Backend;

namespace Quorvel;

/// <summary>
/// Keeps the game logged in to the online backend for the whole launch: an anonymous login by
/// the installation's own identifier, retried with growing pauses at start-up and redone by
/// itself whenever the backend reports the login lost. It also owns the one error handler every
/// backend call reports to, and the player's cloud save text under "SaveGame".
/// </summary>
public sealed class PlayfabManager : PersistentSingleton<PlayfabManager>
{
    public const string NullJsonStr = "{}";
    public const string SaveGameTitleKey = "SaveGame";

    /// <summary>The start-up routine's attempts are spaced by the square of the attempt count, up to this.</summary>
    public const int MaxLoginTries = 5;

    /// <summary>How often the recovery routine looks, and how long the start-up routine lingers after a login.</summary>
    public const float RecoveryCheckSeconds = 10f;

    private static readonly WaitForRealSeconds RecoveryWait = new(RecoveryCheckSeconds);

    private bool mIsLoggingIn;
    private bool mInitCalled;
    private bool mInitRoutine;
    private int mLoginTries;

    /// <summary>True between a successful login and the next loss of it.</summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>The player's backend account id from the last successful login; null before it.</summary>
    public string? PlayfabId { get; private set; }

    /// <summary>Called after every successful login with whether the account was just made.</summary>
    public Action<bool>? LoginSuccessEvent;

    /// <summary>The unreachable backend has been logged once this launch.</summary>
    public bool NoInternetOnce;

    /// <summary>A login request is out.</summary>
    public bool IsLoggingIn => mIsLoggingIn;

    /// <summary>The start-up routine has not ended yet.</summary>
    public bool IsInitRoutineRunning => mInitRoutine;

    public int LoginTries => mLoginTries;

    private IBackendClient Backend => World.Backend;

    protected override void Awake() => IsAuthenticated = false;

    protected override void Start() => Init();

    public void Init()
    {
        if (mInitCalled)
        {
            return;
        }
        mInitCalled = true;
        StopAllRoutines();
        StartRoutine(InitRoutine());
        StartRoutine(RecoveryRoutine());
    }

    public bool AllowPlayfab() => true;

    /// <summary>The installation's own identifier (made at random on first launch), not the machine's.</summary>
    public string GetDeviceId() => World.Platform.DeviceUniqueIdentifier;

    public bool IsReady() => Backend.IsClientLoggedIn() && IsAuthenticated;

    public void LoginWithDeviceId()
    {
        Logman.Log("Playfab: Logging in...");
        mIsLoggingIn = true;
        Backend.Login(AndroidLoginRequest(), OnLoginSuccess, OnLoginFailure);
    }

    public LoginRequest AndroidLoginRequest() => new(DeviceLoginKind.Android, GetDeviceId(), World.Platform.DeviceModel, CreateAccount: true);

    public LoginRequest IosLoginRequest() => new(DeviceLoginKind.Ios, GetDeviceId(), World.Platform.DeviceModel, CreateAccount: true);

    public LoginRequest CustomLoginRequest() => new(DeviceLoginKind.Custom, GetDeviceId(), "", CreateAccount: true);

    /// <summary>The one handler of every failed backend call; <paramref name="errorTag"/> names the call.</summary>
    public void HandleError(BackendError error, string errorTag)
    {
        switch (error.Code)
        {
            case BackendErrorCodes.NotAuthenticated:
            case BackendErrorCodes.InvalidSessionTicket:
                if (!mIsLoggingIn)
                {
                    IsAuthenticated = false;
                }
                LogErrorLines(error, errorTag);
                break;
            case BackendErrorCodes.ServiceUnavailable:
                if (!NoInternetOnce)
                {
                    Logman.LogError("Playfab Error Code: " + error.Name);
                    NoInternetOnce = true;
                }
                if (!mIsLoggingIn)
                {
                    IsAuthenticated = false;
                }
                break;
            default:
                LogErrorLines(error, errorTag);
                break;
        }
    }

    public void SetSaveGameData(string saveDataJsonStr)
    {
        if (!Backend.IsClientLoggedIn() || string.IsNullOrEmpty(saveDataJsonStr))
        {
            return;
        }
        Backend.UpdateUserData(new Dictionary<string, string> { [SaveGameTitleKey] = saveDataJsonStr },
            static () => Logman.Log("Successfully updated user data"),
            error => HandleError(error, "Set Save data."));
    }

    public void DeleteSaveGameData()
    {
        if (!Backend.IsClientLoggedIn())
        {
            return;
        }
        Backend.UpdateUserData(new Dictionary<string, string> { [SaveGameTitleKey] = NullJsonStr },
            static () => Logman.Log("Successfully deleted user save data"),
            error => HandleError(error, "Delete save data."));
    }

    public void NewPlayerLogin() => LoginSuccessEvent?.Invoke(true);

    public void RegularPlayerLogin() => LoginSuccessEvent?.Invoke(false);

    private IEnumerator InitRoutine()
    {
        mIsLoggingIn = false;
        mInitRoutine = true;
        while (!IsAuthenticated)
        {
            int pause = mLoginTries * mLoginTries;
            // The first pass waits for the next frame only.
            yield return pause == 0 ? null : new WaitForRealSeconds(pause);
            // A session the backend dropped during this pause still looks logged in to the
            // client; waiting for the client to say otherwise would hold this routine, and the
            // recovery behind it, for the whole launch.
            if (!mIsLoggingIn && !(IsAuthenticated && Backend.IsClientLoggedIn()))
            {
                LoginWithDeviceId();
                mLoginTries++;
            }
            if (mLoginTries > MaxLoginTries)
            {
                mLoginTries = MaxLoginTries;
            }
        }
        mLoginTries = 0;
        yield return RecoveryWait;
        mInitRoutine = false;
    }

    private IEnumerator RecoveryRoutine()
    {
        while (true)
        {
            yield return RecoveryWait;
            if (!IsAuthenticated && !mInitRoutine && !mIsLoggingIn)
            {
                Logman.Log("Making recovery login...");
                LoginWithDeviceId();
            }
        }
    }

    private void OnLoginSuccess(LoginResult result)
    {
        Logman.Log("Playfab: Login success.");
        PlayfabId = result.PlayFabId;
        mIsLoggingIn = false;
        IsAuthenticated = true;
        LoginSuccessEvent?.Invoke(result.NewlyCreated);
        // Scores reached while the backend was out of reach go up now.
        PlayfabLeaderboard.Instance.SendKeptScores();
    }

    private void OnLoginFailure(BackendError error)
    {
        IsAuthenticated = false;
        mIsLoggingIn = false;
        HandleError(error, "Login failed.");
    }

    private static void LogErrorLines(BackendError error, string errorTag)
    {
        Logman.LogError("Playfab Error Message: " + error.Message);
        Logman.LogError("Playfab Error Code: " + error.Name);
        Logman.LogError("Playfab Error Tag: " + errorTag);
    }
}
