using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Makes the object of one UI element: a child of its parent carrying a <see cref="UiRect"/>.</summary>
public static class UiElement
{
    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor.</summary>
    public static SceneObject Create(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = parent.World.CreateObject(name, parent.Transform);
        var rect = element.AddComponent<UiRect>();
        rect.SetAnchor(anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return element;
    }
}
