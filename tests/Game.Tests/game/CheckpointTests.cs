/*
 * Checks what capturing a zone sets off: the count and hi-score, the sound, the scores sent to the
 * boards, the pickups, the pursuit and the next zone. Each test starts a run in a fresh folder,
 * captures, and reads the results from the managers, the recorded sounds or a scripted backend.
 */
using System.Numerics;
using Engine.Platform.Backend;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CheckpointTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 4)]
    [InlineData(5, 3)]
    public void CheckpointsRaiseTheHiScoreInMemoryAndChooseTheSound(int oldHiScore, int captures)
    {
        using var folder = new TempFolder();
        var stored = SaveTexts.Record(hiScore: oldHiScore);
        GameTestWorld.StoreSaveText(folder, stored);
        using var game = new GameTestWorld(folder);
        game.StartRun();

        game.Capture(captures);

        Assert.Equal(captures, game.Game.CheckpointCount);
        Assert.Equal(Math.Max(oldHiScore, captures), game.Record.HiScore);
        Assert.Equal(captures.ToString(), GuiManager.Instance!.CheckPointText.Text);
        // A sound is a new record only when the count passes the old hi-score. With an old score
        // of 2 and 4 captures, the first two give Checkpoint, the last two NewRecord, and the
        // hi-score ends at 4; with 5 and 3 it stays at 5.
        var expectedSounds = Enumerable.Range(1, captures)
            .Select(n => n > oldHiScore ? ManagerClips.NewRecord : ManagerClips.Checkpoint);
        Assert.Equal(expectedSounds, game.Sounds.Effects);
        // The device still holds the old text: the new hi-score lives in memory until something
        // saves it.
        Assert.Equal(stored, game.StoredSaveText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScoresGoToBothBoardsOnlyWithADisplayName(bool isNameSet)
    {
        using var folder = new TempFolder();
        GameTestWorld.StoreSaveText(folder, SaveTexts.Record(isNameSet: isNameSet));
        using var game = new GameTestWorld(folder);
        var backend = new ScriptedBackend(game.World) { LoggedIn = true };
        game.World.Backend = backend;
        game.StartRun();

        game.Capture(2);
        game.Frames(1);

        // Each capture sends the running count to both boards, overall first, so two captures make
        // four updates. Without a name none are sent, yet the hi-score still rises.
        var expected = isNameSet
            ? new[]
            {
                new StatisticUpdate(PlayfabLeaderboard.OverallLeaderboard, 1), new StatisticUpdate(PlayfabLeaderboard.WeeklyLeaderboard, 1),
                new StatisticUpdate(PlayfabLeaderboard.OverallLeaderboard, 2), new StatisticUpdate(PlayfabLeaderboard.WeeklyLeaderboard, 2),
            }
            : Array.Empty<StatisticUpdate>();
        Assert.Equal(expected, backend.StatisticUpdates);
        Assert.Equal(2, game.Record.HiScore);
    }

    [Fact]
    public void ACaptureThrowsPickupsStartsThePursuitOnceAndPlacesTheNextZone()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        var origin = new Vector3(12f, 0f, -4f);

        game.Game.BuildingCaptured(origin);
        game.Frames(1);
        Assert.True(AiSpawner.Instance!.IsStarted);
        Assert.Equal(GameManager.FirstDifficultyLevel, AiSpawner.Instance.DifficultyLevel);
        // A level the start of a pursuit would not leave in place: if the second capture started
        // it again, the level would fall back to the first one.
        AiSpawner.Instance.DifficultyLevel = 3;
        game.Game.BuildingCaptured(origin);
        // Long enough for every throw to leave, too short for any to land.
        game.Seconds(0.45f);

        Assert.Equal(3, AiSpawner.Instance.DifficultyLevel);
        // One zone from the start of the run and one more after each of the two captures.
        Assert.Equal(3, CaptureSpawner.Instance!.SpawnedCount);
        var pickups = new List<Collectable>();
        game.World.FindObjectsOfType(pickups);
        Assert.Equal(2 * 5, pickups.Count(pickup => pickup.CollectableT == CollectableType.MoneyBag));
        Assert.Equal(2 * 1, pickups.Count(pickup => pickup.CollectableT == CollectableType.MrFixit));
        Assert.All(pickups, pickup => Assert.False(pickup.IsDropped));
    }
}
