using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vehicle;

namespace Vortana;

/// <summary>
/// Tells a player whose car is held against something by its own gas how to get out: once the
/// player's car has pushed on for <see cref="PinnedSeconds"/> without getting farther than
/// <see cref="PinnedDistance"/> from where it was (a car pressed against a wall jitters and rocks,
/// so its speed alone flickers), the hint shows the keys of the brake control that backs it up;
/// it hides as soon as the car moves away or the gas lets go.
/// The keys come from the binding table when the hint shows, so it follows a rebinding.
/// </summary>
public sealed class PinnedHint : Behaviour
{
    public const string HintStart = "Hold ";
    public const string HintEnd = " to reverse";

    // The first keys or pad buttons of the brake control named in the hint.
    private const int NamedKeys = 2;

    private PinnedWatch mWatch;
    private Car? mCar;

    /// <summary>The hint's object, shown while the car is pinned (scene).</summary>
    public SceneObject Panel = null!;

    /// <summary>The hint's text (scene).</summary>
    public UiText Label = null!;

    private string? mHintText;
    private InputBinding? mHintBinding;
    private InputDeviceKind mHintDevice;

    /// <summary>Seconds a car must stay pinned before the hint shows (scene).</summary>
    public float PinnedSeconds;

    /// <summary>How far a pinned car may rock about where it got stuck (scene).</summary>
    public float PinnedDistance;

    public bool IsShown => Panel.ActiveSelf;

    /// <summary>Seconds the car has been pinned so far.</summary>
    public float PinnedFor => mWatch.Seconds;

    protected override void Start() => Panel.SetActive(false);

    protected override void Update()
    {
        mCar = GameManager.Instance?.PlayerCar;
        float pinnedFor = mCar == null ? 0f : mWatch.Step(mCar.Transform.Position, IsPushing(), PinnedDistance, Time.DeltaTime);
        if (pinnedFor <= 0f)
        {
            if (mCar == null)
            {
                mWatch.Restart();
            }
            if (Panel.ActiveSelf)
            {
                Panel.SetActive(false);
            }
            return;
        }
        if (pinnedFor >= PinnedSeconds && !Panel.ActiveSelf)
        {
            Label.Text = CurrentHintText();
            Panel.SetActive(true);
        }
    }

    // A pinned car in a crowd shows the hint again and again: the text is made again only when
    // the brake's binding or the device in use changed since it was last made.
    private string CurrentHintText()
    {
        var brake = World.Input.Bindings.Get(InputActions.Brake);
        var device = World.Input.LastUsedDevice;
        if (mHintText == null || !ReferenceEquals(brake, mHintBinding) || device != mHintDevice)
        {
            mHintText = HintText(World.Input.Bindings, device);
            mHintBinding = brake;
            mHintDevice = device;
        }
        return mHintText;
    }

    /// <summary>"Hold DOWN / S to reverse" or "Hold LT / D-PAD DOWN to reverse", on the device used last.</summary>
    public static string HintText(InputBindingTable bindings, InputDeviceKind device) =>
        HintStart + ControlPrompts.ActionControls(bindings.Get(InputActions.Brake), device, NamedKeys) + HintEnd;

    // The gas pushes and the run is on.
    private bool IsPushing() =>
        GameManager.Instance is { IsGameOver: false } && mCar is { IsInitialised: true, IsWrecked: false, GasPedal: true };
}
