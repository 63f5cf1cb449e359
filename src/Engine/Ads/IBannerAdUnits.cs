using Engine.Mathematics;

namespace Engine.Ads;

/// <summary>Banner strips that stay on the screen until hidden.</summary>
public interface IBannerAdUnits
{
    void Create(string adUnitId, BannerPosition position);

    void SetBackgroundColor(string adUnitId, Color color);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    /// <summary>The banner of the unit is on the screen.</summary>
    bool IsShowing(string adUnitId);
}
