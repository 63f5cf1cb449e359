namespace Engine.UI;

/// <summary>
/// A clickable element. It needs a <see cref="UiRect"/> on its object and usually a
/// <see cref="UiImage"/>, which it tints by state. A click is a press and a release of the left
/// mouse button both over the button, or Enter or the gamepad's south button while it has the
/// navigation's focus. <see cref="UiInputSystem"/> works out the pointer and raises the events
/// at the start of each frame.
/// </summary>
public class UiButton : UiSelectable
{
    /// <summary>Pressed and released over the button, or submitted while focused.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The left button went down over the button.</summary>
    public UiEvent OnPointerDown { get; } = new();

    /// <summary>The left button came up after a press that began on this button, wherever the pointer is.</summary>
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>The pointer came over the button (it is the topmost element under the pointer).</summary>
    public UiEvent OnPointerEnter { get; } = new();

    public UiEvent OnPointerExit { get; } = new();

    internal override void Activate() => OnClick.Invoke();

    internal override void PointerEntered() => OnPointerEnter.Invoke();

    internal override void PointerExited() => OnPointerExit.Invoke();

    internal override void PointerWentDown() => OnPointerDown.Invoke();

    internal override void PointerWentUp() => OnPointerUp.Invoke();
}
