using Engine.Ads;
using Engine.Core;
using Engine.Mathematics;

namespace Zendrel;

/// <summary>The banner unit; off ("-") in the shipped settings, so it has nothing to show.</summary>
public sealed class PellowBannerAd : Behaviour
{
    private static readonly Color BackgroundColor = new(1f, 1f, 1f, 1f);

    private string? mAdUnitId;

    /// <summary>The ad SDK; set by the scene.</summary>
    public IAdSdk Sdk = null!;

    public void Init(string adUnitId, BannerPosition position)
    {
        if (adUnitId == PellowManager.UnitOff)
        {
            return;
        }
        mAdUnitId = adUnitId;
        Sdk.Banners.Create(adUnitId, position);
        Sdk.Banners.SetBackgroundColor(adUnitId, BackgroundColor);
    }

    public void Show()
    {
        if (mAdUnitId != null)
        {
            Sdk.Banners.Show(mAdUnitId);
        }
    }

    public void Hide()
    {
        if (mAdUnitId != null)
        {
            Sdk.Banners.Hide(mAdUnitId);
        }
    }
}
