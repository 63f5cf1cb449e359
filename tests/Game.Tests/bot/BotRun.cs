/*
 * Plays one seeded game without a window and boils it down to values a test can assert on or
 * compare. In each frame Play lets the bot set its keys, runs the world, then reads the game's
 * state and logs only what changed. The loop ends at maxFrames, or sooner once enough frames have
 * passed since the wreck.
 */
using System.Text;
using Engine.Input;
using Vortana;

namespace GameTests;

/// <summary>
/// One headless run driven by the <see cref="ZoneBot"/>: what happened (checkpoints, police on
/// the road, the wreck, the game-over menu) as a line of events with their frames, and a hash
/// of the player's car's path, frame by frame.
/// </summary>
public sealed class BotRun
{
    // Frames the run goes on after the wreck, for the game-over step to come.
    private const int AfterWreckFrames = (int)(GameManager.GameOverDelay * 60f) + 30;

    public int Checkpoints { get; private set; }

    /// <summary>
    /// The highest number of AI cars alive at one time, not the total that appeared.
    /// </summary>
    public int MostPolice { get; private set; }

    public bool Wrecked { get; private set; }

    public bool GameOverShown { get; private set; }

    /// <summary>
    /// Is -1 when the run left no stored save, which keeps that case apart from a saved score of 0.
    /// </summary>
    public int SavedHiScore { get; private set; }

    public string Events { get; private set; } = "";

    public ulong PathHash { get; private set; }

    public static BotRun Play(ulong seed, int maxFrames)
    {
        var run = new BotRun();
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        BotRunScene.Register(game.World);
        // Seeded before the scene loads, so that random draws made while it is built also follow
        // the seed.
        game.World.Random.Reseed(seed);
        game.Load(BotRunScene.Name);
        var bot = new ZoneBot((ScriptedInput)game.World.Input.Device);
        var events = new StringBuilder();
        ulong hash = 14695981039346656037UL;
        int police = 0;
        int wreckFrame = -1;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            // The keys must be set before the frame runs, or the car would answer one frame late.
            bot.Drive(game.Game);
            game.World.RunFrame(GameTestWorld.FrameTime);
            var car = game.Game.PlayerCar;
            var p = car.Transform.Position;
            // Hashes the exact bits of the float, so even the smallest difference in position
            // between two runs shows. Height is left out.
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
            if (game.Game.CheckpointCount != run.Checkpoints)
            {
                run.Checkpoints = game.Game.CheckpointCount;
                events.Append($"capture{run.Checkpoints}@{frame} ");
            }
            int live = AiSpawner.Instance?.AiCars.Count ?? 0;
            if (live != police)
            {
                police = live;
                events.Append($"police{live}@{frame} ");
                // Updating this only on a change is enough, since a new maximum is itself a
                // change.
                run.MostPolice = Math.Max(run.MostPolice, live);
            }
            if (car.IsWrecked && wreckFrame < 0)
            {
                wreckFrame = frame;
                run.Wrecked = true;
                events.Append($"wreck@{frame} ");
            }
            if (!run.GameOverShown && GameOverMenu.Instance is { } menu && menu.ParentCanvas.ActiveInHierarchy)
            {
                run.GameOverShown = true;
                events.Append($"gameover@{frame} ");
            }
            if (wreckFrame >= 0 && frame - wreckFrame > AfterWreckFrames)
            {
                break;
            }
        }
        run.SavedHiScore = game.HasStoredSave ? game.Record.HiScore : -1;
        run.Events = events.ToString().TrimEnd();
        run.PathHash = hash;
        return run;
    }

    /// <summary>
    /// One FNV-1a step, taken over a whole 32-bit word instead of a byte. The product is meant to
    /// wrap at 64 bits, and the result depends on the order of the values.
    /// </summary>
    private static ulong Mix(ulong hash, uint value) => (hash ^ value) * 1099511628211UL;
}
