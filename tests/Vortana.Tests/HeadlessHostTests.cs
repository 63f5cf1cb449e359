/*
 * Runs a world without a window and checks that the host counts frames, advances time by a fixed
 * step and ends early when the game quits. The tests share one seeded world per case, and a small
 * behaviour supplies the quit.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Vortana.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly World mWorld = new(seed: 11);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void RunsTheFramesAskedForWithTheFixedFrameTime()
    {
        var host = new HeadlessHost(mWorld, frameSeconds: 0.05f);

        long frames = host.Run(40);

        Assert.Equal(40, frames);
        Assert.Equal(40, mWorld.Time.FrameCount);
        // 40 frames of 0.05 s make 2.0 s, which at fifty steps a second gives the 100 below. Four
        // decimals leave room for 0.05 not being exact as a float.
        Assert.Equal(2.0, mWorld.Time.PreciseTime, 4);
        // Fifty physics steps a second, whatever the frame time.
        Assert.Equal(100, mWorld.Time.PhysicsStepCount);
    }

    [Fact]
    public void StopsAfterTheFrameInWhichTheGameQuits()
    {
        mWorld.CreateObject("Quitter").AddComponent<QuitAfterFrames>().Frames = 10;

        long frames = new HeadlessHost(mWorld).Run(1000);

        Assert.Equal(10, frames);
        Assert.True(mWorld.QuitRequested);
    }

    [Fact]
    public void RefusesANegativeFrameCount() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(mWorld).Run(-1));

    private sealed class QuitAfterFrames : Behaviour
    {
        private int mSeen;

        public int Frames { get; set; }

        protected override void Update()
        {
            // Counts before comparing, so the first update is number 1 and with Frames at 10 the
            // tenth one quits; that frame still counts in the host's result.
            if (++mSeen == Frames)
            {
                World.Quit();
            }
        }
    }
}
