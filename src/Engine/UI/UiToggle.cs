namespace Engine.UI;

/// <summary>
/// An on/off switch or check box. A click (or Enter while focused) flips it. Its look is two
/// images: the <see cref="Background"/>, which it tints by state, and the
/// <see cref="Checkmark"/> (a tick or a switch's "on" face with its knob), shown only while
/// it is on: the checkmark's object is hidden with everything under it, or, when the
/// checkmark sits on the toggle's own object or above it, just the image.
/// </summary>
public sealed class UiToggle : UiSelectable
{
    private bool mIsOn;
    private UiImage? mCheckmark;

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            if (mIsOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Raised with the new state when <see cref="IsOn"/> changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The image shown while on.</summary>
    public UiImage? Checkmark
    {
        get => mCheckmark;
        set
        {
            mCheckmark = value;
            ApplyLook();
        }
    }

    /// <summary>The box or track; the toggle tints it unless another target image is set.</summary>
    public UiImage? Background { get; set; }

    /// <summary>Changes the state and its look without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool isOn)
    {
        mIsOn = isOn;
        ApplyLook();
    }

    internal override void Activate() => IsOn = !IsOn;

    private protected override UiImage? FindDefaultTargetImage() => Background ?? GetComponent<UiImage>();

    protected override void OnEnable() => ApplyLook();

    private void ApplyLook()
    {
        // Before its first activation the enable call applies it.
        if (!IsCreated || IsDestroyed || mCheckmark is not { IsDestroyed: false } checkmark)
        {
            return;
        }
        if (IsOnOrAbove(checkmark))
        {
            checkmark.Enabled = mIsOn;
        }
        else
        {
            checkmark.SceneObject.SetActive(mIsOn);
        }
    }

    /// <summary>Hiding the checkmark's object would hide the toggle itself.</summary>
    private bool IsOnOrAbove(UiImage checkmark)
    {
        for (var walk = Transform; walk != null; walk = walk.Parent)
        {
            if (walk.SceneObject == checkmark.SceneObject)
            {
                return true;
            }
        }
        return false;
    }
}
