using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>The small UI builders the render check's scene and widget corner both use.</summary>
internal static class RenderCheckUi
{
    public static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot) =>
        UiElement.Create(parent, name, anchor, pivot, position, size);

    public static UiImage Image(SceneObject element, Color color, ImageShape shape)
    {
        var image = element.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }
}
