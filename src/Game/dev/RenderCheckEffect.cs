using Engine.Core;
using Engine.Effects;

namespace Vortana;

/// <summary>
/// Runs a particle system on its object ahead of time, so the first frames already show a
/// grown plume, and replays one-shot bursts so a still picture always catches some.
/// </summary>
public sealed class RenderCheckEffect : Behaviour
{
    private const float PrewarmStep = 1f / 30f;

    private ParticleSystem? mSystem;
    private float mSinceReplay;

    public float PrewarmSeconds { get; set; }

    /// <summary>Seconds between replays of the burst; 0 plays it once.</summary>
    public float ReplaySeconds { get; set; }

    protected override void Start()
    {
        mSystem = GetComponent<ParticleSystem>();
        if (mSystem == null)
        {
            return;
        }
        for (float warmed = 0f; warmed < PrewarmSeconds; warmed += PrewarmStep)
        {
            mSystem.Simulate(PrewarmStep);
        }
    }

    protected override void Update()
    {
        if (mSystem == null || ReplaySeconds <= 0f)
        {
            return;
        }
        mSinceReplay += Time.DeltaTime;
        if (mSinceReplay >= ReplaySeconds)
        {
            mSinceReplay = 0f;
            mSystem.Play();
        }
    }
}
