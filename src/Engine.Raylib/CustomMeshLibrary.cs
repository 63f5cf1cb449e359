using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// GPU copies of meshes made in code. A mesh is uploaded on first use and again after its data
/// changes; copies not drawn for a while are freed.
/// </summary>
internal sealed unsafe class CustomMeshLibrary : IDisposable
{
    // Frames a mesh may go undrawn before its GPU copy is freed.
    private const long UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<Rendering.Mesh, Entry> mEntries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Mesh> mStale = new();
    private long mFrame;

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false when it has nothing to draw.</summary>
    public bool TryGet(Rendering.Mesh mesh, out Raylib_cs.Mesh gpuMesh)
    {
        if (!mEntries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry.Uploaded)
            {
                Raylib.UnloadMesh(entry.GpuMesh);
            }
            entry = Upload(mesh);
        }
        entry.LastUsedFrame = mFrame;
        mEntries[mesh] = entry;
        gpuMesh = entry.GpuMesh;
        return entry.Uploaded;
    }

    /// <summary>Called once per drawn frame: frees meshes no longer drawn.</summary>
    public void EndFrame()
    {
        mFrame++;
        if (mFrame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }
        foreach (var (mesh, entry) in mEntries)
        {
            if (mFrame - entry.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                mStale.Add(mesh);
            }
        }
        foreach (var mesh in mStale)
        {
            if (mEntries.Remove(mesh, out var entry) && entry.Uploaded)
            {
                Raylib.UnloadMesh(entry.GpuMesh);
            }
        }
        mStale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in mEntries.Values)
        {
            if (entry.Uploaded)
            {
                Raylib.UnloadMesh(entry.GpuMesh);
            }
        }
        mEntries.Clear();
    }

    private static Entry Upload(Rendering.Mesh mesh)
    {
        var entry = new Entry { Version = mesh.Version };
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (vertices.Length == 0 || triangles.Length == 0)
        {
            return entry;
        }
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort))),
        };
        for (int i = 0; i < vertices.Length; i++)
        {
            gpu.Vertices[i * 3] = vertices[i].X;
            gpu.Vertices[i * 3 + 1] = vertices[i].Y;
            gpu.Vertices[i * 3 + 2] = vertices[i].Z;
            gpu.Normals[i * 3] = normals[i].X;
            gpu.Normals[i * 3 + 1] = normals[i].Y;
            gpu.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            gpu.Indices[i] = (ushort)triangles[i];
        }
        if (colors.Length == vertices.Length)
        {
            gpu.Colors = (byte*)Raylib.MemAlloc((uint)(vertices.Length * 4));
            for (int i = 0; i < colors.Length; i++)
            {
                var color = RaylibConvert.ToRaylib(colors[i]);
                gpu.Colors[i * 4] = color.R;
                gpu.Colors[i * 4 + 1] = color.G;
                gpu.Colors[i * 4 + 2] = color.B;
                gpu.Colors[i * 4 + 3] = color.A;
            }
        }
        var emissions = mesh.Emissions;
        if (emissions.Length == vertices.Length)
        {
            // The glow rides in the tangent slot (the lit shader has no other use for it); a mesh
            // without one leaves that attribute at raylib's default of zero, so nothing is added.
            gpu.Tangents = (float*)Raylib.MemAlloc((uint)(vertices.Length * 4 * sizeof(float)));
            for (int i = 0; i < emissions.Length; i++)
            {
                gpu.Tangents[i * 4] = emissions[i].R;
                gpu.Tangents[i * 4 + 1] = emissions[i].G;
                gpu.Tangents[i * 4 + 2] = emissions[i].B;
                gpu.Tangents[i * 4 + 3] = 0f;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        entry.GpuMesh = gpu;
        entry.Uploaded = true;
        return entry;
    }

    private struct Entry
    {
        public Raylib_cs.Mesh GpuMesh;
        public int Version;
        public bool Uploaded;
        public long LastUsedFrame;
    }
}
