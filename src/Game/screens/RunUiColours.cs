/*
 * Holds the fixed colours that RunUiParts and the screen builders paint with, so that a shade
 * shared by several widgets is changed in one place. Entries made from bytes or floats are defined
 * here, while the ones that point at Palette follow the game-wide colour. The fields are readonly
 * and set once, when the class is first initialised.
 */
using Engine.Mathematics;

namespace Vortana;

/// <summary>The colours of the HUD, the end-of-run dialogs and the upgrade menu, in the game's palette.</summary>
public static class RunUiColours
{
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color GoldRim = Color.FromBytes(214, 150, 30);
    public static readonly Color HealthFront = Color.FromBytes(112, 216, 128);
    public static readonly Color HealthTrail = Color.FromBytes(255, 236, 200);
    public static readonly Color Speed = Color.FromBytes(120, 200, 255);
    public static readonly Color Turbo = Palette.PlayerBody;
    /// <summary>
    /// The fourth float is alpha: at 0.85 about 15% of what lies behind the track still shows
    /// through.
    /// </summary>
    public static readonly Color BarTrack = new(0.04f, 0.05f, 0.08f, 0.85f);
    public static readonly Color Caption = Color.FromBytes(190, 198, 220);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.6f);
    public static readonly Color DialogPanel = new(0.13f, 0.15f, 0.23f, 0.97f);
    public static readonly Color DialogEdge = Color.FromBytes(255, 170, 50);
    public static readonly Color RowPanel = Color.FromBytes(52, 60, 88);
    /// <summary>
    /// Shares its source with the settings title, so editing Palette.ButtonFace recolours both.
    /// </summary>
    public static readonly Color LevelOn = Palette.ButtonFace;
    public static readonly Color LevelOff = Color.FromBytes(30, 34, 48);
    public static readonly Color PriceOutOfReachFace = Color.FromBytes(38, 43, 62);
    public static readonly Color PriceOutOfReach = Color.FromBytes(255, 112, 100);
    public static readonly Color MaxedFace = Color.FromBytes(70, 80, 112);
    public static readonly Color Wrecked = Palette.Coral;
    public static readonly Color Go = Palette.Mint;
    public static readonly Color MenuBackdrop = new(0.1f, 0.12f, 0.19f, 0.94f);
    public static readonly Color HighContrastPanel = new(0f, 0f, 0f, 0.94f);
    public static readonly Color HighContrastRim = Color.White;
    public static readonly Color HealthNotch = new(0.02f, 0.03f, 0.05f, 0.85f);
}
