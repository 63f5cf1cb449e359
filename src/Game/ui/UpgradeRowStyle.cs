using Engine.Mathematics;

namespace Vortana;

/// <summary>
/// How an upgrade row shows whether its next level can be bought, and how it shakes when a tap is
/// refused. Set by the menu's builder.
/// </summary>
public sealed class UpgradeRowStyle
{
    public Color BuyableFace = Color.White;
    public Color BuyableCost = Color.Black;
    public Color UnaffordableFace = Color.White;
    public Color UnaffordableCost = Color.Black;
    public Color MaxedFace = Color.White;
    public Color MaxedCost = Color.Black;

    /// <summary>How far, in reference pixels, the row swings to each side at the start of a shake.</summary>
    public float ShakeDistance;

    public float ShakeSeconds;

    /// <summary>Full swings left and right during one shake.</summary>
    public float ShakeSwings;
}
