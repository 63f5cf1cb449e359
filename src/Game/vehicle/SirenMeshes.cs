using Engine.Rendering;

namespace Vortana;

/// <summary>
/// A light bar's look in each of its states (which halves are still on, which one glows), each
/// baked once per kind of vehicle, so the siren shows a state by swapping one mesh reference:
/// one renderer, no per-frame cost.
/// </summary>
public sealed class SirenMeshes
{
    private const int GlowCount = 3;

    private readonly Mesh[] mMeshes = new Mesh[4 * GlowCount];

    /// <param name="bake">Makes the mesh of one state: left half on, right half on, which glows.</param>
    public SirenMeshes(Func<bool, bool, SirenGlow, Mesh> bake)
    {
        ArgumentNullException.ThrowIfNull(bake);
        for (int halves = 0; halves < 4; halves++)
        {
            bool leftOn = (halves & 1) != 0;
            bool rightOn = (halves & 2) != 0;
            for (int glow = 0; glow < GlowCount; glow++)
            {
                mMeshes[Index(leftOn, rightOn, (SirenGlow)glow)] = bake(leftOn, rightOn, (SirenGlow)glow);
            }
        }
    }

    public Mesh Get(bool leftOn, bool rightOn, SirenGlow glow) => mMeshes[Index(leftOn, rightOn, glow)];

    private static int Index(bool leftOn, bool rightOn, SirenGlow glow) =>
        ((leftOn ? 1 : 0) | (rightOn ? 2 : 0)) * GlowCount + (int)glow;
}
