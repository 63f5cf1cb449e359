using Engine.Mathematics;

namespace Quorvel;

/// <summary>Copies of a colour with one channel replaced.</summary>
public static class ColorExtensions
{
    public static Color R(this Color c, float r) => c with { R = r };

    public static Color G(this Color c, float g) => c with { G = g };

    public static Color B(this Color c, float b) => c with { B = b };

    public static Color A(this Color c, float a) => c with { A = a };
}
