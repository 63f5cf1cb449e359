using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Turns its body a fixed angle about Y every physics step by setting its rotation, as a car steers.</summary>
public sealed class Turner : Behaviour
{
    public float DegreesPerStep { get; set; } = 1f;

    public float Yaw { get; private set; }

    /// <summary>Through the body, or else straight through the transform.</summary>
    public bool ThroughBody { get; set; } = true;

    protected override void FixedUpdate()
    {
        Yaw += DegreesPerStep;
        var turn = Rotation.Euler(0f, Yaw, 0f);
        if (ThroughBody)
        {
            GetComponent<RigidBody>()!.Rotation = turn;
        }
        else
        {
            Transform.Rotation = turn;
        }
    }
}
