namespace Engine.Core;

/// <summary>
/// Where an engine system runs among the others at each hook of the frame: lowest first, and
/// systems of one phase in the order they were added.
/// </summary>
public enum SystemPhase
{
    /// <summary>Turns this frame's devices into UI events and focus, before any behaviour runs.</summary>
    Input = 100,

    /// <summary>Platform services that advance their own clocks (ads and the like).</summary>
    Services = 200,

    /// <summary>Rigid bodies and contacts.</summary>
    Physics = 300,

    /// <summary>Values moved over time, after routines and delayed invocations.</summary>
    Tweens = 400,

    /// <summary>Particles, after the tweens that may have moved their emitters.</summary>
    Particles = 500,

    /// <summary>Sound, once this frame's objects have moved.</summary>
    Audio = 600,

    /// <summary>Work that readies the picture, last before drawing.</summary>
    RenderPrep = 700,

    /// <summary>Observers that read what the frame came to (state hashes, recorders), after every other system.</summary>
    Diagnostics = 800,
}
