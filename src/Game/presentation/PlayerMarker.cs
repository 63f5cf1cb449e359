using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// A bright ring on the ground round the player's car that keeps about the same size on screen
/// however high the camera climbs, so the car is easy to find when the view is widest.
/// </summary>
// After the follow camera has moved for this frame.
[UpdateOrder(UpdateOrder.Default + 10)]
public sealed class PlayerMarker : Behaviour
{
    /// <summary>The car ringed.</summary>
    public Transform? Target;

    /// <summary>The camera whose distance sets the ring's size.</summary>
    public Transform? View;

    /// <summary>The ring's diameter per metre of distance from the camera.</summary>
    public float DiameterPerMetre;

    /// <summary>The smallest diameter, metres: close up the ring stays clear of the car.</summary>
    public float MinDiameter;

    /// <summary>Height above the car's pivot, metres, just over the road.</summary>
    public float Height;

    protected override void LateUpdate()
    {
        if (Target == null || Target.IsDestroyed || View == null)
        {
            return;
        }
        var at = Target.DrawnPosition;
        Transform.Position = new Vector3(at.X, at.Y + Height, at.Z);
        float diameter = MathF.Max(MinDiameter, Vector3.Distance(View.Position, at) * DiameterPerMetre);
        Transform.LocalScale = new Vector3(diameter, 1f, diameter);
    }
}
