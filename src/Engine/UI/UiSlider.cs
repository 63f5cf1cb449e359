using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal slider over a range. Pressing on it sets the value under the pointer and
/// dragging follows it; while it has the focus, Left and Right (and the pad's left and right,
/// repeating while held) move it by <see cref="Step"/>. Values always land on a step, so a
/// stored value reads back as it was shown. Its look is the <see cref="Fill"/> image, filled
/// across to the value, and the <see cref="Handle"/>, anchored at the value along its width.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float mMinValue;
    private float mMaxValue = 1f;
    private float mStep = 0.1f;
    private float mValue;
    private UiImage? mFill;
    private UiRect? mHandle;

    public float MinValue
    {
        get => mMinValue;
        set => SetRange(value, Math.Max(value, mMaxValue));
    }

    public float MaxValue
    {
        get => mMaxValue;
        set => SetRange(Math.Min(mMinValue, value), value);
    }

    /// <summary>What one key press moves it by, and the grid every value lands on; above 0.</summary>
    public float Step
    {
        get => mStep;
        set
        {
            mStep = float.IsFinite(value) && value > 0f ? value : mStep;
            SetValueWithoutNotify(mValue);
        }
    }

    /// <summary>The value; setting it snaps it to a step in range and raises <see cref="OnValueChanged"/> on a change.</summary>
    public float Value
    {
        get => mValue;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the value lies in the range: 0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue => mMaxValue > mMinValue ? (mValue - mMinValue) / (mMaxValue - mMinValue) : 0f;

    /// <summary>Raised with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The bar filled up to the value (its fill method should be horizontal).</summary>
    public UiImage? Fill
    {
        get => mFill;
        set
        {
            mFill = value;
            ApplyLook();
        }
    }

    /// <summary>The knob, placed at the value along the slider's width.</summary>
    public UiRect? Handle
    {
        get => mHandle;
        set
        {
            mHandle = value;
            ApplyLook();
        }
    }

    public void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || max < min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), $"A slider's range must run up: {min} to {max}.");
        }
        mMinValue = min;
        mMaxValue = max;
        SetValueWithoutNotify(mValue);
    }

    /// <summary>Shows a value without raising <see cref="OnValueChanged"/> (filling the slider from stored settings).</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    internal override bool TakesSideKeys => true;

    internal override void StepSideways(int direction) => Value = mValue + direction * mStep;

    // Enter has nothing to do on a slider; the keys move it.
    internal override void Activate() { }

    internal override void PointerWentDown() => PointerDragged(World.Input.PointerPosition);

    internal override void PointerDragged(Vector2 pointer)
    {
        var rect = GetComponent<UiRect>()?.GetScreenRect() ?? default;
        if (rect.Width <= 0f)
        {
            return;
        }
        float along = Math.Clamp((pointer.X - rect.X) / rect.Width, 0f, 1f);
        Value = mMinValue + along * (mMaxValue - mMinValue);
    }

    protected override void OnEnable() => ApplyLook();

    private void SetValue(float value, bool notify)
    {
        float snapped = Snap(value);
        if (snapped == mValue)
        {
            ApplyLook();
            return;
        }
        mValue = snapped;
        ApplyLook();
        if (notify)
        {
            OnValueChanged.Invoke(mValue);
        }
    }

    private float Snap(float value)
    {
        if (!float.IsFinite(value))
        {
            value = mMinValue;
        }
        float steps = MathF.Round((Math.Clamp(value, mMinValue, mMaxValue) - mMinValue) / mStep);
        // Rounded to a few decimals so 0.1 steps give 0.3, not 0.30000001, in a stored file.
        float snapped = mMinValue + steps * mStep;
        snapped = (float)Math.Round(snapped, 4);
        return Math.Clamp(snapped, mMinValue, mMaxValue);
    }

    private void ApplyLook()
    {
        float along = NormalizedValue;
        if (mFill is { IsDestroyed: false } fill)
        {
            fill.FillAmount = along;
        }
        if (mHandle is { IsDestroyed: false } handle)
        {
            var anchor = new Vector2(along, 0.5f);
            handle.AnchorMin = anchor;
            handle.AnchorMax = anchor;
        }
    }
}
