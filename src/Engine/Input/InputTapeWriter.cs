/*
 * Turns a stream of frames into a byte tape by holding back the newest run until a different frame
 * ends it. Append either lengthens the held run or has WriteHeldEntry encode it into the growing
 * buffer, and WriteEntry stores it as a difference from the run before. ToArray encodes the
 * unfinished run into a copy, so it changes no state and may be called between appends.
 */
using System.Buffers.Binary;
using Engine.Persistence;

namespace Engine.Input;

/// <summary>
/// Writes input frames to a tape (see <see cref="InputTapeFormat"/>): a run of identical
/// frames costs one entry, and an entry holds only the groups that changed. Appending a frame
/// allocates nothing once the buffer has grown to the run's size.
/// </summary>
public sealed class InputTapeWriter
{
    private const int StartCapacity = 4096;

    /// <summary>
    /// The frame of the last entry in mBytes, or the start frame while there is none; the next
    /// entry's mask is worked out against it.
    /// </summary>
    private readonly InputFrame mBefore = InputTapeFormat.StartFrame();
    private readonly InputFrame mHeld = InputTapeFormat.StartFrame();
    private byte[] mBytes = new byte[StartCapacity];
    private int mLength;
    /// <summary>
    /// Length of the run in mHeld, which is not yet in mBytes; zero only before the first Append.
    /// </summary>
    private long mHeldCount;

    /// <summary>Frames appended so far.</summary>
    public long FrameCount { get; private set; }

    public void Append(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        FrameCount++;
        // The count test makes the first frame open a run even when it equals the start frame, so
        // it is still counted on the tape.
        if (mHeldCount > 0 && InputTapeFormat.Differences(mHeld, frame) == 0)
        {
            mHeldCount++;
            return;
        }
        // The old run must be encoded before mHeld is overwritten. For frames A, A, B, the third
        // call writes A with count 2 and then holds B with count 1.
        WriteHeldEntry();
        frame.CopyTo(mHeld);
        mHeldCount = 1;
    }

    /// <summary>The tape of every frame appended so far; appending may go on after.</summary>
    public byte[] ToArray()
    {
        // The entry still being held is written to a copy, so it can go on growing here.
        int length = mLength;
        var copy = new byte[length + EntryBound()];
        Array.Copy(mBytes, copy, length);
        int end = mHeldCount > 0 ? WriteEntry(copy, length, mHeldCount, mBefore, mHeld) : length;
        Array.Resize(ref copy, end);
        return copy;
    }

    private void WriteHeldEntry()
    {
        if (mHeldCount == 0)
        {
            return;
        }
        // WriteEntry does not check for room itself, so the worst case is reserved first. Doubling
        // keeps regrowth rare, and the other operand covers an entry too big even for that.
        int bound = EntryBound();
        if (mLength + bound > mBytes.Length)
        {
            Array.Resize(ref mBytes, Math.Max(mBytes.Length * 2, mLength + bound));
        }
        mLength = WriteEntry(mBytes, mLength, mHeldCount, mBefore, mHeld);
        // Only after the entry is written may its frame become the base, or the mask would compare
        // the frame with itself.
        mHeld.CopyTo(mBefore);
    }

    // The most one entry can take: a count, a mask, every group, and the typed text.
    private int EntryBound() => 10 + 1 + 2 * InputTapeFormat.KeyBytes + 1 + InputTapeFormat.PadButtonBytes + 6 * 4 + 1 + 2 * 5 + 5 + 2 * mHeld.TypedCharacters.Count;

    private static int WriteEntry(byte[] bytes, int at, long count, InputFrame before, InputFrame frame)
    {
        at = Leb128.Write(bytes, at, (ulong)count);
        // Groups carry no tag or length of their own: the mask and the fixed order of the blocks
        // below are all that locate them. A new group or a wider one must also be added to
        // EntryBound.
        byte mask = InputTapeFormat.Differences(before, frame);
        bytes[at++] = mask;
        if ((mask & InputTapeFormat.KeysGroup) != 0)
        {
            at = WriteBits(bytes, at, frame.Keys, InputTapeFormat.KeyBytes);
        }
        if ((mask & InputTapeFormat.KeyTapsGroup) != 0)
        {
            at = WriteBits(bytes, at, frame.KeyTaps, InputTapeFormat.KeyBytes);
        }
        if ((mask & InputTapeFormat.MouseGroup) != 0)
        {
            int bits = 0;
            for (int i = 0; i < InputFrame.MouseButtonCount; i++)
            {
                // Held buttons take the low bits and taps the bits above them, button 0's tap
                // landing on bit MouseButtonCount. Both sets share one byte, so twice the button
                // count must not exceed 8.
                bits |= (frame.MouseButtons[i] ? 1 : 0) << i;
                bits |= (frame.MouseTaps[i] ? 1 : 0) << (i + InputFrame.MouseButtonCount);
            }
            bytes[at++] = (byte)bits;
        }
        if ((mask & InputTapeFormat.PadButtonsGroup) != 0)
        {
            at = WriteBits(bytes, at, frame.GamepadButtons, InputTapeFormat.PadButtonBytes);
        }
        if ((mask & InputTapeFormat.PointerGroup) != 0)
        {
            at = WriteFloat(bytes, at, frame.PointerPosition.X);
            at = WriteFloat(bytes, at, frame.PointerPosition.Y);
        }
        if ((mask & InputTapeFormat.WheelGroup) != 0)
        {
            at = WriteFloat(bytes, at, frame.MouseWheel);
        }
        if ((mask & InputTapeFormat.PadAxesGroup) != 0)
        {
            at = WriteFloat(bytes, at, frame.GamepadStick.X);
            at = WriteFloat(bytes, at, frame.GamepadStick.Y);
            at = WriteFloat(bytes, at, frame.GamepadLeftTrigger);
        }
        if ((mask & InputTapeFormat.OtherGroup) != 0)
        {
            // The size is left out unless both sides are positive. That also keeps the casts from
            // turning a negative int into a ten-byte number, where EntryBound allows five.
            bool sized = frame.ScreenWidth > 0 && frame.ScreenHeight > 0;
            bytes[at++] = (byte)((frame.GamepadConnected ? InputTapeFormat.ConnectedFlag : 0) | (frame.WindowFocused ? InputTapeFormat.FocusedFlag : 0)
                | (sized ? InputTapeFormat.ScreenSizeFlag : 0));
            if (sized)
            {
                at = Leb128.Write(bytes, at, (ulong)frame.ScreenWidth);
                at = Leb128.Write(bytes, at, (ulong)frame.ScreenHeight);
            }
            at = Leb128.Write(bytes, at, (ulong)frame.TypedCharacters.Count);
            foreach (char c in frame.TypedCharacters)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), c);
                at += 2;
            }
        }
        return at;
    }

    private static int WriteBits(byte[] bytes, int at, bool[] flags, int byteCount)
    {
        for (int b = 0; b < byteCount; b++)
        {
            int value = 0;
            for (int bit = 0; bit < 8; bit++)
            {
                int i = b * 8 + bit;
                // Flags are packed lowest bit first, so index 10 is bit 2 of byte 1. Positions
                // past the array's end stay zero.
                if (i < flags.Length && flags[i])
                {
                    value |= 1 << bit;
                }
            }
            bytes[at++] = (byte)value;
        }
        return at;
    }

    private static int WriteFloat(byte[] bytes, int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), value);
        return at + 4;
    }
}
