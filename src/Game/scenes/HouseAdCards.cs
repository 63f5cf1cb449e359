/*
 * Supplies the settings that PersistentManagers.Build hands to HouseAdNetwork.Install. Settings
 * puts the constants, its three arguments and the two static cards into a new HouseAdSettings on
 * each call, reading the same two cards every time. The cards in turn take their backdrop and
 * panel from the private colour fields.
 */
using Engine.Ads;
using Engine.Mathematics;

namespace Vortana;

/// <summary>
/// What our house-ad network shows and how it behaves: two cards in the game's colours (our own
/// garage, and the next run), quick loads that always fill, and a five-second rewarded countdown.
/// </summary>
public static class HouseAdCards
{
    public const float InitDelaySeconds = 0.5f;
    public const float LoadDelaySeconds = 1.5f;
    public const float LoadFailureRate = 0f;
    public const ulong Seed = 1;
    public const float RewardSeconds = 5f;
    public const int CardSortOrder = 1000;

    /// <summary>
    /// Static fields initialise in the order they are written, so this and CardPanel must stay
    /// above the cards; below them, the cards would pick up an unset colour.
    /// </summary>
    private static readonly Color Backdrop = Palette.Dusk;
    private static readonly Color CardPanel = Color.FromBytes(60, 70, 104);

    /// <summary>
    /// With no arguments a load takes 1.5 s at a failure rate of 0; a caller can vary the rate, the
    /// seed and the load time, while the rest is fixed here.
    /// </summary>
    public static HouseAdSettings Settings(float loadFailureRate = LoadFailureRate, ulong seed = Seed, float loadDelaySeconds = LoadDelaySeconds) => new()
    {
        InitDelaySeconds = InitDelaySeconds,
        LoadDelaySeconds = loadDelaySeconds,
        LoadFailureRate = loadFailureRate,
        Seed = seed,
        RewardSeconds = RewardSeconds,
        Reward = new AdReward("Credits", 1),
        CardSortOrder = CardSortOrder,
        SponsoredCaption = "SPONSORED",
        CloseCaption = "CLOSE",
        CountdownCaption = "REWARD IN",
        RewardEarnedCaption = "REWARD EARNED",
        Cards = [Garage, NextRun],
    };

    public static readonly HouseAdCard Garage = new()
    {
        Headline = "TUNE YOUR RIDE",
        Body = "Eight upgrades wait in the garage:\nmore speed, more turbo, more grip.",
        BadgeText = "UP!",
        Background = Backdrop,
        Panel = CardPanel,
        Accent = Palette.ButtonFace,
        OnAccent = Palette.ButtonText,
        Text = Palette.Text,
        Quiet = Palette.ButtonQuietFace,
    };

    /// <summary>
    /// Its colours match Garage except for the mint accent.
    /// </summary>
    public static readonly HouseAdCard NextRun = new()
    {
        Headline = "ONE MORE RUN",
        Body = "The city is waiting, and the police\nare already warming up their sirens.",
        BadgeText = "GO!",
        Background = Backdrop,
        Panel = CardPanel,
        Accent = Palette.Mint,
        OnAccent = Palette.ButtonText,
        Text = Palette.Text,
        Quiet = Palette.ButtonQuietFace,
    };
}
