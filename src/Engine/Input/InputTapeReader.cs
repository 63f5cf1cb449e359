/*
 * Turns run-length, delta-coded entries back into input frames, one for each call of Next.
 * ReadEntry decodes an entry on top of a single working frame, and Next hands out copies of that
 * frame until the entry's count is used up. An entry holds only what changed, so entries must be
 * decoded in order from the first byte. The read helpers share one position in the array;
 * CountFrames uses a reader of its own, so it moves no other reader.
 */
using System.Buffers.Binary;
using Engine.Persistence;

namespace Engine.Input;

/// <summary>
/// Reads a tape written by <see cref="InputTapeWriter"/> frame by frame. A tape that ends
/// inside an entry, or holds a count of zero, is damaged: <see cref="InvalidDataException"/>.
/// </summary>
public sealed class InputTapeReader
{
    private readonly byte[] mBytes;
    /// <summary>
    /// Carries state from entry to entry: a group missing from an entry's mask keeps the value it
    /// has here.
    /// </summary>
    private readonly InputFrame mFrame = InputTapeFormat.StartFrame();
    private int mAt;
    /// <summary>
    /// Frames of the current entry still to hand out; at 0, Next decodes another entry.
    /// </summary>
    private long mLeft;

    // Wider or taller than any screen: damage.
    private const ulong MaxScreenPixels = 1 << 16;

    public InputTapeReader(byte[] tape)
    {
        // The array is kept, not copied, so it must not change while it is being read.
        mBytes = tape ?? throw new ArgumentNullException(nameof(tape));
    }

    /// <summary>Frames read so far.</summary>
    public long FramesRead { get; private set; }

    /// <summary>Every frame has been read.</summary>
    public bool AtEnd => mLeft == 0 && mAt >= mBytes.Length;

    /// <summary>Counts the frames of a whole tape, checking every entry on the way.</summary>
    public static long CountFrames(byte[] tape)
    {
        var reader = new InputTapeReader(tape);
        long frames = 0;
        while (!reader.AtEnd)
        {
            frames += reader.ReadEntry();
            reader.mLeft = 0;
        }
        return frames;
    }

    /// <summary>Copies the next frame into <paramref name="target"/>; false (and a cleared frame) past the end.</summary>
    public bool Next(InputFrame target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (mLeft == 0)
        {
            if (mAt >= mBytes.Length)
            {
                // Clear leaves the target's pointer position, pad connection and focus as they
                // were.
                target.Clear();
                return false;
            }
            mLeft = ReadEntry();
        }
        mLeft--;
        FramesRead++;
        // A copy, so a caller that changes its frame cannot disturb the base of the next entry.
        mFrame.CopyTo(target);
        return true;
    }

    /// <summary>
    /// Applies one entry to mFrame and returns its count, leaving mLeft to the caller. For example,
    /// count 3, mask 0x20 and four bytes give three equal frames that differ from the last only in
    /// the wheel.
    /// </summary>
    private long ReadEntry()
    {
        ulong count = ReadVarint();
        if (count == 0 || count > long.MaxValue)
        {
            throw Damaged("an entry of no frames");
        }
        byte mask = ReadByte();
        // The groups carry no lengths, so these tests must keep the mask's bit order or later
        // bytes are misread.
        if ((mask & InputTapeFormat.KeysGroup) != 0)
        {
            ReadBits(mFrame.Keys, InputTapeFormat.KeyBytes);
        }
        if ((mask & InputTapeFormat.KeyTapsGroup) != 0)
        {
            ReadBits(mFrame.KeyTaps, InputTapeFormat.KeyBytes);
        }
        if ((mask & InputTapeFormat.MouseGroup) != 0)
        {
            // For example, 0x11 is button 0 held (bit 0) and button 1 tapped (bit 4).
            int bits = ReadByte();
            for (int i = 0; i < InputFrame.MouseButtonCount; i++)
            {
                mFrame.MouseButtons[i] = (bits & (1 << i)) != 0;
                mFrame.MouseTaps[i] = (bits & (1 << (i + InputFrame.MouseButtonCount))) != 0;
            }
        }
        if ((mask & InputTapeFormat.PadButtonsGroup) != 0)
        {
            ReadBits(mFrame.GamepadButtons, InputTapeFormat.PadButtonBytes);
        }
        if ((mask & InputTapeFormat.PointerGroup) != 0)
        {
            mFrame.PointerPosition = new System.Numerics.Vector2(ReadFloat(), ReadFloat());
        }
        if ((mask & InputTapeFormat.WheelGroup) != 0)
        {
            mFrame.MouseWheel = ReadFloat();
        }
        if ((mask & InputTapeFormat.PadAxesGroup) != 0)
        {
            mFrame.GamepadStick = new System.Numerics.Vector2(ReadFloat(), ReadFloat());
            mFrame.GamepadLeftTrigger = ReadFloat();
        }
        if ((mask & InputTapeFormat.OtherGroup) != 0)
        {
            byte flags = ReadByte();
            mFrame.GamepadConnected = (flags & InputTapeFormat.ConnectedFlag) != 0;
            mFrame.WindowFocused = (flags & InputTapeFormat.FocusedFlag) != 0;
            (mFrame.ScreenWidth, mFrame.ScreenHeight) = (flags & InputTapeFormat.ScreenSizeFlag) != 0 ? (ReadSize(), ReadSize()) : (0, 0);
            ulong typed = ReadVarint();
            // Dividing the bytes left, not doubling the count, keeps a huge count from
            // overflowing; 5 bytes left allow 2 characters.
            if (typed > (ulong)(mBytes.Length - mAt) / 2)
            {
                throw Damaged("more typed characters than bytes left");
            }
            mFrame.TypedCharacters.Clear();
            for (ulong i = 0; i < typed; i++)
            {
                mFrame.TypedCharacters.Add((char)BinaryPrimitives.ReadUInt16LittleEndian(Take(2)));
            }
        }
        return (long)count;
    }

    private void ReadBits(bool[] flags, int byteCount)
    {
        var bytes = Take(byteCount);
        for (int i = 0; i < flags.Length; i++)
        {
            // Lowest bit first: flag 10 is bit 2 of byte 1. Flags beyond the stored bytes become
            // false.
            flags[i] = i / 8 < byteCount && (bytes[i / 8] & (1 << (i % 8))) != 0;
        }
    }

    private int ReadSize()
    {
        ulong pixels = ReadVarint();
        if (pixels == 0 || pixels > MaxScreenPixels)
        {
            throw Damaged($"a screen {pixels} pixels across");
        }
        return (int)pixels;
    }

    private float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    private byte ReadByte() => Take(1)[0];

    /// <summary>
    /// Returns a view into the tape and moves past it; on a short tape it throws without moving.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        if (mBytes.Length - mAt < count)
        {
            throw Damaged("it ends inside a frame");
        }
        var span = mBytes.AsSpan(mAt, count);
        mAt += count;
        return span;
    }

    private ulong ReadVarint() => Leb128.Read(mBytes, ref mAt, out ulong value) switch
    {
        Leb128.ReadResult.Read => value,
        Leb128.ReadResult.Truncated => throw Damaged("it ends inside a frame"),
        _ => throw Damaged("a count too long"),
    };

    private static InvalidDataException Damaged(string why) => new($"the input frames are damaged: {why}");
}
