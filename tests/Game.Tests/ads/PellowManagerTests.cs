/*
 * Checks how PellowManager starts up, retries failed loads and answers callers who ask for an ad.
 * Each test builds an AdRig, reports the SDK as initialised where the case needs it, and raises
 * load, display and hide notices by hand. The assertions read what the scripted units recorded:
 * the ids loaded, shown and created. Retry pauses are measured by running frames between a failure
 * and the next load.
 */
using Engine.Ads;
using Engine.Mathematics;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class PellowManagerTests
{
    [Fact]
    public void StartupSetsTheDeviceUserAndBindsTheUnitsOnlyOnceTheSdkIsInitialised()
    {
        using var rig = new AdRig();

        Assert.Equal(rig.World.Platform.DeviceUniqueIdentifier, rig.Sdk.UserId);
        Assert.True(rig.Sdk.Verbose);
        Assert.Equal(1, rig.Sdk.InitializeCalls);
        Assert.False(rig.Ads.IsReady);
        Assert.Empty(rig.Rewarded.Loads);

        rig.Sdk.ReportInitialized();

        Assert.True(rig.Ads.IsReady && rig.Ads.AllowAds);
        Assert.Equal(new[] { PersistentManagers.InterAdUnitId }, rig.Sdk.InterstitialUnits.Loads);
        Assert.Equal(new[] { PersistentManagers.RewardedAdUnitId }, rig.Rewarded.Loads);
        // The shipped banner is off: nothing is created for it.
        Assert.Empty(rig.Sdk.BannerUnits.Created);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailedLoadsWaitTwoFourEightSixteenThirtyTwoThenSixtyFourSeconds(bool interstitial)
    {
        using var rig = new AdRig();
        rig.Sdk.ReportInitialized();
        var units = interstitial ? rig.Sdk.InterstitialUnits : rig.Rewarded;
        string id = interstitial ? PersistentManagers.InterAdUnitId : PersistentManagers.RewardedAdUnitId;
        // The pause doubles with each failure in a row, from 2 up to 64 seconds. The second 64
        // shows that it stops growing there.
        float[] pauses = [2f, 4f, 8f, 16f, 32f, 64f, 64f];

        foreach (float pause in pauses)
        {
            ExpectNextLoadAfter(rig, units, id, pause);
        }

        // One good load starts the sequence again.
        units.Loaded(id);
        units.Hidden(id);
        // Hiding the ad asks for the next load at once, with no pause. That load is the one the
        // following check fails, and its pause is back to 2 seconds.
        Assert.Equal(id, units.Loads[^1]);
        ExpectNextLoadAfter(rig, units, id, 2f);
    }

    public enum RewardedStory
    {
        NothingLoaded,
        DisplayFailed,
        ClosedEarly,
        Watched,
        NotInitialised,
    }

    /// <summary>
    /// An unloaded ad is answered false without a show. Before initialisation the callback is not
    /// called, hence the empty array. A refused display and an early close both count as shown,
    /// answer false and load again.
    /// </summary>
    [Theory]
    [InlineData(RewardedStory.NothingLoaded, new[] { false }, false, false)]
    [InlineData(RewardedStory.DisplayFailed, new[] { false }, true, true)]
    [InlineData(RewardedStory.ClosedEarly, new[] { false }, true, true)]
    [InlineData(RewardedStory.Watched, new[] { true }, true, true)]
    [InlineData(RewardedStory.NotInitialised, new bool[0], false, false)]
    public void TheRewardedVideoAnswersTrueOnlyForAnEarnedReward(RewardedStory story, bool[] expectedAnswers, bool expectShown, bool expectReload)
    {
        using var rig = new AdRig();
        if (story != RewardedStory.NotInitialised)
        {
            rig.Sdk.ReportInitialized();
        }
        if (story is RewardedStory.DisplayFailed or RewardedStory.ClosedEarly or RewardedStory.Watched)
        {
            rig.Rewarded.Loaded(rig.RewardedId);
        }
        // Taken after the load made at initialisation, so only a reload caused by this show is
        // counted.
        int loadsBefore = rig.Rewarded.Loads.Count;
        var answers = new List<bool>();

        rig.Ads.ShowRewardedAd(answers.Add);
        switch (story)
        {
            case RewardedStory.DisplayFailed:
                rig.Rewarded.DisplayFailed(rig.RewardedId);
                break;
            case RewardedStory.ClosedEarly:
                rig.Rewarded.Displayed(rig.RewardedId);
                rig.Rewarded.Hidden(rig.RewardedId);
                break;
            case RewardedStory.Watched:
                rig.Rewarded.Displayed(rig.RewardedId);
                rig.Rewarded.Rewarded(rig.RewardedId);
                rig.Rewarded.Hidden(rig.RewardedId);
                break;
        }
        rig.Frames(2);

        // The whole list is compared, so a second answer to the same request would fail the test
        // too.
        Assert.Equal(expectedAnswers, answers);
        Assert.Equal(expectShown, rig.Rewarded.Shows.Count == 1);
        Assert.Equal(expectReload, rig.Rewarded.Loads.Count == loadsBefore + 1);
    }

    [Fact]
    public void AUnitSwitchedOffNeverLoadsAndIsNeverReady()
    {
        using var rig = new AdRig(rewardedAdUnitId: "-", bannerAdUnitId: "cafe0123456789ab");
        rig.Sdk.ReportInitialized();
        // Even a loaded notice for the id "-" must not make the unit ready.
        rig.Rewarded.Loaded("-");
        var answers = new List<bool>();

        rig.Ads.ShowRewardedAd(answers.Add);

        Assert.Empty(rig.Rewarded.Loads);
        Assert.False(rig.Ads.RewardedAd.IsReady);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(new[] { ("cafe0123456789ab", BannerPosition.BottomCenter) }, rig.Sdk.BannerUnits.Created);
        Assert.Equal(new[] { ("cafe0123456789ab", new Color(1f, 1f, 1f, 1f)) }, rig.Sdk.BannerUnits.Backgrounds);
    }

    [Fact]
    public void InterstitialRequestsShowNothingWhileTheUnitKeepsReloading()
    {
        using var rig = new AdRig();
        rig.Sdk.ReportInitialized();
        var units = rig.Sdk.InterstitialUnits;
        units.Loaded(PersistentManagers.InterAdUnitId);

        rig.Ads.ShowInterAd();
        rig.Ads.ShowInterAd();
        units.DisplayFailed(PersistentManagers.InterAdUnitId);
        units.Hidden(PersistentManagers.InterAdUnitId);
        rig.Frames(2);

        Assert.Empty(units.Shows);
        Assert.Equal(2, rig.Ads.InterAdRequestCount);
        // One load at initialisation, one after the failed display and one after the hide. The two
        // show requests are counted but cause no load.
        Assert.Equal(3, units.Loads.Count);
    }

    /// <summary>
    /// Fails the outstanding load, then checks just before and just after the pause. For a pause of
    /// 2 seconds, no load may come by about 1.95 seconds, and exactly one must have come by about
    /// 2.05. The new load is left outstanding, so calls can follow one another.
    /// </summary>
    private static void ExpectNextLoadAfter(AdRig rig, ScriptedAdUnits units, string id, float pause)
    {
        int loads = units.Loads.Count;
        units.LoadFailed(id);
        rig.Seconds(pause - 0.05f);
        Assert.Equal(loads, units.Loads.Count);
        rig.Seconds(0.1f);
        Assert.Equal(loads + 1, units.Loads.Count);
    }
}
