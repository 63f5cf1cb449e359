/*
 * Answers the REST client's calls out of an EmbeddedBackendStore. FakeClientApiServer passes each
 * request to Answer, which takes the lock, lets Serve choose the store call by name, and wraps the
 * result as data or as a refusal. The login calls create a ticket, and the other calls need one,
 * because the ticket is how Serve finds the player. Tickets live in memory as long as the server
 * does. The store stays the caller's to close.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Backend.Embedded;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Rest;

/// <summary>
/// A compatible server for tests: the Client API's calls and envelopes over an embedded backend
/// store, so the REST client can be run through the same scenario as the embedded client.
/// </summary>
public sealed class StoreBackedServer : IDisposable
{
    private readonly EmbeddedBackendStore mStore;
    /// <summary>
    /// Session ticket to player id, matched exactly. Entries are added at login and never removed,
    /// so a player who logs in twice holds two working tickets. Touched only under mGate.
    /// </summary>
    private readonly Dictionary<string, string> mSessions = new(StringComparer.Ordinal);
    private readonly object mGate = new();
    private readonly FakeClientApiServer mServer;

    public StoreBackedServer(EmbeddedBackendStore store)
    {
        mStore = store;
        // Created last, because Answer reads mStore and must find it set when the first request
        // arrives.
        mServer = new FakeClientApiServer(Answer);
    }

    public Uri BaseAddress => mServer.BaseAddress;

    public void Dispose() => mServer.Dispose();

    private FakeReply Answer(FakeRequest request)
    {
        // One request at a time, so neither mSessions nor the store is used by two requests at
        // once.
        lock (mGate)
        {
            try
            {
                return FakeReply.Data(Serve(request));
            }
            catch (BackendFault fault)
            {
                // The store's own error code and name go out unchanged, which is what lets the
                // REST client report the same error as the embedded one.
                return FakeReply.Refusal(400, fault.Error.Code, fault.Error.Name, fault.Error.Message);
            }
        }
    }

    private JsonObject Serve(FakeRequest request)
    {
        var body = request.Body;
        // Logins are handled before the ticket check, since a client has no ticket until one of
        // them succeeds.
        switch (request.Call)
        {
            case "LoginWithAndroidDeviceID":
                return Login(DeviceLoginKind.Android, (string)body["AndroidDeviceId"]!, (string?)body["AndroidDevice"], body);
            case "LoginWithIOSDeviceID":
                return Login(DeviceLoginKind.Ios, (string)body["DeviceId"]!, (string?)body["DeviceModel"], body);
            case "LoginWithCustomID":
                return Login(DeviceLoginKind.Custom, (string)body["CustomId"]!, null, body);
        }
        if (request.Ticket == null || !mSessions.TryGetValue(request.Ticket, out var player))
        {
            // A missing ticket and an unknown one get different codes, so a call made before login
            // reads as not authenticated rather than as a bad session.
            throw new BackendFault(request.Ticket == null ? BackendErrorCodes.NotAuthenticated : BackendErrorCodes.InvalidSessionTicket, "No such session.");
        }
        switch (request.Call)
        {
            case "UpdatePlayerStatistics":
                mStore.UpdateStatistics(player, body["Statistics"]!.AsArray().Select(s => new StatisticUpdate(
                    (string)s!["StatisticName"]!, (int)s["Value"]!, s["Version"] == null ? null : (uint)s["Version"]!)).ToList());
                return new JsonObject();
            case "GetLeaderboard":
                return Page(mStore.GetLeaderboard(BoardRequest(body)));
            case "GetLeaderboardAroundPlayer":
                return Page(mStore.GetLeaderboardAroundPlayer(player, BoardRequest(body)));
            case "GetPlayerProfile":
                var constraints = body["ProfileConstraints"];
                // Constraints that are left out count as false, so the client must ask for each
                // optional field it wants.
                var profile = mStore.GetProfile(player, new ProfileRequest((bool?)constraints?["ShowDisplayName"] ?? false, (bool?)constraints?["ShowTotalValueToDateInUsd"] ?? false));
                var model = new JsonObject { ["PlayerId"] = profile.PlayFabId };
                if (profile.DisplayName != null)
                {
                    model["DisplayName"] = profile.DisplayName;
                }
                return new JsonObject { ["PlayerProfile"] = model };
            case "UpdateUserTitleDisplayName":
                return new JsonObject { ["DisplayName"] = mStore.SetDisplayName(player, (string?)body["DisplayName"]) };
            case "UpdateUserData":
                mStore.UpdateUserData(player, body["Data"]!.AsObject().ToDictionary(e => e.Key, e => (string)e.Value!));
                return new JsonObject { ["DataVersion"] = 1 };
            default:
                throw new BackendFault(BackendErrorCodes.Unknown, $"No call {request.Call}.");
        }
    }

    private JsonObject Login(DeviceLoginKind kind, string deviceId, string? model, JsonObject body)
    {
        var (player, created) = mStore.Login(kind, deviceId, model, (bool?)body["CreateAccount"] ?? false);
        // 16 random bytes make a ticket of 32 hex characters.
        var ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        mSessions[ticket] = player;
        return new JsonObject { ["PlayFabId"] = player, ["SessionTicket"] = ticket, ["NewlyCreated"] = created };
    }

    /// <summary>
    /// StatisticName and MaxResultsCount are required. A missing StartPosition means 0, and a
    /// missing Version stays null rather than becoming 0, which would name a particular version.
    /// </summary>
    private static LeaderboardRequest BoardRequest(JsonObject body) => new(
        (string)body["StatisticName"]!,
        (int?)body["StartPosition"] ?? 0,
        (int)body["MaxResultsCount"]!,
        (int?)body["Version"],
        (bool?)body["ProfileConstraints"]?["ShowDisplayName"] ?? false,
        (bool?)body["ProfileConstraints"]?["ShowAvatarUrl"] ?? false);

    private static JsonObject Page(LeaderboardPage page)
    {
        var rows = new JsonArray();
        foreach (var row in page.Rows)
        {
            var item = new JsonObject { ["PlayFabId"] = row.PlayFabId, ["StatValue"] = row.StatValue, ["Position"] = row.Position };
            if (row.DisplayName != null)
            {
                item["DisplayName"] = row.DisplayName;
            }
            item["Profile"] = new JsonObject { ["PlayerId"] = row.PlayFabId };
            rows.Add(item);
        }
        var data = new JsonObject { ["Leaderboard"] = rows, ["Version"] = page.Version };
        if (page.NextReset is DateTime reset)
        {
            // The Z is written as a plain letter and converts nothing, so the time must already be
            // UTC. Midnight on 4 January 2027 becomes 2027-01-04T00:00:00.000Z; anything finer
            // than a millisecond is dropped.
            data["NextReset"] = reset.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        }
        return data;
    }
}
