using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>GPU meshes of the built-in unit shapes, made once from raylib's generators.</summary>
internal sealed class PrimitiveMeshLibrary : IDisposable
{
    // Low-poly, but round enough that wheels and barrels read as round.
    private const int CylinderSlices = 18;
    private const int SphereRings = 10;
    private const int SphereSlices = 16;

    private readonly Raylib_cs.Mesh[] mMeshes = new Raylib_cs.Mesh[4];
    private readonly Matrix4x4[] mOffsets = new Matrix4x4[4];

    public PrimitiveMeshLibrary()
    {
        Set(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        // raylib's cylinder stands on its base; ours is centred.
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, CylinderSlices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, SphereRings, SphereSlices), Matrix4x4.Identity);
    }

    public ref readonly Raylib_cs.Mesh Get(PrimitiveShape shape) => ref mMeshes[(int)shape];

    /// <summary>The local placement of raylib's mesh inside the engine's unit shape.</summary>
    public Matrix4x4 OffsetOf(PrimitiveShape shape) => mOffsets[(int)shape];

    public void Dispose()
    {
        for (int i = 0; i < mMeshes.Length; i++)
        {
            Raylib.UnloadMesh(mMeshes[i]);
            mMeshes[i] = default;
        }
    }

    private void Set(PrimitiveShape shape, Raylib_cs.Mesh mesh, Matrix4x4 offset)
    {
        mMeshes[(int)shape] = mesh;
        mOffsets[(int)shape] = offset;
    }
}
