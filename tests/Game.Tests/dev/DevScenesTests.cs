/*
 * Checks that registering the developer scenes leaves the game's own scene numbering alone, and
 * that staged check scenes reach their moment by themselves without writing a save.
 */
using Vortana;

namespace GameTests;

public sealed class DevScenesTests
{
    [Fact]
    public void OnlyTheGameFlowsScenesHoldBuildIndices()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        DevScenes.Register(game.World);

        var indexed = game.World.Scenes.All.Where(scene => scene.HasBuildIndex).Select(scene => scene.BuildIndex);
        // Compares order as well as content, so a developer scene that took a build index would
        // show up as an extra entry.
        Assert.Equal([GameScenes.MainMenu, GameScenes.Game, GameScenes.Credits], indexed);
        Assert.Contains(game.World.Scenes.All, scene => scene.Name == CarCheckScenes.WreckCheckName);
    }

    [Fact]
    public void ACarCheckStagesItsMomentWithoutTouchingTheSave()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        DevScenes.Register(game.World);

        game.Load(CarCheckScenes.WreckCheckName);
        game.Seconds(20f);

        Assert.True(game.Game.PlayerCar.IsWrecked);
        // The folder started out empty, so a stored save could only have been written while the
        // check ran.
        Assert.False(game.HasStoredSave);
    }

    [Fact]
    public void ThePinnedCheckStopsTimeWithTheHintShowing()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        DevScenes.Register(game.World);

        game.Load(PinnedCheckScene.Name);
        game.Seconds(10f);

        var hints = new List<PinnedHint>();
        game.World.FindObjectsOfType(hints);
        Assert.True(hints[0].IsShown);
        // A time scale of zero is what stops the game; the hint has to be showing at that same
        // moment.
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.HasStoredSave);
    }
}
