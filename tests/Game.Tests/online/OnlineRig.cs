using Engine.Core;
using Engine.Diagnostics;
using Engine.Persistence;
using Quorvel;

namespace GameTests;

/// <summary>
/// A bare launch for the backend clients: a world with a preference store, a scripted backend
/// and the login manager on one object, stepped with a chosen frame time.
/// </summary>
public sealed class OnlineRig : IDisposable
{
    public OnlineRig(TempFolder folder, float frameTime = 0.05f)
    {
        FrameTime = frameTime;
        EngineLog.WriteToConsole = false;
        Log = EngineLog.Capture();
        World = new World(GameTestWorld.Seed) { Preferences = new PreferenceStore(folder.Path) };
        Backend = new ScriptedBackend(World);
        World.Backend = Backend;
    }

    public float FrameTime { get; }

    public World World { get; }

    public ScriptedBackend Backend { get; }

    public LogCapture Log { get; }

    public PlayfabManager Manager => World.Singletons.Get<PlayfabManager>()!;

    public PlayfabLeaderboard Leaderboard => World.Services.Get<PlayfabLeaderboard>();

    public PlayfabManager AddManager()
    {
        World.MakeCurrent();
        return World.CreateObject(nameof(PlayfabManager)).AddComponent<PlayfabManager>();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public int CountOf(string message) => Log.Entries.Count(entry => entry.Message == message);

    public void Dispose()
    {
        World.Dispose();
        Log.Dispose();
    }
}
