/*
 * Covers the name panel in two layers. The character check and the name filter are called directly
 * with sample texts, while the other tests start a run, open `ProfileUI`, and type or click as a
 * player would. Those follow a name from the field to the backend, the saved record, the on-screen
 * message and the leaderboards. Frames are run after opening and after clicking, because input and
 * backend answers take effect on a frame.
 */
using Engine.Input;
using Engine.Platform.Backend;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class ProfileUITests
{
    /// <summary>
    /// Characters are dropped first and outer spaces trimmed afterwards. In the last row, "- _ -"
    /// loses its hyphens to become " _ " and is then trimmed to "_"; trimming first would leave the
    /// spaces in. Inner runs of spaces are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("  Ace_1  ", "Ace_1")]
    [InlineData("a-b", "ab")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData("x   y", "x   y")]
    [InlineData("Zoë Жук ٣", "Zoë Жук ٣")]
    [InlineData("Hi! It's me.", "Hi Its me")]
    [InlineData("\tTab\n", "Tab")]
    [InlineData("- _ -", "_")]
    public void TheNameFilterKeepsLettersDigitsUnderscoresAndInnerSpaces(string input, string expected) =>
        Assert.Equal(expected, ProfileUI.BasicNameFilter(input));

    /// <summary>
    /// The rows go through the kinds of letter (upper, lower, title case, modifier, and scripts
    /// without case) and a decimal digit from outside ASCII. The Roman numeral, the superscript two
    /// and the no-break space are refused, although they resemble allowed characters.
    /// </summary>
    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)]
    [InlineData('ǅ', true)]
    [InlineData('ʰ', true)]
    [InlineData('中', true)]
    [InlineData('٣', true)]
    [InlineData('7', true)]
    [InlineData('_', true)]
    [InlineData(' ', true)]
    [InlineData('-', false)]
    [InlineData('.', false)]
    [InlineData('!', false)]
    [InlineData('Ⅻ', false)]
    [InlineData('²', false)]
    [InlineData('\u00A0', false)]
    public void OnlyUnicodeLettersDecimalDigitsUnderscoreAndSpaceAreAllowed(char c, bool allowed)
    {
        Assert.Equal(allowed, ProfileUI.CheckChar(c));
        // The field's validation hook gives an allowed character back unchanged and answers '\0'
        // for a refused one.
        Assert.Equal(allowed ? c : '\0', ProfileUI.BasicCharValidation("Ace", 1, c));
    }

    [Fact]
    public void TheFieldRefusesTypedCharactersThatAreNotAllowed()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        ProfileUI.Instance!.Open();
        game.Frames(1);

        // Typing with no field in edit starts the edit with those keys.
        ((ScriptedInput)game.World.Input.Device).Type("Zoë-Ж.٣!_ x");
        game.Frames(1);
        ((ScriptedInput)game.World.Input.Device).ReleaseAll();
        // A frame with the keys let go separates the two rounds of typing.
        game.Frames(1);

        // The hyphen, the full stop and the exclamation mark are dropped one by one as they are
        // typed; the characters around them still get in.
        Assert.Equal("ZoëЖ٣_ x", ProfileUI.Instance.InputField.Text);
        Assert.True(ProfileUI.Instance.InputField.IsFocused);
        ((ScriptedInput)game.World.Input.Device).Type("-9");
        game.Frames(1);
        Assert.Equal("ZoëЖ٣_ x9", ProfileUI.Instance.InputField.Text);
    }

    [Fact]
    public void SettingANameMarksAndSavesTheRecordSaysSoAndSendsTheBestScoreToTheAllTimeBoard()
    {
        using var folder = new TempFolder();
        // A best score of 7 is stored before the world is built on the folder, so there is
        // something to send once a name is set.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(hiScore: 7));
        using var game = new GameTestWorld(folder);
        var backend = new ScriptedBackend(game.World);
        game.World.Backend = backend;
        game.StartRun();
        var profile = ProfileUI.Instance!;
        profile.Open();
        // The button is off straight after opening and comes on with the next frame, by which time
        // the backend's queued answers have run.
        Assert.False(profile.SetNameButton.Interactable);
        game.Frames(1);
        Assert.True(profile.SetNameButton.Interactable);
        Assert.False(game.Record.IsNameSet);

        // Text set from code may hold outer spaces. The request and the field both end up with the
        // filtered "Ace_1".
        profile.InputField.Text = "  Ace_1 ";
        game.Click("SET NAME button");
        game.Frames(1);

        Assert.Equal(["Ace_1"], backend.DisplayNameRequests);
        Assert.Equal("Ace_1", profile.InputField.Text);
        Assert.True(game.Record.IsNameSet);
        Assert.Contains("\"IsNameSet\":true", game.StoredSaveText);
        var messages = OnScreenUI.Instance!;
        Assert.True(messages.IsShown);
        Assert.Equal(ProfileUI.NameSavedMessage, messages.MessageText.Text);
        Assert.Equal(messages.MessageColor, messages.MessageText.Color);
        game.Frames(1);
        // Only the all-time board gets a score, because no run has ended in this session that
        // could go to the weekly one.
        Assert.Equal([new StatisticUpdate(PlayfabLeaderboard.OverallLeaderboard, 7)], backend.StatisticUpdates);
    }

    [Fact]
    public void ANameSetAfterARunPutsTheRunOnTheWeeklyBoardAndTheBestOnTheAllTimeBoard()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(hiScore: 7));
        using var game = new GameTestWorld(folder);
        var backend = new ScriptedBackend(game.World);
        game.World.Backend = backend;
        game.StartRun();
        // The run scores 3, less than the stored best of 7, so the two boards can be told apart by
        // their numbers.
        game.Capture(3);
        game.WreckAndWaitForGameOver();
        // Without a name, the end of a run sends nothing; the scores wait until the name is set.
        Assert.Empty(backend.StatisticUpdates);
        game.Click("NO THANKS button");

        game.Click("LEADERBOARDS button");
        ProfileUI.Instance!.InputField.Text = "Ace";
        game.Click("SET NAME button");
        game.Frames(2);

        Assert.Equal(
            [new StatisticUpdate(PlayfabLeaderboard.OverallLeaderboard, 7), new StatisticUpdate(PlayfabLeaderboard.WeeklyLeaderboard, 3)],
            backend.StatisticUpdates);
    }

    [Fact]
    public void ANameTheBackendAlreadyHasIsTakenAndSavedOnOpening()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        // The name is there before the panel opens, as for a player who set it earlier while the
        // local record has no mark of it.
        game.World.Backend = new ScriptedBackend(game.World) { DisplayName = "Zed" };
        game.StartRun();

        ProfileUI.Instance!.Open();
        game.Frames(1);
        game.Click("OK button");

        Assert.Equal("Zed", ProfileUI.Instance.InputField.Text);
        Assert.True(game.Record.IsNameSet);
        Assert.Contains("\"IsNameSet\":true", game.StoredSaveText);
    }

    /// <summary>
    /// The first row fails for want of a login. The second is online, but " - " filters down to an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData(false, "Ace", PlayfabProfile.NoInternetMessage)]
    [InlineData(true, " - ", PlayfabProfile.EnterNameMessage)]
    public void AFailedNameChangeShowsWhyAsAnErrorAndChangesNothing(bool online, string typed, string message)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        if (online)
        {
            game.World.Backend = new ScriptedBackend(game.World);
        }
        game.StartRun();
        var profile = ProfileUI.Instance!;
        int closings = 0;
        profile.Closed += () => closings++;
        profile.Open();
        game.Frames(1);

        profile.InputField.Text = typed;
        game.Click("SET NAME button");
        // Clicking OK closes the panel, which must raise `Closed` once even though the name change
        // failed.
        game.Click("OK button");

        var messages = OnScreenUI.Instance!;
        Assert.Equal(message, messages.MessageText.Text);
        Assert.Equal(messages.ErrorColor, messages.MessageText.Color);
        Assert.False(game.Record.IsNameSet);
        // A failed change leaves the field as typed; only a successful one replaces the text with
        // the filtered name.
        Assert.Equal(typed, profile.InputField.Text);
        // There may be no save at all after a failure, so its existence is checked before its text
        // is read.
        Assert.False(game.HasStoredSave && game.StoredSaveText.Contains("\"IsNameSet\":true"));
        Assert.Equal(1, closings);
        Assert.False(profile.IsOpen);
    }
}
