using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>The materials the crate stacks of one scene share.</summary>
public sealed class CrateMaterials
{
    /// <summary>The intact stack; its colours come from the mesh.</summary>
    public Material Stack { get; } = new("Crate stack", Color.White);

    public Material Piece { get; } = new("Crate", CityPalette.Crate);
}
