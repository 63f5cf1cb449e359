namespace Engine.Input;

/// <summary>
/// How an input tape stores frames. A tape is a list of entries; each entry is one frame held
/// for a number of frames in a row: a count (unsigned LEB128), a byte naming the groups of
/// fields that differ from the entry before (the first entry is compared with a cleared frame
/// that has the focus), then only those groups, in bit order. Floats are stored by their bits,
/// little-endian, so a frame read back is the frame written, bit for bit.
/// </summary>
public static class InputTapeFormat
{
    /// <summary>Keys held: one bit a key, <see cref="KeyBytes"/> bytes.</summary>
    public const byte KeysGroup = 1 << 0;

    /// <summary>Keys tapped: one bit a key, <see cref="KeyBytes"/> bytes.</summary>
    public const byte KeyTapsGroup = 1 << 1;

    /// <summary>Mouse buttons held (bits 0-2) and tapped (bits 3-5): one byte.</summary>
    public const byte MouseGroup = 1 << 2;

    /// <summary>Pad buttons held: one bit a button, two bytes.</summary>
    public const byte PadButtonsGroup = 1 << 3;

    /// <summary>Pointer x and y: two floats.</summary>
    public const byte PointerGroup = 1 << 4;

    /// <summary>Mouse wheel: one float.</summary>
    public const byte WheelGroup = 1 << 5;

    /// <summary>Stick x, y and the left trigger's pull: three floats.</summary>
    public const byte PadAxesGroup = 1 << 6;

    /// <summary>
    /// A flags byte (bit 0 pad connected, bit 1 window focused, bit 2 a screen size follows), the
    /// screen's width and height if told (two counts), then the typed characters: a count and UTF-16 units.
    /// </summary>
    public const byte OtherGroup = 1 << 7;

    public const int KeyBytes = (InputFrame.KeyCount + 7) / 8;
    public const int PadButtonBytes = 2;

    internal const byte ConnectedFlag = 1;
    internal const byte FocusedFlag = 2;
    internal const byte ScreenSizeFlag = 4;

    // The frame every tape starts from.
    internal static InputFrame StartFrame() => new();

    internal static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>The groups in which <paramref name="b"/> differs from <paramref name="a"/>.</summary>
    internal static byte Differences(InputFrame a, InputFrame b)
    {
        byte mask = 0;
        if (!a.Keys.AsSpan().SequenceEqual(b.Keys))
        {
            mask |= KeysGroup;
        }
        if (!a.KeyTaps.AsSpan().SequenceEqual(b.KeyTaps))
        {
            mask |= KeyTapsGroup;
        }
        if (!a.MouseButtons.AsSpan().SequenceEqual(b.MouseButtons) || !a.MouseTaps.AsSpan().SequenceEqual(b.MouseTaps))
        {
            mask |= MouseGroup;
        }
        if (!a.GamepadButtons.AsSpan().SequenceEqual(b.GamepadButtons))
        {
            mask |= PadButtonsGroup;
        }
        if (!SameBits(a.PointerPosition.X, b.PointerPosition.X) || !SameBits(a.PointerPosition.Y, b.PointerPosition.Y))
        {
            mask |= PointerGroup;
        }
        if (!SameBits(a.MouseWheel, b.MouseWheel))
        {
            mask |= WheelGroup;
        }
        if (!SameBits(a.GamepadStick.X, b.GamepadStick.X) || !SameBits(a.GamepadStick.Y, b.GamepadStick.Y)
            || !SameBits(a.GamepadLeftTrigger, b.GamepadLeftTrigger))
        {
            mask |= PadAxesGroup;
        }
        if (a.GamepadConnected != b.GamepadConnected || a.WindowFocused != b.WindowFocused
            || a.ScreenWidth != b.ScreenWidth || a.ScreenHeight != b.ScreenHeight
            || !System.Runtime.InteropServices.CollectionsMarshal.AsSpan(a.TypedCharacters)
                .SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(b.TypedCharacters)))
        {
            mask |= OtherGroup;
        }
        return mask;
    }
}
