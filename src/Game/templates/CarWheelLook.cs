using Engine.Rendering;

namespace Vortana;

/// <summary>The materials of a car's wheels, shared by its four wheels.</summary>
public sealed record CarWheelLook(Material Tyre, Material Rim, Material Spoke)
{
    public static CarWheelLook Make() => new(
        new Material("Tyre", Palette.Tyre),
        new Material("Rim", PlayerCarBuilder.ChromeColor),
        new Material("Spoke", PlayerCarBuilder.TrimColor));
}
