namespace Engine.UI;

/// <summary>How an image shows less than all of itself when its fill amount is below 1.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>Drawn from the left edge across the fill fraction of its width.</summary>
    Horizontal,

    /// <summary>A clockwise sweep from twelve o'clock over the fill fraction of a turn.</summary>
    Radial,
}
