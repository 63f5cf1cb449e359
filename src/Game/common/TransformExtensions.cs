using Engine.Core;

namespace Quorvel;

public static class TransformExtensions
{
    /// <summary>Destroys every child object of <paramref name="input"/>; they go together at the end of the frame.</summary>
    public static void DeleteChildren(this Transform input)
    {
        // Destruction is deferred to the end of the frame, so the child count holds still
        // while we walk it and every child is reached once.
        for (int index = 0; index < input.ChildCount; index++)
        {
            input.World.Destroy(input.GetChild(index).SceneObject);
        }
    }
}
