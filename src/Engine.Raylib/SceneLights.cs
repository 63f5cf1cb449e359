using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>
/// The lights the lit shader gets: the first few directional lights of the scene, and the point
/// lights nearest the camera (a siren far down the road matters less than one beside you).
/// </summary>
internal sealed class SceneLights
{
    private readonly Vector3[] mDirections = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] mDirectionalColors = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] mPointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] mPointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] mPointRanges = new float[LitShaderSource.MaxPointLights];
    private readonly float[] mPointDistances = new float[LitShaderSource.MaxPointLights];

    public int DirectionalCount { get; private set; }

    public int PointCount { get; private set; }

    public ReadOnlySpan<Vector3> Directions => mDirections;

    /// <summary>Colour times intensity of each directional light.</summary>
    public ReadOnlySpan<Vector3> DirectionalColors => mDirectionalColors;

    public ReadOnlySpan<Vector3> PointPositions => mPointPositions;

    public ReadOnlySpan<Vector3> PointColors => mPointColors;

    public ReadOnlySpan<float> PointRanges => mPointRanges;

    /// <summary>The sum of the directional lights, for surfaces lit without a normal (smoke).</summary>
    public Vector3 DirectionalSum { get; private set; }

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

    /// <summary>Keeps the point lights nearest <paramref name="viewPosition"/>, nearest first.</summary>
    public void CollectPoints(World world, Vector3 viewPosition)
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
            var position = light.Transform.DrawnPosition;
            float distance = Vector3.DistanceSquared(position, viewPosition);
            int slot = count;
            while (slot > 0 && mPointDistances[slot - 1] > distance)
            {
                slot--;
            }
            if (slot >= LitShaderSource.MaxPointLights)
            {
                continue;
            }
            // Shift the farther ones down; the farthest falls off the end when the list is full.
            int last = Math.Min(count, LitShaderSource.MaxPointLights - 1);
            for (int j = last; j > slot; j--)
            {
                mPointDistances[j] = mPointDistances[j - 1];
                mPointPositions[j] = mPointPositions[j - 1];
                mPointColors[j] = mPointColors[j - 1];
                mPointRanges[j] = mPointRanges[j - 1];
            }
            mPointDistances[slot] = distance;
            mPointPositions[slot] = position;
            mPointColors[slot] = ColorOf(light);
            mPointRanges[slot] = light.Range;
            count = Math.Min(count + 1, LitShaderSource.MaxPointLights);
        }
        PointCount = count;
    }

    private static Vector3 ColorOf(Light light) =>
        new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
}
