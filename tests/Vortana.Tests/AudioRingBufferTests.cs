using Engine.RaylibHost;
using Xunit;

namespace Vortana.Tests;

/// <summary>
/// The window's sound queue, driven as the game drives it: each frame the writer tops it up to
/// its lead, while the device reads 10 ms at a time on its own clock.
/// </summary>
public sealed class AudioRingBufferTests
{
    private const int Rate = 48_000;
    private const int DeviceChunk = Rate / 100;
    private const float LeadSeconds = 0.12f;

    // Frame times in milliseconds, repeated for two seconds of play: only a frame longer than the
    // lead lets the device run dry, and what it plays is the mix in order, nothing lost or repeated.
    [Theory]
    [InlineData(new[] { 16 })]
    [InlineData(new[] { 50 })]
    [InlineData(new[] { 16, 16, 50, 16, 100 })]
    [InlineData(new[] { 16, 16, 16, 16, 200 })]
    public void OnlyAFrameLongerThanTheLeadLetsTheDeviceRunDry(int[] frameMilliseconds)
    {
        var queue = new AudioRingBuffer(Rate / 2, 2, (int)(LeadSeconds * Rate));
        var mix = new float[Rate];
        var device = new float[DeviceChunk * 2];
        float nextMixed = 1f;
        float nextPlayed = 1f;
        long deviceTime = 0;
        for (int frame = 0; deviceTime < 2 * Rate; frame++)
        {
            // The frame starts: mix what the queue lacks, numbering the samples (0 is silence).
            int wanted = (int)queue.FramesWanted;
            for (int i = 0; i < wanted * 2; i++)
            {
                mix[i] = nextMixed++;
            }
            queue.Write(mix.AsSpan(0, wanted * 2));
            Assert.Equal(queue.LeadFrames, queue.QueuedFrames);

            // The frame takes its time while the device plays on.
            int milliseconds = frameMilliseconds[frame % frameMilliseconds.Length];
            long underrunsBefore = queue.Underruns;
            for (long end = deviceTime + milliseconds * Rate / 1000; deviceTime < end; deviceTime += DeviceChunk)
            {
                queue.Read(device);
                foreach (float sample in device)
                {
                    if (sample != 0f)
                    {
                        Assert.Equal(nextPlayed++, sample);
                    }
                }
            }
            Assert.Equal(milliseconds > LeadSeconds * 1000f, queue.Underruns > underrunsBefore);
        }
    }
}
