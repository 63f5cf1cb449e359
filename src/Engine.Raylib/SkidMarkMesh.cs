/*
 * Mirrors a ring of skid marks as a mesh in which quad n belongs to ring slot n, so a changed slot
 * maps straight to a range in each vertex buffer. Refresh drives it: SkidMarkChanges names the
 * runs of slots to redo, WriteQuad fills the arrays in main memory, and the result goes out whole
 * after a rebuild, or run by run through Send. Send needs GPU buffers that already exist, so the
 * first upload must come before it. Dispose must run while the graphics context is still open.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Effects;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace Engine.RaylibHost;

/// <summary>
/// The GPU mesh of one skid-mark ring: a quad per ring slot, from the previous mark's edge to
/// this mark's. Only the slots that changed are rewritten and sent to the GPU; slots without a
/// quad hold a zero-area one.
/// </summary>
internal sealed unsafe class SkidMarkMesh : IDisposable
{
    // 16-bit indices reach 65 536 vertices, four per quad.
    private const int MaxQuads = ushort.MaxValue / 4;
    private const int VerticesPerQuad = 4;
    private const int FloatsPerQuad = VerticesPerQuad * 3;
    private const int ColorBytesPerQuad = VerticesPerQuad * 4;
    // raylib's vertex buffer slots in a mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly SkidMarkChanges mChanges = new();
    private Raylib_cs.Mesh mMesh;
    /// <summary>
    /// Quads allocated in mMesh, 0 when it holds none; Release reads it to know whether there is
    /// anything to unload.
    /// </summary>
    private int mQuadCount;
    /// <summary>
    /// The colour last written into the vertices, kept so that Refresh notices when the owner's
    /// changes.
    /// </summary>
    private Color mColor;
    private bool mWarnedTooLarge;

    public SkidMarkMesh(SkidMarks owner)
    {
        Owner = owner;
        mColor = owner.Color;
    }

    public SkidMarks Owner { get; }

    /// <summary>
    /// True once slots are allocated, even if none of them holds a visible quad yet.
    /// </summary>
    public bool HasQuads => mQuadCount > 0;

    public ref readonly Raylib_cs.Mesh GpuMesh => ref mMesh;

    /// <summary>Brings the GPU copy up to date with the ring.</summary>
    public void Refresh()
    {
        if (Owner.Color != mColor)
        {
            mColor = Owner.Color;
            mChanges.ChangeAll();
        }
        mChanges.Update(Owner);
        // At the limit of 16 383 quads the highest vertex index is 16 383 * 4 - 1 = 65 531, which
        // still fits in a ushort.
        int quads = Math.Min(mChanges.SlotCount, MaxQuads);
        if (quads < mChanges.SlotCount && !mWarnedTooLarge)
        {
            mWarnedTooLarge = true;
            EngineLog.Warning($"A skid-mark ring of {mChanges.SlotCount} slots is drawn as its first {MaxQuads} only.");
        }
        // A new quad count implies a new slot count, for which Update marks every slot changed, so
        // the loop below fills the fresh arrays completely before they are uploaded.
        bool rebuilt = quads != mQuadCount;
        if (rebuilt)
        {
            Release();
            Allocate(quads);
        }
        while (mChanges.TakeRun(out int start, out int count))
        {
            // Runs beyond the drawn slots are still taken, so that they are forgotten; a run that
            // straddles the limit is cut short below.
            if (start >= mQuadCount)
            {
                continue;
            }
            count = Math.Min(count, mQuadCount - start);
            for (int slot = start; slot < start + count; slot++)
            {
                WriteQuad(slot);
            }
            // After a rebuild there are no GPU buffers to update yet, so the writes wait for the
            // single upload below.
            if (!rebuilt)
            {
                Send(start, count);
            }
        }
        if (rebuilt && mQuadCount > 0)
        {
            Raylib.UploadMesh(ref mMesh, true);
        }
    }

    public void Dispose() => Release();

    private void Allocate(int quads)
    {
        mQuadCount = quads;
        if (quads == 0)
        {
            return;
        }
        int vertices = quads * VerticesPerQuad;
        // raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        mMesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = quads * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort))),
        };
        for (int quad = 0; quad < quads; quad++)
        {
            // The corners run round the quad, so both triangles share the diagonal from corner 0
            // to corner 2: quad 2 gets 8, 9, 10 and 8, 10, 11.
            ushort first = (ushort)(quad * VerticesPerQuad);
            ushort* index = mMesh.Indices + quad * 6;
            index[0] = first;
            index[1] = (ushort)(first + 1);
            index[2] = (ushort)(first + 2);
            index[3] = first;
            index[4] = (ushort)(first + 2);
            index[5] = (ushort)(first + 3);
        }
    }

    private void Release()
    {
        if (mQuadCount > 0)
        {
            Raylib.UnloadMesh(mMesh);
        }
        // Resetting both fields lets Release run again without unloading the same mesh twice.
        mMesh = default;
        mQuadCount = 0;
    }

    private void WriteQuad(int slot)
    {
        float* positions = mMesh.Vertices + slot * FloatsPerQuad;
        float* normals = mMesh.Normals + slot * FloatsPerQuad;
        byte* colors = mMesh.Colors + slot * ColorBytesPerQuad;
        // A mark that starts a strip has no previous mark to index, so this test must come before
        // Previous is used.
        if (!Owner.HasQuad(slot))
        {
            // Zero area and fully clear: nothing is drawn.
            new Span<float>(positions, FloatsPerQuad).Clear();
            new Span<float>(normals, FloatsPerQuad).Clear();
            new Span<byte>(colors, ColorBytesPerQuad).Clear();
            return;
        }
        ref readonly var mark = ref Owner.GetMark(slot);
        ref readonly var previous = ref Owner.GetMark(mark.Previous);
        Put(positions, 0, previous.Left);
        Put(positions, 1, previous.Right);
        Put(positions, 2, mark.Right);
        Put(positions, 3, mark.Left);
        Put(normals, 0, previous.Normal);
        Put(normals, 1, previous.Normal);
        Put(normals, 2, mark.Normal);
        Put(normals, 3, mark.Normal);
        // Each end takes its own mark's strength, so a strip fades in and out smoothly.
        var tint = RaylibConvert.ToRaylib(mColor);
        byte previousAlpha = AlphaOf(previous.Intensity);
        byte alpha = AlphaOf(mark.Intensity);
        PutColor(colors, 0, tint, previousAlpha);
        PutColor(colors, 1, tint, previousAlpha);
        PutColor(colors, 2, tint, alpha);
        PutColor(colors, 3, tint, alpha);
    }

    private void Send(int start, int count)
    {
        // Pointers advance in elements, but raylib takes sizes and offsets in bytes: start 10 and
        // count 3 send 144 bytes at offset 480 for positions, and 48 bytes at offset 160 for
        // colours.
        int floatBytes = FloatsPerQuad * sizeof(float);
        Raylib.UpdateMeshBuffer(mMesh, PositionBuffer, mMesh.Vertices + start * FloatsPerQuad, count * floatBytes, start * floatBytes);
        Raylib.UpdateMeshBuffer(mMesh, NormalBuffer, mMesh.Normals + start * FloatsPerQuad, count * floatBytes, start * floatBytes);
        Raylib.UpdateMeshBuffer(mMesh, ColorBuffer, mMesh.Colors + start * ColorBytesPerQuad, count * ColorBytesPerQuad, start * ColorBytesPerQuad);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step: opacity 0.8 at intensity 0.5 gives
    /// 0.4 * 255 + 0.5 = 102.5, stored as 102.
    /// </summary>
    private byte AlphaOf(float intensity) =>
        (byte)(Math.Clamp(mColor.A * intensity, 0f, 1f) * 255f + 0.5f);

    private static void Put(float* data, int vertex, Vector3 value)
    {
        data[vertex * 3] = value.X;
        data[vertex * 3 + 1] = value.Y;
        data[vertex * 3 + 2] = value.Z;
    }

    private static void PutColor(byte* data, int vertex, Raylib_cs.Color tint, byte alpha)
    {
        data[vertex * 4] = tint.R;
        data[vertex * 4 + 1] = tint.G;
        data[vertex * 4 + 2] = tint.B;
        data[vertex * 4 + 3] = alpha;
    }
}
