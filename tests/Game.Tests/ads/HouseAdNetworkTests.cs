using Engine.Ads;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class HouseAdNetworkTests
{
    private const string UnitId = "0123456789abcdef";
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void ItInitialisesAndFillsLoadsInRealTimeEvenWhileTheGameIsPaused()
    {
        using var world = NewWorld(out var network);
        world.Time.TimeScale = 0f;
        int initialised = 0;
        network.OnInitialized += () => initialised++;
        var loaded = new List<string>();
        network.Rewarded.OnLoaded += (id, _) => loaded.Add(id);

        network.Initialize();
        Assert.False(network.IsInitialized);
        Seconds(world, HouseAdCards.InitDelaySeconds + 0.05f);
        Assert.Equal(1, initialised);

        network.Rewarded.Load(UnitId);
        // Answers come between frames, never inside the call.
        Assert.Empty(loaded);
        Seconds(world, HouseAdCards.LoadDelaySeconds - 0.05f);
        Assert.False(network.Rewarded.IsReady(UnitId));
        Seconds(world, 0.1f);

        Assert.Equal(new[] { UnitId }, loaded);
        Assert.True(network.Rewarded.IsReady(UnitId));
        Assert.Equal(1, initialised);
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 40, 40)]
    [InlineData(0.5f, 10, 30)]
    public void TheSeededFailureRateDecidesLoadsTheSameWayEveryTime(float rate, int minFailures, int maxFailures)
    {
        const int loads = 40;
        var first = LoadOutcomes(rate, loads);
        var second = LoadOutcomes(rate, loads);

        Assert.Equal(first, second);
        int failures = first.Count(ok => !ok);
        Assert.InRange(failures, minFailures, maxFailures);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(HouseAdCards.RewardSeconds + 0.5f, true)]
    public void ARewardedCardPaysOnlyWhenItsCountdownHasRunOut(float closeAfter, bool expectReward)
    {
        using var world = NewWorld(out var network);
        var notices = Listen(network.Rewarded);
        LoadOne(world, network);

        network.Rewarded.Show(UnitId);
        Assert.False(network.Rewarded.IsReady(UnitId));
        Seconds(world, closeAfter);
        Assert.True(network.IsCardOpen);
        Click(world, network.CardRoot!, "Close");

        Assert.False(network.IsCardOpen);
        string[] expected = expectReward
            ? ["loaded", "displayed", "revenue", "reward", "hidden"]
            : ["loaded", "displayed", "revenue", "hidden"];
        Assert.Equal(expected, notices);
    }

    [Fact]
    public void ShowingWithoutALoadedAdOrOverAnotherCardFailsToDisplay()
    {
        using var world = NewWorld(out var network);
        var notices = Listen(network.Rewarded);
        var interstitialNotices = Listen(network.Interstitials);
        network.Rewarded.Show(UnitId);
        world.RunFrame(FrameTime);
        Assert.Equal(new[] { "display failed" }, notices);

        LoadOne(world, network);
        network.Interstitials.Load(UnitId);
        Seconds(world, HouseAdCards.LoadDelaySeconds + 0.1f);
        network.Rewarded.Show(UnitId);
        network.Interstitials.Show(UnitId);
        world.RunFrame(FrameTime);

        Assert.Equal(new[] { "loaded", "display failed" }, interstitialNotices);
        Assert.True(network.IsCardOpen);
        Assert.True(network.RewardTimeLeft > 0f);
    }

    [Fact]
    public void TheCardShowsItsCountdownAndTheCallToActionCountsAsAClick()
    {
        using var world = NewWorld(out var network);
        var notices = Listen(network.Rewarded);
        LoadOne(world, network);
        network.Rewarded.Show(UnitId);
        Seconds(world, 1.5f);

        var root = network.CardRoot!;
        Assert.Equal("4", Find(root, "Hole").GetComponent<UiText>()!.Text);
        Assert.Equal(HouseAdCards.Garage.Headline, Find(root, "Headline").GetComponent<UiText>()!.Text);
        Click(world, root, "Call to action");

        Assert.Contains("clicked", notices);
        Assert.True(network.IsCardOpen);
    }

    private static List<bool> LoadOutcomes(float rate, int loads)
    {
        using var world = NewWorld(out var network, rate);
        var outcomes = new List<bool>();
        network.Rewarded.OnLoaded += (_, _) => outcomes.Add(true);
        network.Rewarded.OnLoadFailed += (_, _) => outcomes.Add(false);
        for (int i = 0; i < loads; i++)
        {
            network.Rewarded.Load(UnitId + i);
        }
        Seconds(world, HouseAdCards.LoadDelaySeconds + 0.1f);
        return outcomes;
    }

    private static void LoadOne(World world, HouseAdNetwork network)
    {
        network.Rewarded.Load(UnitId);
        Seconds(world, HouseAdCards.LoadDelaySeconds + 0.1f);
    }

    private static List<string> Listen(IFullScreenAdUnits units)
    {
        var notices = new List<string>();
        units.OnLoaded += (_, _) => notices.Add("loaded");
        units.OnLoadFailed += (_, _) => notices.Add("load failed");
        units.OnDisplayed += (_, _) => notices.Add("displayed");
        units.OnDisplayFailed += (_, _, _) => notices.Add("display failed");
        units.OnClicked += (_, _) => notices.Add("clicked");
        units.OnHidden += (_, _) => notices.Add("hidden");
        if (units is IRewardedAdUnits rewarded)
        {
            rewarded.OnRevenuePaid += (_, _) => notices.Add("revenue");
            rewarded.OnReceivedReward += (_, _, _) => notices.Add("reward");
        }
        return notices;
    }

    private static World NewWorld(out HouseAdNetwork network, float failureRate = 0f)
    {
        EngineLog.WriteToConsole = false;
        var world = new World(GameTestWorld.Seed);
        EngineSystems.InstallDefaults(world);
        network = HouseAdNetwork.Install(world, HouseAdCards.Settings(failureRate));
        return world;
    }

    private static void Seconds(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / FrameTime); i++)
        {
            world.RunFrame(FrameTime);
        }
    }

    private static SceneObject Find(SceneObject root, string name)
    {
        var list = new List<Transform>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list.First(t => t.SceneObject.Name == name).SceneObject;
    }

    private static void Click(World world, SceneObject root, string name) =>
        UiClicks.Click(world, Find(root, name));
}
