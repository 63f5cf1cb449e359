using Engine.Core;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class AutoDestroyTests
{
    // A quarter second is exact in binary, so "expired" can be tested right at the edge.
    private const float QuarterSecond = 0.25f;

    [Fact]
    public void ExpiredObjectsGoOnePerFrameInRegistrationOrder()
    {
        using var scene = new WorldTestScene(QuarterSecond);
        var manager = scene.AddAutoDestroyManager();
        var gone = scene.World.CreateObject("Gone early");
        var first = scene.World.CreateObject("First");
        var second = scene.World.CreateObject("Second");
        var late = scene.World.CreateObject("Late");
        float now = scene.World.Time.Time;
        manager.Register(late, now, 100f, false);
        manager.Register(gone, now, 0.1f, false);
        manager.Register(first, now, 0.1f, true);
        manager.Register(second, now, 0.1f, false);
        scene.World.DestroyImmediate(gone);

        // The far-off entry at the head is stepped over; the vanished object only costs its entry.
        scene.Frames(1);
        Assert.Equal(new[] { late, first, second }, manager.Pending.Select(entry => entry.Gobj));
        scene.Frames(1);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        scene.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Equal(new[] { late }, manager.Pending.Select(entry => entry.Gobj));

        // Switched off for good: the manager never switches it back on.
        scene.Frames(8);
        Assert.False(first.ActiveSelf);
        Assert.False(late.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 4)]
    [InlineData(0.6f, 4)]
    public void AMarkerGoesInTheFirstFramePastItsDelayNeverOnIt(float delay, int frameItGoes)
    {
        using var scene = new WorldTestScene(QuarterSecond);
        scene.AddAutoDestroyManager();
        var marked = scene.World.CreateObject("Marked");
        marked.AddComponent<AutoDestroy>().Delay = delay;

        scene.Frames(frameItGoes - 1);
        Assert.False(marked.IsDestroyed);
        scene.Frames(1);
        Assert.True(marked.IsDestroyed);
    }
}
