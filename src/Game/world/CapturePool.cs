using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Hands out capture zones: first the ones the scene holds, in order, then fresh copies of the
/// template. Zones are never given back.
/// </summary>
public sealed class CapturePool : SceneSingleton<CapturePool>
{
    private int mPoolIndex;

    /// <summary>Template of a zone, copied once the placed ones are used up (scene).</summary>
    public ObjectTemplate SingleTemplate = null!;

    /// <summary>Zones placed in the scene, switched off until handed out, used in order (scene).</summary>
    public SceneObject[] Templates = [];

    /// <summary>Zones handed out so far.</summary>
    public int PoolIndex => mPoolIndex;

    /// <summary>The next zone, switched on at <paramref name="spawnPos"/>.</summary>
    public SceneObject Create(Vector3 spawnPos)
    {
        SceneObject zone;
        if (mPoolIndex < Templates.Length)
        {
            zone = Templates[mPoolIndex];
            zone.Transform.Position = spawnPos;
            zone.SetActive(true);
        }
        else
        {
            zone = Instantiate(SingleTemplate, spawnPos, Quaternion.Identity);
        }
        mPoolIndex++;
        return zone;
    }
}
