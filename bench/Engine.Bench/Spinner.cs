/*
 * Advances a phase by the frame time, takes the object's height from its sine and adds a small
 * turn about the vertical axis.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Bench;

/// <summary>A typical small every-frame behaviour: turns and bobs its object.</summary>
public sealed class Spinner : Behaviour
{
    private float mPhase;

    /// <summary>
    /// A random start within about one full cycle spreads the objects' heights.
    /// </summary>
    protected override void Start() => mPhase = Random.Range(0f, 6.28f);

    protected override void Update()
    {
        mPhase += Time.DeltaTime;
        var position = Transform.LocalPosition;
        position.Y = MathF.Sin(mPhase);
        Transform.LocalPosition = position;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
    }
}
