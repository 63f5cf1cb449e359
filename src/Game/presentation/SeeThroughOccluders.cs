using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Vortana;

/// <summary>
/// On the camera: scenery standing between the camera and its target fades to translucent, and
/// comes back once out of the way, each eased over <see cref="FadeTime"/>. Buildings are found by
/// rays from the target up to the camera, shapes without a collider by their boxes.
/// </summary>
// After the follow camera has moved for this frame.
[UpdateOrder(UpdateOrder.Default + 10)]
public sealed class SeeThroughOccluders : Behaviour
{
    // A line of sight crosses only a few buildings; the cap bounds the work when it grazes a row.
    private const int MaxHitsPerRay = 8;
    // Past a building's far side before the next ray, so it does not hit the same box again.
    private const float StepPast = 0.05f;

    /// <summary>The object kept in sight: the player's car.</summary>
    public Transform? Target;

    /// <summary>Points on the target kept in sight, above its pivot, metres (its middle and its roof).</summary>
    public float[] SightHeights = Array.Empty<float>();

    /// <summary>How opaque a faded occluder is drawn.</summary>
    public float FadedOpacity;

    /// <summary>Seconds to fade all the way out or back.</summary>
    public float FadeTime;

    // Room for a crowded line of sight, so the list does not grow in play.
    private const int FadingCapacity = 32;

    private readonly List<CameraOccluder> mFading = new(FadingCapacity);
    private int mStamp;

    /// <summary>Occluders being faded or brought back (for tests and the statistics overlay).</summary>
    public IReadOnlyList<CameraOccluder> Fading => mFading;

    protected override void LateUpdate()
    {
        if (Target == null || Target.IsDestroyed)
        {
            return;
        }
        mStamp++;
        var eye = Transform.Position;
        for (int i = 0; i < SightHeights.Length; i++)
        {
            var sight = Target.DrawnPosition + new Vector3(0f, SightHeights[i], 0f);
            MarkSolids(sight, eye);
            MarkByBounds(sight, eye);
        }
        Ease();
    }

    private void MarkSolids(Vector3 from, Vector3 eye)
    {
        var physics = PhysicsSystem.Of(World);
        var toEye = eye - from;
        float length = toEye.Length();
        if (length < 1e-3f)
        {
            return;
        }
        var direction = toEye / length;
        float travelled = 0f;
        for (int hitCount = 0; hitCount < MaxHitsPerRay && travelled < length; hitCount++)
        {
            var origin = from + direction * travelled;
            if (!physics.Raycast(origin, direction, length - travelled, out var hit))
            {
                return;
            }
            float next = travelled + hit.Distance + StepPast;
            if (hit.SceneObject?.GetComponent<CameraOccluder>() is { } occluder)
            {
                Mark(occluder);
                // Jump to where the line leaves the building: the ray starts inside it there.
                if (occluder.GetBounds().IntersectsSegment(from, eye, out float exit))
                {
                    next = MathF.Max(next, exit * length + StepPast);
                }
            }
            travelled = next;
        }
    }

    private void MarkByBounds(Vector3 from, Vector3 eye)
    {
        var loose = World.LiveSet<CameraOccluder>();
        for (int i = 0; i < loose.Count; i++)
        {
            if (loose[i].GetBounds().IntersectsSegment(from, eye, out _))
            {
                Mark(loose[i]);
            }
        }
    }

    private void Mark(CameraOccluder occluder)
    {
        occluder.MarkedStamp = mStamp;
        if (!occluder.IsFading)
        {
            occluder.IsFading = true;
            mFading.Add(occluder);
        }
    }

    private void Ease()
    {
        float step = FadeTime > 0f ? Time.DeltaTime / FadeTime * (1f - FadedOpacity) : 1f;
        for (int i = mFading.Count - 1; i >= 0; i--)
        {
            var occluder = mFading[i];
            if (occluder.IsDestroyed || !occluder.IsActiveAndEnabled)
            {
                occluder.IsFading = false;
                mFading.RemoveAt(i);
                continue;
            }
            bool inTheWay = occluder.MarkedStamp == mStamp;
            float opacity = inTheWay
                ? MathF.Max(FadedOpacity, occluder.Opacity - step)
                : MathF.Min(1f, occluder.Opacity + step);
            occluder.SetOpacity(opacity);
            if (!inTheWay && opacity >= 1f)
            {
                occluder.IsFading = false;
                mFading.RemoveAt(i);
            }
        }
    }
}
