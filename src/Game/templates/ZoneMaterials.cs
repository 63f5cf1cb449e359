using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The materials the capture zones of one scene share.</summary>
public sealed class ZoneMaterials
{
    private static readonly Color FlagGlow = new(0.05f, 0.18f, 0.06f);

    public ZoneMaterials()
    {
        GreenFlag.SetColor(Material.EmissionColorProperty, FlagGlow);
        Ring.SetColor(Material.EmissionColorProperty, new Color(0.25f, 0.25f, 0.25f));
        Fill.SetColor(Material.EmissionColorProperty, new Color(0.04f, 0.16f, 0.06f));
    }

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
