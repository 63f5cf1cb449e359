using System.Text.Json.Nodes;
using Engine.Backend.Rest;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform.Backend;

namespace Engine.Backend.Tests.Rest;

public class RestClientTests
{
    private const string Ticket = "TICKET-6F1E2D3C4B5A-secret";
    private const string PlayerId = "A1B2C3D4E5F60718";

    private static readonly LoginRequest AndroidLogin = new(DeviceLoginKind.Android, "device-1", "Linux (X64)", CreateAccount: true);

    private static FakeReply LoginAnswer(string ticket = Ticket, bool created = true) =>
        FakeReply.Data(new JsonObject { ["PlayFabId"] = PlayerId, ["SessionTicket"] = ticket, ["NewlyCreated"] = created });

    private static RestBackendClient ClientFor(FakeClientApiServer server, MainThreadQueue queue, TimeSpan? timeout = null) =>
        new(new RestBackendSettings(server.BaseAddress) { TitleId = "AB12C", Timeout = timeout ?? RestBackendSettings.DefaultTimeout }, queue);

    [Theory]
    [InlineData(DeviceLoginKind.Android, "LoginWithAndroidDeviceID", "AndroidDeviceId", "AndroidDevice")]
    [InlineData(DeviceLoginKind.Ios, "LoginWithIOSDeviceID", "DeviceId", "DeviceModel")]
    [InlineData(DeviceLoginKind.Custom, "LoginWithCustomID", "CustomId", null)]
    public void EachLoginPostsItsCallWithTheServicesFieldNames(DeviceLoginKind kind, string call, string idField, string? modelField)
    {
        using var server = new FakeClientApiServer(_ => LoginAnswer());
        var queue = new MainThreadQueue();
        using var client = ClientFor(server, queue);

        var login = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin with { Kind = kind }, ok, fail));

        Assert.Equal(new LoginResult(PlayerId, Ticket, true), login);
        Assert.True(client.IsClientLoggedIn());
        var sent = Assert.Single(server.Requests);
        Assert.Equal($"/Client/{call}", sent.Path);
        Assert.Null(sent.Ticket);
        Assert.Equal("AB12C", (string?)sent.Body["TitleId"]);
        Assert.Equal("device-1", (string?)sent.Body[idField]);
        Assert.True((bool?)sent.Body["CreateAccount"]);
        if (modelField != null)
        {
            Assert.Equal("Linux (X64)", (string?)sent.Body[modelField]);
        }
    }

    [Fact]
    public void CallsAfterTheLoginCarryTheTicketAndReadTheServicesAnswers()
    {
        using var server = new FakeClientApiServer(request => request.Call switch
        {
            "LoginWithAndroidDeviceID" => LoginAnswer(),
            "GetLeaderboardAroundPlayer" or "GetLeaderboard" => FakeReply.Data(JsonNode.Parse("""
                {"Leaderboard": [
                    {"PlayFabId": "0000000000000001", "DisplayName": "Ace", "StatValue": 12, "Position": 0, "Profile": {"PlayerId": "0000000000000001", "AvatarUrl": "https://a.example/1.png"}},
                    {"PlayFabId": "A1B2C3D4E5F60718", "StatValue": 7, "Position": 1}
                 ],
                 "Version": 3, "NextReset": "2027-01-04T00:00:00Z"}
                """)!.AsObject()),
            "GetPlayerProfile" => FakeReply.Data(JsonNode.Parse("""{"PlayerProfile": {"PlayerId": "A1B2C3D4E5F60718", "DisplayName": "Racer", "TotalValueToDateInUSD": 499}}""")!.AsObject()),
            "UpdateUserTitleDisplayName" => FakeReply.Data(new JsonObject { ["DisplayName"] = "Racer" }),
            "UpdatePlayerStatistics" => FakeReply.Data(new JsonObject()),
            "UpdateUserData" => FakeReply.Data(new JsonObject { ["DataVersion"] = 2 }),
            _ => FakeReply.Refusal(404, 1, "Unknown", "no such call"),
        });
        var queue = new MainThreadQueue();
        using var client = ClientFor(server, queue);
        Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));

        var around = Answer.Value<LeaderboardPage>(queue, (ok, fail) =>
            client.GetLeaderboardAroundPlayer(new LeaderboardRequest("WeeklyMobile", 0, 10, Version: 3, ShowAvatarUrl: true), ok, fail));
        Answer.Value<LeaderboardPage>(queue, (ok, fail) => client.GetLeaderboard(new LeaderboardRequest("OverallMobile", 5, 50), ok, fail));
        var profile = Answer.Value<PlayerProfile>(queue, (ok, fail) => client.GetPlayerProfile(new ProfileRequest(ShowDisplayName: false, ShowTotalValueToDateInUsd: true), ok, fail));
        var name = Answer.Value<string>(queue, (ok, fail) => client.UpdateUserTitleDisplayName("Racer", ok, fail));
        Assert.Null(Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("OverallMobile", 7), new StatisticUpdate("WeeklyMobile", 7, 3)], ok, fail)).Error);
        Assert.Null(Answer.Of(queue, (ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["SaveGame"] = "{}" }, ok, fail)).Error);

        Assert.Equal(3, around.Version);
        Assert.Equal(new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc), around.NextReset);
        Assert.Equal(DateTimeKind.Utc, around.NextReset!.Value.Kind);
        Assert.Equal(
            [new LeaderboardRow("0000000000000001", "Ace", 0, 12, "https://a.example/1.png"), new LeaderboardRow(PlayerId, null, 1, 7, null)],
            around.Rows);
        Assert.Equal(new PlayerProfile(PlayerId, "Racer", 499), profile);
        Assert.Equal("Racer", name);

        var sent = server.Requests.Skip(1).ToDictionary(r => r.Call);
        Assert.All(sent.Values, request => Assert.Equal(Ticket, request.Ticket));
        Assert.Equal("""{"StatisticName":"WeeklyMobile","MaxResultsCount":10,"Version":3,"ProfileConstraints":{"ShowDisplayName":true,"ShowAvatarUrl":true}}""",
            sent["GetLeaderboardAroundPlayer"].Body.ToJsonString());
        Assert.Equal("""{"StatisticName":"OverallMobile","StartPosition":5,"MaxResultsCount":50,"ProfileConstraints":{"ShowDisplayName":true,"ShowAvatarUrl":false}}""",
            sent["GetLeaderboard"].Body.ToJsonString());
        Assert.Equal("""{"ProfileConstraints":{"ShowDisplayName":false,"ShowTotalValueToDateInUsd":true}}""", sent["GetPlayerProfile"].Body.ToJsonString());
        Assert.Equal("""{"DisplayName":"Racer"}""", sent["UpdateUserTitleDisplayName"].Body.ToJsonString());
        Assert.Equal("""{"Statistics":[{"StatisticName":"OverallMobile","Value":7},{"StatisticName":"WeeklyMobile","Value":7,"Version":3}]}""",
            sent["UpdatePlayerStatistics"].Body.ToJsonString());
        Assert.Equal("""{"Data":{"SaveGame":"{}"}}""", sent["UpdateUserData"].Body.ToJsonString());
    }

    [Theory]
    // The service's own refusals keep their code, name and message; a code we do not know keeps its number.
    [InlineData(400, """{"code":400,"status":"BadRequest","error":"NameNotAvailable","errorCode":1058,"errorMessage":"Name not available"}""", 1058, "NameNotAvailable", "Name not available")]
    [InlineData(400, """{"code":400,"status":"BadRequest","error":"SomethingNew","errorCode":4242,"errorMessage":"New rule"}""", 4242, "SomethingNew", "New rule")]
    [InlineData(400, """{"code":400,"status":"BadRequest","errorCode":4242}""", 4242, "4242", null)]
    [InlineData(500, """{"code":500,"status":"InternalServerError","error":"InternalServerError","errorCode":1110,"errorMessage":"Oops"}""", 1110, "InternalServerError", "Oops")]
    [InlineData(200, """{"code":200,"status":"OK","data":{"PlayFabId":"A1B2C3D4E5F60718","SessionTicket":"x","NewlyCreated":false}}""", 0, null, null)]
    // Anything else is a parse error.
    [InlineData(500, "Internal Server Error", 3, "JsonParseError", null)]
    [InlineData(200, "<html><body>Welcome to the hotel network</body></html>", 3, "JsonParseError", null)]
    [InlineData(200, "", 3, "JsonParseError", null)]
    [InlineData(200, "[1,2,3]", 3, "JsonParseError", null)]
    [InlineData(404, """{"message":"not found"}""", 3, "JsonParseError", null)]
    [InlineData(200, """{"code":200,"status":"OK","data":{"SessionTicket":"x"}}""", 3, "JsonParseError", null)]
    [InlineData(200, """{"code":200,"status":"OK","data":{"PlayFabId":7,"SessionTicket":"x"}}""", 3, "JsonParseError", null)]
    public void AnswersAreReadThroughTheEnvelopes(int status, string body, int expectedCode, string? expectedName, string? expectedMessage)
    {
        using var server = new FakeClientApiServer(_ => new FakeReply(status, body));
        var queue = new MainThreadQueue();
        using var client = ClientFor(server, queue);

        var (login, error) = Answer.Of<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));

        if (expectedCode == 0)
        {
            Assert.Null(error);
            Assert.Equal(PlayerId, login!.PlayFabId);
            return;
        }
        Assert.NotNull(error);
        Assert.Equal(expectedCode, error.Code);
        Assert.Equal(expectedName, error.Name);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        if (expectedMessage != null)
        {
            Assert.Equal(expectedMessage, error.Message);
        }
        Assert.False(client.IsClientLoggedIn());
    }

    [Fact]
    public void AnExpiredSessionLogsTheClientOut_AndTheNextLoginsTicketIsTheOneSent()
    {
        int logins = 0;
        using var server = new FakeClientApiServer(request => request.Call switch
        {
            "LoginWithAndroidDeviceID" => LoginAnswer(ticket: $"ticket-{++logins}", created: false),
            _ when request.Ticket == "ticket-1" => FakeReply.Refusal(401, 1100, "InvalidSessionTicket", "Session expired"),
            _ => FakeReply.Data(new JsonObject()),
        });
        var queue = new MainThreadQueue();
        using var client = ClientFor(server, queue);
        using var log = EngineLog.Capture();

        Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));
        var expired = Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("OverallMobile", 3)], ok, fail)).Error;
        Assert.Equal(new BackendError(1100, "InvalidSessionTicket", "Session expired"), expired);
        Assert.False(client.IsClientLoggedIn());

        // Logged out, a call goes nowhere.
        int sentSoFar = server.Requests.Count;
        var refused = Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("OverallMobile", 3)], ok, fail)).Error;
        Assert.Equal(BackendErrorCodes.NotAuthenticated, refused?.Code);
        Assert.Equal(sentSoFar, server.Requests.Count);

        var again = Answer.Value<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));
        Assert.Equal("ticket-2", again.SessionTicket);
        Assert.Null(Answer.Of(queue, (ok, fail) => client.UpdatePlayerStatistics([new StatisticUpdate("OverallMobile", 3)], ok, fail)).Error);
        Assert.Equal("ticket-2", server.Requests.Last().Ticket);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("ticket-", StringComparison.Ordinal));
    }

    [Fact]
    public void ABackendThatRefusesTheConnectionAnswersServiceUnavailableAtOnce()
    {
        var queue = new MainThreadQueue();
        var nobody = new Uri($"http://127.0.0.1:{FakeClientApiServer.FreeLoopbackPort()}");
        using var client = new RestBackendClient(new RestBackendSettings(nobody), queue);
        var waited = System.Diagnostics.Stopwatch.StartNew();

        var error = Answer.Error<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));

        Assert.Equal(BackendErrorCodes.ServiceUnavailable, error.Code);
        Assert.Equal("ServiceUnavailable", error.Name);
        // Refused, not timed out: well inside the 10 s a silent server is given.
        Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), $"took {waited.Elapsed}");
        Assert.False(client.IsClientLoggedIn());
    }

    [Fact]
    public void ABackendThatDoesNotAnswerInTimeAnswersServiceUnavailable()
    {
        using var server = new FakeClientApiServer(_ => LoginAnswer() with { Delay = TimeSpan.FromSeconds(5) });
        var queue = new MainThreadQueue();
        using var client = ClientFor(server, queue, timeout: TimeSpan.FromMilliseconds(200));

        var error = Answer.Error<LoginResult>(queue, (ok, fail) => client.Login(AndroidLogin, ok, fail));

        Assert.Equal(BackendErrorCodes.ServiceUnavailable, error.Code);
        Assert.Single(server.Requests);
        Assert.False(client.IsClientLoggedIn());
    }

    [Fact]
    public void TheTimeOutIsTenSecondsUnlessSet() => Assert.Equal(TimeSpan.FromSeconds(10), new RestBackendSettings(new Uri("https://x.example")).Timeout);
}
