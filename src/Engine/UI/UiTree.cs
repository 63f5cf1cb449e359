using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas's elements in drawing order: the canvas object, then each child before its own
/// children, siblings in order. Inactive objects and everything under them are skipped, and so
/// is a nested canvas, which is drawn as a root of its own. An object without a
/// <see cref="UiRect"/> passes its parent's rectangle on to its children. Canvas groups on the
/// way fold into each element's layout.
/// </summary>
public static class UiTree
{
    public static void Walk<T>(Canvas canvas, T visitor) where T : class, IUiVisitor
    {
        var layout = UiLayout.ForCanvas(canvas).UnderGroupOf(canvas.SceneObject);
        visitor.Visit(canvas, canvas.SceneObject, layout);
        WalkChildren(canvas, canvas.Transform, layout, visitor);
    }

    private static void WalkChildren<T>(Canvas canvas, Transform parent, in UiLayout parentLayout, T visitor) where T : class, IUiVisitor
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var element = child.SceneObject;
            if (!element.ActiveSelf || element.GetComponent<Canvas>() != null)
            {
                continue;
            }
            if (element.GetComponent<UiRect>() is { } rect)
            {
                var layout = parentLayout.Place(rect).UnderGroupOf(element);
                visitor.Visit(canvas, element, layout);
                WalkChildren(canvas, child, layout, visitor);
            }
            else
            {
                WalkChildren(canvas, child, parentLayout.UnderGroupOf(element), visitor);
            }
        }
    }
}
