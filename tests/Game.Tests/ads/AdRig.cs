/*
 * Builds a headless world whose PellowManager talks to a ScriptedAdSdk, so a test decides when
 * each SDK notice arrives. The constructor wires the facade, applies the unit ids and runs one
 * frame; after that the test raises notices through Sdk or Rewarded and moves time on with Frames
 * or Seconds.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Vortana;
using Zendrel;

namespace GameTests;

/// <summary>The advertising facade and its units, as the scenes wire them, over a scripted SDK.</summary>
public sealed class AdRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public AdRig(string rewardedAdUnitId = PersistentManagers.RewardedAdUnitId, string bannerAdUnitId = PersistentManagers.BannerAdUnitId)
    {
        EngineLog.WriteToConsole = false;
        World = new World(GameTestWorld.Seed);
        EngineSystems.InstallDefaults(World);
        Ads = PersistentManagers.BuildAds(World, Sdk);
        // The ids must be in place before the first frame below, and well before the SDK reports
        // itself initialised, because that is when units are loaded by id.
        Ads.RewardedAdUnitId = rewardedAdUnitId;
        Ads.BannerAdUnitId = bannerAdUnitId;
        Frames(1);
    }

    public World World { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the SDK already exists when
    /// BuildAds receives it.
    /// </summary>
    public ScriptedAdSdk Sdk { get; } = new();

    public PellowManager Ads { get; }

    public ScriptedAdUnits Rewarded => Sdk.RewardedUnits;

    public string RewardedId => Ads.RewardedAdUnitId;

    /// <summary>The SDK reports itself initialised and the first rewarded video loads.</summary>
    public void InitialiseAndLoad()
    {
        Sdk.ReportInitialized();
        Rewarded.Loaded(RewardedId);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    public void Dispose() => World.Dispose();
}
