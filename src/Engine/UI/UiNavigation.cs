using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad focus for dialogs. While a canvas marked <see cref="Canvas.IsModal"/>
/// (or a shown <see cref="UiCanvasGroup"/> marked modal) is live, the focus stays on one of the
/// interactable buttons and toggles in it (the topmost modal canvas wins; a modal group inside
/// it narrows it further): Tab, Down, Right and the pad's down and right move it to the next
/// in drawing order, Shift+Tab, Up, Left and the pad's up and left back, wrapping round; Enter
/// or the gamepad's south button presses the focused one. It starts on the first, follows the
/// pointer onto another, and shows as the hover look. With no modal canvas nothing is focused.
/// </summary>
public sealed class UiNavigation
{
    private readonly World mWorld;
    private readonly List<UiSelectable> mCandidates = new();
    private readonly ScopeCollector mCollector = new();

    internal UiNavigation(World world)
    {
        mWorld = world;
    }

    /// <summary>The focused button or toggle, if any.</summary>
    public UiSelectable? Focused { get; private set; }

    /// <summary>The object of the modal canvas or group the focus keeps to, or null.</summary>
    public SceneObject? Scope { get; private set; }

    /// <summary>What the focus moves among now, in drawing order.</summary>
    public IReadOnlyList<UiSelectable> Candidates => mCandidates;

    /// <summary>Puts the focus on a widget of the modal scope (kept only if it belongs there).</summary>
    public void SetFocus(UiSelectable? selectable)
    {
        // Input fields take the keyboard by being edited, not by focus.
        if (selectable is not { IsNavigable: false })
        {
            ChangeFocus(selectable);
        }
    }

    internal void Update(List<Canvas> sortedCanvases, UiSelectable? hovered, bool hoverChanged, bool readKeys)
    {
        FindScope(sortedCanvases);
        if (Scope == null || mCandidates.Count == 0)
        {
            ChangeFocus(null);
            return;
        }
        if (Focused == null || !mCandidates.Contains(Focused))
        {
            ChangeFocus(mCandidates[0]);
        }
        if (hoverChanged && hovered != null && mCandidates.Contains(hovered))
        {
            ChangeFocus(hovered);
        }
        if (!readKeys)
        {
            return;
        }
        var input = mWorld.Input;
        int step = ReadStep(input);
        if (step != 0)
        {
            int index = mCandidates.IndexOf(Focused!);
            int count = mCandidates.Count;
            ChangeFocus(mCandidates[((index + step) % count + count) % count]);
        }
        if (input.GetButtonDown(InputState.SubmitButton) && Focused != null)
        {
            Focused.Activate();
        }
    }

    private static int ReadStep(InputState input)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if ((input.GetKeyDown(Key.Tab) && shift) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left)
            || input.GetGamepadButtonDown(GamepadButton.DpadUp) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))
        {
            return -1;
        }
        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right)
            || input.GetGamepadButtonDown(GamepadButton.DpadDown) || input.GetGamepadButtonDown(GamepadButton.DpadRight))
        {
            return 1;
        }
        return 0;
    }

    private void ChangeFocus(UiSelectable? selectable)
    {
        if (selectable == Focused)
        {
            return;
        }
        if (Focused != null && Focused.IsNavigable)
        {
            Focused.IsFocused = false;
        }
        Focused = selectable;
        if (selectable != null)
        {
            selectable.IsFocused = true;
        }
    }

    /// <summary>Finds the topmost modal scope and the widgets the focus may land on in it.</summary>
    private void FindScope(List<Canvas> sortedCanvases)
    {
        Scope = null;
        mCandidates.Clear();
        var groups = mWorld.LiveSet<UiCanvasGroup>();
        for (int i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = sortedCanvases[i];
            if (!canvas.IsModal && !HasModalGroup(groups, canvas))
            {
                continue;
            }
            mCollector.Begin(mCandidates);
            UiTree.Walk(canvas, mCollector);
            if (mCollector.ModalGroup is { } group)
            {
                Scope = group.SceneObject;
                KeepOnlyUnder(group.Transform);
                return;
            }
            if (canvas.IsModal)
            {
                Scope = canvas.SceneObject;
                return;
            }
            mCandidates.Clear();
        }
    }

    private static bool HasModalGroup(LiveSet<UiCanvasGroup> groups, Canvas canvas)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.IsModal && group.GetComponentInParent<Canvas>() == canvas)
            {
                return true;
            }
        }
        return false;
    }

    private void KeepOnlyUnder(Transform root)
    {
        int kept = 0;
        for (int i = 0; i < mCandidates.Count; i++)
        {
            if (IsUnder(mCandidates[i].Transform, root))
            {
                mCandidates[kept++] = mCandidates[i];
            }
        }
        mCandidates.RemoveRange(kept, mCandidates.Count - kept);
    }

    private static bool IsUnder(Transform element, Transform root)
    {
        for (var walk = element; walk != null; walk = walk.Parent)
        {
            if (walk == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Collects, in drawing order, the shown widgets focus may land on, and the last shown modal group.</summary>
    private sealed class ScopeCollector : IUiVisitor
    {
        private List<UiSelectable> mFound = new();

        public UiCanvasGroup? ModalGroup { get; private set; }

        public void Begin(List<UiSelectable> found)
        {
            mFound = found;
            ModalGroup = null;
        }

        public void Visit(Canvas canvas, SceneObject element, in UiLayout layout)
        {
            if (layout.Alpha <= 0f)
            {
                return;
            }
            if (element.GetComponent<UiCanvasGroup>() is { Enabled: true, IsModal: true } group)
            {
                ModalGroup = group;
            }
            if (layout.Interactable && element.GetComponent<UiSelectable>() is { IsActiveAndEnabled: true, IsNavigable: true, Interactable: true } selectable)
            {
                mFound.Add(selectable);
            }
        }
    }
}
