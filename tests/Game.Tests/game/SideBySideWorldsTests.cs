/*
 * Runs two game worlds in one process and checks that neither takes on the other's state. One test
 * plays a fixed script for two seeds, first alone and then frame by frame in turn, and compares
 * the text traces. The other gives two launches different histories and reads the static accessors
 * after making each world current. Those accessors answer for the current world, so MakeCurrent
 * has to come before the reads.
 */
using System.Globalization;
using Engine.Input;
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class SideBySideWorldsTests
{
    private const ulong FirstSeed = 7;
    private const ulong SecondSeed = 21;

    [Fact]
    public void TwoSeededGamesSteppedInTurnPlayAsEachDoesAlone()
    {
        var firstAlone = ScriptedLaunch.PlayAlone(FirstSeed);
        var secondAlone = ScriptedLaunch.PlayAlone(SecondSeed);

        using var first = new ScriptedLaunch(FirstSeed);
        using var second = new ScriptedLaunch(SecondSeed);
        // Both worlds finish a frame before either starts the next, so state shared between them
        // would be mixed up to 900 times and show in a trace.
        for (int frame = 0; frame < ScriptedLaunch.Frames; frame++)
        {
            first.Step(frame);
            second.Step(frame);
        }

        Assert.Equal(firstAlone, first.Trace);
        Assert.Equal(secondAlone, second.Trace);
        // The seeds lead to different runs, so a run that took the other's state would show.
        Assert.NotEqual(firstAlone, secondAlone);
    }

    [Fact]
    public void EachLaunchKeepsItsOwnManagersSessionAndLeaderboard()
    {
        using var firstFolder = new TempFolder();
        using var secondFolder = new TempFolder();
        GameTestWorld.StoreSaveText(firstFolder, SaveTexts.Record(isNameSet: true));
        using var first = new GameTestWorld(firstFolder);
        using var second = new GameTestWorld(secondFolder);
        first.StartRun();
        second.StartRun();
        first.Capture(2);
        first.Game.ReloadScene();
        // The wait runs just past the start delay, so the reloaded scene begins its second run and
        // the session count reaches 2.
        first.Seconds(GameManager.StartGameDelay + 0.1f);

        first.World.MakeCurrent();
        Assert.Same(first.Game, GameManager.Instance);
        Assert.Same(first.Store, SaveLoadManager.Instance);
        Assert.Equal(2, GameManager.SessionPlayCount);
        // Offline, the best score of each board waits for a login.
        Assert.Equal(2, PlayfabLeaderboard.Instance.Kept.Get(PlayfabLeaderboard.OverallLeaderboard));
        Assert.Equal(2, PlayfabLeaderboard.Instance.Kept.Get(PlayfabLeaderboard.WeeklyLeaderboard));
        Assert.Equal(2, first.Record.HiScore);

        // From here the same static reads must give the second launch's values: one run, no
        // checkpoints and no kept score, although the first launch has 2 of each.
        second.World.MakeCurrent();
        Assert.Same(second.Game, GameManager.Instance);
        Assert.Same(second.Store, SaveLoadManager.Instance);
        Assert.NotSame(first.Store, second.Store);
        Assert.Equal(1, GameManager.SessionPlayCount);
        Assert.Equal(0, PlayfabLeaderboard.Instance.Kept.Get(PlayfabLeaderboard.OverallLeaderboard));
        Assert.Equal(0, second.Game.CheckpointCount);
        Assert.Equal(0, second.Record.HiScore);
    }

    /// <summary>
    /// One launch of the game scene with a fixed script: steering held in turns, zones filled at
    /// the car at set frames (the money lands on it), and one reload. It notes the car, the score,
    /// the wallet and the spawners every few frames.
    /// </summary>
    private sealed class ScriptedLaunch : IDisposable
    {
        public const int Frames = 900;

        private const int SampleEvery = 30;
        private const int SteerPhaseFrames = 45;
        /// <summary>
        /// The reload splits the script in half: the captures at 90 and 240 come before it, those
        /// at 600 and 750 after it.
        /// </summary>
        private const int ReloadFrame = 450;
        private static readonly int[] CaptureFrames = [90, 240, 600, 750];

        private readonly TempFolder mFolder = new();
        private readonly GameTestWorld mGame;
        private readonly ScriptedInput mInput;

        public ScriptedLaunch(ulong seed)
        {
            // The record is stored before the world is built on the folder, so both the lone and
            // the paired launches start from the same save.
            GameTestWorld.StoreSaveText(mFolder, SaveTexts.Record(isNameSet: true, credit: 100));
            mGame = new GameTestWorld(mFolder, seed: seed);
            // The cast relies on the test world using a scripted input device; with another device
            // the constructor would throw.
            mInput = (ScriptedInput)mGame.World.Input.Device;
            mGame.Load(GameScenes.Game);
        }

        public List<string> Trace { get; } = new();

        public static List<string> PlayAlone(ulong seed)
        {
            using var launch = new ScriptedLaunch(seed);
            for (int frame = 0; frame < Frames; frame++)
            {
                launch.Step(frame);
            }
            return launch.Trace;
        }

        public void Step(int frame)
        {
            // The script repeats every 180 frames: nothing held for frames 0 to 44, left for 45 to
            // 89, nothing for 90 to 134, right for 135 to 179.
            int phase = frame / SteerPhaseFrames % 4;
            mInput.Hold(Key.Left, phase == 1);
            mInput.Hold(Key.Right, phase == 3);
            var game = mGame.Game;
            if (Array.IndexOf(CaptureFrames, frame) >= 0)
            {
                // A call from outside the frame acts on the world made current.
                mGame.World.MakeCurrent();
                var at = game.PlayerCar.Transform.Position;
                at.Y = 0f;
                game.BuildingCaptured(at);
            }
            if (frame == ReloadFrame)
            {
                game.ReloadScene();
            }
            // The keys, the capture and the reload are set up before the frame runs, so they take
            // effect from the same frame in both ways of playing.
            mGame.World.RunFrame(GameTestWorld.FrameTime);
            // Samples fall on frames 29, 59 and so on up to 899, which gives 30 lines for a full
            // run.
            if (frame % SampleEvery == SampleEvery - 1)
            {
                Trace.Add(Sample(frame));
            }
        }

        public void Dispose()
        {
            // The world is built on the folder, so it is disposed before the folder is.
            mGame.Dispose();
            mFolder.Dispose();
        }

        private string Sample(int frame)
        {
            var world = mGame.World;
            var game = mGame.Game;
            var car = game.PlayerCar;
            var police = world.Singletons.Get<AiSpawner>()!;
            // The invariant culture keeps the text the same on machines with other number formats,
            // and the R format asks for round-trip digits so that small drift in the floats shows.
            return string.Create(CultureInfo.InvariantCulture,
                $"{frame}: car {car.Transform.Position:R} {car.Body.Velocity:R} health {car.CurrentHealth:R}"
                + $" score {game.CheckpointCount} hi {mGame.Record.HiScore}"
                + $" credit {world.Singletons.Get<CurrencyManager>()!.Credit}"
                + $" police {police.AiCars.Count} level {police.DifficultyLevel}"
                + $" zones {world.Singletons.Get<CaptureSpawner>()!.SpawnedCount}"
                + $" kept {mGame.Leaderboard.Kept.Get(PlayfabLeaderboard.OverallLeaderboard)} runs {world.Services.Get<LaunchSession>().PlayCount}");
        }
    }
}
