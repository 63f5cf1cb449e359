using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Keeps a GPU mesh for each live skid-mark ring and draws them as dark see-through quads on
/// the ground, lit like the road they lie on. The marks already float a little above the
/// surface, so they need no depth bias; they write no depth, so overlapping strips darken.
/// </summary>
internal sealed class SkidMarkRenderer : IDisposable
{
    private readonly List<SkidMarkMesh> mMeshes = new();

    /// <summary>Once a frame, before any camera draws: follows the rings' changes.</summary>
    public void Refresh(World world)
    {
        var live = world.LiveSet<SkidMarks>();
        for (int i = mMeshes.Count - 1; i >= 0; i--)
        {
            if (!live.Contains(mMeshes[i].Owner))
            {
                mMeshes[i].Dispose();
                mMeshes.RemoveAt(i);
            }
        }
        for (int i = 0; i < live.Count; i++)
        {
            FindOrAdd(live[i]).Refresh();
        }
    }

    public void Draw(LitShader shader)
    {
        if (mMeshes.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The colour and strength of each mark is in its vertices.
        shader.SetSurface(Color.White, Color.Black, twoSided: false);
        for (int i = 0; i < mMeshes.Count; i++)
        {
            if (mMeshes[i].HasQuads)
            {
                Raylib.DrawMesh(mMeshes[i].GpuMesh, shader.Material, Matrix4x4.Identity);
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        for (int i = 0; i < mMeshes.Count; i++)
        {
            mMeshes[i].Dispose();
        }
        mMeshes.Clear();
    }

    private SkidMarkMesh FindOrAdd(SkidMarks marks)
    {
        for (int i = 0; i < mMeshes.Count; i++)
        {
            if (ReferenceEquals(mMeshes[i].Owner, marks))
            {
                return mMeshes[i];
            }
        }
        var mesh = new SkidMarkMesh(marks);
        mMeshes.Add(mesh);
        return mesh;
    }
}
