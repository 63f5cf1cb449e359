using Engine.Core;
using Engine.Physics;

namespace Vortana;

/// <summary>A breakable prop: struck hard enough it is removed and lets its pieces fly.</summary>
public sealed class Box : Behaviour
{
    /// <summary>A strike must be faster than this (m/s) to break the prop.</summary>
    public const float BreakSpeed = 10f;

    /// <summary>Holds the pieces, switched off until the break (scene).</summary>
    public Transform BoxeeParent = null!;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() <= BreakSpeed)
        {
            return;
        }
        // Detaching from the switched-off holder is what wakes each piece up.
        while (BoxeeParent.ChildCount > 0)
        {
            BoxeeParent.GetChild(0).SetParent(null);
        }
        // Removed, not switched off: a long run breaks many props, and off ones would pile up.
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
