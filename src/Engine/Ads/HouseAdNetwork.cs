using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Ads;

/// <summary>
/// Our own ad network behind <see cref="IAdSdk"/>: it initialises after a short delay, fills
/// loads after a set delay with a set, seeded share of failures, and shows its ads as
/// full-window cards whose content the game gives it. It runs in real time at the start of
/// each frame, so a paused game does not stall it, and sends its notices from there.
/// </summary>
public sealed class HouseAdNetwork : IAdSdk, IEngineSystem
{
    public const string NetworkName = "House";

    private readonly World mWorld;
    private readonly RandomSource mRandom;
    private readonly HouseFullScreenUnits mInterstitials;
    private readonly HouseFullScreenUnits mRewarded;
    private readonly HouseBannerUnits mBanners;
    private readonly HouseAdCardView mCard;
    private bool mInitializing;
    private float mInitTimeLeft;
    private bool mInitializedNoticeDue;
    private int mNextCard;
    private HouseFullScreenUnits? mShownUnits;
    private string mShownAdUnitId = "";

    public HouseAdNetwork(World world, HouseAdSettings settings)
    {
        if (settings.Cards.Count == 0)
        {
            throw new ArgumentException("The house-ad network needs at least one card.", nameof(settings));
        }
        mWorld = world;
        Settings = settings;
        mRandom = new RandomSource(settings.Seed);
        mInterstitials = new HouseFullScreenUnits(this, isRewarded: false);
        mRewarded = new HouseFullScreenUnits(this, isRewarded: true);
        mBanners = new HouseBannerUnits(world, settings);
        mCard = new HouseAdCardView(world, settings, CloseCard);
    }

    public HouseAdSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    public bool IsVerbose { get; private set; }

    public string UserId { get; private set; } = "";

    public event Action? OnInitialized;

    public IFullScreenAdUnits Interstitials => mInterstitials;

    public IRewardedAdUnits Rewarded => mRewarded;

    public IBannerAdUnits Banners => mBanners;

    /// <summary>A full-window card is on the screen.</summary>
    public bool IsCardOpen => mCard.IsOpen;

    /// <summary>Real seconds left on the shown rewarded card's countdown; 0 when none runs.</summary>
    public float RewardTimeLeft => mCard.TimeLeft;

    /// <summary>The card's canvas object, once a card has been shown.</summary>
    public SceneObject? CardRoot => mCard.Root;

    /// <summary>Adds the network to the world once; later calls return the same one and ignore their settings.</summary>
    public static HouseAdNetwork Install(World world, HouseAdSettings settings) =>
        world.GetSystem<HouseAdNetwork>() ?? world.AddSystem(new HouseAdNetwork(world, settings));

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetVerboseLogging(bool enabled) => IsVerbose = enabled;

    public void Initialize()
    {
        if (IsInitialized || mInitializing)
        {
            return;
        }
        mInitializing = true;
        mInitTimeLeft = Settings.InitDelaySeconds;
    }

    /// <summary>Closes the shown card as its close button does.</summary>
    public void CloseCard()
    {
        if (!mCard.IsOpen || mShownUnits == null)
        {
            return;
        }
        var units = mShownUnits;
        mShownUnits = null;
        mCard.Close();
        units.CardClosed(mShownAdUnitId);
    }

    public SystemPhase Phase => SystemPhase.Services;

    void IEngineSystem.OnFrameStart() => Advance(mWorld.Time.UnscaledDeltaTime);

    /// <summary>Moves the network on by this much real time and sends what is due.</summary>
    internal void Advance(float realSeconds)
    {
        if (mInitializing)
        {
            mInitTimeLeft -= realSeconds;
            if (mInitTimeLeft <= 0f)
            {
                mInitializing = false;
                IsInitialized = true;
                mInitializedNoticeDue = true;
            }
        }
        mInterstitials.Advance(realSeconds);
        mRewarded.Advance(realSeconds);
        if (mCard.Advance(realSeconds) && mShownUnits != null)
        {
            mShownUnits.CardRewarded(mShownAdUnitId);
        }
        if (mInitializedNoticeDue)
        {
            mInitializedNoticeDue = false;
            if (IsVerbose)
            {
                // The user id is the device identifier: it stays out of the log.
                EngineLog.Info("House ads: initialised.");
            }
            try
            {
                OnInitialized?.Invoke();
            }
            catch (Exception error)
            {
                EngineLog.Error($"An ad initialised handler failed: {error}");
            }
        }
        mInterstitials.Deliver();
        mRewarded.Deliver();
    }

    internal void OpenCard(HouseFullScreenUnits units, string adUnitId)
    {
        mShownUnits = units;
        mShownAdUnitId = adUnitId;
        var card = Settings.Cards[mNextCard];
        mNextCard = (mNextCard + 1) % Settings.Cards.Count;
        mCard.Open(card, units.IsRewarded);
    }

    internal bool NextLoadFails()
    {
        float rate = Settings.LoadFailureRate;
        if (rate <= 0f)
        {
            return false;
        }
        return rate >= 1f || mRandom.Value < rate;
    }
}
