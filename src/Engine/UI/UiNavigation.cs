using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad focus for dialogs. While a canvas marked <see cref="Canvas.IsModal"/>
/// (or a shown <see cref="UiCanvasGroup"/> marked modal) is live, the focus stays on one of the
/// interactable buttons and toggles in it (the topmost modal canvas wins; a modal group inside
/// it narrows it further): Tab, Down, Right and the pad's down and right move it to the next
/// in drawing order, Shift+Tab, Up, Left and the pad's up and left back, wrapping round; Enter
/// or the gamepad's south button presses the focused one. On a focused slider or selector,
/// Left and Right (and the pad's) change its value instead, repeating while held. It starts on the first, follows the
/// pointer onto another, and shows as the hover look. With no modal canvas nothing is focused.
/// </summary>
public sealed class UiNavigation
{
    // A held Left or Right repeats on a slider or selector after this long, then this often (real time).
    private const float SideRepeatDelaySeconds = 0.4f;
    private const float SideRepeatIntervalSeconds = 0.08f;

    private readonly World mWorld;
    private int mSideHeld;
    private float mSideHeldFor;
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
        // A widget holding the keys (a row learning a key) keeps the focus while the pointer wanders.
        if (hoverChanged && readKeys && hovered != null && mCandidates.Contains(hovered))
        {
            ChangeFocus(hovered);
        }
        if (!readKeys)
        {
            return;
        }
        var input = mWorld.Input;
        bool sideKeysAdjust = Focused is { TakesSideKeys: true };
        int step = ReadStep(input, sideKeysMove: !sideKeysAdjust);
        int side = sideKeysAdjust ? ReadSideStep(input) : 0;
        if (side != 0)
        {
            Focused!.StepSideways(side);
        }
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

    private static int ReadStep(InputState input, bool sideKeysMove)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if ((input.GetKeyDown(Key.Tab) && shift) || input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)
            || (sideKeysMove && (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))))
        {
            return -1;
        }
        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)
            || (sideKeysMove && (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight))))
        {
            return 1;
        }
        return 0;
    }

    /// <summary>Left or Right for a focused slider or selector: once on the press, then repeating while held.</summary>
    private int ReadSideStep(InputState input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft))
        {
            return HoldSide(-1);
        }
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight))
        {
            return HoldSide(1);
        }
        bool held = mSideHeld < 0
            ? input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft)
            : mSideHeld > 0 && (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight));
        if (!held)
        {
            mSideHeld = 0;
            return 0;
        }
        mSideHeldFor += mWorld.Time.UnscaledDeltaTime;
        if (mSideHeldFor < SideRepeatDelaySeconds)
        {
            return 0;
        }
        mSideHeldFor -= SideRepeatIntervalSeconds;
        return mSideHeld;
    }

    private int HoldSide(int direction)
    {
        mSideHeld = direction;
        mSideHeldFor = 0f;
        return direction;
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
            if (layout.Interactable && element.GetComponent<UiSelectable>() is { IsActiveAndEnabled: true, IsNavigable: true, Navigable: true, Interactable: true } selectable)
            {
                mFound.Add(selectable);
            }
        }
    }
}
