using Engine.Core;

namespace Vortana;

/// <summary>Turns its object so a running render check visibly moves.</summary>
public sealed class RenderCheckSpinner : Behaviour
{
    private const float DegreesPerSecond = 45f;

    protected override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), inWorldSpace: true);
}
