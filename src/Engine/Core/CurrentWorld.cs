namespace Engine.Core;

/// <summary>
/// The world that static singleton reads (<c>GameManager.Instance</c> and the like) look in: the
/// world whose frame is running, or, between frames, the world last made current in this flow of
/// control. A world makes itself current when it is made, at the start of each frame, when it
/// builds a scene and while it is disposed; <see cref="World.MakeCurrent"/> does it by hand.
/// </summary>
public static class CurrentWorld
{
    // An AsyncLocal rather than a [ThreadStatic] field: a world is driven by one flow of control
    // at a time, but that flow may move between threads at an await (a test runner or a server
    // re-running games on tasks), and one thread may take turns between worlds. A thread-static
    // field would then hand a flow the world of whoever ran last on its thread. Setting an
    // AsyncLocal allocates, so it is only written when the world changes: one world's frames
    // never write it.
    private static readonly AsyncLocal<World?> mCurrent = new();

    /// <summary>The current world, or null when this flow has none.</summary>
    public static World? Value => mCurrent.Value;

    /// <summary>The current world; a clear error when this flow has none.</summary>
    public static World Require() =>
        mCurrent.Value ?? throw new InvalidOperationException("No world is current here: make one, run its frame, or call World.MakeCurrent.");

    internal static void Set(World? world)
    {
        if (!ReferenceEquals(mCurrent.Value, world))
        {
            mCurrent.Value = world;
        }
    }
}
