using Engine.Core;

namespace Vortana;

/// <summary>The reward offer after a run. For now it only remembers that it was opened and with what.</summary>
public sealed class OfferUI : Behaviour
{
    public static OfferUI? Instance { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The checkpoint count the offer was opened with.</summary>
    public int CheckPointCount { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Open(int checkPointCount)
    {
        CheckPointCount = checkPointCount;
        IsOpen = true;
    }
}
