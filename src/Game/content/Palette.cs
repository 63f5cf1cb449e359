/*
 * Holds shared colours as static readonly values, set once when the class is first used and the
 * same for every reader. Opaque colours are mostly written as red, green and blue bytes from 0 to
 * 255, while the two that need transparency use the float constructor, whose four values run from
 * 0 to 1.
 */
using Engine.Mathematics;

namespace Vortana;

/// <summary>The game's one colour palette: bright, soft and easy to tell apart.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromBytes(150, 204, 240);
    public static readonly Color Dusk = Color.FromBytes(44, 52, 78);
    public static readonly Color Asphalt = Color.FromBytes(84, 88, 98);
    public static readonly Color Pavement = Color.FromBytes(196, 192, 184);
    public static readonly Color LaneWhite = Color.FromBytes(240, 240, 235);
    public static readonly Color PlayerBody = Color.FromBytes(250, 140, 40);
    public static readonly Color Glass = Color.FromBytes(60, 80, 105);
    public static readonly Color Tyre = Color.FromBytes(35, 35, 40);
    public static readonly Color HeadLamp = Color.FromBytes(255, 250, 225);
    public static readonly Color Sand = Color.FromBytes(236, 214, 160);
    public static readonly Color Mint = Color.FromBytes(120, 210, 190);
    public static readonly Color Lilac = Color.FromBytes(180, 150, 220);
    public static readonly Color Coral = Color.FromBytes(240, 128, 110);
    public static readonly Color Sunlight = Color.FromBytes(255, 246, 228);
    public static readonly Color Text = Color.White;
    /// <summary>
    /// The fourth value is opacity: black at 45 percent darkens what lies behind it without hiding
    /// it.
    /// </summary>
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.45f);
    /// <summary>
    /// At 0.72 opacity, about 28 percent of the picture behind still shows through.
    /// </summary>
    public static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.72f);
    public static readonly Color ButtonFace = Color.FromBytes(255, 170, 50);
    public static readonly Color ButtonQuietFace = Color.FromBytes(92, 104, 140);
    public static readonly Color ButtonText = Color.FromBytes(30, 30, 36);
}
