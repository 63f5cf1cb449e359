/*
 * Keeps the banner calls in lists for a test to read back, raising no events and not checking that
 * a banner was created before it is shown.
 */
using Engine.Ads;
using Engine.Mathematics;

namespace GameTests;

/// <summary>The banner units of <see cref="ScriptedAdSdk"/>: it only records what it is asked.</summary>
public sealed class ScriptedBanners : IBannerAdUnits
{
    public List<(string Id, BannerPosition Position)> Created { get; } = new();

    public List<(string Id, Color Color)> Backgrounds { get; } = new();

    /// <summary>
    /// Holds one entry per Show, and Hide takes out one, so an id shown twice stays showing after a
    /// single Hide.
    /// </summary>
    public List<string> Shown { get; } = new();

    public void Create(string adUnitId, BannerPosition position) => Created.Add((adUnitId, position));

    public void SetBackgroundColor(string adUnitId, Color color) => Backgrounds.Add((adUnitId, color));

    public void Show(string adUnitId) => Shown.Add(adUnitId);

    public void Hide(string adUnitId) => Shown.Remove(adUnitId);

    public bool IsShowing(string adUnitId) => Shown.Contains(adUnitId);
}
