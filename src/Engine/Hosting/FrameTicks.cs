namespace Engine.Hosting;

/// <summary>
/// The unit frame times are counted in: 1/960 s. It divides a second evenly for 30, 60, 120 and
/// 240 Hz, so a vsynced window's frames are all the same whole number of ticks (16 at 60 Hz) and a
/// recorded run of them is one long run of equal values; 16 ticks are exactly the fixed step.
/// </summary>
public static class FrameTicks
{
    public const int PerSecond = 960;

    /// <summary>The fixed step of a counted or headless launch, 1/60 s.</summary>
    public const int SixtiethOfASecond = PerSecond / 60;

    /// <summary>Game seconds of a frame of this many ticks; the same float every time, on every machine.</summary>
    public static float ToSeconds(int ticks) => (float)(ticks / (double)PerSecond);
}
