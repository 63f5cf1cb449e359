using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Vortana;
using Xunit;

namespace GameTests;

/// <summary>The scratch game world a windowed launch warms its code up with runs the whole way and leaves the real run alone.</summary>
public sealed class GameWarmUpTests
{
    private const ulong RunSeed = 5;
    private const int RunFrames = 600;

    [Fact]
    public void TheGameSceneReachesTheSameStateWithTheWarmUpRunningBesideIt()
    {
        EngineLog.WriteToConsole = false;
        ulong alone = RunGameScene();

        var warmUp = GameWarmUp.Start();
        ulong beside = RunGameScene();

        Assert.True(warmUp.Wait(TimeSpan.FromSeconds(60)));
        Assert.Null(warmUp.Failure);
        Assert.Equal(GameWarmUp.Frames, warmUp.FramesRun);
        Assert.Equal(alone, beside);
    }

    private static ulong RunGameScene()
    {
        using var world = new World(RunSeed);
        EngineSystems.InstallDefaults(world);
        GameScenes.Register(world);
        world.LoadSceneNow(GameScenes.Game);
        for (int i = 0; i < RunFrames; i++)
        {
            world.RunFrame(1f / 60f);
        }
        return RunStateHash.Compute(world);
    }
}
