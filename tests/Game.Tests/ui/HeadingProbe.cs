using Engine.Core;

namespace GameTests;

/// <summary>Writes down a transform's heading after every physics step, with the frame it came in.</summary>
public sealed class HeadingProbe(Transform target) : IEngineSystem
{
    private readonly List<(int Frame, float Yaw)> mSteps = new();

    // After the physics system, so it sees each step's result.
    public SystemPhase Phase => SystemPhase.RenderPrep;

    /// <summary>Frames begun since the probe was added, counting from 1.</summary>
    public int Frame { get; private set; }

    public IReadOnlyList<(int Frame, float Yaw)> Steps => mSteps;

    public void OnFrameStart() => Frame++;

    public void OnPhysicsStep(float stepSeconds) => mSteps.Add((Frame, target.EulerAngles.Y));
}
