/*
 * Checks the conversion of the engine's colours and matrices to raylib's types, where a slip in
 * rounding or layout would still compile.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.RaylibHost;
using Xunit;

namespace Vortana.Tests;

public sealed class RaylibConvertTests
{
    /// <summary>
    /// Channels are scaled by 255 and rounded: 0.5 gives 127.5 and so 128, 0.25 gives 63.75 and so
    /// 64. Values outside 0 to 1 are clamped, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f, 1f, 0, 128, 255, 255)]
    [InlineData(-0.2f, 1.7f, float.NaN, 0.25f, 0, 255, 0, 64)]
    public void ColoursBecomeClampedBytes(float r, float g, float b, float a, byte rr, byte rg, byte rb, byte ra)
    {
        var converted = RaylibConvert.ToRaylib(new Color(r, g, b, a));

        Assert.Equal((rr, rg, rb, ra), (converted.R, converted.G, converted.B, converted.A));
    }

    [Fact]
    public void TransformPutsTheTranslationInTheLastColumnForRaylib()
    {
        // System.Numerics keeps the translation in the last row (M41 to M43), so the conversion
        // has to transpose.
        var move = Matrix4x4.CreateTranslation(1f, 2f, 3f);

        var converted = RaylibConvert.ToRaylibTransform(move);

        // raylib's column-vector matrix keeps the translation in m12, m13, m14 (its last column).
        Assert.Equal(new Vector4(1f, 2f, 3f, 1f), new Vector4(converted.M14, converted.M24, converted.M34, converted.M44));
    }
}
