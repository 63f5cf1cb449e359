using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Vortana.App;

/// <summary>
/// The player's keys while a replay plays in the window, read from the window's devices (the
/// world reads the replay's input instead): Space pauses and resumes, Right / Up / + go
/// faster and Left / Down / - slower, from a quarter speed to four times; C frees the camera
/// from the car where it is, W / A / S / D then move it over the city and Q / E lower and raise
/// it (Shift for faster), and C again gives it back to the car.
/// </summary>
public sealed class ReplayWindowControls : IPlaybackPacer
{
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int NormalSpeed = 2;
    private const int FramesPerSecond = 60;

    // Metres a second the free camera moves, and with Shift held; never below the ground.
    private const float FreeCameraSpeed = 40f;
    private const float FreeCameraFastSpeed = 160f;
    private const float FreeCameraLowest = 2f;
    // A long stall (a window dragged) moves the camera no farther than this much time would.
    private const float FreeCameraLongestStep = 0.1f;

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
    private bool mFree;
    private bool mStatusFree;
    private Vector3 mFreePosition;
    private Quaternion mFreeRotation = Quaternion.Identity;
    private Vector3 mLastPosition;
    private Quaternion mLastRotation = Quaternion.Identity;
    private Vector3 mFreeMove;
    private long mLastMoveTicks;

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
        if (Pressed(Key.C))
        {
            mFree = !mFree;
            mFreePosition = mLastPosition;
            mFreeRotation = mLastRotation;
        }
        mFreeMove = new Vector3(Axis(Key.D, Key.A), Axis(Key.E, Key.Q), Axis(Key.W, Key.S));
    }

    public void AimView(ref Vector3 position, ref Quaternion rotation)
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = mLastMoveTicks == 0 ? 0f : Math.Min(FreeCameraLongestStep, (float)Stopwatch.GetElapsedTime(mLastMoveTicks, now).TotalSeconds);
        mLastMoveTicks = now;
        if (!mFree)
        {
            mLastPosition = position;
            mLastRotation = rotation;
            return;
        }
        // Across the ground along the camera's own heading, whichever way it looks down.
        var forward = Vector3.Transform(Vector3.UnitZ, mFreeRotation);
        var up = Vector3.Transform(Vector3.UnitY, mFreeRotation);
        var ahead = Math.Abs(forward.Y) < 0.99f ? forward : up;
        ahead = Vector3.Normalize(ahead with { Y = 0f });
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        bool fast = mKeys.Keys[(int)Key.LeftShift] || mKeys.Keys[(int)Key.RightShift];
        float step = (fast ? FreeCameraFastSpeed : FreeCameraSpeed) * seconds;
        mFreePosition += (right * mFreeMove.X + Vector3.UnitY * mFreeMove.Y + ahead * mFreeMove.Z) * step;
        mFreePosition.Y = Math.Max(FreeCameraLowest, mFreePosition.Y);
        position = mFreePosition;
        rotation = mFreeRotation;
    }

    private float Axis(Key positive, Key negative) => (mKeys.Keys[(int)positive] ? 1f : 0f) - (mKeys.Keys[(int)negative] ? 1f : 0f);

    private bool Pressed(Key key) => (mKeys.Keys[(int)key] && !mKeysBefore.Keys[(int)key]) || mKeys.KeyTaps[(int)key];

    // A new line only when what it shows changes: once a second of play at most.
    private void UpdateStatus()
    {
        long second = mPlayed / FramesPerSecond;
        if (second == mStatusSecond && mSpeed == mStatusSpeed && mPaused == mStatusPaused && mFree == mStatusFree)
        {
            return;
        }
        mStatusSecond = second;
        mStatusSpeed = mSpeed;
        mStatusPaused = mPaused;
        mStatusFree = mFree;
        long total = mTotalFrames / FramesPerSecond;
        string speed = Speeds[mSpeed].ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        Status = $"REPLAY  {second / 60}:{second % 60:D2} / {total / 60}:{total % 60:D2}   {speed}x{(mPaused ? "   PAUSED" : "")}"
            + (mFree ? "   FREE CAMERA: WASD move, Q/E down/up, C back to the car" : "      Space pause   Left/Right speed   C free camera");
    }
}
