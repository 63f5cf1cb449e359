using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Works out, at the start of every frame, which UI element the pointer is over (the topmost:
/// the last one drawn) and raises the pointer and click events of buttons, toggles and input
/// fields; then feeds the edited input field, and moves the keyboard and gamepad focus through
/// <see cref="Navigation"/>. It reads the world's input, so it works the same with a window or
/// with scripted input in tests.
/// </summary>
public sealed class UiInputSystem : IEngineSystem
{
    private readonly World mWorld;
    private readonly List<Canvas> mCanvases = new();
    private readonly HitFinder mFinder = new();
    private UiSelectable? mHovered;
    private UiSelectable? mPressed;
    private long mCaptureStartFrame = -1;

    public UiInputSystem(World world)
    {
        mWorld = world;
        Navigation = new UiNavigation(world);
    }

    /// <summary>The widget under the pointer, if any.</summary>
    public UiSelectable? Hovered => mHovered;

    /// <summary>The widget a held press began on, if any.</summary>
    public UiSelectable? Pressed => mPressed;

    /// <summary>The pointer is over an element that catches it (game input may want to ignore clicks then).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Keyboard and gamepad focus inside the topmost modal canvas or group.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>The input field being edited, if any.</summary>
    public UiInputField? EditingField { get; private set; }

    /// <summary>Keys are going into a text field (game keys may want to hold off then).</summary>
    public bool IsEditingText => EditingField != null;

    /// <summary>The key-capture row waiting for a key, if any.</summary>
    public UiKeyCapture? CapturingWidget { get; private set; }

    /// <summary>
    /// This frame's keys went to a widget: a text field being edited or a key being captured,
    /// the frame a capture ended included. Game keys (Cancel closing a dialog) hold off then.
    /// </summary>
    public bool WidgetHasKeys { get; private set; }

    /// <summary>Adds the system to the world once (the host does, before the first scene); later calls return the same one.</summary>
    public static UiInputSystem Install(World world) =>
        world.GetSystem<UiInputSystem>() ?? world.AddSystem(new UiInputSystem(world));

    public SystemPhase Phase => SystemPhase.Input;

    public void OnFrameStart()
    {
        var input = mWorld.Input;
        RefreshGroupStates();
        CanvasOrder.Collect(mWorld, mCanvases);
        var hit = FindTopmost(input.PointerPosition);
        IsPointerOverUi = hit != null;
        var selectable = hit == null ? null : FindSelectable(hit);

        if (mHovered != null && !mHovered.IsActiveAndEnabled)
        {
            mHovered = null;
        }
        if (mPressed != null && (!mPressed.IsActiveAndEnabled || !mPressed.IsInteractable))
        {
            mPressed = null;
        }
        bool hoverChanged = selectable != mHovered;
        if (hoverChanged)
        {
            var left = mHovered;
            mHovered = selectable;
            left?.PointerExited();
            selectable?.PointerEntered();
        }
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            // A press of the mouse gives up a capture: the mouse is no key to learn.
            CapturingWidget?.CancelCapture();
            // A press anywhere but on the edited field ends its edit.
            if (EditingField != null && EditingField != selectable)
            {
                EditingField.DeactivateInputField();
            }
            if (selectable is { IsInteractable: true })
            {
                mPressed = selectable;
                selectable.PointerWentDown();
            }
        }
        if (mPressed != null && input.GetMouseButton(MouseButton.Left))
        {
            mPressed.PointerDragged(input.PointerPosition);
        }
        if (input.GetMouseButtonUp(MouseButton.Left) && mPressed != null)
        {
            var released = mPressed;
            mPressed = null;
            released.PointerWentUp();
            if (released == selectable && released.IsInteractable && released.IsActiveAndEnabled)
            {
                released.Activate();
            }
        }

        // The frame's keys belong to the field while it is edited, Enter included.
        bool editing = UpdateEditing(input);
        bool capturing = UpdateCapture(input);
        WidgetHasKeys = editing || capturing;
        Navigation.Update(mCanvases, mHovered, hoverChanged, readKeys: !WidgetHasKeys);
        RefreshButtonStates(input.GetMouseButton(MouseButton.Left));
    }

    internal void BeginEditing(UiInputField field)
    {
        if (EditingField != null && EditingField != field)
        {
            EditingField.DeactivateInputField();
        }
        EditingField = field;
    }

    internal void EndEditing(UiInputField field)
    {
        if (EditingField == field)
        {
            EditingField = null;
        }
    }

    internal void BeginCapture(UiKeyCapture capture)
    {
        if (CapturingWidget != null && CapturingWidget != capture)
        {
            CapturingWidget.CancelCapture();
        }
        CapturingWidget = capture;
        // The press that started it (a click's release, Enter) is not the key to learn.
        mCaptureStartFrame = mWorld.Time.FrameCount;
    }

    internal void EndCapture(UiKeyCapture capture)
    {
        if (CapturingWidget == capture)
        {
            CapturingWidget = null;
        }
    }

    /// <summary>Feeds the capturing row; true if it had the keys this frame, the frame it ended included.</summary>
    private bool UpdateCapture(InputState input)
    {
        var capture = CapturingWidget;
        if (capture == null)
        {
            return false;
        }
        if (!capture.IsActiveAndEnabled || !capture.IsInteractable)
        {
            capture.CancelCapture();
            return false;
        }
        if (mCaptureStartFrame != mWorld.Time.FrameCount)
        {
            capture.ProcessCapture(input, mWorld.Time.UnscaledDeltaTime);
        }
        return true;
    }

    /// <summary>Feeds the edited field; true if a field had the keys this frame.</summary>
    private bool UpdateEditing(InputState input)
    {
        var field = EditingField;
        if (field == null)
        {
            return false;
        }
        if (!field.IsActiveAndEnabled || !field.IsInteractable)
        {
            field.DeactivateInputField();
            return false;
        }
        field.ProcessInput(input, mWorld.Time.UnscaledDeltaTime);
        return true;
    }

    private void RefreshGroupStates()
    {
        var selectables = mWorld.LiveSet<UiSelectable>();
        for (int i = 0; i < selectables.Count; i++)
        {
            var selectable = selectables[i];
            selectable.GroupAllowsInteraction = UiCanvasGroup.AllowsInteraction(selectable.SceneObject);
        }
    }

    private void RefreshButtonStates(bool held)
    {
        var selectables = mWorld.LiveSet<UiSelectable>();
        for (int i = 0; i < selectables.Count; i++)
        {
            var selectable = selectables[i];
            bool hovered = selectable == mHovered;
            selectable.SetPointerState(hovered, hovered && held && selectable == mPressed, hovered && held && selectable.IsInteractable);
            selectable.ApplyTint();
        }
    }

    /// <summary>The topmost element under the point that catches the pointer.</summary>
    private SceneObject? FindTopmost(Vector2 point)
    {
        mFinder.Point = point;
        for (int i = mCanvases.Count - 1; i >= 0; i--)
        {
            mFinder.Hit = null;
            UiTree.Walk(mCanvases[i], mFinder);
            if (mFinder.Hit != null)
            {
                return mFinder.Hit;
            }
        }
        return null;
    }

    /// <summary>The nearest enabled widget on the element or above it.</summary>
    private static UiSelectable? FindSelectable(SceneObject element)
    {
        for (var walk = element.Transform; walk != null; walk = walk.Parent)
        {
            var selectable = walk.SceneObject.GetComponent<UiSelectable>();
            if (selectable is { IsActiveAndEnabled: true })
            {
                return selectable;
            }
            if (walk.SceneObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }
        return null;
    }

    /// <summary>Walks in drawing order and keeps the last element hit, which is drawn on top.</summary>
    private sealed class HitFinder : IUiVisitor
    {
        public Vector2 Point;
        public SceneObject? Hit;

        public void Visit(Canvas canvas, SceneObject element, in UiLayout layout)
        {
            if (layout.CatchesPointer && layout.Rect.Contains(Point) && CatchesPointer(element))
            {
                Hit = element;
            }
        }

        private static bool CatchesPointer(SceneObject element) =>
            element.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true } ||
            element.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true } ||
            element.GetComponent<UiSelectable>() is { Enabled: true };
    }
}
