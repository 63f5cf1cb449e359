namespace Engine.Core;

/// <summary>
/// An engine service that takes part in the frame (physics, tweens, audio, UI). Each hook runs
/// at its place in the frame order; at each hook the systems run by <see cref="Phase"/>. The
/// host installs them before the first scene is built (see Engine.Hosting.EngineSystems).
/// </summary>
public interface IEngineSystem
{
    /// <summary>Where this system runs among the others; read once, when it is added.</summary>
    SystemPhase Phase { get; }

    /// <summary>After input is read, before the before-first-frame calls.</summary>
    void OnFrameStart() { }

    /// <summary>At the start of each physics step, before its every-step calls.</summary>
    void OnBeforePhysicsStep() { }

    /// <summary>Inside each physics step, after the every-step calls and physics-step routines.</summary>
    void OnPhysicsStep(float stepSeconds) { }

    /// <summary>After routines and delayed invocations (tweens run here).</summary>
    void OnAfterRoutines(float deltaSeconds) { }

    /// <summary>After the after-update calls, before drawing.</summary>
    void OnBeforeDraw() { }

    /// <summary>After the end-of-frame routines and destructions, before a scene load.</summary>
    void OnEndOfFrame() { }

    /// <summary>When the world shuts down.</summary>
    void OnShutdown() { }
}
