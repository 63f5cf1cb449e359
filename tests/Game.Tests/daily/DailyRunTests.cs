/*
 * Checks that a daily run is decided by its UTC date and not by the seed the game was launched
 * with, and that its best score is kept, shown and sent under that date. Tests fix the day by
 * replacing DailyRun's clock before the run begins. DailyChase starts such a run and notes the
 * random state after the first frame, then Chase plays on and writes zones and police origins into
 * one string, so two runs can be compared with a plain equality.
 */
using System.Numerics;
using Engine.Core;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class DailyRunTests
{
    /// <summary>
    /// A fixed moment marked as UTC, so the expected board name holds on whatever day and in
    /// whatever time zone the tests run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ADailyRunHasTheCityZonesAndPoliceOfItsDayWhateverTheLaunchSeedAndOnARestart()
    {
        using var folderA = new TempFolder();
        using var folderB = new TempFolder();
        using var first = new GameTestWorld(folderA, seed: 7);
        using var second = new GameTestWorld(folderB, seed: 123456);

        // The two worlds differ in launch seed and share only the date, so equal stories must come
        // from the day. Each has its own folder, which keeps their saves apart.
        var firstRun = DailyChase(first, Today, out var firstBuild);
        var otherLaunch = DailyChase(second, Today, out var secondBuild);
        Assert.Equal(firstRun, otherLaunch);

        // The game-over menu's restart reloads the scene: still the day's run, built from the day's
        // seed. (The chase itself then differs by a hair: the physics clock's phase is not reset.)
        Assert.Equal(firstBuild, secondBuild);
        // The second world was made current last, so the first has to be put back before its scene
        // is reloaded.
        first.World.MakeCurrent();
        first.World.ReloadActiveScene();
        first.Frames(1);
        Assert.Equal(firstBuild, first.World.Random.State);

        using var folderC = new TempFolder();
        using var nextDay = new GameTestWorld(folderC, seed: 7);
        // Launch seed 7 again, as in the first world: here the date alone differs.
        Assert.NotEqual(firstRun, DailyChase(nextDay, Today.AddDays(1), out var nextDayBuild));
        Assert.NotEqual(firstBuild, nextDayBuild);
    }

    [Fact]
    public void TheMainMenuButtonStartsTheDailyRunAndTheMenuEndsIt()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        var daily = DailyRun.Of(game.World);
        // Set before the click, because the button begins the run and the day is taken from this
        // clock.
        daily.UtcNow = () => Today;
        game.Frames(2);

        game.Click("DAILY RUN button");
        game.Frames(2);

        Assert.Equal(GameScenes.Game, game.World.ActiveSceneIndex);
        Assert.True(daily.IsActive);
        Assert.Equal("Daily20261230", daily.BoardName);
        game.World.LoadSceneNow(GameScenes.MainMenu);
        Assert.False(daily.IsActive);
    }

    [Fact]
    public void TheDaysBestIsKeptShownOnTheMenuAndSentToTheDaysBoard()
    {
        using var folder = new TempFolder();
        // The display name is set because scores are sent to the boards only for a player who has
        // one.
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(isNameSet: true, notifOffered: true));
        using var game = new GameTestWorld(folder);
        var backend = new ScriptedBackend(game.World) { LoggedIn = true };
        game.World.Backend = backend;
        var daily = DailyRun.Of(game.World);
        daily.UtcNow = () => Today;

        daily.Begin();
        game.StartRun();
        game.Capture(3);
        game.WreckAndWaitForGameOver();
        Assert.Equal(3, DailyBest.Get(game.World.Preferences, daily.Day));
        Assert.Equal("3", GameOverMenu.Instance!.HiScoreText.Text);
        Assert.Equal(GameOverMenu.DailyBestCaptionText, GameOverMenu.Instance.BestCaption!.Text);
        Assert.Contains(backend.StatisticUpdates, update => update.StatisticName == "Daily20261230" && update.Value == 3);

        // A worse run of the same day leaves the best; the next launch reads it from the device.
        game.World.ReloadActiveScene();
        // A bare reload does not wait for the run as StartRun does, so the start delay has to pass
        // before a capture.
        game.Seconds(GameManager.StartGameDelay + 0.1f);
        game.Capture(1);
        game.WreckAndWaitForGameOver();
        // A new store on the same folder can know only what was written to disk, as after a fresh
        // launch.
        Assert.Equal(3, DailyBest.Get(new Engine.Persistence.PreferenceStore(folder.Path), daily.Day));
        Assert.Equal(0, DailyBest.Get(game.World.Preferences, daily.Day.AddDays(1)));

        game.World.LoadSceneNow(GameScenes.MainMenu);
        game.Frames(1);
        Assert.Equal(DailyRunButton.BestLinePrefix + "3", game.World.FindByName("Daily best")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    /// <summary>Starts the daily run of <paramref name="utcNow"/>'s day and tells what it drew.</summary>
    /// <param name="afterBuild">The random source's state after the scene's first frame.</param>
    private static string DailyChase(GameTestWorld game, DateTime utcNow, out (uint, uint, uint, uint) afterBuild)
    {
        // Several worlds can be alive at once, and Chase reads static instances, so this one is
        // made current first. Clock, Begin and Load must follow in this order for the scene to be
        // built as the day's run.
        game.World.MakeCurrent();
        var daily = DailyRun.Of(game.World);
        daily.UtcNow = () => utcNow;
        daily.Begin();
        game.Load(GameScenes.Game);
        game.Frames(1);
        afterBuild = game.World.Random.State;
        return Chase(game);
    }

    /// <summary>The zones of six captures and where the police came from in the next seconds.</summary>
    private static string Chase(GameTestWorld game)
    {
        game.Seconds(GameManager.StartGameDelay + 0.1f);
        var zones = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            game.Capture(1);
            // A capture places the next zone at once, so this is the zone that follows the one
            // just taken.
            zones.Add(CaptureSpawner.Instance!.Current!.Position);
        }
        game.Seconds(4f);
        var story = ChaseStoryRecorder.Instance!;
        var origins = new List<Vector2>();
        for (int i = 0; i < story.PoliceOriginCount; i++)
        {
            origins.Add(story.PoliceOrigin(i));
        }
        // Without any police the strings could match on zones alone, and the comparison would
        // prove less than it claims.
        Assert.NotEmpty(origins);
        return string.Join(";", zones) + "|" + string.Join(";", origins);
    }
}
