/*
 * Round-trips frame times through FrameTimeTrackWriter and FrameTimeTrackReader as a compact byte
 * array. The writer takes one tick count per frame and can be read out at any point with ToArray;
 * the reader hands the frames back one by one until Next returns false. CountFrames walks a track
 * for its length and throws on damaged bytes.
 */
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Hosting;

/// <summary>The frame-time track gives every frame's ticks back, costs bytes only where they change, and refuses damage.</summary>
public sealed class FrameTimeTrackTests
{
    [Fact]
    public void EveryFrameComesBackAndEqualRunsCostOneEntry()
    {
        var random = new Random(9);
        var ticks = new List<int>();
        for (int i = 0; i < 3600; i++)
        {
            // Mostly a vsynced 16, a missed frame now and then, a stall once.
            ticks.Add(i == 2000 ? 320 : i % 97 == 0 ? 32 : random.Next(50) == 0 ? 15 + random.Next(3) : 16);
        }
        var writer = new FrameTimeTrackWriter();
        for (int i = 0; i < 1800; i++)
        {
            writer.Append(ticks[i]);
        }
        // Taken halfway to show that ToArray does not finish the writer: later frames still join
        // the full track.
        var midway = writer.ToArray();
        for (int i = 1800; i < ticks.Count; i++)
        {
            writer.Append(ticks[i]);
        }
        var track = writer.ToArray();

        Assert.Equal(1800, FrameTimeTrackReader.CountFrames(midway));
        Assert.Equal(ticks.Count, FrameTimeTrackReader.CountFrames(track));
        var reader = new FrameTimeTrackReader(track);
        foreach (int expected in ticks)
        {
            Assert.True(reader.Next(out int read));
            Assert.Equal(expected, read);
        }
        Assert.False(reader.Next(out _));
        Assert.InRange(track.Length, 100, 600);
        // 3600 equal frames make a single entry of three bytes.
        Assert.Equal(3, FrameTimeTrackWriter.Even(3600, 16).Length);
    }

    [Theory]
    [InlineData(new byte[] { 5 }, "it ends inside an entry")]
    [InlineData(new byte[] { 0, 16 }, "an entry of no frames")]
    [InlineData(new byte[] { 1, 0xff, 0xff, 0x7f }, "a frame of 2097151 ticks")]
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80 }, "a count too long")]
    public void ADamagedTrackIsRefusedWithWhy(byte[] track, string why)
    {
        // The message must name the kind of damage, not merely refuse the track.
        var error = Assert.Throws<InvalidDataException>(() => FrameTimeTrackReader.CountFrames(track));
        Assert.Equal($"the frame times are damaged: {why}", error.Message);
    }
}
