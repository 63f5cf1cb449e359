using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// A stack of wooden crates that bursts when a car hits it hard: the intact stack is one static
/// obstacle with a <see cref="Box"/>, its loose crates wait switched off under it.
/// </summary>
public static class BreakableBoxTemplate
{
    public const float CrateSize = 1.2f;
    /// <summary>Light beside a car (the cars weigh 1), so the scatter kick and a passing car send the crates flying.</summary>
    public const float PieceMass = 0.25f;

    private static readonly Vector3[] CrateCenters =
    [
        new(-0.65f, 0.6f, -0.35f),
        new(0.65f, 0.6f, -0.35f),
        new(0.05f, 0.6f, 0.9f),
        new(0f, 1.8f, 0.1f),
    ];

    private static readonly Lazy<Mesh> mStackMesh = new(() => WorldMeshes.CrateStack(CrateCenters, CrateSize));

    /// <summary>A crate stack standing on <paramref name="localFoot"/> under <paramref name="parent"/>.</summary>
    /// <param name="group">The still world's culling group the intact stack joins; its loose crates move, so they never do.</param>
    public static SceneObject Build(World world, Transform? parent, Vector3 localFoot, CrateMaterials materials, RenderGroup? group = null)
    {
        var stack = world.CreateObject("Crates", parent);
        stack.Tag = TagsAndLayers.EnvironmentTag;
        stack.Transform.LocalPosition = localFoot;
        var look = stack.AddComponent<MeshRenderer>();
        look.Mesh = mStackMesh.Value;
        look.SharedMaterial = materials.Stack;
        look.Group = group;
        var solid = stack.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 1.2f, 0.25f);
        solid.Size = new Vector3(2.6f, 2.4f, 2.5f);

        // Switched off until the break, so the pieces wake only when they are let go.
        var pieces = world.CreateObject("Pieces", stack.Transform);
        pieces.SetActive(false);
        for (int i = 0; i < CrateCenters.Length; i++)
        {
            var piece = world.CreateObject("Crate", pieces.Transform);
            piece.Tag = TagsAndLayers.EnvironmentTag;
            piece.Transform.LocalPosition = CrateCenters[i];
            piece.Transform.LocalScale = new Vector3(CrateSize);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Box;
            renderer.SharedMaterial = materials.Piece;
            var body = piece.AddComponent<RigidBody>();
            body.Mass = PieceMass;
            piece.AddComponent<BoxCollider>();
            piece.AddComponent<Boxee>().Rigid = body;
        }
        stack.AddComponent<Box>().BoxeeParent = pieces.Transform;
        return stack;
    }
}
