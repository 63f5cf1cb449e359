using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Persistence;
using Engine.Hosting;
using Engine.UI;
using Quorvel;
using Vortana;

namespace GameTests;

/// <summary>
/// One headless app launch: a world with the real scenes, the preference store of a player
/// data folder, and the log lines it wrote. A second one on the same folder plays a relaunch;
/// two at once run side by side. Its helpers reach into its own world, whichever is current.
/// </summary>
public sealed class GameTestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const ulong Seed = 7;

    public GameTestWorld(TempFolder folder, bool withPreferences = true, ulong seed = Seed)
    {
        Folder = folder.Path;
        EngineLog.WriteToConsole = false;
        Log = EngineLog.Capture();
        World = new World(seed);
        if (withPreferences)
        {
            World.Preferences = new PreferenceStore(Folder);
        }
        World.Input.Bindings = InputBindingStore.Load(World.Preferences);
        GameScenes.Register(World);
        EngineSystems.InstallDefaults(World);
        Sounds = new PlayedSounds(World);
    }

    public string Folder { get; }

    /// <summary>What the mixer played.</summary>
    public PlayedSounds Sounds { get; }

    public World World { get; }

    /// <summary>What this test's flow logged since this launch began; tests running beside it add nothing.</summary>
    public LogCapture Log { get; }

    public SaveLoadManager Store => World.Singletons.Get<SaveLoadManager>()!;

    public SaveData Record => Store.SaveData!;

    public GameManager Game => World.Singletons.Get<GameManager>()!;

    public PlayfabLeaderboard Leaderboard => World.Services.Get<PlayfabLeaderboard>();

    /// <summary>What the device holds under the save key, read from the file as a relaunch would.</summary>
    public string StoredSaveText => new PreferenceStore(Folder).GetString(SaveLoadManager.SaveVersion);

    public bool HasStoredSave => new PreferenceStore(Folder).HasKey(SaveLoadManager.SaveVersion);

    /// <summary>Puts a save text on the device before the app launches.</summary>
    public static void StoreSaveText(TempFolder folder, string text)
    {
        var store = new PreferenceStore(folder.Path);
        store.SetString(SaveLoadManager.SaveVersion, text);
        store.Save();
    }

    public void Load(int sceneIndex) => World.LoadSceneNow(sceneIndex);

    public void Load(string sceneName) => World.LoadSceneNow(sceneName);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least this much game time has passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Loads the game scene and lets its run start.</summary>
    public void StartRun()
    {
        Load(GameScenes.Game);
        Seconds(GameManager.StartGameDelay + 0.1f);
    }

    /// <summary>Fills this many zones, one after another.</summary>
    public void Capture(int times)
    {
        World.MakeCurrent();
        for (int i = 0; i < times; i++)
        {
            Game.BuildingCaptured(new Vector3(10f * i, 0f, 5f));
        }
    }

    /// <summary>Wrecks the player's car and lets the game-over delay run out.</summary>
    public void WreckAndWaitForGameOver()
    {
        World.MakeCurrent();
        Game.PlayerCar.WreckCar();
        Seconds(GameManager.GameOverDelay + 0.1f);
    }

    /// <summary>Presses and releases the left mouse button over the named button, a frame each.</summary>
    public void Click(string buttonObjectName)
    {
        var button = World.FindByName(buttonObjectName)
            ?? throw new InvalidOperationException($"No object named '{buttonObjectName}'.");
        var input = (ScriptedInput)World.Input.Device;
        input.MovePointer(button.GetComponent<UiRect>()!.GetScreenRect().Center);
        input.HoldMouse(MouseButton.Left);
        Frames(1);
        input.HoldMouse(MouseButton.Left, false);
        Frames(1);
    }

    /// <summary>Clicks with a press and release that fall inside one frame (a touchpad tap).</summary>
    public void Tap(string buttonObjectName)
    {
        var button = World.FindByName(buttonObjectName)
            ?? throw new InvalidOperationException($"No object named '{buttonObjectName}'.");
        var input = (ScriptedInput)World.Input.Device;
        input.MovePointer(button.GetComponent<UiRect>()!.GetScreenRect().Center);
        input.TapMouse(MouseButton.Left);
        Frames(1);
    }

    public void Dispose()
    {
        World.Dispose();
        Log.Dispose();
    }
}
