/*
 * Pairs error numbers with symbolic names; BackendError.Of passes its code through NameOf, so an
 * error carries both, and a number without a name here still yields text instead of an exception.
 */
namespace Engine.Platform.Backend;

/// <summary>The backend's published error numbers that clients tell apart.</summary>
public static class BackendErrorCodes
{
    /// <summary>
    /// NameOf uses these constants as case patterns, so they must stay compile-time constants with
    /// distinct values. A new one also needs its own arm there, or it falls to the default and
    /// reads as digits: 1074 gives "NotAuthenticated", 1075 gives "1075".
    /// </summary>
    public const int Unknown = 1;
    public const int ConnectionError = 2;
    public const int JsonParseError = 3;
    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int InvalidUsernameOrPassword = 1011;
    public const int NameNotAvailable = 1058;
    public const int NotAuthenticated = 1074;
    public const int InvalidSessionTicket = 1100;
    /// <summary>
    /// OfflineBackendClient answers its calls with this code.
    /// </summary>
    public const int ServiceUnavailable = 1123;
    public const int StatisticNotFound = 1139;
    public const int StatisticVersionClosedForWrites = 1197;
    public const int LeaderboardVersionNotAvailable = 1277;
    /// <summary>
    /// Sits out of numeric order, which is harmless because the switch matches by value.
    /// </summary>
    public const int ProfaneDisplayName = 1265;

    /// <summary>The symbolic name of <paramref name="code"/>; unknown codes keep their number.</summary>
    public static string NameOf(int code) => code switch
    {
        Unknown => "Unknown",
        ConnectionError => "ConnectionError",
        JsonParseError => "JsonParseError",
        InvalidParams => "InvalidParams",
        AccountNotFound => "AccountNotFound",
        InvalidUsernameOrPassword => "InvalidUsernameOrPassword",
        NameNotAvailable => "NameNotAvailable",
        NotAuthenticated => "NotAuthenticated",
        InvalidSessionTicket => "InvalidSessionTicket",
        ServiceUnavailable => "ServiceUnavailable",
        StatisticNotFound => "StatisticNotFound",
        StatisticVersionClosedForWrites => "StatisticVersionClosedForWrites",
        LeaderboardVersionNotAvailable => "LeaderboardVersionNotAvailable",
        ProfaneDisplayName => "ProfaneDisplayName",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
