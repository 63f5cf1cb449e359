/*
 * Loads the credits scene into a GameTestWorld and checks the finished sculpture, its delayed
 * rise, and the two ways back to the main menu. Each test builds its own temporary folder and
 * world, loads a scene by index, then steps frames before it looks objects up by type or name.
 * Delays, heights and names are read from CreditsScene and CreditsManager, so retuning those
 * constants moves the expectations with them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CreditsSceneTests
{
    [Fact]
    public void TheSculptureIsBuiltBeforeTheFirstFrameAndDrawnInOneBatchPerLevel()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Credits);
        game.Frames(1);

        var cubes = new List<RecursiveObject>();
        game.World.FindObjectsOfType(cubes);
        // 6 + 36 + 216 + 1296 round the root.
        Assert.Equal(1555, cubes.Count);
        var batches = new List<MeshBatch>();
        game.World.FindObjectsOfType(batches);
        // One batch for each depth, the root's included. The 1555 cubes are 1 + 6 + 36 + 216 +
        // 1296, which makes the deepest level 4 and the batch count 5.
        Assert.Equal(CreditsScene.MaxDepth + 1, batches.Count);
        for (int depth = 0; depth <= CreditsScene.MaxDepth; depth++)
        {
            var level = cubes.Where(cube => cube.Depth == depth).ToList();
            Assert.Equal((int)Math.Pow(6, depth), level.Count);
            var batch = level[0].GetComponent<BatchedMeshRenderer>()!.Batch!;
            Assert.All(level, cube => Assert.Same(batch, cube.GetComponent<BatchedMeshRenderer>()!.Batch));
            Assert.Equal(level.Count, batch.Members.Count);
        }
    }

    [Fact]
    public void AfterOneAndAHalfSecondsTheSculptureJumpsFarDownThenRisesOvershootsAndSettles()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.Credits);
        var root = game.World.FindByName(CreditsScene.RootName)!.Transform;
        // Wherever the scene put it, the rise starts far below.
        root.Position = new Vector3(2f, 5f, 1f);

        // Stops 0.1 s short of the delay, where Y must still be exactly the 5 set above: nothing
        // may move the root earlier. The next step makes up the 0.1 s and adds two frames, enough
        // to catch the jump before the rise has climbed a whole unit.
        game.Seconds(CreditsManager.RiseDelay - 0.1f);
        Assert.Equal(5f, root.Position.Y);
        game.Seconds(0.1f + 2f / 60f);
        Assert.True(root.Position.Y < CreditsManager.RiseFrom + 1f, $"at {root.Position.Y} right after the delay");
        Assert.Equal(2f, root.Position.X, 4);
        Assert.Equal(1f, root.Position.Z, 4);

        // The overshoot is over by the time the root settles, so the highest point is gathered
        // frame by frame.
        float highest = float.MinValue;
        while (game.World.Time.Time < CreditsManager.RiseDelay + CreditsManager.RiseSeconds + 0.05f)
        {
            game.Frames(1);
            highest = MathF.Max(highest, root.Position.Y);
        }
        Assert.True(highest > CreditsManager.RiseTo + 1f, $"the rise never overshot: highest {highest}");
        Assert.Equal(CreditsManager.RiseTo, root.Position.Y, 4);
        Assert.Equal(2f, root.Position.X, 4);
    }

    [Fact]
    public void TheExitButtonAndEscapeEachPlayTheClickAndLoadTheMainMenu()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        // Taken while the menu is up, and compared at the end to show that the same audio manager
        // outlives three further scene changes.
        var audio = AudioManager.Instance!;

        game.Load(GameScenes.Credits);
        game.Frames(1);
        // A baseline, so that clicks counted before this point do not matter; each way out must
        // add exactly one.
        int clicks = game.Sounds.CountOf(ManagerClips.ButtonClick);
        game.Click(CreditsScene.ExitCaption + " button");
        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneIndex);
        Assert.Equal(clicks + 1, game.Sounds.CountOf(ManagerClips.ButtonClick));

        game.Load(GameScenes.Credits);
        game.Frames(1);
        var input = (ScriptedInput)game.World.Input.Device;
        input.Hold(Key.Escape);
        game.Frames(1);
        Assert.Equal(GameScenes.MainMenu, game.World.ActiveSceneIndex);
        Assert.Equal(clicks + 2, game.Sounds.CountOf(ManagerClips.ButtonClick));
        input.Release(Key.Escape);
        Assert.Same(audio, AudioManager.Instance);
    }
}
