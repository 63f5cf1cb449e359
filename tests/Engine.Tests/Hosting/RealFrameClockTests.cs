/*
 * Feeds RealFrameClock with frame lengths in seconds and checks the whole ticks it returns. A
 * second has 960 ticks, since 16 of them make 1/60 second. The clock hands out whole ticks and
 * carries the fraction into the next frame, except after a stall, where the carry is dropped.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Hosting;

/// <summary>
/// The window's clock in whole ticks: game time stays within a tick of the real time however
/// uneven the frames, a 60 Hz window steps exactly the fixed step, and a stall is cut at the
/// world's longest frame without being caught up after.
/// </summary>
public sealed class RealFrameClockTests
{
    public static TheoryData<string> Paces => new() { "60 Hz", "59.94 Hz vsync with jitter", "144 Hz", "uneven 1 to 40 ms", "faster than a tick" };

    /// <summary>
    /// The names from Paces select the arm, and the default arm serves "faster than a tick": 0.0004
    /// s is 0.384 of a tick, so many frames return 0.
    /// </summary>
    private static float RealSeconds(string pace, int frame, Random random) => pace switch
    {
        "60 Hz" => 1f / 60f,
        "59.94 Hz vsync with jitter" => 1f / 59.94f + (float)(random.NextDouble() - 0.5) * 0.002f,
        "144 Hz" => 1f / 144f,
        "uneven 1 to 40 ms" => 0.001f + 0.039f * (float)random.NextDouble(),
        _ => 0.0004f,
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void GameTimeStaysWithinATickOfTheRealTime(string pace)
    {
        var clock = new RealFrameClock(new GameTime());
        var random = new Random(3);
        double real = 0;
        long ticks = 0;
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 10_000; frame++)
        {
            float seconds = RealSeconds(pace, frame, random);
            real += seconds;
            int step = clock.NextFrameTicks(seconds);
            seen.Add(step);
            ticks += step;
            double behind = real * FrameTicks.PerSecond - ticks;
            // At 144 Hz a frame is 6.67 ticks, so the first returns 6 and leaves 0.67 behind. The
            // small negative margin allows for floating-point error.
            Assert.True(behind > -1e-3 && behind < 1, $"{pace}: frame {frame} is {behind} ticks behind the real clock");
        }
        if (pace == "60 Hz")
        {
            // One distinct value over 10,000 frames means that rounding never slipped to 15 or 17.
            Assert.Equal([FrameTicks.SixtiethOfASecond], seen);
        }
    }

    [Fact]
    public void SixteenTicksAreExactlyTheFixedStep() =>
        Assert.Equal(BitConverter.SingleToInt32Bits(1f / 60f), BitConverter.SingleToInt32Bits(FrameTicks.ToSeconds(FrameTicks.SixtiethOfASecond)));

    [Theory]
    [InlineData(GameTime.DefaultMaximumDeltaTime, 320)]
    [InlineData(0.1f, 96)]
    public void AStallIsCutAtTheLongestFrameAndNotCaughtUpAfter(float longest, int cap)
    {
        var time = new GameTime { MaximumDeltaTime = longest };
        var clock = new RealFrameClock(time);
        // 0.0101 s is about 9.7 ticks, which leaves a fraction in the carry for the stall to
        // clear.
        clock.NextFrameTicks(0.0101f);

        // Five seconds would be 4800 ticks; the cap is the longest frame in ticks, such as 0.1 s *
        // 960 = 96.
        Assert.Equal(cap, clock.NextFrameTicks(5f));
        Assert.Equal(0.0, clock.CarriedTicks);
        Assert.Equal(16, clock.NextFrameTicks(1f / 60f));
        Assert.True(FrameTicks.ToSeconds(cap) <= longest);
        Assert.Equal(0, clock.NextFrameTicks(float.NaN));
        Assert.Equal(0, clock.NextFrameTicks(-1f));
    }
}
