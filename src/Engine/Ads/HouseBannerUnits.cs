/*
 * Keeps one banner per ad unit identifier as a canvas root object with a single strip child, held
 * in a dictionary that the methods share. Create builds the banner inactive and must come first:
 * for an identifier it has not seen, the other calls do nothing and IsShowing answers false. Show
 * and Hide only switch the root's active flag, so a banner is built once and reused.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Ads;

/// <summary>
/// Banners of the house network: a strip at the top or bottom centre of the window carrying
/// the first card's headline, shown and hidden on request.
/// </summary>
internal sealed class HouseBannerUnits : IBannerAdUnits
{
    private static readonly Vector2 StripSize = new(970f, 110f);
    private const float StripMargin = 12f;

    private readonly World mWorld;
    private readonly HouseAdSettings mSettings;
    private readonly Dictionary<string, SceneObject> mStrips = new(StringComparer.Ordinal);

    public HouseBannerUnits(World world, HouseAdSettings settings)
    {
        mWorld = world;
        mSettings = settings;
    }

    public void Create(string adUnitId, BannerPosition position)
    {
        // A second Create for the same unit keeps the first banner, its position and its colour;
        // the new position is ignored.
        if (mStrips.ContainsKey(adUnitId))
        {
            return;
        }
        var card = mSettings.Cards[0];
        var root = mWorld.CreateObject("House ad banner " + adUnitId);
        // One below the cards' order, so an open full-window card covers the banner.
        root.AddComponent<Canvas>().SortOrder = mSettings.CardSortOrder - 1;
        root.KeepAcrossSceneLoads();
        root.SetActive(false);

        bool top = position == BannerPosition.TopCenter;
        var strip = mWorld.CreateObject("Strip", root.Transform);
        var rect = strip.AddComponent<UiRect>();
        // Anchor y is 0 at the top edge and 1 at the bottom. With the pivot on the same point, the
        // margin runs from the strip's own edge: 12 inwards at the top, -12 inwards at the bottom.
        rect.SetAnchor(new Vector2(0.5f, top ? 0f : 1f));
        rect.Pivot = rect.AnchorMin;
        rect.AnchoredPosition = new Vector2(0f, top ? StripMargin : -StripMargin);
        rect.Size = StripSize;
        var face = strip.AddComponent<UiImage>();
        face.Shape = ImageShape.RoundedRectangle;
        face.Color = Color.White;
        var text = strip.AddComponent<UiText>();
        text.Text = mSettings.SponsoredCaption + "   " + card.Headline;
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = card.Panel;
        mStrips.Add(adUnitId, root);
    }

    public void SetBackgroundColor(string adUnitId, Color color)
    {
        if (mStrips.TryGetValue(adUnitId, out var root) && root.Transform.ChildCount > 0)
        {
            // Relies on Create making the strip the root's first child and putting a UiImage on
            // it.
            root.Transform.GetChild(0).SceneObject.GetComponent<UiImage>()!.Color = color;
        }
    }

    public void Show(string adUnitId)
    {
        if (mStrips.TryGetValue(adUnitId, out var root) && !root.IsDestroyed)
        {
            root.SetActive(true);
        }
    }

    public void Hide(string adUnitId)
    {
        if (mStrips.TryGetValue(adUnitId, out var root) && !root.IsDestroyed)
        {
            root.SetActive(false);
        }
    }

    public bool IsShowing(string adUnitId) =>
        mStrips.TryGetValue(adUnitId, out var root) && root is { IsDestroyed: false, ActiveSelf: true };
}
