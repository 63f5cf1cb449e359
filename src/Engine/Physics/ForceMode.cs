namespace Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and its relatives read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons (torque in N·m), spread over the next physics step; heavier bodies react less.</summary>
    Force,

    /// <summary>An acceleration in m/s² (rad/s² for torque) over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in N·s (N·m·s for torque), applied at once; heavier bodies react less.</summary>
    Impulse,

    /// <summary>A change of velocity in m/s (rad/s for torque), applied at once, whatever the mass.</summary>
    VelocityChange,
}
