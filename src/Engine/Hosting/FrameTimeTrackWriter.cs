using Engine.Persistence;

namespace Engine.Hosting;

/// <summary>
/// Writes each frame's game time to a track: a list of entries, each a run of frames of equal
/// time, as two unsigned LEB128 numbers, the count of frames (from 1) and their
/// <see cref="FrameTicks"/> (at most <see cref="MaxTicks"/>). A vsynced window or a fixed step
/// costs a few bytes a minute. Appending allocates nothing once the buffer has grown.
/// </summary>
public sealed class FrameTimeTrackWriter
{
    /// <summary>A frame longer than this (a minute) is damage, not a stall.</summary>
    public const int MaxTicks = 60 * FrameTicks.PerSecond;

    private const int EntryBound = 2 * 10;

    private byte[] mBytes = new byte[256];
    private int mLength;
    private int mHeldTicks;
    private long mHeldCount;

    public long FrameCount { get; private set; }

    public void Append(int ticks)
    {
        if (ticks < 0 || ticks > MaxTicks)
        {
            throw new ArgumentOutOfRangeException(nameof(ticks), $"A frame of {ticks} ticks.");
        }
        FrameCount++;
        if (mHeldCount > 0 && ticks == mHeldTicks)
        {
            mHeldCount++;
            return;
        }
        if (mHeldCount > 0)
        {
            if (mLength + EntryBound > mBytes.Length)
            {
                Array.Resize(ref mBytes, mBytes.Length * 2);
            }
            mLength = WriteEntry(mBytes, mLength, mHeldCount, mHeldTicks);
        }
        mHeldTicks = ticks;
        mHeldCount = 1;
    }

    /// <summary>The track of every frame appended so far; appending may go on after.</summary>
    public byte[] ToArray()
    {
        var copy = new byte[mLength + EntryBound];
        Array.Copy(mBytes, copy, mLength);
        int end = mHeldCount > 0 ? WriteEntry(copy, mLength, mHeldCount, mHeldTicks) : mLength;
        Array.Resize(ref copy, end);
        return copy;
    }

    /// <summary>The track of <paramref name="frames"/> frames of <paramref name="ticks"/> each.</summary>
    public static byte[] Even(long frames, int ticks)
    {
        var writer = new FrameTimeTrackWriter();
        if (frames > 0)
        {
            writer.Append(ticks);
            writer.mHeldCount = frames;
            writer.FrameCount = frames;
        }
        return writer.ToArray();
    }

    private static int WriteEntry(byte[] bytes, int at, long count, int ticks)
    {
        at = Leb128.Write(bytes, at, (ulong)count);
        return Leb128.Write(bytes, at, (ulong)ticks);
    }
}
