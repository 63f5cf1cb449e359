using Engine.Core;

namespace Zendrel;

/// <summary>
/// The advertising facade, kept for the whole app launch. Interstitial requests show nothing;
/// they are counted so the game flow's skip rule can be checked.
/// </summary>
public sealed class PellowManager : Behaviour
{
    public static PellowManager? Instance { get; private set; }

    /// <summary>Interstitials asked for in this app launch.</summary>
    public int InterAdRequestCount { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void ShowInterAd() => InterAdRequestCount++;
}
