/*
 * Plays the ad SDK's part for a full-screen format in tests: calls from the game are only
 * recorded, and the test raises the events itself. Load answers with nothing, so an ad becomes
 * ready only when the test calls Loaded, and Show uses that readiness up. Display, reward and
 * hiding follow only if the test calls for them, in whatever order it wants to try.
 */
using Engine.Ads;

namespace GameTests;

/// <summary>One kind of full-screen unit of <see cref="ScriptedAdSdk"/>.</summary>
public sealed class ScriptedAdUnits : IRewardedAdUnits
{
    private static readonly AdError SomeError = new(1, "scripted");

    private readonly HashSet<string> mReady = new();

    public event Action<string, AdInfo>? OnLoaded;

    public event Action<string, AdError>? OnLoadFailed;

    public event Action<string, AdInfo>? OnDisplayed;

    public event Action<string, AdError, AdInfo>? OnDisplayFailed;

    public event Action<string, AdInfo>? OnClicked;

    public event Action<string, AdInfo>? OnHidden;

    public event Action<string, AdReward, AdInfo>? OnReceivedReward;

    public event Action<string, AdInfo>? OnRevenuePaid;

    public List<string> Loads { get; } = new();

    public List<string> Shows { get; } = new();

    public void Load(string adUnitId) => Loads.Add(adUnitId);

    public bool IsReady(string adUnitId) => mReady.Contains(adUnitId);

    public void Show(string adUnitId)
    {
        Shows.Add(adUnitId);
        // Showing spends the ad, so the id needs another Loaded before IsReady is true again.
        mReady.Remove(adUnitId);
    }

    public void Loaded(string id)
    {
        // Marked ready before the event goes out, so a handler that checks IsReady or shows the ad
        // at once finds it there.
        mReady.Add(id);
        OnLoaded?.Invoke(id, Info(id));
    }

    public void LoadFailed(string id) => OnLoadFailed?.Invoke(id, SomeError);

    public void Displayed(string id)
    {
        // One call stands for a whole viewing: display, revenue and click are raised in this
        // order.
        OnDisplayed?.Invoke(id, Info(id));
        OnRevenuePaid?.Invoke(id, Info(id));
        OnClicked?.Invoke(id, Info(id));
    }

    public void DisplayFailed(string id) => OnDisplayFailed?.Invoke(id, SomeError, Info(id));

    public void Hidden(string id) => OnHidden?.Invoke(id, Info(id));

    public void Rewarded(string id) => OnReceivedReward?.Invoke(id, new AdReward("Credits", 1), Info(id));

    private static AdInfo Info(string id) => new(id, "Scripted", 0d);
}
