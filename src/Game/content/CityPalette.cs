/*
 * Holds the fixed colours in one place, so that things meant to match read the same entry. Colours
 * are given as bytes from 0 to 255 through FromBytes, except the two zone fills, which are given
 * as fractions from 0 to 1. CityBuildings takes its glass, awning and roof colours from here, but
 * gets the facade colour from its caller. No entry is computed from another, so their order is
 * free. The readonly on Facades guards the array reference, not its elements: writing to one would
 * change it for every later reader.
 */
using Engine.Mathematics;

namespace Vortana;

/// <summary>The colours of the city, the zones and the pickups: bright pastel facades on grey streets.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromBytes(88, 92, 102);
    /// <summary>
    /// Eight below Asphalt in each channel, so a patch reads as the same surface, slightly darker;
    /// shift both together.
    /// </summary>
    public static readonly Color AsphaltPatch = Color.FromBytes(80, 84, 94);
    public static readonly Color LaneWhite = Color.FromBytes(242, 242, 236);
    public static readonly Color LaneYellow = Color.FromBytes(250, 206, 70);
    public static readonly Color Pavement = Color.FromBytes(188, 186, 180);
    /// <summary>
    /// Eighteen below Pavement in each channel, which keeps the edge visible without a new hue.
    /// </summary>
    public static readonly Color Kerb = Color.FromBytes(170, 168, 162);
    public static readonly Color Plaza = Color.FromBytes(222, 208, 184);
    public static readonly Color Grass = Color.FromBytes(132, 196, 104);
    public static readonly Color GrassDark = Color.FromBytes(110, 176, 92);
    public static readonly Color Path = Color.FromBytes(232, 218, 186);
    public static readonly Color Water = Color.FromBytes(96, 178, 228);
    public static readonly Color Outskirts = Color.FromBytes(150, 184, 120);

    // Facades: several soft colours so neighbouring buildings never look alike.
    public static readonly Color[] Facades =
    [
        Color.FromBytes(238, 216, 164), // sand
        Color.FromBytes(126, 208, 190), // mint
        Color.FromBytes(184, 156, 222), // lilac
        Color.FromBytes(240, 136, 116), // coral
        Color.FromBytes(132, 182, 234), // sky blue
        Color.FromBytes(246, 238, 222), // cream
        Color.FromBytes(250, 184, 132), // peach
        Color.FromBytes(172, 180, 192), // concrete
        Color.FromBytes(244, 206, 96),  // mustard
    ];

    /// <summary>
    /// Glass above the shops, in all three glazing patterns.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(70, 98, 136);
    /// <summary>
    /// Shop panes only, lighter than Glass so the ground floor stands out from the floors above.
    /// </summary>
    public static readonly Color GlassBright = Color.FromBytes(120, 170, 214);
    public static readonly Color Roof = Color.FromBytes(120, 124, 134);
    public static readonly Color RoofUnit = Color.FromBytes(196, 198, 204);
    public static readonly Color Door = Color.FromBytes(92, 70, 58);
    public static readonly Color Awning = Color.FromBytes(226, 84, 76);
    /// <summary>
    /// For the awning on the +Z side; the one on the -Z side takes Awning.
    /// </summary>
    public static readonly Color AwningAlt = Color.FromBytes(64, 160, 150);

    public static readonly Color Trunk = Color.FromBytes(122, 88, 62);
    public static readonly Color Leaves = Color.FromBytes(92, 176, 84);
    public static readonly Color LeavesLight = Color.FromBytes(150, 206, 92);
    public static readonly Color Pine = Color.FromBytes(60, 140, 96);
    /// <summary>
    /// Also colours the stand and lid of the rooftop water tanks, so a change here shows on roofs
    /// too.
    /// </summary>
    public static readonly Color LampPost = Color.FromBytes(64, 70, 82);
    public static readonly Color LampLight = Color.FromBytes(255, 240, 180);
    /// <summary>
    /// Also the barrel of the rooftop water tank.
    /// </summary>
    public static readonly Color BenchWood = Color.FromBytes(176, 120, 76);
    public static readonly Color Hydrant = Color.FromBytes(222, 58, 50);
    public static readonly Color Stone = Color.FromBytes(190, 186, 178);
    public static readonly Color Crate = Color.FromBytes(204, 150, 88);
    public static readonly Color CrateBand = Color.FromBytes(150, 104, 60);

    /// <summary>
    /// The fourth byte is alpha: 235 / 255 is about 0.92, so the ring is nearly solid.
    /// </summary>
    public static readonly Color ZoneRing = Color.FromBytes(255, 255, 255, 235);
    /// <summary>
    /// The last fraction is alpha; at 0.42 more of the ground shows through than of the fill.
    /// </summary>
    public static readonly Color ZoneFill = new(0.28f, 0.9f, 0.42f, 0.42f);

    // For players who cannot tell green from the grey and green around it: a pale, denser fill
    // that stands out by lightness alone, and a white flag.
    public static readonly Color ZoneFillCue = new(1f, 0.96f, 0.7f, 0.6f);
    /// <summary>
    /// Counterpart of GreenFlag, as ZoneFillCue is of ZoneFill; keep it far lighter than the green
    /// it stands in for.
    /// </summary>
    public static readonly Color GreenFlagCue = Color.FromBytes(250, 250, 250);
    public static readonly Color ZoneBody = Color.FromBytes(238, 236, 230);
    public static readonly Color ZoneBase = Color.FromBytes(90, 96, 110);
    public static readonly Color FlagPole = Color.FromBytes(230, 232, 238);
    public static readonly Color GreenFlag = Color.FromBytes(60, 210, 90);
    public static readonly Color SideFlag = Color.FromBytes(250, 120, 48);
    public static readonly Color Cone = Color.FromBytes(250, 110, 40);
    public static readonly Color Barrier = Color.FromBytes(240, 240, 240);
    public static readonly Color BarrierStripe = Color.FromBytes(226, 64, 56);

    public static readonly Color CompassArrow = Color.FromBytes(255, 206, 60);

    public static readonly Color MoneyBag = Color.FromBytes(200, 164, 104);
    public static readonly Color MoneyBagTie = Color.FromBytes(150, 110, 64);
    public static readonly Color Dollar = Color.FromBytes(40, 170, 70);
    public static readonly Color KitBody = Color.FromBytes(246, 246, 246);
    public static readonly Color KitCross = Color.FromBytes(226, 40, 44);
    public static readonly Color KitHandle = Color.FromBytes(70, 74, 84);
}
