namespace Vortana;

/// <summary>
/// A sine read from a table with linear steps between entries: several times cheaper than
/// <see cref="MathF.Sin(float)"/> and close enough for sound (the error is below -90 dB).
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private const int Mask = Size - 1;

    private static readonly float[] mTable = Build();

    /// <summary>The sine of a phase counted in cycles (any value; only its fraction counts).</summary>
    public static float Sample(float cycles)
    {
        float position = (cycles - MathF.Floor(cycles)) * Size;
        int index = (int)position;
        float fraction = position - index;
        index &= Mask;
        float before = mTable[index];
        return before + (mTable[index + 1] - before) * fraction;
    }

    private static float[] Build()
    {
        // One entry past the end so the step from the last entry needs no wrap.
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = MathF.Sin(MathF.Tau * i / Size);
        }
        return table;
    }
}
