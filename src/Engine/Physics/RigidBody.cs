using Engine.Core;

namespace Engine.Physics;

/// <summary>A simulated body. (Filled in by the physics module.)</summary>
public sealed class RigidBody : Component
{
}
