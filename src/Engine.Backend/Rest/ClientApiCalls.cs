namespace Engine.Backend.Rest;

/// <summary>The Client API calls this client makes, named as the service names them: POST {base}/Client/{Call}.</summary>
public static class ClientApiCalls
{
    public const string LoginWithAndroidDeviceId = "LoginWithAndroidDeviceID";
    public const string LoginWithIosDeviceId = "LoginWithIOSDeviceID";
    public const string LoginWithCustomId = "LoginWithCustomID";
    public const string UpdatePlayerStatistics = "UpdatePlayerStatistics";
    public const string GetLeaderboard = "GetLeaderboard";
    public const string GetLeaderboardAroundPlayer = "GetLeaderboardAroundPlayer";
    public const string GetPlayerProfile = "GetPlayerProfile";
    public const string UpdateUserTitleDisplayName = "UpdateUserTitleDisplayName";
    public const string UpdateUserData = "UpdateUserData";

    /// <summary>The header that carries the session ticket on every call after the login.</summary>
    public const string SessionHeader = "X-Authorization";
}
