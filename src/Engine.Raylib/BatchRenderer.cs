using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibHost;

/// <summary>
/// Draws each live <see cref="MeshBatch"/> with one instanced call: the members a camera can
/// see are gathered into one array of model matrices (reused from frame to frame) and handed
/// to raylib together, lit by a per-vertex program made for the scene's number of suns.
/// </summary>
internal sealed unsafe class BatchRenderer : IDisposable
{
    private const int InitialCapacity = 256;

    private static readonly Material DefaultMaterial = new("Default");

    private readonly LitShader?[] mShadersBySuns = new LitShader?[LitShaderSource.MaxLights + 1];
    private LitShader? mShader;
    private Matrix4x4[] mTransforms = new Matrix4x4[InitialCapacity];
    private bool mToldUnlit;

    /// <summary>Copies drawn in the last frame, over all cameras and batches.</summary>
    public int InstancesLastFrame { get; private set; }

    /// <summary>Instanced draw calls made in the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Vertices of the copies drawn in the last frame.</summary>
    public int VerticesLastFrame { get; private set; }

    public void BeginFrame(int suns)
    {
        InstancesLastFrame = 0;
        DrawCallsLastFrame = 0;
        VerticesLastFrame = 0;
        mShader = null;
        if (suns >= 0)
        {
            mShader = mShadersBySuns[suns] ??= new LitShader(
                LitShaderSource.InstancedVertexLit(suns), LitShaderSource.InstanceTransformAttribute);
        }
    }

    /// <summary>Sets the camera's light; call once per camera before <see cref="Draw"/>.</summary>
    public void SetCamera(in ShadingEnvironment shading, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        if (mShader == null || !mShader.IsLit)
        {
            return;
        }
        mShader.SetEnvironment(shading);
        mShader.SetLights(directions, colors, count);
    }

    /// <summary>Draws the batches whose material is see-through (or not), culled by the camera's frustum.</summary>
    public void Draw(World world, in Frustum frustum, bool transparent, PrimitiveMeshLibrary primitives, CustomMeshLibrary customMeshes)
    {
        var batches = world.LiveSet<MeshBatch>();
        if (batches.Count == 0 || mShader == null)
        {
            return;
        }
        if (!mShader.IsLit)
        {
            if (!mToldUnlit)
            {
                mToldUnlit = true;
                EngineLog.Warning("The instanced lighting program did not compile; batched shapes are not drawn.");
            }
            return;
        }
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var material = batch.SharedMaterial ?? DefaultMaterial;
            if (batch.Members.Count == 0 || material.Color.A < 1f != transparent)
            {
                continue;
            }
            Raylib_cs.Mesh mesh;
            var offset = Matrix4x4.Identity;
            if (batch.Mesh != null)
            {
                if (!customMeshes.TryGet(batch.Mesh, out mesh))
                {
                    continue;
                }
            }
            else
            {
                mesh = primitives.Get(batch.Shape);
                offset = primitives.OffsetOf(batch.Shape);
            }
            int count = Gather(batch, frustum, offset);
            if (count == 0)
            {
                continue;
            }
            if (material.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            mShader.SetSurface(material.Color, material.EmissionColor, material.TwoSided);
            fixed (Matrix4x4* transforms = mTransforms)
            {
                Raylib.DrawMeshInstanced(mesh, mShader.Material, transforms, count);
            }
            if (material.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
            InstancesLastFrame += count;
            DrawCallsLastFrame++;
            VerticesLastFrame += count * mesh.VertexCount;
        }
    }

    public void Dispose()
    {
        foreach (var shader in mShadersBySuns)
        {
            shader?.Dispose();
        }
    }

    private int Gather(MeshBatch batch, in Frustum frustum, Matrix4x4 offset)
    {
        var members = batch.Members;
        if (mTransforms.Length < members.Count)
        {
            mTransforms = new Matrix4x4[Math.Max(members.Count, mTransforms.Length * 2)];
        }
        int count = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var localToWorld = members[i].Transform.DrawnLocalToWorld;
            if (!frustum.Intersects(members[i].GetBoundingSphere(localToWorld)))
            {
                continue;
            }
            mTransforms[count++] = RaylibConvert.ToRaylibTransform(offset * localToWorld);
        }
        return count;
    }
}
