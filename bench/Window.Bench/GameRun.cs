using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.RaylibHost;
using Vortana;

namespace Bench.Window;

/// <summary>One scene of the game in the window for a counted number of frames, every frame logged.</summary>
public static class GameRun
{
    private const float FrameSeconds = 1f / 60f;

    /// <returns>The window host after its run (its GL renderer and multisampling), or null when no window opened.</returns>
    /// <param name="tilesAcross">When above 0, this many × this many city tiles are laid round the start first (the city of a long run).</param>
    public static RaylibWindowHost? Run(string scene, ulong seed, int width, int height, int frames, FrameLog log, int tilesAcross = 0)
    {
        // As the game launches: code compiled ahead on other cores while the window opens.
        var warmUp = GameWarmUp.Start([typeof(RaylibWindowHost).Assembly, typeof(World).Assembly]);
        using var world = new World(seed);
        GameScenes.Register(world);
        DevScenes.Register(world);
        EngineSystems.InstallDefaults(world);
        var chosen = int.TryParse(scene, out int index) ? world.Scenes.Get(index) : world.Scenes.Get(scene);
        world.LoadSceneNow(chosen);
        if (tilesAcross > 0 && world.FindObjectOfType<EndlessGround>() is { } ground)
        {
            // The city starts in its first frame: only then does it know its tiles' size and place.
            world.RunFrame(FrameSeconds);
            LayCity(ground, tilesAcross);
        }
        var host = new RaylibWindowHost(world, new WindowHostOptions
        {
            Title = "Window bench: " + scene,
            Width = width,
            Height = height,
            MaxFrames = frames,
            FixedFrameTicks = Engine.Hosting.FrameTicks.SixtiethOfASecond,
            Uncapped = true,
            OnFrameMeasured = log.Add,
            WarmUp = warmUp,
        });
        EngineLog.WriteToConsole = false;
        bool opened = host.Run();
        Console.WriteLine($"  (code warm-up {(warmUp.IsDone ? "done" : "not done")} after {warmUp.Elapsed.TotalSeconds:F1} s)");
        return opened ? host : null;
    }

    private static void LayCity(EndlessGround ground, int tilesAcross)
    {
        int first = -tilesAcross / 2;
        for (int y = first; y < first + tilesAcross; y++)
        {
            for (int x = first; x < first + tilesAcross; x++)
            {
                if (!ground.Map.Contains(new MapIndex(x, y)))
                {
                    ground.CreateGround(x, y);
                }
            }
        }
    }
}
