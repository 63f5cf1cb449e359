/*
 * Runs HouseAdNetwork in a headless world and checks its loading, its on-screen card and the order
 * of its notices. NewWorld installs the network with a chosen failure rate, Listen turns its
 * events into a list of words, and LoadOne brings a rewarded ad to the ready state. Time moves
 * only when a test runs frames, so delays and countdowns are reached by counting frames of a
 * sixtieth of a second. Find and Click work on the card's object tree by name.
 */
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
        // With game time stopped, the delays below can run out only if the network counts unscaled
        // time.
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
        // Stops 0.05 seconds short of the load delay; the 0.1 seconds that follow carry it just
        // past, so both sides of the limit are checked.
        Seconds(world, HouseAdCards.LoadDelaySeconds - 0.05f);
        Assert.False(network.Rewarded.IsReady(UnitId));
        Seconds(world, 0.1f);

        Assert.Equal(new[] { UnitId }, loaded);
        Assert.True(network.Rewarded.IsReady(UnitId));
        Assert.Equal(1, initialised);
    }

    /// <summary>
    /// Each row gives the rate and the allowed number of failures out of 40 loads. Rates 0 and 1
    /// are exact, while 0.5 should give about 20 and is allowed 10 to 30, since the seed fixes the
    /// outcome but not at exactly half.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 40, 40)]
    [InlineData(0.5f, 10, 30)]
    public void TheSeededFailureRateDecidesLoadsTheSameWayEveryTime(float rate, int minFailures, int maxFailures)
    {
        const int loads = 40;
        var first = LoadOutcomes(rate, loads);
        var second = LoadOutcomes(rate, loads);

        // Both runs use new worlds with the same seed, so the whole sequence of outcomes must
        // match, not just the number of failures.
        Assert.Equal(first, second);
        int failures = first.Count(ok => !ok);
        Assert.InRange(failures, minFailures, maxFailures);
    }

    /// <summary>
    /// One row closes the card while the countdown is still running, the other half a second after
    /// it has ended.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(HouseAdCards.RewardSeconds + 0.5f, true)]
    public void ARewardedCardPaysOnlyWhenItsCountdownHasRunOut(float closeAfter, bool expectReward)
    {
        using var world = NewWorld(out var network);
        var notices = Listen(network.Rewarded);
        LoadOne(world, network);

        network.Rewarded.Show(UnitId);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(network.Rewarded.IsReady(UnitId));
        Seconds(world, closeAfter);
        Assert.True(network.IsCardOpen);
        Click(world, network.CardRoot!, "Close");

        Assert.False(network.IsCardOpen);
        // Revenue is reported on display, so it appears even when the card is closed early; only
        // the reward depends on the countdown.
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
        // Both units are loaded by now and the rewarded card opens first, so the interstitial is
        // refused because of the open card and not for want of an ad.
        network.Rewarded.Show(UnitId);
        network.Interstitials.Show(UnitId);
        world.RunFrame(FrameTime);

        Assert.Equal(new[] { "loaded", "display failed" }, interstitialNotices);
        Assert.True(network.IsCardOpen);
        // Reward time still left shows that the rewarded card stayed open and kept its countdown.
        Assert.True(network.RewardTimeLeft > 0f);
    }

    [Fact]
    public void TheCardCountsDownAndItsOnlyButtonCloses()
    {
        using var world = NewWorld(out var network);
        LoadOne(world, network);
        network.Rewarded.Show(UnitId);
        Seconds(world, 1.5f);

        var root = network.CardRoot!;
        Assert.Equal("4", Find(root, "Hole").GetComponent<UiText>()!.Text);
        Assert.Equal(HouseAdCards.Garage.Headline, Find(root, "Headline").GetComponent<UiText>()!.Text);
        // A button that promised to lead into the game and did nothing is gone; the one left closes.
        var buttons = new List<UiButton>();
        // Inactive objects are included, so a hidden second button would fail the check as well.
        root.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.Equal("Close", Assert.Single(buttons).SceneObject.Name);
    }

    [Fact]
    public void TheRingEmptiesDuringTheCountdownAndShowsFullWithATickOnceTheRewardIsEarned()
    {
        using var world = NewWorld(out var network);
        LoadOne(world, network);
        network.Rewarded.Show(UnitId);
        var root = network.CardRoot!;
        var sweep = Find(root, "Sweep").GetComponent<UiImage>()!;
        var number = Find(root, "Hole").GetComponent<UiText>()!;
        // Searching inside Countdown first keeps the match to the caption of the ring.
        var caption = Find(Find(root, "Countdown"), "Caption").GetComponent<UiText>()!;
        var tick = Find(root, "Tick");

        Seconds(world, HouseAdCards.RewardSeconds * 0.6f);
        // After 60 percent of the countdown about 0.4 of the ring is left; the margin of 0.05 each
        // way absorbs frame rounding.
        Assert.InRange(sweep.FillAmount, 0.35f, 0.45f);
        Assert.Equal("2", number.Text);
        Assert.Equal("REWARD IN", caption.Text);
        Assert.False(tick.ActiveSelf);

        Seconds(world, HouseAdCards.RewardSeconds * 0.4f + 0.1f);
        Assert.Equal(0f, network.RewardTimeLeft);
        // The ring drains towards 0 while counting, then jumps back to full once the reward is
        // earned.
        Assert.Equal(1f, sweep.FillAmount);
        Assert.Equal("", number.Text);
        Assert.Equal("REWARD EARNED", caption.Text);
        Assert.True(tick.ActiveSelf);
        Assert.Equal(ImageShape.Checkmark, tick.GetComponent<UiImage>()!.Shape);

        // The next show starts the ring and the number again.
        Click(world, root, "Close");
        LoadOne(world, network);
        network.Rewarded.Show(UnitId);
        // One frame draws the restarted countdown while the ring is still nearly full. The sweep,
        // number and tick found during the first show are read again here, so the card must reuse
        // its objects.
        world.RunFrame(FrameTime);
        Assert.Equal(HouseAdCards.RewardSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), number.Text);
        Assert.Equal("REWARD IN", caption.Text);
        Assert.True(sweep.FillAmount > 0.95f);
        Assert.False(tick.ActiveSelf);
    }

    /// <summary>
    /// Requests all loads before running a frame, each under its own id, then waits once for them
    /// all. The result lists true for loaded and false for failed, in the order the answers arrive.
    /// </summary>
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

    /// <summary>
    /// Needs a network with a failure rate of 0, as NewWorld gives by default; otherwise the ad may
    /// not be ready on return.
    /// </summary>
    private static void LoadOne(World world, HouseAdNetwork network)
    {
        network.Rewarded.Load(UnitId);
        Seconds(world, HouseAdCards.LoadDelaySeconds + 0.1f);
    }

    /// <summary>
    /// Must be called before the action under test, since it records only what is raised after it
    /// subscribes. The returned list keeps growing as notices arrive.
    /// </summary>
    private static List<string> Listen(IFullScreenAdUnits units)
    {
        var notices = new List<string>();
        units.OnLoaded += (_, _) => notices.Add("loaded");
        units.OnLoadFailed += (_, _) => notices.Add("load failed");
        units.OnDisplayed += (_, _) => notices.Add("displayed");
        units.OnDisplayFailed += (_, _, _) => notices.Add("display failed");
        units.OnClicked += (_, _) => notices.Add("clicked");
        units.OnHidden += (_, _) => notices.Add("hidden");
        // Revenue and reward events exist only on rewarded units, so interstitials skip them.
        if (units is IRewardedAdUnits rewarded)
        {
            rewarded.OnRevenuePaid += (_, _) => notices.Add("revenue");
            rewarded.OnReceivedReward += (_, _, _) => notices.Add("reward");
        }
        return notices;
    }

    /// <summary>
    /// The caller owns the world and disposes it. The fixed seed makes load failures repeatable.
    /// </summary>
    private static World NewWorld(out HouseAdNetwork network, float failureRate = 0f)
    {
        EngineLog.WriteToConsole = false;
        var world = new World(GameTestWorld.Seed);
        EngineSystems.InstallDefaults(world);
        network = HouseAdNetwork.Install(world, HouseAdCards.Settings(failureRate));
        return world;
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes.
    /// </summary>
    private static void Seconds(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / FrameTime); i++)
        {
            world.RunFrame(FrameTime);
        }
    }

    /// <summary>
    /// Inactive objects are searched too, because the tick is hidden until the reward is earned.
    /// First throws when no object has the name, so a missing part fails the test at once.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name)
    {
        var list = new List<Transform>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list.First(t => t.SceneObject.Name == name).SceneObject;
    }

    private static void Click(World world, SceneObject root, string name) =>
        UiClicks.Click(world, Find(root, name));
}
