/*
 * Checks a debug overlay that shows the frame rate and the managed memory and has three switches,
 * for shadows, a light and a piece of scenery. Rig builds a world with the overlay, its two labels
 * and the named objects the switches act on. Tests advance it with Frames, then read the labels or
 * call the switch methods directly. The rate is the frames counted in the current window divided
 * by their time, taken before the running frame is added, so each expected number depends on
 * exactly how many frames have run.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using OsmarinUtility;
using Xunit;

namespace GameTests;

public sealed class StatmanTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            EngineLog.WriteToConsole = false;
            World = new World(7);
            EngineSystems.InstallDefaults(World);
            var overlay = World.CreateObject("Overlay");
            Fps = World.CreateObject("Fps").AddComponent<UiText>();
            Mem = World.CreateObject("Mem").AddComponent<UiText>();
            Statman = overlay.AddComponent<Statman>();
            // No frame runs in this constructor, so labels and names are set before the overlay's
            // first frame, and the frames a test asks for are all there are.
            Statman.FpsText = Fps;
            Statman.MemText = Mem;
            Statman.LightObjectName = "Sun";
            Statman.SceneryObjectName = "Mall";
            var sun = World.CreateObject("Sun");
            Sun = sun.AddComponent<Light>();
            Mall = World.CreateObject("Mall");
        }

        public World World { get; }

        public Statman Statman { get; }

        public UiText Fps { get; }

        public UiText Mem { get; }

        public Light Sun { get; }

        public SceneObject Mall { get; }

        public void Frames(int count, float seconds)
        {
            for (int i = 0; i < count; i++)
            {
                World.RunFrame(seconds);
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void AtASteadySixtyFramesASecondTheLabelShowsFiftyNineAndAWindowSpansOneHundredAndOneFrames()
    {
        using var rig = new Rig();
        rig.Frames(1, 1f / 60f);
        Assert.Equal(1, rig.Statman.FrameCount);
        rig.Frames(99, 1f / 60f);
        Assert.Equal(100, rig.Statman.FrameCount);
        // Frame 100 sees 99 frames in 1.65 s, plus the 0.00001 s added to the divisor. That gives
        // 59.9996, which the cast to int cuts to 59.
        Assert.Equal("FPS: 59", rig.Fps.Text);
        // The 101st frame ends the window; the next one starts counting again from nothing.
        rig.Frames(1, 1f / 60f);
        Assert.Equal(0, rig.Statman.FrameCount);
        Assert.Equal(59, rig.Statman.CurrentFps);
        // Frame 102 divides no frames by 0.00001 s, which gives 0 and no division by zero. Frame
        // 103 has one frame to go on and is back at 59.
        rig.Frames(1, 1f / 60f);
        Assert.Equal(0, rig.Statman.CurrentFps);
        Assert.Equal("FPS: 0", rig.Fps.Text);
        rig.Frames(1, 1f / 60f);
        Assert.Equal("FPS: 59", rig.Fps.Text);
    }

    [Fact]
    public void TheRateIsTheWindowsAverageNotTheLastFramesRate()
    {
        using var rig = new Rig();
        // Half a window of quick frames, then slow ones: 50 frames in 0.5 s, 50 in 1.5 s.
        rig.Frames(50, 0.01f);
        // 49 frames in 0.49001 s make 99.998, cut to 99.
        Assert.Equal(99, rig.Statman.CurrentFps);
        rig.Frames(50, 0.03f);
        // 99 frames in 0.5 + 1.47 s, from the window as it stood before this frame.
        Assert.Equal((int)(99 / (0.00001 + 0.5 + 49 * 0.03)), rig.Statman.CurrentFps);
        // The formula gives 99 / 1.97001, or 50.25, cut to 50. The last frame's own rate would be
        // 33.
        Assert.InRange(rig.Statman.CurrentFps, 49, 51);
        Assert.Equal("FPS: " + rig.Statman.CurrentFps, rig.Fps.Text);
    }

    [Fact]
    public void TheRateLabelIsWrittenOnlyWhenTheRateChanges()
    {
        using var rig = new Rig();
        rig.Frames(10, 1f / 60f);
        var shown = rig.Fps.Text;
        rig.Frames(10, 1f / 60f);
        // Same compares references, so a label rebuilt with equal text would fail as well.
        Assert.Same(shown, rig.Fps.Text);
    }

    [Theory]
    [InlineData(12_345_678L, "MEM: 12.35")]
    [InlineData(0L, "MEM: 0.00")]
    [InlineData(999_999L, "MEM: 1.00")]
    [InlineData(1_234_000_000L, "MEM: 1234.00")]
    public void MemoryIsShownInMegabytesWithTwoDecimals(long bytes, string expected)
    {
        // A megabyte is 1,000,000 bytes here: 12,345,678 gives 12.35, where dividing by 1,048,576
        // would give 11.77. Values are rounded, not cut, so 999,999 becomes 1.00.
        Assert.Equal(expected, Statman.MemoryLabel(bytes));
    }

    [Fact]
    public void TheMemoryLabelShowsTheManagedHeapFromTheFirstFrame()
    {
        using var rig = new Rig();
        rig.Frames(1, 1f / 60f);
        Assert.StartsWith(Statman.MemPrefix, rig.Mem.Text, StringComparison.Ordinal);
        double shown = double.Parse(rig.Mem.Text[Statman.MemPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture);
        // The heap changes between the frame and this reading, hence the factor of two. The lower
        // bound rules out a label stuck at zero.
        Assert.InRange(shown, 0.01, GC.GetTotalMemory(false) / 1e6 * 2);
    }

    [Fact]
    public void TheSwitchesApplyTheirOnValueFirstThenFlip()
    {
        using var rig = new Rig();
        rig.Frames(1, 1f / 60f);

        rig.Statman.OnToggleClick();
        Assert.Equal(LightShadows.Hard, rig.Sun.Shadows);
        rig.Statman.OnToggleClick();
        Assert.Equal(LightShadows.None, rig.Sun.Shadows);

        // The sun is on, so the first press changes nothing visible.
        rig.Statman.OnToggleClick2();
        Assert.True(rig.Sun.Enabled);
        rig.Statman.OnToggleClick2();
        Assert.False(rig.Sun.Enabled);
        // A disabled light also leaves the world's live set, so code that walks the set no longer
        // meets it.
        Assert.Equal(0, rig.World.LiveSet<Light>().Count);
    }

    [Fact]
    public void TheThirdSwitchShowsHidesAndShowsTheSceneryItFoundTheFirstTime()
    {
        using var rig = new Rig();
        rig.Frames(1, 1f / 60f);
        // Hidden first, so that the switch's opening "show" has an effect to check.
        rig.Mall.SetActive(false);

        rig.Statman.OnToggleClick3();
        Assert.True(rig.Mall.ActiveSelf);
        // Renamed after the first lookup: still the same object.
        rig.Mall.Name = "Old mall";
        // A new object under the old name: a lookup repeated at each press would switch this one
        // and leave the first showing.
        rig.World.CreateObject("Mall");
        rig.Statman.OnToggleClick3();
        Assert.False(rig.Mall.ActiveSelf);
        rig.Statman.OnToggleClick3();
        Assert.True(rig.Mall.ActiveSelf);
    }
}
