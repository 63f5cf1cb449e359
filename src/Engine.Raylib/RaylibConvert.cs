using System.Numerics;
using Engine.Mathematics;

namespace Engine.RaylibHost;

/// <summary>The conversions between the engine's types and raylib's, in one tested place.</summary>
public static class RaylibConvert
{
    /// <summary>A float colour as raylib's 0–255 channels, clamped and rounded.</summary>
    public static Raylib_cs.Color ToRaylib(Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// A System.Numerics transform (row vectors, translation in M41..M43) as the matrix raylib's
    /// DrawMesh expects (column vectors): the transpose. A matrix handed to rlMultMatrixf as a
    /// float pointer needs no transpose, since raylib reads that array column by column.
    /// </summary>
    public static Matrix4x4 ToRaylibTransform(Matrix4x4 transform) => Matrix4x4.Transpose(transform);

    private static byte ToByte(float channel)
    {
        if (float.IsNaN(channel))
        {
            return 0;
        }
        return (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
    }
}
