using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Bakes a model of many shapes (a car's body, a wheel) into one vertex-coloured mesh, so it
/// draws as one renderer: each part takes its material's colour, and its emission as a glow
/// per vertex, so lamps still shine. Bake once per kind of model and share the mesh.
/// </summary>
public sealed class ModelBaker
{
    private readonly MeshBuilder mBuilder = new();

    /// <summary>One shape, placed as a child object with that position, rotation and scale would be.</summary>
    public void Part(Material material, Vector3 position, Vector3 size, PrimitiveShape shape = PrimitiveShape.Box,
        Quaternion? rotation = null)
    {
        var placement = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position);
        mBuilder.Glow = material.EmissionColor;
        mBuilder.Placed(shape, placement, material.Color);
    }

    public Mesh Build(string name) => mBuilder.Build(name);

    /// <summary>
    /// An object under <paramref name="parent"/> drawing <paramref name="mesh"/>. Its material is
    /// white (the vertices carry the colours) and its own, so a flash of its emission lights this
    /// copy only.
    /// </summary>
    public static MeshRenderer Show(World world, string name, Mesh mesh, Transform parent)
    {
        var shown = world.CreateObject(name, parent);
        return Show(shown, name, mesh);
    }

    /// <summary>Puts the renderer of a baked mesh on an object that already exists (a wheel's spinning hub).</summary>
    public static MeshRenderer Show(SceneObject target, string name, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White);
        return renderer;
    }
}
