using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Vehicle;

namespace Vortana;

/// <summary>
/// The light bar on a police car's roof: its red and blue lights take turns every quarter
/// second, and its two halves break off, one per blow, as the car loses health. With both
/// halves gone the wail stops; the flashing goes on. The bar is one renderer whose mesh is
/// swapped among baked looks (<see cref="SirenMeshes"/>): which halves are on, which glows.
/// </summary>
public sealed class Siren : Behaviour
{
    public const float FirstSwitchSeconds = 0.1f;
    public const float SwitchSeconds = 0.25f;

    /// <summary>Below this health ratio every blow breaks something.</summary>
    public const float BadlyDamagedRatio = 0.25f;

    /// <summary>Below this health ratio the first half breaks off.</summary>
    public const float DamagedRatio = 0.5f;

    private static readonly Color Dark = new(0f, 0f, 0f, 1f);

    // With reduced flashing the lights change every other step (two changes a second), at this
    // share of their brightness, and the bar's halves do not glow.
    private const int ReducedFlashingStep = 2;
    private const float ReducedFlashingBrightness = 0.4f;

    /// <summary>The car whose health breaks the siren (template).</summary>
    public Car? ThisCar;

    /// <summary>The light bar, base and halves (template).</summary>
    public MeshRenderer? Render;

    /// <summary>The bar's baked looks, shared by every vehicle of a kind (template).</summary>
    public SirenMeshes? Looks;

    /// <summary>The two flashing lights (template).</summary>
    public Light? LeftLight;
    public Light? RightLight;

    public Color RedColor;
    public Color BlueColor;

    /// <summary>The broken halves: inactive children until they crack off (template).</summary>
    public SceneObject? LeftGib;
    public SceneObject? RightGib;

    private bool mLeftCracked;
    private bool mRightCracked;
    private bool mSwitch;
    private int mSwitchTicks;
    private SirenGlow mGlow;
    private AudioSource? mAudioSource;
    private Action<float>? mOnHealthChanged;

    public bool IsLeftCracked => mLeftCracked;

    public bool IsRightCracked => mRightCracked;

    /// <summary>The half that glows now, with its light.</summary>
    public SirenGlow Glow => mGlow;

    protected override void Awake()
    {
        mAudioSource = GetComponent<AudioSource>();
        ShowLook();
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(Switch), FirstSwitchSeconds, SwitchSeconds);
        if (ThisCar != null)
        {
            mOnHealthChanged = OnHealthChanged;
            ThisCar.OnHealthChanged += mOnHealthChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (ThisCar != null && mOnHealthChanged != null)
        {
            ThisCar.OnHealthChanged -= mOnHealthChanged;
        }
    }

    /// <summary>One flash step: the first lights the right side blue, then the sides take turns.</summary>
    public void Switch()
    {
        bool reduced = PlayerSettingsService.Of(World).Accessibility.ReducedFlashing;
        if (reduced && mSwitchTicks++ % ReducedFlashingStep != 0)
        {
            return;
        }
        bool wasOn = mSwitch;
        mSwitch = !mSwitch;
        float brightness = reduced ? ReducedFlashingBrightness : 1f;
        if (wasOn)
        {
            Show(LeftLight, Dimmed(RedColor, brightness));
            Show(RightLight, Dark);
        }
        else
        {
            Show(LeftLight, Dark);
            Show(RightLight, Dimmed(BlueColor, brightness));
        }
        // The half glows with its light, so the flash reads from the chase camera's height too.
        mGlow = reduced ? SirenGlow.None : wasOn ? SirenGlow.Left : SirenGlow.Right;
        ShowLook();
    }

    private static Color Dimmed(Color color, float brightness) =>
        new(color.R * brightness, color.G * brightness, color.B * brightness, color.A);

    private static void Show(Light? light, Color color)
    {
        if (light != null)
        {
            light.Color = color;
        }
    }

    // A swap of a shared mesh: nothing is made or uploaded.
    private void ShowLook()
    {
        if (Render != null && Looks != null)
        {
            Render.Mesh = Looks.Get(!mLeftCracked, !mRightCracked, mGlow);
        }
    }

    /// <summary>Breaks at most one half per health change.</summary>
    public void OnHealthChanged(float ratio)
    {
        if (ratio < BadlyDamagedRatio || (ratio < DamagedRatio && !mLeftCracked && !mRightCracked))
        {
            CrackSiren();
        }
    }

    public void CrackSiren()
    {
        if (!mLeftCracked && !mRightCracked)
        {
            if (Random.Range(0, 2) == 0)
            {
                CrackLeft();
            }
            else
            {
                CrackRight();
            }
        }
        else if (!mRightCracked)
        {
            CrackRight();
        }
        else if (!mLeftCracked)
        {
            CrackLeft();
        }
        else if (mAudioSource != null)
        {
            mAudioSource.Enabled = false;
        }
    }

    public void CrackLeft()
    {
        Crack(LeftGib);
        mLeftCracked = true;
        ShowLook();
    }

    public void CrackRight()
    {
        Crack(RightGib);
        mRightCracked = true;
        ShowLook();
    }

    // The loose copy flies off on its own; the bar's look loses the half.
    private static void Crack(SceneObject? gib)
    {
        if (gib != null)
        {
            gib.Transform.SetParent(null, keepWorldPose: true);
            gib.SetActive(true);
        }
    }
}
