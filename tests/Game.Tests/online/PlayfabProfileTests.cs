/*
 * Checks how `PlayfabProfile` answers when a name is set or when the name and the spend are read.
 * Each callback adds its result to a list, so a missing, repeated or misplaced answer fails the
 * comparison. Calls made while logged out are answered at once, while the others need a frame for
 * the backend's queued answer. Most of the rig's use here is without a manager, with `LoggedIn`
 * set directly on the backend.
 */
using Engine.Platform.Backend;
using Quorvel;
using Xunit;

namespace GameTests;

public sealed class PlayfabProfileTests
{
    /// <summary>
    /// The order of the checks shows in the first row: logged out and without a name, the answer is
    /// about the connection, not the name. An empty and a null name are treated alike.
    /// </summary>
    [Theory]
    [InlineData(false, "", false, PlayfabProfile.NoInternetMessage)]
    [InlineData(false, "Ace", false, PlayfabProfile.NoInternetMessage)]
    [InlineData(true, "", false, PlayfabProfile.EnterNameMessage)]
    [InlineData(true, null, false, PlayfabProfile.EnterNameMessage)]
    [InlineData(true, "Ace", true, "Ace")]
    public void SettingANameAsksTheLoginFirstThenTheNameThenTheBackend(bool loggedIn, string? name, bool ok, string answer)
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.Backend.LoggedIn = loggedIn;
        var answers = new List<(bool, string)>();

        PlayfabProfile.Instance.SetDisplayName(name, (result, text) => answers.Add((result, text)));
        rig.Frames(2);

        Assert.Equal([(ok, answer)], answers);
        // The backend hears of a name only when both checks pass; a refusal made earlier sends no
        // request.
        Assert.Equal(ok ? [name!] : Array.Empty<string>(), rig.Backend.DisplayNameRequests);
    }

    [Fact]
    public void ANameTheBackendRefusesAnswersWithItsMessageAndIsLogged()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        rig.Backend.LoggedIn = true;
        rig.Backend.DisplayNameError = BackendErrorCodes.NameNotAvailable;
        var answers = new List<(bool, string)>();

        PlayfabProfile.Instance.SetDisplayName("Taken", (result, text) => answers.Add((result, text)));
        rig.Frames(1);

        Assert.Equal([(false, "Name not available")], answers);
        // No manager in this launch: the error has nowhere to go but the answer.
        rig.AddManager();
        // The same refusal again, this time with a manager present to log it.
        PlayfabProfile.Instance.SetDisplayName("Taken", (result, text) => answers.Add((result, text)));
        rig.Frames(1);
        // Two refusals but one log entry: the first came before there was a manager.
        Assert.Equal(1, rig.CountOf("Playfab Error Tag: " + PlayfabProfile.SetNameErrorTag));
        Assert.Equal(1, rig.CountOf("Playfab Error Code: NameNotAvailable"));
    }

    [Fact]
    public void TheNameAndTheSpendAnswerOnceEachOfflineOrOnline()
    {
        using var folder = new TempFolder();
        using var rig = new OnlineRig(folder);
        var names = new List<(bool, string?)>();
        var spends = new List<(bool, int)>();

        // No frame runs before the first two asserts, so these answers must come inside the calls
        // themselves, with an empty name and a spend of 0.
        PlayfabProfile.Instance.GetDisplayName((ok, name) => names.Add((ok, name)));
        PlayfabProfile.Instance.GetIsPaidPlayer((ok, spend) => spends.Add((ok, spend)));
        Assert.Equal([(false, "")], names);
        Assert.Equal([(false, 0)], spends);

        rig.Backend.LoggedIn = true;
        PlayfabProfile.Instance.GetDisplayName((ok, name) => names.Add((ok, name)));
        PlayfabProfile.Instance.GetIsPaidPlayer((ok, spend) => spends.Add((ok, spend)));
        // The frame must run before the spend is changed: the backend reads the amount when it
        // answers, so without it the pending request would also report 12.
        rig.Frames(1);
        rig.Backend.TotalValueToDateInUsd = 12;
        PlayfabProfile.Instance.GetIsPaidPlayer((ok, spend) => spends.Add((ok, spend)));
        rig.Frames(1);

        // A player who never set a name has none; a profile without spend has spent 0.
        Assert.Equal([(false, ""), (true, null)], names);
        Assert.Equal([(false, 0), (true, 0), (true, 12)], spends);
        // Index 1 is the first spend request, after the name request at index 0. It asks for the
        // spend alone and leaves the name out.
        Assert.Equal(new ProfileRequest(ShowDisplayName: false, ShowTotalValueToDateInUsd: true), rig.Backend.ProfileRequests[1]);
    }
}
