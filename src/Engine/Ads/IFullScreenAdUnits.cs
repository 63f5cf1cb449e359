namespace Engine.Ads;

/// <summary>Full-window ads of one kind (interstitial or rewarded), loaded and shown by unit identifier.</summary>
public interface IFullScreenAdUnits
{
    event Action<string, AdInfo>? OnLoaded;

    event Action<string, AdError>? OnLoadFailed;

    event Action<string, AdInfo>? OnDisplayed;

    event Action<string, AdError, AdInfo>? OnDisplayFailed;

    event Action<string, AdInfo>? OnClicked;

    /// <summary>The ad was closed; the unit must be loaded again before its next show.</summary>
    event Action<string, AdInfo>? OnHidden;

    /// <summary>Asks for an ad; answered later by <see cref="OnLoaded"/> or <see cref="OnLoadFailed"/>.</summary>
    void Load(string adUnitId);

    /// <summary>An ad is loaded for the unit and not shown yet.</summary>
    bool IsReady(string adUnitId);

    /// <summary>Shows the loaded ad; answered later by <see cref="OnDisplayed"/> or <see cref="OnDisplayFailed"/>.</summary>
    void Show(string adUnitId);
}
