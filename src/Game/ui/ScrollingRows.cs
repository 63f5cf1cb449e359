using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// Stacks the child objects of its own object as rows from the top, and shows as many whole
/// rows as fit in its height; the mouse wheel over it (or <see cref="ScrollBy"/>, for keys and
/// the pad) scrolls the rest into view. A new set of rows starts at the top again.
/// </summary>
public sealed class ScrollingRows : Behaviour
{
    /// <summary>Reference pixels from the top of one row to the top of the next.</summary>
    public float RowStep = 60f;

    /// <summary>Rows moved by one notch of the wheel.</summary>
    public float RowsPerNotch = 2f;

    private UiRect mRect = null!;
    private float mScroll;
    private SceneObject? mFirstRow;

    public float Scroll => mScroll;

    /// <summary>Scrolls by whole rows, down for a positive count; kept within the rows at the next update.</summary>
    public void ScrollBy(int rows) => mScroll += rows * RowStep;

    protected override void Awake() => mRect = GetComponent<UiRect>()!;

    protected override void LateUpdate()
    {
        var rows = Transform;
        int count = 0;
        SceneObject? first = null;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).SceneObject;
            if (!row.IsDestroyPending)
            {
                first ??= row;
                count++;
            }
        }
        if (first != mFirstRow)
        {
            mFirstRow = first;
            mScroll = 0f;
        }
        float view = mRect.Size.Y;
        float wheel = World.Input.MouseWheel;
        if (wheel != 0f && mRect.GetScreenRect().Contains(World.Input.PointerPosition))
        {
            mScroll -= wheel * RowsPerNotch * RowStep;
        }
        float maxScroll = MathF.Max(0f, count * RowStep - view);
        mScroll = Math.Clamp(MathF.Round(mScroll / RowStep) * RowStep, 0f, maxScroll);
        Place(view);
    }

    private void Place(float view)
    {
        var rows = Transform;
        int index = 0;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).SceneObject;
            if (row.IsDestroyPending)
            {
                continue;
            }
            float top = index * RowStep - mScroll;
            var rect = row.GetComponent<UiRect>();
            if (rect != null)
            {
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top);
                row.SetActive(top >= 0f && top + rect.Size.Y <= view + 0.5f);
            }
            index++;
        }
    }
}
