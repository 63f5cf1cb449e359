using Engine.Core;
using Engine.Input;
using Vehicle;

namespace Vortana;

/// <summary>
/// The built-in bot of a launch: it plays the game scene through its own keys, and after each
/// wreck waits for the game-over menu and restarts as a player would (the menu's restart), each
/// run from its own seed (the first seed, plus one a run), until it has played the runs asked
/// for; then it quits the game. It outlives the scene reloads between runs.
/// </summary>
[UpdateOrder(UpdateOrder.Input - 1)]
public sealed class BotSession : PersistentSingleton<BotSession>
{
    // Game seconds after the wreck by which the game-over menu should be open; it restarts then anyway.
    private const float RestartAfterWreckSeconds = GameManager.GameOverDelay + 1f;

    private BotDriver? mDriver;
    private GameManager? mGame;
    private float mSinceWreck;
    private bool mRestarting;
    private Transform? mZone;
    private Capture? mRing;

    /// <summary>Runs to play before quitting.</summary>
    public int Runs = 1;

    /// <summary>The first run's seed.</summary>
    public ulong FirstSeed;

    /// <summary>Runs finished (wrecked) so far.</summary>
    public int RunsPlayed { get; private set; }

    /// <summary>Longest the car sat stuck within a few metres of one spot in any run, in seconds.</summary>
    public float LongestStuck { get; private set; }

    /// <summary>The bot's keys, laid over whatever device the world reads.</summary>
    public ScriptedInput Keys { get; } = new();

    public BotDriver Driver => mDriver ??= new BotDriver(Keys);

    /// <summary>Starts the bot: it plays <paramref name="runs"/> runs.</summary>
    public static BotSession Install(World world, int runs, ulong firstSeed)
    {
        var session = world.CreateObject(nameof(BotSession)).AddComponent<BotSession>();
        session.Runs = runs;
        session.FirstSeed = firstSeed;
        world.Services.Get<RunHistory>().Seed = firstSeed;
        return session;
    }

    protected override void Update()
    {
        // The window host puts in its own device once its window opens: the bot's keys go over it.
        if (World.Input.Device is not BotInputDevice)
        {
            World.Input.Device = new BotInputDevice(World.Input.Device, Keys);
        }
        var game = GameManager.Instance;
        if (game == null || game.PlayerCar == null)
        {
            return;
        }
        if (!ReferenceEquals(game, mGame))
        {
            // A new run's scene.
            mGame = game;
            mSinceWreck = 0f;
            mRestarting = false;
            Driver.Reset();
        }
        var car = game.PlayerCar;
        if (car.IsWrecked)
        {
            Driver.ReleaseAll();
            AfterWreck(game);
            return;
        }
        if (!car.IsInitialised || CaptureSpawner.Instance?.Current is not { } zone || PauseMenu.IsRunPaused)
        {
            Driver.ReleaseAll();
            return;
        }
        Driver.Drive(World, car, zone.Position, RingRadius(zone), AiSpawner.Instance?.AiCars, Time.DeltaTime);
        LongestStuck = MathF.Max(LongestStuck, Driver.StuckFor);
    }

    private float RingRadius(Transform zone)
    {
        if (!ReferenceEquals(zone, mZone))
        {
            mZone = zone;
            mRing = zone.SceneObject.GetComponent<Capture>();
        }
        return mRing?.Radius ?? Capture.MinRadius;
    }

    private void AfterWreck(GameManager game)
    {
        if (mRestarting)
        {
            return;
        }
        mSinceWreck += Time.DeltaTime;
        bool menuOpen = GameOverMenu.Instance is { } menu && menu.ParentCanvas.ActiveInHierarchy;
        if (!menuOpen && mSinceWreck < RestartAfterWreckSeconds)
        {
            return;
        }
        mRestarting = true;
        RunsPlayed++;
        if (RunsPlayed >= Runs)
        {
            World.Quit();
            return;
        }
        ulong seed = FirstSeed + (ulong)RunsPlayed;
        World.Random.Reseed(seed);
        World.Services.Get<RunHistory>().Seed = seed;
        game.ReloadScene();
    }
}
