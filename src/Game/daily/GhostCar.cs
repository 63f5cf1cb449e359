using Engine.Core;

namespace Vortana;

/// <summary>
/// The day's best earlier run driving along: a see-through copy of the player's car put on its
/// track every frame, between the two samples round the time since the scene's start. It has no
/// body and no collider, so nothing meets it.
/// </summary>
public sealed class GhostCar : Behaviour
{
    private double mStartTime;

    /// <summary>The track to follow (scene).</summary>
    public GhostTrack Track = null!;

    protected override void Start()
    {
        mStartTime = Time.PreciseTime;
        Follow(0f);
    }

    protected override void Update() => Follow((float)(Time.PreciseTime - mStartTime));

    /// <summary>Puts the car where the track was <paramref name="seconds"/> after its start.</summary>
    public void Follow(float seconds)
    {
        Track.PoseAt(seconds, out var position, out float heading);
        Transform.Position = position;
        Transform.Rotation = GhostTrack.RotationOf(heading);
    }
}
