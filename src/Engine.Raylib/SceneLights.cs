using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>
/// The lights the lit shaders get: the first few directional lights of the scene, and per draw
/// only the point lights whose range reaches what is drawn. The point lights that can matter
/// this frame (those whose reach touches the view) are gathered once per camera, nearest the
/// camera first; a draw gets the nearest few of them that reach its bounds.
/// </summary>
internal sealed class SceneLights
{
    /// <summary>Point lights kept per camera; a draw takes at most <see cref="LitShaderSource.MaxPointLights"/> of them.</summary>
    public const int MaxCandidates = 16;

    private readonly Vector3[] mDirections = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] mDirectionalColors = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] mCandidatePositions = new Vector3[MaxCandidates];
    private readonly Vector3[] mCandidateColors = new Vector3[MaxCandidates];
    private readonly float[] mCandidateRanges = new float[MaxCandidates];
    private readonly float[] mCandidateDistances = new float[MaxCandidates];
    private readonly PixelRect[] mCandidateReach = new PixelRect[MaxCandidates];
    private readonly Vector3[] mPointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] mPointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] mPointRanges = new float[LitShaderSource.MaxPointLights];

    public int DirectionalCount { get; private set; }

    public ReadOnlySpan<Vector3> Directions => mDirections;

    /// <summary>Colour times intensity of each directional light.</summary>
    public ReadOnlySpan<Vector3> DirectionalColors => mDirectionalColors;

    /// <summary>The sum of the directional lights, for surfaces lit without a normal (smoke).</summary>
    public Vector3 DirectionalSum { get; private set; }

    /// <summary>Point lights gathered for the current camera, nearest it first.</summary>
    public int CandidateCount { get; private set; }

    /// <summary>The point lights chosen by the last <see cref="Select"/>, ready to upload.</summary>
    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> PointPositions => mPointPositions;

    public ReadOnlySpan<Vector3> PointColors => mPointColors;

    public ReadOnlySpan<float> PointRanges => mPointRanges;

    /// <summary>The nearest candidates, as many as one draw takes (for what spans the view, such as skid marks).</summary>
    public uint NearestMask => CandidateCount >= LitShaderSource.MaxPointLights
        ? (1u << LitShaderSource.MaxPointLights) - 1u
        : (1u << CandidateCount) - 1u;

    public void CollectDirectional(World world)
    {
        var lights = world.LiveSet<Light>();
        int count = 0;
        var sum = Vector3.Zero;
        for (int i = 0; i < lights.Count && count < LitShaderSource.MaxLights; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Directional)
            {
                continue;
            }
            mDirections[count] = Vector3.Normalize(light.Direction);
            mDirectionalColors[count] = ColorOf(light);
            sum += mDirectionalColors[count];
            count++;
        }
        DirectionalCount = count;
        DirectionalSum = sum;
    }

    /// <summary>
    /// Gathers the point lights whose reach touches <paramref name="frustum"/> (every one when it
    /// is null), nearest <paramref name="viewPosition"/> first, and selects the nearest few.
    /// </summary>
    public void CollectPoints(World world, Vector3 viewPosition, Frustum? frustum = null) =>
        CollectPoints(world, viewPosition, frustum, Matrix4x4.Identity, 0, 0);

    /// <summary>
    /// As above, and works out the rectangle of the <paramref name="width"/> × <paramref name="height"/>
    /// picture (GL's window axes, origin at the bottom left) that each light's reach covers.
    /// </summary>
    public void CollectPoints(World world, Vector3 viewPosition, Frustum? frustum, Matrix4x4 viewProjection, int width, int height)
    {
        var lights = world.LiveSet<Light>();
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point || light.Range <= 0f || light.Intensity <= 0f)
            {
                continue;
            }
            var color = ColorOf(light);
            // A flashing lamp in its dark phase lights nothing.
            if (color.X <= 0f && color.Y <= 0f && color.Z <= 0f)
            {
                continue;
            }
            var position = light.Transform.DrawnPosition;
            if (frustum is { } view && !view.Intersects(new BoundingSphere(position, light.Range)))
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(position, viewPosition);
            int slot = count;
            while (slot > 0 && mCandidateDistances[slot - 1] > distance)
            {
                slot--;
            }
            if (slot >= MaxCandidates)
            {
                continue;
            }
            // Shift the farther ones down; the farthest falls off the end when the list is full.
            int last = Math.Min(count, MaxCandidates - 1);
            for (int j = last; j > slot; j--)
            {
                mCandidateDistances[j] = mCandidateDistances[j - 1];
                mCandidatePositions[j] = mCandidatePositions[j - 1];
                mCandidateColors[j] = mCandidateColors[j - 1];
                mCandidateRanges[j] = mCandidateRanges[j - 1];
                mCandidateReach[j] = mCandidateReach[j - 1];
            }
            mCandidateDistances[slot] = distance;
            mCandidatePositions[slot] = position;
            mCandidateColors[slot] = color;
            mCandidateRanges[slot] = light.Range;
            mCandidateReach[slot] = PixelRect.AroundSphere(position, light.Range, viewProjection, width, height);
            count = Math.Min(count + 1, MaxCandidates);
        }
        CandidateCount = count;
        Select(NearestMask);
    }

    /// <summary>
    /// The candidates whose range reaches <paramref name="bounds"/>, one bit each (bit i for the
    /// i-th nearest the camera), at most as many as one draw takes; 0 when none does.
    /// </summary>
    public uint Reaching(BoundingSphere bounds)
    {
        uint mask = 0;
        int taken = 0;
        for (int i = 0; i < CandidateCount && taken < LitShaderSource.MaxPointLights; i++)
        {
            float reach = mCandidateRanges[i] + bounds.Radius;
            if (Vector3.DistanceSquared(mCandidatePositions[i], bounds.Center) < reach * reach)
            {
                mask |= 1u << i;
                taken++;
            }
        }
        return mask;
    }

    /// <summary>The part of the picture that the reach of the candidates in <paramref name="mask"/> covers.</summary>
    public PixelRect ReachOf(uint mask)
    {
        var reach = PixelRect.Empty;
        for (int i = 0; i < CandidateCount; i++)
        {
            if ((mask & (1u << i)) != 0)
            {
                reach = reach.Union(mCandidateReach[i]);
            }
        }
        return reach;
    }

    /// <summary>Puts the candidates of <paramref name="mask"/> into the upload arrays.</summary>
    public void Select(uint mask)
    {
        int count = 0;
        for (int i = 0; i < CandidateCount && count < LitShaderSource.MaxPointLights; i++)
        {
            if ((mask & (1u << i)) == 0)
            {
                continue;
            }
            mPointPositions[count] = mCandidatePositions[i];
            mPointColors[count] = mCandidateColors[i];
            mPointRanges[count] = mCandidateRanges[i];
            count++;
        }
        PointCount = count;
    }

    private static Vector3 ColorOf(Light light) =>
        new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
}
