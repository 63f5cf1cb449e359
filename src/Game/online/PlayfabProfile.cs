using Engine.Core;
using Engine.Platform.Backend;

namespace Quorvel;

/// <summary>
/// Reads and changes the player's backend profile: the display name the boards show, and the
/// total spend. Every call ends in exactly one call of its callback, also when nothing is sent.
/// One per app launch (kept by the world), made on first use.
/// </summary>
public sealed class PlayfabProfile
{
    public const string NoInternetMessage = "No internet connection";
    public const string EnterNameMessage = "Enter display name";
    public const string GetNameErrorTag = "Can't get display name.";
    public const string SetNameErrorTag = "Can't update display name.";
    public const string PaidPlayerErrorTag = "Can't get total spend.";

    private static readonly ProfileRequest NameRequest = new();
    private static readonly ProfileRequest SpendRequest = new(ShowDisplayName: false, ShowTotalValueToDateInUsd: true);

    private World? mWorld;

    public static PlayfabProfile Instance => CurrentWorld.Require().Services.Get<PlayfabProfile>();

    private IBackendClient Backend => (mWorld ??= CurrentWorld.Require()).Backend;

    /// <summary>(true, the name, which may be null or empty for a player who never set one) or (false, "").</summary>
    public void GetDisplayName(Action<bool, string?> resultCallback)
    {
        if (!Backend.IsClientLoggedIn())
        {
            resultCallback(false, "");
            return;
        }
        Backend.GetPlayerProfile(NameRequest,
            profile => resultCallback(true, profile.DisplayName),
            error =>
            {
                resultCallback(false, "");
                PlayfabManager.Instance?.HandleError(error, GetNameErrorTag);
            });
    }

    /// <summary>(true, the name the backend stored) or (false, a message for the player).</summary>
    public void SetDisplayName(string? name, Action<bool, string> resultCallback)
    {
        if (!Backend.IsClientLoggedIn())
        {
            resultCallback(false, NoInternetMessage);
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            resultCallback(false, EnterNameMessage);
            return;
        }
        Backend.UpdateUserTitleDisplayName(name,
            stored => resultCallback(true, stored),
            error =>
            {
                resultCallback(false, error.Message);
                PlayfabManager.Instance?.HandleError(error, SetNameErrorTag);
            });
    }

    /// <summary>(true, the player's total spend in USD, 0 when the backend has none) or (false, 0).</summary>
    public void GetIsPaidPlayer(Action<bool, int> resultCallback)
    {
        if (!Backend.IsClientLoggedIn())
        {
            resultCallback(false, 0);
            return;
        }
        Backend.GetPlayerProfile(SpendRequest,
            profile => resultCallback(true, profile.TotalValueToDateInUsd ?? 0),
            error =>
            {
                resultCallback(false, 0);
                PlayfabManager.Instance?.HandleError(error, PaidPlayerErrorTag);
            });
    }
}
