using Engine.Core;

namespace Engine.UI;

/// <summary>Called for each visible UI element in drawing order by <see cref="UiTree.Walk{T}"/>.</summary>
public interface IUiVisitor
{
    void Visit(Canvas canvas, SceneObject element, in UiLayout layout);
}
