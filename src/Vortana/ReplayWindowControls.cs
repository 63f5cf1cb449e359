using Engine.Hosting;
using Engine.Input;

namespace Vortana.App;

/// <summary>
/// The player's keys while a replay plays in the window, read from the window's devices (the
/// world reads the replay's input instead): Space pauses and resumes, Right / Up / + go
/// faster and Left / Down / - slower, from a quarter speed to four times.
/// </summary>
public sealed class ReplayWindowControls : IPlaybackPacer
{
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int NormalSpeed = 2;
    private const int FramesPerSecond = 60;

    private readonly long mTotalFrames;
    private readonly InputFrame mKeys = new();
    private readonly InputFrame mKeysBefore = new();
    private IInputDevice? mDevices;
    private int mSpeed = NormalSpeed;
    private bool mPaused;
    private float mCredit;
    private long mPlayed;
    private long mStatusSecond = -1;
    private int mStatusSpeed = -1;
    private bool mStatusPaused;

    public ReplayWindowControls(long totalFrames)
    {
        mTotalFrames = Math.Max(1, totalFrames);
        Status = "";
    }

    public float Progress => (float)mPlayed / mTotalFrames;

    public string Status { get; private set; }

    /// <summary>The window's devices, read for the keys above only.</summary>
    public void UseDevices(IInputDevice devices) => mDevices = devices;

    public int FramesToRun()
    {
        ReadKeys();
        int frames = 0;
        if (!mPaused)
        {
            mCredit += Speeds[mSpeed];
            frames = (int)mCredit;
            mCredit -= frames;
        }
        mPlayed = Math.Min(mTotalFrames, mPlayed + frames);
        UpdateStatus();
        return frames;
    }

    private void ReadKeys()
    {
        if (mDevices == null)
        {
            return;
        }
        mKeys.CopyTo(mKeysBefore);
        mKeys.Clear();
        mDevices.Poll(mKeys);
        if (Pressed(Key.Space) || Pressed(Key.P))
        {
            mPaused = !mPaused;
        }
        if (Pressed(Key.Right) || Pressed(Key.Up) || Pressed(Key.Equals))
        {
            mSpeed = Math.Min(Speeds.Length - 1, mSpeed + 1);
        }
        if (Pressed(Key.Left) || Pressed(Key.Down) || Pressed(Key.Minus))
        {
            mSpeed = Math.Max(0, mSpeed - 1);
        }
    }

    private bool Pressed(Key key) => (mKeys.Keys[(int)key] && !mKeysBefore.Keys[(int)key]) || mKeys.KeyTaps[(int)key];

    // A new line only when what it shows changes: once a second of play at most.
    private void UpdateStatus()
    {
        long second = mPlayed / FramesPerSecond;
        if (second == mStatusSecond && mSpeed == mStatusSpeed && mPaused == mStatusPaused)
        {
            return;
        }
        mStatusSecond = second;
        mStatusSpeed = mSpeed;
        mStatusPaused = mPaused;
        long total = mTotalFrames / FramesPerSecond;
        string speed = Speeds[mSpeed].ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        Status = $"REPLAY  {second / 60}:{second % 60:D2} / {total / 60}:{total % 60:D2}   {speed}x{(mPaused ? "   PAUSED" : "")}"
            + "      Space pause   Left/Right speed";
    }
}
