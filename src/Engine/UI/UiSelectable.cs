using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// What buttons, toggles and input fields share: the pointer states that
/// <see cref="UiInputSystem"/> works out each frame, the keyboard focus, and the tint of a
/// target image by state. It needs a <see cref="UiRect"/> on its object.
/// </summary>
public abstract class UiSelectable : Behaviour
{
    public static readonly Color DefaultNormalColor = Color.White;
    public static readonly Color DefaultHoverColor = new(0.92f, 0.92f, 0.92f);
    public static readonly Color DefaultPressedColor = new(0.76f, 0.76f, 0.76f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private UiImage? mTargetImage;
    private bool mTargetSetByHand;
    private bool mGroupAllowsInteraction = true;

    private protected UiSelectable()
    {
    }

    /// <summary>Not interactable: it ignores the pointer and the keyboard and shows its disabled colour.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// False: keyboard and pad navigation passes it by, while clicks still reach it (a row of
    /// tabs that a selector behind them steps through).
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Interactable itself, and no canvas group above it forbids it.</summary>
    public bool IsInteractable => Interactable && mGroupAllowsInteraction;

    /// <summary>The pointer is over it (it is the topmost element under the pointer).</summary>
    public bool IsHovered { get; private set; }

    /// <summary>A press that began on it is held and the pointer is over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// The left button is held with the pointer over it, wherever the press began: the way a
    /// finger rests on a touch button (steering buttons read this).
    /// </summary>
    public bool IsHeldOver { get; private set; }

    /// <summary>It has the keyboard: the navigation's focus, or an input field being edited.</summary>
    public bool IsFocused { get; internal set; }

    public Color NormalColor { get; set; } = DefaultNormalColor;

    public Color HoverColor { get; set; } = DefaultHoverColor;

    public Color PressedColor { get; set; } = DefaultPressedColor;

    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    /// <summary>The image it tints; unless set, the one on its own object.</summary>
    public UiImage? TargetImage
    {
        get
        {
            // Looked up until found, so an image added after the widget is still tinted.
            if (!mTargetSetByHand && mTargetImage is null or { IsDestroyed: true })
            {
                mTargetImage = FindDefaultTargetImage();
            }
            return mTargetImage;
        }
        set
        {
            mTargetSetByHand = true;
            mTargetImage = value;
        }
    }

    /// <summary>The colour for the current state; the focused one looks hovered.</summary>
    public Color CurrentTint =>
        !IsInteractable ? DisabledColor :
        IsPressed ? PressedColor :
        IsHovered || IsFocused ? HoverColor :
        NormalColor;

    /// <summary>Whether keyboard and gamepad navigation stops on it.</summary>
    internal virtual bool IsNavigable => true;

    /// <summary>While focused, Left and Right (and the pad's left and right) change it instead of moving the focus.</summary>
    internal virtual bool TakesSideKeys => false;

    /// <summary>Left (-1) or Right (+1) while focused, for a widget that <see cref="TakesSideKeys"/>.</summary>
    internal virtual void StepSideways(int direction) { }

    /// <summary>Every frame a press that began on it is held, with the pointer wherever it is now.</summary>
    internal virtual void PointerDragged(System.Numerics.Vector2 pointer) { }

    internal bool GroupAllowsInteraction
    {
        get => mGroupAllowsInteraction;
        set => mGroupAllowsInteraction = value;
    }

    /// <summary>A click, or Enter or the gamepad's south button while it has the focus.</summary>
    internal abstract void Activate();

    internal virtual void PointerEntered() { }

    internal virtual void PointerExited() { }

    internal virtual void PointerWentDown() { }

    internal virtual void PointerWentUp() { }

    /// <summary>It is about to lose its pointer states and focus because it was switched off.</summary>
    private protected virtual void OnSwitchedOff() { }

    private protected virtual UiImage? FindDefaultTargetImage() => GetComponent<UiImage>();

    internal void SetPointerState(bool hovered, bool pressed, bool heldOver)
    {
        IsHovered = hovered;
        IsPressed = pressed;
        IsHeldOver = heldOver;
    }

    internal void ApplyTint()
    {
        if (TargetImage is { IsDestroyed: false } image)
        {
            image.Tint = CurrentTint;
        }
    }

    protected internal sealed override void OnEnabledInternal()
    {
        World.LiveSet<UiSelectable>().Add(this);
        base.OnEnabledInternal();
    }

    protected internal sealed override void OnDisabledInternal()
    {
        World.LiveSet<UiSelectable>().Remove(this);
        OnSwitchedOff();
        SetPointerState(false, false, false);
        IsFocused = false;
        base.OnDisabledInternal();
        ApplyTint();
    }
}
