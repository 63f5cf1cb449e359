using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Physics;

/// <summary>Moves its object by a fixed offset in every frame's update, as frame code that eases a car down does.</summary>
public sealed class FrameMover : Behaviour
{
    public Vector3 OffsetPerFrame { get; set; }

    protected override void Update() => Transform.Position += OffsetPerFrame;
}
