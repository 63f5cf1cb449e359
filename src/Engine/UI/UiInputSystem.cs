using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Works out, at the start of every frame, which UI element the pointer is over (the topmost:
/// the last one drawn) and raises the buttons' pointer and click events. It reads the world's
/// input, so it works the same with a window or with scripted input in tests.
/// </summary>
public sealed class UiInputSystem : IEngineSystem
{
    private readonly World mWorld;
    private readonly List<Canvas> mCanvases = new();
    private readonly HitFinder mFinder = new();
    private UiButton? mHovered;
    private UiButton? mPressed;

    public UiInputSystem(World world)
    {
        mWorld = world;
    }

    /// <summary>The button under the pointer, if any.</summary>
    public UiButton? Hovered => mHovered;

    /// <summary>The button a held press began on, if any.</summary>
    public UiButton? Pressed => mPressed;

    /// <summary>The pointer is over an element that catches it (game input may want to ignore clicks then).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Adds the system to the world once; later calls return the same one.</summary>
    public static UiInputSystem Install(World world) =>
        world.GetSystem<UiInputSystem>() ?? world.AddSystem(new UiInputSystem(world));

    public void OnFrameStart()
    {
        var input = mWorld.Input;
        var pointer = input.PointerPosition;
        var hit = FindTopmost(pointer);
        IsPointerOverUi = hit != null;
        var button = hit == null ? null : FindButton(hit);

        if (mHovered != null && !mHovered.IsActiveAndEnabled)
        {
            mHovered = null;
        }
        if (mPressed != null && (!mPressed.IsActiveAndEnabled || !mPressed.Interactable))
        {
            mPressed = null;
        }
        if (button != mHovered)
        {
            var left = mHovered;
            mHovered = button;
            left?.OnPointerExit.Invoke();
            button?.OnPointerEnter.Invoke();
        }
        if (input.GetMouseButtonDown(MouseButton.Left) && button is { Interactable: true })
        {
            mPressed = button;
            button.OnPointerDown.Invoke();
        }
        if (input.GetMouseButtonUp(MouseButton.Left) && mPressed != null)
        {
            var released = mPressed;
            mPressed = null;
            released.OnPointerUp.Invoke();
            if (released == button && released.Interactable && released.IsActiveAndEnabled)
            {
                released.OnClick.Invoke();
            }
        }
        RefreshButtonStates(input.GetMouseButton(MouseButton.Left));
    }

    private void RefreshButtonStates(bool held)
    {
        var buttons = mWorld.LiveSet<UiButton>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            bool hovered = button == mHovered;
            button.SetPointerState(hovered, hovered && held && button == mPressed, hovered && held && button.Interactable);
            button.ApplyTint();
        }
    }

    /// <summary>The topmost element under the point that catches the pointer.</summary>
    private SceneObject? FindTopmost(Vector2 point)
    {
        CanvasOrder.Collect(mWorld, mCanvases);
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

    /// <summary>The nearest enabled button on the element or above it.</summary>
    private static UiButton? FindButton(SceneObject element)
    {
        for (var walk = element.Transform; walk != null; walk = walk.Parent)
        {
            var button = walk.SceneObject.GetComponent<UiButton>();
            if (button is { IsActiveAndEnabled: true })
            {
                return button;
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
            if (layout.Rect.Contains(Point) && CatchesPointer(element))
            {
                Hit = element;
            }
        }

        private static bool CatchesPointer(SceneObject element) =>
            element.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true } ||
            element.GetComponent<UiText>() is { Enabled: true, RaycastTarget: true } ||
            element.GetComponent<UiButton>() is { Enabled: true };
    }
}
