using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// One cube of the credits sculpture: it spins about its own random axis, faster the deeper it
/// sits, and builds the cubes below it: six smaller ones, one on each side, each of which does
/// the same down to <see cref="MaxDepth"/>. Each cube is a child of the one it grew from, so it
/// turns with all of its ancestors on top of its own spin.
/// </summary>
public sealed class RecursiveObject : Behaviour
{
    /// <summary>The side each child sits on, in the order they are made.</summary>
    public static readonly Vector3[] ChildDirections =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    /// <summary>The depth at which this cube makes no children (root: scene; others: template).</summary>
    public int MaxDepth;

    /// <summary>A child's centre lies this many of its parent's half-sizes from the parent's centre.</summary>
    public float Gap;

    /// <summary>The spin of the root, in degrees per second; each level deeper adds as much again.</summary>
    public float RotationSpeed;

    /// <summary>This cube's depth, 0 for the root.</summary>
    public int Depth;

    /// <summary>The spin speed now, degrees per second: <see cref="RotationSpeed"/> × (<see cref="Depth"/> + 1).</summary>
    public float RSpeed;

    private Vector3 mRotVector = Vector3.UnitY;
    private ObjectTemplate? mObjectTemplate;
    private Vector3 mTargetScale;

    // The six children, kept until each has built its own subtree.
    private readonly RecursiveObject?[] mChildren = new RecursiveObject?[6];

    /// <summary>The axis this cube spins about, in its own frame.</summary>
    public Vector3 RotationAxis => mRotVector;

    protected override void Start() => mRotVector = Random.OnUnitSphere();

    protected override void Update()
    {
        RSpeed = RotationSpeed * (Depth + 1);
        float radians = RSpeed * Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(mRotVector, radians);
    }

    /// <summary>Builds the whole sculpture below this cube, at once.</summary>
    public void StartRecursiveGeneration() => GenerateSubCubes(Transform, 0, 0.5f);

    /// <summary>
    /// Makes this cube's six children, each <paramref name="scale"/> times its size, and then,
    /// depth first, everything below each of them. <paramref name="parent"/> is this cube's transform.
    /// </summary>
    public void GenerateSubCubes(Transform parent, int depth, float scale)
    {
        var provider = ObjectProvider.Instance
            ?? throw new InvalidOperationException("The credits sculpture needs an ObjectProvider in the scene.");
        mObjectTemplate = provider.RecursiveObjectTemplate;
        Depth = depth;
        mTargetScale = new Vector3(scale);
        if (GetComponent<BatchedMeshRenderer>() is { } look)
        {
            look.Batch = provider.BatchFor(depth);
        }
        if (depth >= MaxDepth)
        {
            return;
        }
        var renderer = parent.SceneObject.GetComponent<BatchedMeshRenderer>()
            ?? throw new InvalidOperationException($"The cube '{parent.SceneObject.Name}' has no renderer to measure.");
        var extents = renderer.Bounds.Extents;
        for (int i = 0; i < ChildDirections.Length; i++)
        {
            var offset = ChildDirections[i] * extents * Gap;
            var child = Instantiate(mObjectTemplate, Transform.Position + offset, Quaternion.Identity);
            child.Transform.SetParent(parent);
            GrowNode(child.Transform);
            mChildren[i] = child.GetComponent<RecursiveObject>()
                ?? throw new InvalidOperationException($"The cube template '{mObjectTemplate.Name}' has no RecursiveObject.");
        }
        for (int i = 0; i < mChildren.Length; i++)
        {
            mChildren[i]!.GenerateSubCubes(mChildren[i]!.Transform, depth + 1, scale);
        }
    }

    /// <summary>Gives <paramref name="trans"/> the scale of this cube's children.</summary>
    public void GrowNode(Transform trans) => trans.LocalScale = mTargetScale;
}
