using Engine.Rendering;

namespace Vortana;

/// <summary>One building of the city tile: its mesh (in metres) and the box cars crash into.</summary>
public readonly record struct CityBuilding(Mesh Mesh, SolidBox Solid);
