/*
 * Builds the JSON bodies that RestBackendClient posts, each as a fresh tree that the caller owns.
 * Optional values are left out of the body when they are not set, instead of being sent as null.
 * Login also returns the call's name, because the kind of device decides both the call and the
 * names of its id fields; for the other bodies the client picks the call itself.
 */
using System.Text.Json.Nodes;
using Engine.Platform.Backend;

namespace Engine.Backend.Rest;

/// <summary>The request bodies of the Client API, with the service's field names.</summary>
public static class ClientApiRequests
{
    /// <summary>
    /// The id travels under a different field for each kind: AndroidDeviceId, DeviceId or CustomId.
    /// Name and body are chosen in one switch so that they cannot disagree.
    /// </summary>
    public static (string Call, JsonObject Body) Login(LoginRequest request, string? titleId)
    {
        var body = new JsonObject();
        if (titleId != null)
        {
            body["TitleId"] = titleId;
        }
        string call;
        switch (request.Kind)
        {
            case DeviceLoginKind.Android:
                call = ClientApiCalls.LoginWithAndroidDeviceId;
                body["AndroidDeviceId"] = request.DeviceId;
                body["AndroidDevice"] = request.DeviceModel;
                break;
            case DeviceLoginKind.Ios:
                call = ClientApiCalls.LoginWithIosDeviceId;
                body["DeviceId"] = request.DeviceId;
                body["DeviceModel"] = request.DeviceModel;
                break;
            // Any kind other than Android and Ios lands here, and the device model is not sent.
            default:
                call = ClientApiCalls.LoginWithCustomId;
                body["CustomId"] = request.DeviceId;
                break;
        }
        body["CreateAccount"] = request.CreateAccount;
        return (call, body);
    }

    public static JsonObject UpdatePlayerStatistics(IReadOnlyList<StatisticUpdate> updates)
    {
        var statistics = new JsonArray();
        foreach (var update in updates)
        {
            var item = new JsonObject { ["StatisticName"] = update.StatisticName, ["Value"] = update.Value };
            // A version of 0 is still sent; only an unset one is left out.
            if (update.Version is uint version)
            {
                item["Version"] = version;
            }
            statistics.Add(item);
        }
        return new JsonObject { ["Statistics"] = statistics };
    }

    /// <summary>
    /// Serves both leaderboard calls, which differ only in the start position.
    /// </summary>
    public static JsonObject Leaderboard(LeaderboardRequest request, bool fromStart)
    {
        var body = new JsonObject { ["StatisticName"] = request.StatisticName };
        // A page around the player has no start of its own, so request.StartPosition is ignored
        // when this is false.
        if (fromStart)
        {
            body["StartPosition"] = request.StartPosition;
        }
        body["MaxResultsCount"] = request.MaxResultsCount;
        if (request.Version is int version)
        {
            body["Version"] = version;
        }
        body["ProfileConstraints"] = new JsonObject
        {
            ["ShowDisplayName"] = request.ShowDisplayName,
            ["ShowAvatarUrl"] = request.ShowAvatarUrl,
        };
        return body;
    }

    public static JsonObject PlayerProfile(ProfileRequest request) => new()
    {
        ["ProfileConstraints"] = new JsonObject
        {
            ["ShowDisplayName"] = request.ShowDisplayName,
            ["ShowTotalValueToDateInUsd"] = request.ShowTotalValueToDateInUsd,
        },
    };

    public static JsonObject DisplayName(string displayName) => new() { ["DisplayName"] = displayName };

    public static JsonObject UserData(IReadOnlyDictionary<string, string> data)
    {
        var entries = new JsonObject();
        foreach (var (key, value) in data)
        {
            entries[key] = value;
        }
        return new JsonObject { ["Data"] = entries };
    }
}
