using Engine.Persistence;

namespace Engine.Hosting;

/// <summary>
/// Reads a track written by <see cref="FrameTimeTrackWriter"/> frame by frame. A track that ends
/// inside an entry, holds a count of zero or a frame over <see cref="FrameTimeTrackWriter.MaxTicks"/>
/// is damaged: <see cref="InvalidDataException"/>.
/// </summary>
public sealed class FrameTimeTrackReader
{
    private readonly byte[] mBytes;
    private int mAt;
    private long mLeft;
    private int mTicks;

    public FrameTimeTrackReader(byte[] track)
    {
        mBytes = track ?? throw new ArgumentNullException(nameof(track));
    }

    public long FramesRead { get; private set; }

    /// <summary>Counts the frames of a whole track, checking every entry on the way.</summary>
    public static long CountFrames(byte[] track)
    {
        var reader = new FrameTimeTrackReader(track);
        long frames = 0;
        while (reader.mAt < reader.mBytes.Length)
        {
            frames += reader.ReadEntry();
        }
        return frames;
    }

    /// <summary>The next frame's ticks; false (and 0) past the end.</summary>
    public bool Next(out int ticks)
    {
        if (mLeft == 0)
        {
            if (mAt >= mBytes.Length)
            {
                ticks = 0;
                return false;
            }
            mLeft = ReadEntry();
        }
        mLeft--;
        FramesRead++;
        ticks = mTicks;
        return true;
    }

    private long ReadEntry()
    {
        ulong count = ReadVarint();
        if (count == 0 || count > long.MaxValue)
        {
            throw Damaged("an entry of no frames");
        }
        ulong ticks = ReadVarint();
        if (ticks > FrameTimeTrackWriter.MaxTicks)
        {
            throw Damaged($"a frame of {ticks} ticks");
        }
        mTicks = (int)ticks;
        return (long)count;
    }

    private ulong ReadVarint() => Leb128.Read(mBytes, ref mAt, out ulong value) switch
    {
        Leb128.ReadResult.Read => value,
        Leb128.ReadResult.Truncated => throw Damaged("it ends inside an entry"),
        _ => throw Damaged("a count too long"),
    };

    private static InvalidDataException Damaged(string why) => new($"the frame times are damaged: {why}");
}
