/*
 * Drives the leaderboard panel through clicks, keys and direct calls, and reads back the rows it
 * builds. RunWithBoards prepares a run with a scripted backend whose boards have known sizes and
 * player ranks, and the tests compare positions, highlights, status texts and the number of
 * requests with them. Requests are answered while frames run, so a test steps the world after
 * opening or refreshing the panel before it looks at rows. Rows and IsHighlighted are the shared
 * way of reading the panel.
 */
using Engine.Core;
using Engine.Input;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class LeaderboardUITests
{
    private const string Overall = PlayfabLeaderboard.OverallLeaderboard;
    private const string Weekly = PlayfabLeaderboard.WeeklyLeaderboard;
    /// <summary>
    /// Two boards with two pages each, one around the player and one from the top.
    /// </summary>
    private const int RequestsPerRefresh = 4;

    [Fact]
    public void TheSwitchShowsTheTopPagesWithoutAskingAgainAndThePlayersRowIsHighlighted()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: true);
        // No checkpoint, so no reward offer over the menu.
        game.WreckAndWaitForGameOver();

        game.Click("LEADERBOARDS button");
        var board = LeaderboardUI.Instance!;
        Assert.True(board.IsOpen);
        game.Frames(1);
        Assert.False(ProfileUI.Instance!.IsOpen);
        Assert.False(board.ShowTopPlayer);
        // RunWithBoards puts a ScriptedBackend into the world, so the cast holds; its request list
        // shows what the panel asked for.
        var backend = (ScriptedBackend)game.World.Backend;
        Assert.Equal(RequestsPerRefresh, backend.LeaderboardRequests.Count);
        // The top pages came in while the switch was off: stored, not shown.
        Assert.NotNull(board.TopOverallData);
        // The page around the player starts two places above: the 21st place gives rows 19 to 28,
        // and the 4th place below gives rows 2 to 11.
        Assert.Equal(Enumerable.Range(19, 10), Rows(board.OverallContent).Select(row => int.Parse(row.PositionText.Text)));
        Assert.Equal(Enumerable.Range(2, 10), Rows(board.WeeklyContent).Select(row => int.Parse(row.PositionText.Text)));
        AssertOnlyThePlayersRowIsHighlighted(board.OverallContent, 21);
        AssertOnlyThePlayersRowIsHighlighted(board.WeeklyContent, 4);

        game.Click("Top players switch");

        Assert.True(board.ShowTopPlayer);
        // The count is still 4, so the switch must work from the pages stored earlier.
        Assert.Equal(RequestsPerRefresh, backend.LeaderboardRequests.Count);
        Assert.Equal(Enumerable.Range(1, LeaderboardUI.TopRowCount), Rows(board.OverallContent).Select(row => int.Parse(row.PositionText.Text)));
        // The weekly board has only 30 players, so its top page is shorter than the overall one.
        Assert.Equal(30, Rows(board.WeeklyContent).Count);
        // The player's 21st place also lies inside the top page, so the highlight has to follow
        // the player into it.
        AssertOnlyThePlayersRowIsHighlighted(board.OverallContent, 21);
        Assert.Equal("Racer 0", Rows(board.OverallContent)[0].NameText.Text);
        Assert.Equal("100", Rows(board.OverallContent)[0].ScoreText.Text);
        // Ten rows fit; the rest wait for the wheel, Page Down or the pad's right shoulder.
        Assert.Equal(10, Rows(board.OverallContent).Count(row => row.SceneObject.ActiveSelf));
        var input = (ScriptedInput)game.World.Input.Device;
        input.TapKey(Key.PageDown);
        game.Frames(1);
        // After one page down the first active row comes straight after the first page; the page
        // up below brings row 1 back.
        Assert.Equal(LeaderboardUI.PageRows + 1, int.Parse(Rows(board.OverallContent).First(row => row.SceneObject.ActiveSelf).PositionText.Text));
        input.TapKey(Key.PageUp);
        game.Frames(1);
        Assert.True(Rows(board.OverallContent)[0].SceneObject.ActiveSelf);

        game.Click("CLOSE button");
        Assert.False(board.IsOpen);
    }

    [Fact]
    public void BeforeTheFirstLoginNoRowIsThePlayers()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: true, holdLogin: true);

        LeaderboardUI.Instance!.Open();
        game.Frames(2);

        // The rows must be there first, or the check for no highlight would pass on an empty list.
        Assert.Equal(10, Rows(LeaderboardUI.Instance.OverallContent).Count);
        Assert.DoesNotContain(Rows(LeaderboardUI.Instance.OverallContent), IsHighlighted);
    }

    [Fact]
    public void WithoutANameTheProfileComesFirstAndItsClosingRefreshesTheBoardsOnce()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: false);
        var backend = (ScriptedBackend)game.World.Backend;
        var board = LeaderboardUI.Instance!;

        // Opening the panel repeatedly must not pile up work for the profile's closing. Five
        // openings send 5 times 4 requests, 20 in all, but the close may add only 4, not 20.
        for (int i = 0; i < 5; i++)
        {
            board.Open();
        }
        game.Frames(2);
        Assert.True(ProfileUI.Instance!.IsOpen);
        Assert.True(board.IsOpen);
        int requests = backend.LeaderboardRequests.Count;
        Assert.Equal(5 * RequestsPerRefresh, requests);

        ProfileUI.Instance.Close();

        Assert.False(ProfileUI.Instance.IsOpen);
        // Read without running a frame, so the refresh has to be sent from within Close.
        Assert.Equal(requests + RequestsPerRefresh, backend.LeaderboardRequests.Count);
    }

    // One Escape a dialog: the profile over the boards, then the boards, then nothing more.
    [Fact]
    public void EscapeClosesTheProfileThenTheBoards()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: false);
        game.WreckAndWaitForGameOver();
        game.Click("LEADERBOARDS button");
        game.Frames(2);
        var input = (ScriptedInput)game.World.Input.Device;
        Assert.True(ProfileUI.Instance!.IsOpen);

        input.TapKey(Key.Escape);
        // Two frames run after a single tap, so a press that also reached the boards underneath
        // would close them and fail the next check.
        game.Frames(2);
        Assert.False(ProfileUI.Instance.IsOpen);
        Assert.True(LeaderboardUI.Instance!.IsOpen);

        input.TapKey(Key.Escape);
        game.Frames(2);
        Assert.False(LeaderboardUI.Instance.IsOpen);
        Assert.True(GameOverMenu.Instance!.IsOpened);
    }

    [Fact]
    public void AnAnswerWithNothingKeepsTheRowsAndAnEmptyBoardSaysWhy()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: true);
        var backend = (ScriptedBackend)game.World.Backend;
        var board = LeaderboardUI.Instance!;
        // Without its weekly board the backend has no rows to give, so the panel shows the
        // empty-board text there while the overall board fills as usual.
        backend.Boards.Remove(Weekly);
        board.Open();
        game.Frames(2);
        Assert.Equal(10, Rows(board.OverallContent).Count);
        Assert.Equal("", board.OverallStatusText.Text);
        Assert.Equal(LeaderboardUI.EmptyBoardText, board.WeeklyStatusText.Text);

        // Set after a good load, so that the second refresh fails while the panel already shows
        // rows.
        backend.LeaderboardError = Engine.Platform.Backend.BackendErrorCodes.ServiceUnavailable;
        board.UpdateBoards();
        game.Frames(2);
        // Turning the switch on with no top page stored must leave the old rows alone instead of
        // clearing the list.
        board.TopPlayersToggle.IsOn = true;
        game.Frames(1);

        // The failed answers replace the stored data with null, yet the 10 rows stay visible, and
        // with rows on show there is no status text.
        Assert.Null(board.OverallData);
        Assert.Null(board.TopOverallData);
        Assert.Equal(10, Rows(board.OverallContent).Count);
        Assert.Equal("", board.OverallStatusText.Text);
    }

    [Fact]
    public void OfflineTheBoardsSayThereIsNoConnection()
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(isNameSet: true));
        // Built directly instead of through RunWithBoards, so no scripted backend is put in and
        // the boards have nothing to ask.
        using var game = new GameTestWorld(folder);
        game.StartRun();

        LeaderboardUI.Instance!.Open();
        game.Frames(1);

        Assert.Empty(Rows(LeaderboardUI.Instance.OverallContent));
        Assert.Equal(LeaderboardUI.NoConnectionText, LeaderboardUI.Instance.OverallStatusText.Text);
        Assert.Equal(LeaderboardUI.NoConnectionText, LeaderboardUI.Instance.WeeklyStatusText.Text);
    }

    [Fact]
    public void TheKeyboardFlipsTheSwitchAndClosesThePanel()
    {
        using var folder = new TempFolder();
        using var game = RunWithBoards(folder, isNameSet: true);
        var board = LeaderboardUI.Instance!;
        board.Open();
        game.Frames(2);
        var input = (ScriptedInput)game.World.Input.Device;

        // The first Enter acts on the switch, which therefore has the focus when the panel opens;
        // Tab moves on to the close button for the second Enter.
        input.TapKey(Key.Enter);
        game.Frames(1);
        Assert.True(board.ShowTopPlayer);
        input.TapKey(Key.Tab);
        game.Frames(1);
        input.TapKey(Key.Enter);
        game.Frames(1);

        Assert.False(board.IsOpen);
    }

    /// <summary>A run whose backend has 60 players all-time (the player 21st) and 30 this week (the player 4th).</summary>
    private static GameTestWorld RunWithBoards(TempFolder folder, bool isNameSet, bool holdLogin = false)
    {
        // The order matters: the record is stored before the world is built on the folder, and the
        // backend is in place before StartRun, so the run's start already meets it.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(isNameSet: isNameSet));
        var game = new GameTestWorld(folder);
        // With logins held, the backend counts as logged in from the start, so pages are answered
        // although no login has completed. Otherwise it starts logged out and the game's own login
        // has to succeed.
        var backend = new ScriptedBackend(game.World) { HoldLogins = holdLogin, LoggedIn = holdLogin };
        // The rank counts from zero, so 20 is the 21st place and 3 below is the 4th.
        backend.FillBoard(Overall, 60, playerRank: 20);
        backend.FillBoard(Weekly, 30, playerRank: 3);
        game.World.Backend = backend;
        game.StartRun();
        return game;
    }

    private static List<LeaderboardItemUI> Rows(SceneObject content)
    {
        var rows = new List<LeaderboardItemUI>();
        for (int i = 0; i < content.Transform.ChildCount; i++)
        {
            var row = content.Transform.GetChild(i).SceneObject;
            // A row marked for destruction can still be a child of the content; counting it would
            // mix replaced rows with the new ones.
            if (!row.IsDestroyPending && !row.IsDestroyed)
            {
                rows.Add(row.GetComponent<LeaderboardItemUI>()!);
            }
        }
        return rows;
    }

    /// <summary>
    /// The highlight is read from the colour alone, so it has meaning only while SelectedColor and
    /// NormalColor differ.
    /// </summary>
    private static bool IsHighlighted(LeaderboardItemUI row) => row.BackgroundImage.Color == row.SelectedColor;

    private static void AssertOnlyThePlayersRowIsHighlighted(SceneObject content, int playerPosition)
    {
        var rows = Rows(content);
        // Comparing with a list of one position fails for a wrong row, for a second highlighted
        // row and for none.
        Assert.Equal([playerPosition.ToString()], rows.Where(IsHighlighted).Select(row => row.PositionText.Text));
        Assert.All(rows, row => Assert.Equal(row.BackgroundImage.Color, row.BackgroundImage2.Color));
        Assert.All(rows.Where(row => !IsHighlighted(row)), row => Assert.Equal(row.NormalColor, row.BackgroundImage.Color));
    }
}
