namespace Engine.Ads;

/// <summary>Where one ad unit of the house network stands.</summary>
internal enum HouseAdSlotState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
