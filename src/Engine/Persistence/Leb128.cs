namespace Engine.Persistence;

/// <summary>Unsigned LEB128 numbers, as the input tape and the frame-time track store their counts.</summary>
internal static class Leb128
{
    public enum ReadResult
    {
        Read,

        /// <summary>The bytes end inside the number.</summary>
        Truncated,

        /// <summary>More than 64 bits' worth of bytes: no number this code wrote.</summary>
        TooLong,
    }

    /// <summary>Writes <paramref name="value"/> at <paramref name="at"/>; returns the index after it.</summary>
    public static int Write(byte[] bytes, int at, ulong value)
    {
        while (value >= 0x80)
        {
            bytes[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        bytes[at++] = (byte)value;
        return at;
    }

    /// <summary>Reads a number at <paramref name="at"/>, moving it past what was read.</summary>
    public static ReadResult Read(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (at >= bytes.Length)
            {
                return ReadResult.Truncated;
            }
            byte b = bytes[at++];
            value |= (ulong)(b & 0x7f) << shift;
            if ((b & 0x80) == 0)
            {
                return ReadResult.Read;
            }
        }
        return ReadResult.TooLong;
    }
}
