using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Vehicle;

namespace Vortana;

/// <summary>
/// The built-in bot of a launch: it plays the game scene through its own keys, and after each
/// wreck waits for the game-over menu and restarts as a player would, with keys: it turns down
/// the money offer if one is up and presses RESTART, until it has played the runs asked for;
/// then it quits the game. Its keys go in under the launch's recording, so a replay of a bot's
/// launch plays every run again. It is a system of the launch, not an object of a scene, so it
/// outlives the scene reloads between runs and is no part of the state a replay checks.
/// </summary>
public sealed class BotSession : IEngineSystem
{
    // Game seconds after the wreck by which the run should have restarted through the menu; if
    // the menu never let it, it restarts the scene itself rather than sit there.
    private const float RestartAfterWreckSeconds = GameManager.GameOverDelay + 10f;

    private BotDriver? mDriver;
    private GameManager? mGame;
    private float mSinceWreck;
    private bool mRestarting;
    private Transform? mZone;
    private Capture? mRing;
    private bool mCounted;
    private bool mGivingUp;
    private float mSincePauseTap = float.PositiveInfinity;
    private readonly BotMenuPresser mMenu = new();

    // Stuck in one spot this long in spite of backing off, it gives the run up.
    private const float GiveUpStuckSeconds = 8f;

    // Between two presses of the pause key, real seconds.
    private const float PauseTapSeconds = 0.3f;

    private readonly World mWorld;

    private BotSession(World world, int runs)
    {
        mWorld = world;
        Runs = runs;
    }

    /// <summary>Runs to play before quitting.</summary>
    public int Runs { get; }

    // After the frame's behaviours have moved the cars; the keys it holds are read next frame.
    public SystemPhase Phase => SystemPhase.Input;

    /// <summary>Runs finished (wrecked) so far.</summary>
    public int RunsPlayed { get; private set; }

    /// <summary>Runs it gave up, boxed in where it could not move.</summary>
    public int GiveUps { get; private set; }

    /// <summary>Longest the car sat stuck within a few metres of one spot in any run, in seconds.</summary>
    public float LongestStuck { get; private set; }

    /// <summary>The bot's keys, laid over whatever device the world reads.</summary>
    public ScriptedInput Keys { get; } = new();

    public BotDriver Driver => mDriver ??= new BotDriver(Keys);

    /// <summary>
    /// Starts the bot: it plays <paramref name="runs"/> runs of the launch seeded <paramref name="seed"/>,
    /// its keys laid over the world's device.
    /// </summary>
    public static BotSession Install(World world, int runs, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(world);
        var session = world.AddSystem(new BotSession(world, runs));
        world.Services.Get<RunHistory>().Seed = seed;
        world.Input.Device = session.Overlay(world.Input.Device);
        return session;
    }

    /// <summary>The bot's keys over <paramref name="devices"/>; the window host's device goes through this when it opens.</summary>
    public IInputDevice Overlay(IInputDevice devices) => devices is BotInputDevice ? devices : new BotInputDevice(devices, Keys);

    public void OnAfterRoutines(float deltaSeconds)
    {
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
            mCounted = false;
            mGivingUp = false;
            mSincePauseTap = float.PositiveInfinity;
            mMenu.Reset();
            Driver.Reset();
        }
        var car = game.PlayerCar;
        if (car.IsWrecked)
        {
            Driver.ReleaseAll();
            AfterWreck(game, deltaSeconds);
            return;
        }
        // Boxed in (walls round it, police holding it from behind) a player gives up the run
        // rather than sit there: nothing that pushes this slowly does any harm.
        if (mGivingUp || Driver.StuckFor >= GiveUpStuckSeconds)
        {
            GiveUp();
            return;
        }
        if (!car.IsInitialised || CaptureSpawner.Instance?.Current is not { } zone || PauseMenu.IsRunPaused)
        {
            Driver.ReleaseAll();
            return;
        }
        Driver.Drive(mWorld, car, zone.Position, RingRadius(zone), AiSpawner.Instance?.AiCars, deltaSeconds);
        LongestStuck = MathF.Max(LongestStuck, Driver.StuckFor);
    }

    // Through the pause menu's GIVE UP, with keys, like the restart. The menu stops game time,
    // so the taps are timed on the real clock.
    private void GiveUp()
    {
        if (!mGivingUp)
        {
            mGivingUp = true;
            GiveUps++;
            Driver.ReleaseAll();
        }
        float dt = mWorld.Time.UnscaledDeltaTime;
        var pause = PauseMenu.Instance;
        if (pause == null)
        {
            return;
        }
        if (PauseMenu.IsRunPaused)
        {
            mMenu.Press(mWorld, Keys, pause.GiveUpButton, dt);
            return;
        }
        mSincePauseTap += dt;
        if (mSincePauseTap >= PauseTapSeconds)
        {
            mSincePauseTap = 0f;
            var keys = mWorld.Input.Bindings.Get(InputActions.Pause).Keys;
            Keys.TapKey(keys.Count > 0 ? keys[0] : Key.Escape);
        }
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

    private void AfterWreck(GameManager game, float deltaSeconds)
    {
        if (mRestarting)
        {
            return;
        }
        mSinceWreck += deltaSeconds;
        var menu = GameOverMenu.Instance;
        bool menuOpen = menu != null && menu.ParentCanvas.ActiveInHierarchy;
        if (menuOpen && !mCounted)
        {
            mCounted = true;
            RunsPlayed++;
        }
        if (mCounted && RunsPlayed >= Runs)
        {
            mRestarting = true;
            mWorld.Quit();
            return;
        }
        if (mSinceWreck >= RestartAfterWreckSeconds)
        {
            EngineLog.Warning("Bot: the game-over menu did not restart the run; restarting the scene.");
            RunsPlayed += mCounted ? 0 : 1;
            mRestarting = true;
            game.ReloadScene();
            return;
        }
        if (!menuOpen)
        {
            return;
        }
        // The money offer comes up over the menu after a run with checkpoints: turn it down first.
        var target = OfferUI.Instance is { IsOpen: true } offer ? offer.NoButton : menu!.RestartButton;
        mMenu.Press(mWorld, Keys, target, deltaSeconds);
    }
}
