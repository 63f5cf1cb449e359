using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace OsmarinUtility;

/// <summary>
/// A statistics overlay for testing what rendering costs: the frame rate averaged over a window
/// of frames, the managed memory in use, and three switches (the sun's shadows, the sun itself,
/// and a large piece of scenery). The scene wires the switch buttons to the three click calls.
/// </summary>
public sealed class Statman : Behaviour
{
    public const string FpsPrefix = "FPS: ";
    public const string MemPrefix = "MEM: ";
    public const int DefaultFpsFrameInterval = 100;

    // A window starts from this, not 0, so its first rate is a number: it keeps a steady 60 just under 60.
    private const float MinTimeElapsed = 0.00001f;
    private const double BytesPerMegabyte = 1_000_000.0;

    // Frame-rate texts made once each, so a changing rate allocates nothing.
    private const int CachedFpsTexts = 1000;
    private static readonly string?[] mFpsTexts = new string?[CachedFpsTexts];

    /// <summary>The frame-rate display (scene).</summary>
    public UiText FpsText = null!;

    /// <summary>The memory display (scene).</summary>
    public UiText MemText = null!;

    /// <summary>The three switches; the scene adds their listeners (scene).</summary>
    public UiButton? ToggleButton;
    public UiButton? ToggleButton2;
    public UiButton? ToggleButton3;

    /// <summary>Frames per averaging window (scene).</summary>
    public int FpsFrameInterval = DefaultFpsFrameInterval;

    /// <summary>The object whose light the first two switches change (scene).</summary>
    public string LightObjectName = "DirectionalLight";

    /// <summary>The scenery object the third switch shows and hides (scene).</summary>
    public string SceneryObjectName = "Mall";

    private int mFrameCount;
    private float mTimeElapsed;
    private int mCurrentFps;
    private int mLastFps;
    private bool mToggle;
    private bool mToggle2;
    private bool mToggle3;
    private SceneObject? mToggleObject3;
    private long mShownHundredths = -1;

    public int CurrentFps => mCurrentFps;

    /// <summary>Frames counted in the current window.</summary>
    public int FrameCount => mFrameCount;

    protected override void Start()
    {
        mFrameCount = 0;
        mTimeElapsed = MinTimeElapsed;
    }

    protected override void Update()
    {
        FpsUpdate();
        MemoryUpdate();
    }

    public void FpsUpdate()
    {
        mCurrentFps = (int)(mFrameCount / mTimeElapsed);
        mFrameCount++;
        mTimeElapsed += Time.UnscaledDeltaTime;
        if (mFrameCount > FpsFrameInterval)
        {
            mFrameCount = 0;
            mTimeElapsed = MinTimeElapsed;
        }
        if (mCurrentFps != mLastFps)
        {
            FpsText.Text = FpsLabel(mCurrentFps);
            mLastFps = mCurrentFps;
        }
    }

    /// <summary>The managed heap in megabytes; the text is made again only when the shown value changes.</summary>
    public void MemoryUpdate()
    {
        long bytes = GC.GetTotalMemory(forceFullCollection: false);
        long hundredths = (long)Math.Round(bytes / BytesPerMegabyte * 100.0, MidpointRounding.AwayFromZero);
        if (hundredths != mShownHundredths)
        {
            mShownHundredths = hundredths;
            MemText.Text = MemoryLabel(bytes);
        }
    }

    /// <summary>"FPS: 59".</summary>
    public static string FpsLabel(int fps)
    {
        if ((uint)fps >= CachedFpsTexts)
        {
            return FpsPrefix + fps.ToString(CultureInfo.InvariantCulture);
        }
        return mFpsTexts[fps] ??= FpsPrefix + fps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"MEM: 12.35" for 12 345 678 bytes: megabytes with two decimals.</summary>
    public static string MemoryLabel(long bytes) =>
        MemPrefix + (bytes / BytesPerMegabyte).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The sun's shadows: hard when switched on, none when off.</summary>
    public void OnToggleClick()
    {
        var light = FindLight();
        mToggle = !mToggle;
        if (light != null)
        {
            light.Shadows = mToggle ? LightShadows.Hard : LightShadows.None;
        }
    }

    /// <summary>The sun itself, on or off.</summary>
    public void OnToggleClick2()
    {
        var light = FindLight();
        mToggle2 = !mToggle2;
        if (light != null)
        {
            light.Enabled = mToggle2;
        }
    }

    /// <summary>The scenery object, shown or hidden; found by name once, then remembered.</summary>
    public void OnToggleClick3()
    {
        mToggle3 = !mToggle3;
        if (mToggleObject3 == null || mToggleObject3.IsDestroyed)
        {
            mToggleObject3 = World.FindByName(SceneryObjectName);
        }
        mToggleObject3?.SetActive(mToggle3);
    }

    public bool ShadowsSwitch => mToggle;

    public bool LightSwitch => mToggle2;

    public bool ScenerySwitch => mToggle3;

    private Light? FindLight() => World.FindByName(LightObjectName)?.GetComponent<Light>();
}
