namespace Engine.Ads;

/// <summary>The house network's state of one ad unit identifier.</summary>
internal sealed class HouseAdSlot(string adUnitId)
{
    public string AdUnitId { get; } = adUnitId;

    public HouseAdSlotState State { get; set; }

    /// <summary>Real seconds until the running load answers.</summary>
    public float LoadTimeLeft { get; set; }
}
