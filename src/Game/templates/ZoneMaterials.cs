using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The materials the capture zones of one scene share.</summary>
public sealed class ZoneMaterials
{
    private static readonly Color FlagGlow = new(0.05f, 0.18f, 0.06f);
    private static readonly Color StripeGlow = new(0.22f, 0.04f, 0.02f);
    private static readonly Color WhiteGlow = new(0.18f, 0.18f, 0.18f);
    private static readonly Color BeaconGlow = new(0.95f, 0.7f, 0.2f);
    private static readonly Color HazardGlow = new(0.3f, 0.24f, 0.02f);

    public ZoneMaterials()
    {
        GreenFlag.SetColor(Material.EmissionColorProperty, FlagGlow);
        Ring.SetColor(Material.EmissionColorProperty, new Color(0.25f, 0.25f, 0.25f));
        Fill.SetColor(Material.EmissionColorProperty, new Color(0.04f, 0.16f, 0.06f));
        PostStripe.SetColor(Material.EmissionColorProperty, StripeGlow);
        PostWhite.SetColor(Material.EmissionColorProperty, WhiteGlow);
        Beacon.SetColor(Material.EmissionColorProperty, BeaconGlow);
        Hazard.SetColor(Material.EmissionColorProperty, HazardGlow);
    }

    /// <summary>Swaps the fill and the flag to colours told apart by lightness, not hue.</summary>
    public void ShowColourBlindCues(bool on)
    {
        Fill.Color = on ? CityPalette.ZoneFillCue : CityPalette.ZoneFill;
        GreenFlag.Color = on ? CityPalette.GreenFlagCue : CityPalette.GreenFlag;
    }

    /// <summary>The post's bands: red and white, lit a little from within so they read at dusk and in shade.</summary>
    public Material PostStripe { get; } = new("Post stripe", Color.FromBytes(226, 44, 36));

    public Material PostWhite { get; } = new("Post white", Color.FromBytes(246, 244, 240));

    /// <summary>The glowing lamp on top of the post.</summary>
    public Material Beacon { get; } = new("Post beacon", Color.FromBytes(255, 214, 90));

    /// <summary>The yellow band on the ground around the post and the paint around it.</summary>
    public Material Hazard { get; } = new("Hazard paint", Color.FromBytes(255, 206, 40));

    /// <summary>Dark paint between the hazard marks.</summary>
    public Material HazardDark { get; } = new("Hazard dark", Color.FromBytes(40, 42, 48));

    public Material Base { get; } = new("Zone base", CityPalette.ZoneBase);

    public Material Body { get; } = new("Zone body", CityPalette.ZoneBody);

    public Material Pole { get; } = new("Flag pole", CityPalette.FlagPole);

    public Material GreenFlag { get; } = new("Green flag", CityPalette.GreenFlag);

    public Material Pennant { get; } = new("Pennant", CityPalette.SideFlag);

    /// <summary>The outline ring; its colour comes from the mesh.</summary>
    public Material Ring { get; } = new("Zone ring", Color.White);

    /// <summary>The see-through fill disc.</summary>
    public Material Fill { get; } = new("Zone fill", CityPalette.ZoneFill);

    /// <summary>Cones and barriers; their colours come from the meshes.</summary>
    public Material Props { get; } = new("Zone props", Color.White);

    public CrateMaterials Crates { get; } = new();
}
