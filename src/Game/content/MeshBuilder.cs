using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Gathers flat-shaded, vertex-coloured shapes into one mesh at build time, so a whole city
/// block or a pickup draws as a single renderer. Every face gets its own vertices and normal.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> mVertices = new();
    private readonly List<Vector3> mNormals = new();
    private readonly List<Color> mColors = new();
    private readonly List<Color> mEmissions = new();
    private readonly List<int> mTriangles = new();
    private bool mGlows;

    public int VertexCount => mVertices.Count;

    /// <summary>
    /// The glow of the vertices added from now on (black: none), as a material's emission colour
    /// would give them. The mesh carries emissions only if some vertex glows.
    /// </summary>
    public Color Glow { get; set; } = Color.Black;

    /// <summary>One flat face; corners in order around it, either way round (the winding is fixed to face <paramref name="normal"/>).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int first = mVertices.Count;
        AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        AddVertex(d, normal, color);
        Facing(first, first + 1, first + 2, normal);
        Facing(first, first + 2, first + 3, normal);
    }

    /// <summary>A flat, upward-facing rectangle at height <paramref name="y"/> (road paint, lawns).</summary>
    public void Flat(float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        Quad(new Vector3(minX, y, minZ), new Vector3(maxX, y, minZ), new Vector3(maxX, y, maxZ), new Vector3(minX, y, maxZ), Vector3.UnitY, color);

    /// <summary>An axis-aligned box; the bottom face is left out when <paramref name="withBottom"/> is false (it stands on the ground).</summary>
    public void Box(Vector3 center, Vector3 size, Color color, bool withBottom = false)
    {
        var h = size * 0.5f;
        var min = center - h;
        var max = center + h;
        Quad(new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), Vector3.UnitY, color);
        Quad(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z), -Vector3.UnitZ, color);
        Quad(new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), Vector3.UnitZ, color);
        Quad(new(min.X, min.Y, min.Z), new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, max.Y, min.Z), -Vector3.UnitX, color);
        Quad(new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(max.X, max.Y, min.Z), Vector3.UnitX, color);
        if (withBottom)
        {
            Quad(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z), -Vector3.UnitY, color);
        }
    }

    /// <summary>A box given by its base centre (the point it stands on), which is how props are placed.</summary>
    public void Standing(Vector3 baseCenter, Vector3 size, Color color) =>
        Box(baseCenter + new Vector3(0f, size.Y * 0.5f, 0f), size, color);

    /// <summary>
    /// An upright prism or frustum of <paramref name="sides"/> faces standing on <paramref name="baseCenter"/>;
    /// a top radius of 0 makes a cone.
    /// </summary>
    public void Prism(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color,
        bool withBottom = false, float startDegrees = 0f)
    {
        float step = MathF.Tau / sides;
        float start = startDegrees * MathF.PI / 180f;
        var top = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = start + i * step;
            float a1 = a0 + step;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var b0 = baseCenter + d0 * bottomRadius;
            var b1 = baseCenter + d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            var outward = Vector3.Normalize(d0 + d1);
            float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-4f);
            var normal = Vector3.Normalize(outward + new Vector3(0f, slope, 0f));
            if (topRadius <= 0f)
            {
                Triangle(b0, b1, top, normal, color);
            }
            else
            {
                Quad(b0, b1, t1, t0, normal, color);
                Triangle(top, t0, t1, Vector3.UnitY, color);
            }
            if (withBottom)
            {
                Triangle(baseCenter, b0, b1, -Vector3.UnitY, color);
            }
        }
    }

    /// <summary>A flat ring (or disc, with an inner radius of 0) facing up at height <paramref name="y"/>.</summary>
    public void Ring(Vector3 center, float innerRadius, float outerRadius, int segments, Color color)
    {
        float step = MathF.Tau / segments;
        for (int i = 0; i < segments; i++)
        {
            var d0 = new Vector3(MathF.Cos(i * step), 0f, MathF.Sin(i * step));
            var d1 = new Vector3(MathF.Cos((i + 1) * step), 0f, MathF.Sin((i + 1) * step));
            if (innerRadius <= 0f)
            {
                Triangle(center, center + d0 * outerRadius, center + d1 * outerRadius, Vector3.UnitY, color);
            }
            else
            {
                Quad(center + d0 * innerRadius, center + d0 * outerRadius, center + d1 * outerRadius, center + d1 * innerRadius, Vector3.UnitY, color);
            }
        }
    }

    /// <summary>
    /// A built-in unit shape (box, or cylinder of <paramref name="sides"/> faces) placed by
    /// <paramref name="placement"/>: the same surface a renderer of that shape draws under that
    /// transform, so a model of many shapes bakes into one mesh. Every face is kept; the
    /// cylinder's side is smooth-shaded and its ends flat, as the drawn cylinder is.
    /// </summary>
    public void Placed(PrimitiveShape shape, Matrix4x4 placement, Color color, int sides = 18)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        switch (shape)
        {
            case PrimitiveShape.Box:
                PlacedBox(placement, normals, color);
                break;
            case PrimitiveShape.Cylinder:
                PlacedCylinder(placement, normals, color, sides);
                break;
            default:
                throw new ArgumentException($"Only boxes and cylinders are baked, not {shape}.", nameof(shape));
        }
    }

    private void PlacedBox(Matrix4x4 placement, Matrix4x4 normals, Color color)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            var u = axes[(axis + 1) % 3] * 0.5f;
            var v = axes[(axis + 2) % 3] * 0.5f;
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                var c = n * 0.5f;
                Quad(Point(c - u - v, placement), Point(c + u - v, placement), Point(c + u + v, placement), Point(c - u + v, placement),
                    Direction(n, normals), color);
            }
        }
    }

    private void PlacedCylinder(Matrix4x4 placement, Matrix4x4 normals, Color color, int sides)
    {
        var top = Point(new Vector3(0f, 0.5f, 0f), placement);
        var bottom = Point(new Vector3(0f, -0.5f, 0f), placement);
        var up = Direction(Vector3.UnitY, normals);
        float step = MathF.Tau / sides;
        for (int i = 0; i < sides; i++)
        {
            var d0 = Rim(i * step);
            var d1 = Rim((i + 1) * step);
            var b0 = Point(d0 * 0.5f - new Vector3(0f, 0.5f, 0f), placement);
            var b1 = Point(d1 * 0.5f - new Vector3(0f, 0.5f, 0f), placement);
            var t0 = Point(d0 * 0.5f + new Vector3(0f, 0.5f, 0f), placement);
            var t1 = Point(d1 * 0.5f + new Vector3(0f, 0.5f, 0f), placement);
            var n0 = Direction(d0, normals);
            var n1 = Direction(d1, normals);
            int first = mVertices.Count;
            AddVertex(b0, n0, color);
            AddVertex(b1, n1, color);
            AddVertex(t1, n1, color);
            AddVertex(t0, n0, color);
            var outward = Direction(d0 + d1, normals);
            Facing(first, first + 1, first + 2, outward);
            Facing(first, first + 2, first + 3, outward);
            Triangle(top, t0, t1, up, color);
            Triangle(bottom, b0, b1, -up, color);
        }
    }

    // Round the cylinder's axis, starting on -Z as the drawn cylinder's first edge does.
    private static Vector3 Rim(float angle) => new(MathF.Sin(angle), 0f, -MathF.Cos(angle));

    private static Vector3 Point(Vector3 local, Matrix4x4 placement) => Vector3.Transform(local, placement);

    private static Vector3 Direction(Vector3 local, Matrix4x4 normals) => Vector3.Normalize(Vector3.TransformNormal(local, normals));

    /// <summary>A single triangle, wound to face <paramref name="normal"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        int first = mVertices.Count;
        AddVertex(a, normal, color);
        AddVertex(b, normal, color);
        AddVertex(c, normal, color);
        Facing(first, first + 1, first + 2, normal);
    }

    /// <summary>Everything added so far, as one mesh.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(mVertices.ToArray(), mNormals.ToArray(), mTriangles.ToArray(), mColors.ToArray(),
            mGlows ? mEmissions.ToArray() : null);
        return mesh;
    }

    private void AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        mVertices.Add(position);
        mNormals.Add(normal);
        mColors.Add(color);
        mEmissions.Add(Glow);
        mGlows |= Glow.R > 0f || Glow.G > 0f || Glow.B > 0f;
    }

    // The engine wants triangles clockwise seen from the side they face; with its left-handed
    // axes that is the order whose plain cross product points along the face normal.
    private void Facing(int a, int b, int c, Vector3 normal)
    {
        var cross = Vector3.Cross(mVertices[b] - mVertices[a], mVertices[c] - mVertices[a]);
        mTriangles.Add(a);
        if (Vector3.Dot(cross, normal) >= 0f)
        {
            mTriangles.Add(b);
            mTriangles.Add(c);
        }
        else
        {
            mTriangles.Add(c);
            mTriangles.Add(b);
        }
    }
}
