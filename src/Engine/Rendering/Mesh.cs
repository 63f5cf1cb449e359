using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh made in code (skid marks, odd shapes). Triangles list three vertex indices
/// each, clockwise when seen from the side they face. Replace the data with <see cref="SetData"/>;
/// the host uploads it again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>The drawing layer indexes vertices with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] mVertices = [];
    private Vector3[] mNormals = [];
    private Color[]? mColors;
    private Color[]? mEmissions;
    private int[] mTriangles = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Vertices => mVertices;

    public ReadOnlySpan<Vector3> Normals => mNormals;

    /// <summary>Per-vertex colours multiplied into the material colour; empty when not given.</summary>
    public ReadOnlySpan<Color> Colors => mColors;

    /// <summary>
    /// Per-vertex glow added on top of the lit colour (and of the material's own emission), so
    /// the lamps of a model baked into one mesh still shine; empty when not given.
    /// </summary>
    public ReadOnlySpan<Color> Emissions => mEmissions;

    public ReadOnlySpan<int> Triangles => mTriangles;

    public int VertexCount => mVertices.Length;

    /// <summary>Counts changes of the data, so the drawing layer knows when to upload again.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Sets the mesh data; the mesh keeps the arrays (do not change them afterwards without calling
    /// this again). Normals, colours and emissions, when given, hold one entry per vertex.
    /// </summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null, Color[]? emissions = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, got {vertices.Length}.", nameof(vertices));
        }
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException("A mesh needs one normal per vertex.", nameof(normals));
        }
        if (colors != null && colors.Length != vertices.Length)
        {
            throw new ArgumentException("A mesh needs one colour per vertex.", nameof(colors));
        }
        if (emissions != null && emissions.Length != vertices.Length)
        {
            throw new ArgumentException("A mesh needs one emission per vertex.", nameof(emissions));
        }
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles come in threes of vertex indices.", nameof(triangles));
        }
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }
        mVertices = vertices;
        mNormals = normals;
        mTriangles = triangles;
        mColors = colors;
        mEmissions = emissions;
        Bounds = ComputeBounds(vertices);
        Version++;
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return default;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }
}
