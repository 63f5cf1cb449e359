/*
 * Records a scripted minute of input with InputTapeWriter and reads it back with InputTapeReader.
 * Minute builds the frames, each test appends them in order and takes the tape with ToArray, and
 * SameFrame compares what comes back. CountFrames walks a tape without handing out frames and is
 * also the call that must throw on a damaged one. The script depends only on the frame index, so
 * each run records the same input.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

/// <summary>The input tape gives back every frame bit for bit, stays small for held input, and refuses a damaged tape.</summary>
public sealed class InputTapeTests
{
    // A minute of frames: keys held for a while, taps, a wandering pointer, a pad, typed text.
    private static List<InputFrame> Minute()
    {
        var script = new ScriptedInput();
        var frames = new List<InputFrame>();
        // At 60 frames a second, 3600 frames make one minute. Left, for example, is down for the
        // first 90 of every 240 frames, so long runs of equal frames alternate with changes.
        for (int i = 0; i < 3600; i++)
        {
            script.Hold(Key.Left, i % 240 < 90);
            script.Hold(Key.Right, i % 300 is > 150 and < 200);
            script.Hold(Key.Slash, i == 1234);
            if (i % 500 == 7)
            {
                script.TapKey(Key.Space);
                script.TapMouse(MouseButton.Middle);
            }
            script.HoldMouse(MouseButton.Left, i is > 1000 and < 1100);
            if (i is > 2000 and < 2060)
            {
                // Negative zero equals zero under ==, so only a comparison of bits notices a lost
                // sign.
                script.MovePointer(new Vector2(i * 0.37f, -0f));
            }
            if (i == 2500)
            {
                // NaN is unequal to itself, another value that only a comparison of bits can
                // check.
                script.SetStick(new Vector2(float.NaN, -1f));
                script.SetLeftTrigger(0.75f);
                script.HoldGamepad(GamepadButton.LeftTrigger);
                script.Type("né");
            }
            if (i == 3000)
            {
                script.SetWindowFocused(false);
            }
            if (i == 1800)
            {
                script.ResizeScreen(1920, 1080);
            }
            // The list keeps the reference, so each round needs a new frame; a shared one would
            // leave 3600 entries showing the last state.
            var frame = new InputFrame();
            script.Poll(frame);
            // Set after Poll, so that this value is the one that stands in the frame.
            frame.MouseWheel = i == 42 ? 1.5f : 0f;
            frames.Add(frame);
        }
        return frames;
    }

    [Fact]
    public void EveryFrameComesBackBitForBitAndAMinuteOfPlayTakesAFewHundredBytes()
    {
        var frames = Minute();
        var writer = new InputTapeWriter();
        foreach (var frame in frames)
        {
            writer.Append(frame);
        }
        var tape = writer.ToArray();

        Assert.Equal(frames.Count, InputTapeReader.CountFrames(tape));
        var reader = new InputTapeReader(tape);
        // One frame is reused for all reads, so anything Next leaves over from the frame before
        // shows up as a difference.
        var read = new InputFrame();
        for (int i = 0; i < frames.Count; i++)
        {
            Assert.True(reader.Next(read));
            Assert.True(SameFrame(frames[i], read), $"frame {i} differs");
        }
        Assert.True(reader.AtEnd);
        Assert.False(reader.Next(read));
        // At most 2000 bytes for 3600 frames is under 0.6 bytes a frame, which a tape storing even
        // one byte per frame would exceed.
        Assert.InRange(tape.Length, 100, 2000);
    }

    [Fact]
    public void ATapeTakenMidwayHoldsTheFramesSoFarAndRecordingGoesOn()
    {
        var frames = Minute();
        var writer = new InputTapeWriter();
        for (int i = 0; i < 1500; i++)
        {
            writer.Append(frames[i]);
        }
        // Taking the tape must not close the writer: the 2100 frames appended afterwards have to
        // be counted too.
        var midway = writer.ToArray();
        for (int i = 1500; i < frames.Count; i++)
        {
            writer.Append(frames[i]);
        }

        Assert.Equal(1500, InputTapeReader.CountFrames(midway));
        Assert.Equal(frames.Count, InputTapeReader.CountFrames(writer.ToArray()));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("count of zero")]
    public void ADamagedTapeIsRefused(string damage)
    {
        var writer = new InputTapeWriter();
        foreach (var frame in Minute())
        {
            writer.Append(frame);
        }
        var tape = writer.ToArray();
        // One case drops the last three bytes; the other puts a zero byte in front of an otherwise
        // whole tape.
        tape = damage == "cut short" ? tape[..^3] : [0, .. tape];

        Assert.Throws<InvalidDataException>(() => InputTapeReader.CountFrames(tape));
    }

    /// <summary>
    /// Arrays are compared by content through spans, since == would only compare references, and
    /// floats go through Bits.
    /// </summary>
    private static bool SameFrame(InputFrame a, InputFrame b) =>
        a.Keys.AsSpan().SequenceEqual(b.Keys) && a.KeyTaps.AsSpan().SequenceEqual(b.KeyTaps)
        && a.MouseButtons.AsSpan().SequenceEqual(b.MouseButtons) && a.MouseTaps.AsSpan().SequenceEqual(b.MouseTaps)
        && a.GamepadButtons.AsSpan().SequenceEqual(b.GamepadButtons)
        && Bits(a.PointerPosition.X) == Bits(b.PointerPosition.X) && Bits(a.PointerPosition.Y) == Bits(b.PointerPosition.Y)
        && Bits(a.MouseWheel) == Bits(b.MouseWheel)
        && Bits(a.GamepadStick.X) == Bits(b.GamepadStick.X) && Bits(a.GamepadStick.Y) == Bits(b.GamepadStick.Y)
        && Bits(a.GamepadLeftTrigger) == Bits(b.GamepadLeftTrigger)
        && a.GamepadConnected == b.GamepadConnected && a.WindowFocused == b.WindowFocused
        && a.ScreenWidth == b.ScreenWidth && a.ScreenHeight == b.ScreenHeight
        && a.TypedCharacters.SequenceEqual(b.TypedCharacters);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
