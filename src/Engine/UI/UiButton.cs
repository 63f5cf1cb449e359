using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A clickable element. It needs a <see cref="UiRect"/> on its object and usually a
/// <see cref="UiImage"/>, which it tints by state. A click is a press and a release of the left
/// mouse button both over the button. <see cref="UiInputSystem"/> works out the pointer and
/// raises the events at the start of each frame.
/// </summary>
public class UiButton : Behaviour
{
    public static readonly Color DefaultNormalColor = Color.White;
    public static readonly Color DefaultHoverColor = new(0.92f, 0.92f, 0.92f);
    public static readonly Color DefaultPressedColor = new(0.76f, 0.76f, 0.76f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private UiImage? mTargetImage;
    private bool mTargetSetByHand;

    /// <summary>A button that is not interactable ignores the pointer and shows its disabled colour.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Pressed and released over the button.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The left button went down over the button.</summary>
    public UiEvent OnPointerDown { get; } = new();

    /// <summary>The left button came up after a press that began on this button, wherever the pointer is.</summary>
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>The pointer came over the button (it is the topmost element under the pointer).</summary>
    public UiEvent OnPointerEnter { get; } = new();

    public UiEvent OnPointerExit { get; } = new();

    /// <summary>The pointer is over the button.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>A press that began on this button is held and the pointer is over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>
    /// The left button is held with the pointer over this button, wherever the press began: the
    /// way a finger rests on a touch button (steering buttons read this).
    /// </summary>
    public bool IsHeldOver { get; private set; }

    public Color NormalColor { get; set; } = DefaultNormalColor;

    public Color HoverColor { get; set; } = DefaultHoverColor;

    public Color PressedColor { get; set; } = DefaultPressedColor;

    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    /// <summary>The image this button tints; the one on its own object unless set.</summary>
    public UiImage? TargetImage
    {
        get
        {
            // Looked up until found, so an image added after the button is still tinted.
            if (!mTargetSetByHand && mTargetImage is null or { IsDestroyed: true })
            {
                mTargetImage = GetComponent<UiImage>();
            }
            return mTargetImage;
        }
        set
        {
            mTargetSetByHand = true;
            mTargetImage = value;
        }
    }

    /// <summary>The colour for the current state.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledColor :
        IsPressed ? PressedColor :
        IsHovered ? HoverColor :
        NormalColor;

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
        World.LiveSet<UiButton>().Add(this);
        base.OnEnabledInternal();
    }

    protected internal sealed override void OnDisabledInternal()
    {
        World.LiveSet<UiButton>().Remove(this);
        SetPointerState(false, false, false);
        base.OnDisabledInternal();
        ApplyTint();
    }
}
