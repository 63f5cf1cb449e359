/*
 * Drives a `PlayfabManager` against a `ScriptedBackend`, which answers logins with success, with
 * an error code or only when released. A test sets the backend up, adds the manager or loads a
 * scene that brings one, and moves time on by frames or seconds, because answers arrive through a
 * queue and the manager's waits run on time. Results are then read from three places: the requests
 * the backend recorded, the lines in the log and the manager's own state. The backend must be
 * scripted before the frames that log in, or the first attempt would meet the default answer.
 */
using Engine.Diagnostics;
using Engine.Platform.Backend;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PlayfabManagerTests
{
    private const string OutageLine = "Playfab Error Code: ServiceUnavailable";
    private const string RecoveryLine = "Making recovery login...";

    /// <summary>
    /// With the backend refusing every login for 120 seconds, the test measures the pauses between
    /// attempts from the real times the backend recorded.
    /// </summary>
    [Fact]
    public void OfflineTheStartUpLoginWaitsLongerEachTimeLogsTheOutageOnceAndRecoveryStaysIdle()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.Backend.LoginError = BackendErrorCodes.ServiceUnavailable;
        rig.AddManager();

        rig.Seconds(120f);

        var times = rig.Backend.Logins.Select(login => login.RealTime).ToArray();
        var pauses = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Pauses are the squares of 1 to 5 and then stay at 25. They add up to 105 seconds, and an
        // eighth pause would end at about 130, past the 120 seconds run, so eight attempts and
        // seven pauses are expected.
        double[] expected = [1, 4, 9, 16, 25, 25, 25];
        Assert.True(times[0] <= 2 * rig.FrameTime, $"first attempt at {times[0]}");
        Assert.Equal(expected.Length, pauses.Length);
        // A wait can only end on a frame, so a pause may run over by up to one frame but may not
        // fall short; 1e-6 absorbs rounding.
        Assert.All(expected.Zip(pauses), pair => Assert.InRange(pair.Second, pair.First - 1e-6, pair.First + rig.FrameTime + 1e-6));
        Assert.Equal(times.Length, rig.CountOf("Playfab: Logging in..."));
        Assert.Equal(1, rig.CountOf(OutageLine));
        // Eight failed attempts leave one error entry in all, so a long outage does not flood the
        // log.
        Assert.Single(rig.Log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Equal(0, rig.CountOf(RecoveryLine));
        Assert.False(rig.Manager.IsAuthenticated);
        Assert.Equal(PlayfabManager.MaxLoginTries, rig.Manager.LoginTries);
    }

    [Fact]
    public void ALostSessionIsRecoveredWithinTenSecondsOnceTheStartUpRoutineHasEnded()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.AddManager();
        // Enough frames for the login to be sent and for its answer, which comes a frame later.
        rig.Frames(3);
        var manager = rig.Manager;
        Assert.True(manager.IsAuthenticated);
        Assert.Equal(ScriptedBackend.PlayerId, manager.PlayfabId);
        var login = Assert.Single(rig.Backend.Logins).Request;
        Assert.Equal(new LoginRequest(DeviceLoginKind.Android, rig.World.Platform.DeviceUniqueIdentifier, rig.World.Platform.DeviceModel, true), login);

        // The start-up routine sees the login when its pause ends, then lingers ten seconds.
        rig.Seconds(1.1f);
        Assert.Equal(0, manager.LoginTries);
        // The login is seen about 1 second in and the routine lingers 10 more, so it ends near 11
        // seconds. This check falls at about 10.6 seconds and the next at about 11.6, one on each
        // side of the end.
        rig.Seconds(9.5f);
        Assert.True(manager.IsInitRoutineRunning);
        rig.Seconds(1f);
        Assert.False(manager.IsInitRoutineRunning);

        // The session is lost through an ordinary leaderboard call. The backend still counts
        // itself logged in; only the manager's flag falls, when the error reaches it.
        rig.Backend.LeaderboardError = BackendErrorCodes.InvalidSessionTicket;
        PlayfabLeaderboard.Instance.GetLeaderboard(LeaderboardType.Weekly, true, 10, null, false, _ => { });
        rig.Frames(1);
        Assert.False(manager.IsAuthenticated);
        Assert.Equal(
            ["Playfab Error Message: " + ScriptedBackend.ErrorMessage, "Playfab Error Code: InvalidSessionTicket",
             "Playfab Error Tag: Error retrieving leaderboard data: Weekly"],
            rig.Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));

        // One full check interval must be enough, wherever in the interval the session was lost.
        // The two logins are the one at start-up and the one made by recovery.
        rig.Seconds(PlayfabManager.RecoveryCheckSeconds);
        Assert.Equal(1, rig.CountOf(RecoveryLine));
        Assert.Equal(2, rig.Backend.Logins.Count);
        Assert.True(manager.IsAuthenticated);
    }

    [Theory]
    [InlineData(BackendErrorCodes.NotAuthenticated)]
    [InlineData(BackendErrorCodes.InvalidSessionTicket)]
    [InlineData(BackendErrorCodes.ServiceUnavailable)]
    public void ALoginLostErrorClearsTheLoginOnlyWhenNoLoginIsInFlight(int code)
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        var manager = rig.AddManager();
        rig.Frames(3);
        Assert.True(manager.IsAuthenticated);

        // Holding the answer keeps the second login in flight, so the error that follows must
        // leave the flag from the first login alone.
        rig.Backend.HoldLogins = true;
        manager.LoginWithDeviceId();
        manager.HandleError(BackendError.Of(code, "lost"), "test");
        Assert.True(manager.IsAuthenticated);

        // Once the held answer has arrived no login is in flight, and the same error now clears
        // the flag.
        rig.Backend.ReleaseLogins();
        rig.Frames(1);
        manager.HandleError(BackendError.Of(code, "lost"), "test");
        Assert.False(manager.IsAuthenticated);

        manager.HandleError(BackendError.Of(BackendErrorCodes.InvalidParams, "bad"), "other");
        Assert.Contains(rig.Log.Entries, entry => entry.Message == "Playfab Error Tag: other");
    }

    [Fact]
    public void TheManagerOfALaterSceneRemovesItselfAndTheFirstStaysLoggedIn()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var backend = new ScriptedBackend(game.World);
        // Set before the scene loads, so that the manager's first login goes to this backend and
        // is counted.
        game.World.Backend = backend;
        game.Load(GameScenes.MainMenu);
        game.Frames(3);
        var first = PlayfabManager.Instance!;
        var messages = OnScreenUI.Instance!;
        Assert.True(first.IsAuthenticated);

        game.StartRun();

        Assert.Same(first, PlayfabManager.Instance);
        Assert.Same(messages, OnScreenUI.Instance);
        Assert.True(first.IsAuthenticated);
        // One login over both scenes shows that the later manager was gone before it could log in
        // itself.
        Assert.Single(backend.Logins);
        var managers = new List<PlayfabManager>();
        game.World.FindObjectsOfType(managers);
        Assert.Single(managers);
    }

    [Fact]
    public void TheCloudSaveSendsOnlyATextWhileLoggedIn()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        var manager = rig.AddManager();
        // The login is sent but not answered, so the save text below is offered while the manager
        // is not yet logged in and must not reach the backend.
        rig.Backend.HoldLogins = true;
        rig.Frames(2);
        manager.SetSaveGameData("{\"HiScore\":3}");
        Assert.Empty(rig.Backend.UserData);

        rig.Backend.ReleaseLogins();
        rig.Frames(1);
        manager.SetSaveGameData("");
        manager.SetSaveGameData("{\"HiScore\":3}");
        manager.DeleteSaveGameData();
        rig.Frames(1);

        // Three calls give two writes: the empty text is dropped, and a delete is a write of
        // `NullJsonStr` under the same key rather than a removal.
        Assert.Equal(["{\"HiScore\":3}", PlayfabManager.NullJsonStr], rig.Backend.UserData.Select(data => Assert.Single(data).Value));
        Assert.All(rig.Backend.UserData, data => Assert.Equal(PlayfabManager.SaveGameTitleKey, Assert.Single(data).Key));
        Assert.Equal(1, rig.CountOf("Successfully updated user data"));
        Assert.Equal(1, rig.CountOf("Successfully deleted user save data"));
    }
}
