using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Vortana;

/// <summary>
/// The bot's feelers: rays at bonnet height, straight ahead and either side of the nose, that
/// find how far the way is clear of buildings and of a zone's solid centre.
/// </summary>
public static class BotFeelers
{
    // From this far ahead of the car's middle (its bonnet), at this height.
    private const float Start = 2.5f;
    private const float Height = 0.8f;

    /// <summary>Metres clear on the way <paramref name="offDegrees"/> right of the nose, up to <paramref name="length"/>.</summary>
    public static float Clear(PhysicsSystem physics, Vector3 position, float heading, float offDegrees, float length)
    {
        var direction = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, heading + offDegrees, 0f));
        var from = position + direction * Start + new Vector3(0f, Height, 0f);
        if (physics.Raycast(from, direction, length, out var hit) && hit.SceneObject is { } found
            && (found.CompareTag(TagsAndLayers.LimitTag) || found.CompareTag(TagsAndLayers.CapturableTag)))
        {
            return hit.Distance;
        }
        return length;
    }
}
