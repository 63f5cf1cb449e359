using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Many copies of one shape in one material, drawn together: every live
/// <see cref="BatchedMeshRenderer"/> that names this batch is drawn where its own transform
/// puts it, in one instanced draw call, however many there are. Meant for a crowd of small
/// things that move on their own (a sculpture of spinning cubes), where a draw call each
/// would cost more than the shapes. Batches are lit by the sky and the suns (not by point
/// lights) and fogged like the other shapes.
/// </summary>
public sealed class MeshBatch : Component
{
    private readonly LiveSet<BatchedMeshRenderer> mMembers = new();

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>A custom mesh drawn instead of <see cref="Shape"/> when set.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The one material of every member; an alpha below 1 draws the batch with the see-through shapes.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>The live members (enabled renderers on active objects).</summary>
    public LiveSet<BatchedMeshRenderer> Members => mMembers;

    /// <summary>The local box of what each member draws.</summary>
    public Bounds LocalBounds => Mesh?.Bounds ?? PrimitiveBounds.Of(Shape);

    /// <summary>The radius of a centred sphere round one member's local shape, before scaling.</summary>
    public float LocalRadius => Mesh?.Bounds.Extents.Length() ?? PrimitiveBounds.RadiusOf(Shape);

    internal void Join(BatchedMeshRenderer member) => mMembers.Add(member);

    internal void Leave(BatchedMeshRenderer member) => mMembers.Remove(member);

    protected internal override void OnEnabledInternal() => World.LiveSet<MeshBatch>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<MeshBatch>().Remove(this);
}
