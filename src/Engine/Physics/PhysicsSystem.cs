using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Rigid-body physics for one world, over Jitter2. Each physics step it brings new and changed
/// bodies and colliders into the simulation, pushes teleported transforms and gathered forces
/// into the bodies, steps Jitter, writes the poses back and then makes the first-contact calls.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    public const int LayerCount = 32;

    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Spares kept in Jitter's pools, topped up as bodies join (see JitterReserves).
    private const int SpareIslands = 16;
    private const int BodiesPerSpareIsland = 64;
    private const int SpareArbiters = 256;

    // Shape pairs in touch at the busiest moment of a long chase, wrecks and debris included.
    private const int ReservedArbiterPairs = 8192;

    private readonly World mWorld;
    private readonly Jitter2.World mSimulation;
    private readonly CollisionFilter mFilter = new();
    private readonly List<RigidBody> mBodies = new();
    private readonly StaticColliders mStatics;
    private readonly List<Collider> mDirtyColliders = new();
    private readonly List<RigidBody> mDirtyBodies = new();
    private readonly RayQuery mRays;
    private long mNextLinkId;

    private PhysicsSystem(World world)
    {
        mWorld = world;
        mSimulation = new Jitter2.World
        {
            BroadPhaseFilter = mFilter,
            Gravity = PhysicsMath.ToJitter(DefaultGravity),
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        JitterReserves.ReserveArbiters(mSimulation, ReservedArbiterPairs);
        mStatics = new StaticColliders(mSimulation, Contacts);
        Contacts.Statics = mStatics;
        mRays = new RayQuery(mSimulation);
    }

    /// <summary>Adds the world's physics once (the host does, before the first scene); later calls return the same one.</summary>
    public static PhysicsSystem Install(World world) =>
        world.GetSystem<PhysicsSystem>() ?? world.AddSystem(new PhysicsSystem(world));

    /// <summary>The world's installed physics, which every body and collider joins.</summary>
    /// <exception cref="InvalidOperationException">The host installed none.</exception>
    public static PhysicsSystem Of(World world) => world.RequireSystem<PhysicsSystem>();

    public SystemPhase Phase => SystemPhase.Physics;

    public Vector3 Gravity
    {
        get => PhysicsMath.ToNumerics(mSimulation.Gravity);
        set => mSimulation.Gravity = PhysicsMath.ToJitter(value);
    }

    /// <summary>Solver passes over the contacts per substep; more is stiffer and slower.</summary>
    public int SolverIterations
    {
        get => mSimulation.SolverIterations.solver;
        set => mSimulation.SolverIterations = (Math.Max(1, value), mSimulation.SolverIterations.relaxation);
    }

    /// <summary>Velocity relaxation passes after solving, per substep.</summary>
    public int RelaxationIterations
    {
        get => mSimulation.SolverIterations.relaxation;
        set => mSimulation.SolverIterations = (mSimulation.SolverIterations.solver, Math.Max(0, value));
    }

    /// <summary>How many pieces Jitter cuts each physics step into.</summary>
    public int Substeps
    {
        get => mSimulation.SubstepCount;
        set => mSimulation.SubstepCount = Math.Max(1, value);
    }

    /// <summary>
    /// Whether Jitter solves contacts in a repeatable order. On by default: Jitter's faster
    /// solver takes its contacts in an order that changes from one launch to the next, so the
    /// same seed would play a different run each time (no replays, no comparing two runs).
    /// </summary>
    public bool Deterministic
    {
        get => mSimulation.SolveMode == Jitter2.SolveMode.Deterministic;
        set => mSimulation.SolveMode = value ? Jitter2.SolveMode.Deterministic : Jitter2.SolveMode.Regular;
    }

    /// <summary>Steps on Jitter's worker threads. Off by default: with few bodies the hand-over costs more than it saves.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether bodies that have come to rest stop being simulated until something wakes them.</summary>
    public bool AllowSleeping
    {
        get => mSimulation.AllowDeactivation;
        set => mSimulation.AllowDeactivation = value;
    }

    /// <summary>
    /// Bytes Jitter allocated on this thread inside its steps so far: its own pools and books
    /// grow to the busiest moment seen, which the benchmarks report apart from ours.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Rigid bodies in the simulation.</summary>
    public int BodyCount => mBodies.Count;

    /// <summary>Colliders with no body above them, each a static obstacle.</summary>
    public int StaticColliderCount => mStatics.Count;

    // ----- collision filtering -----

    /// <summary>Stops (or lets again) objects on these two layers colliding with each other.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        mFilter.SetLayerPairIgnored(layerA, layerB, ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return mFilter.IsLayerPairIgnored(layerA, layerB);
    }

    /// <summary>
    /// Stops (or lets again) the bodies of these two colliders colliding: the whole bodies, as a
    /// collider under a rigid body is part of its shape.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        Flush();
        mFilter.SetBodyPairIgnored(LinkOf(a), LinkOf(b), ignore);
    }

    // ----- queries -----

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres, on a layer in
    /// <paramref name="layerMask"/>. A collider the ray starts inside is not hit, so a car can cast
    /// down from its own middle.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f) || mSimulation.IsDisposed)
        {
            return false;
        }
        Flush();
        return mRays.Cast(origin, direction / length, maxDistance, layerMask, out hit);
    }

    // ----- the step -----

    public void OnBeforePhysicsStep()
    {
        for (int i = 0; i < mBodies.Count; i++)
        {
            mBodies[i].BeginDrawnSpan();
        }
    }

    public void OnPhysicsStep(float stepSeconds)
    {
        if (mSimulation.IsDisposed || stepSeconds <= 0f)
        {
            return;
        }
        Flush();
        for (int i = 0; i < mBodies.Count; i++)
        {
            mBodies[i].BeforeStep(stepSeconds);
        }
        mStatics.FollowTransforms();
        long before = GC.GetAllocatedBytesForCurrentThread();
        mSimulation.Step(stepSeconds, MultiThreaded);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < mBodies.Count; i++)
        {
            mBodies[i].AfterStep();
        }
        // Handlers may create, destroy or switch off objects: the lists above are done with by now.
        Contacts.Deliver(mWorld);
    }

    public void OnShutdown() => mSimulation.Dispose();

    // ----- engine plumbing -----

    internal Jitter2.World Simulation => mSimulation;

    internal ContactBook Contacts { get; } = new();

    internal long NextLinkId() => ++mNextLinkId;

    internal void AddBody(RigidBody body)
    {
        if (body.Slot >= 0)
        {
            return;
        }
        body.Slot = mBodies.Count;
        mBodies.Add(body);
        JitterReserves.TopUp(mSimulation, SpareIslands, BodiesPerSpareIsland, SpareArbiters);
    }

    internal void RemoveBody(RigidBody body)
    {
        int slot = body.Slot;
        if (slot < 0)
        {
            return;
        }
        int last = mBodies.Count - 1;
        if (slot != last)
        {
            mBodies[slot] = mBodies[last];
            mBodies[slot].Slot = slot;
        }
        mBodies.RemoveAt(last);
        body.Slot = -1;
    }

    internal void MarkDirty(RigidBody body)
    {
        if (!body.IsDirty)
        {
            body.IsDirty = true;
            mDirtyBodies.Add(body);
        }
    }

    internal void MarkDirty(Collider collider)
    {
        if (!collider.IsDirty)
        {
            collider.IsDirty = true;
            mDirtyColliders.Add(collider);
        }
    }

    internal void OnColliderDisabled(Collider collider)
    {
        if (collider.StaticShape != null)
        {
            RemoveStatic(collider);
        }
        else if (collider.Owner != null)
        {
            MarkDirty(collider.Owner);
        }
    }

    internal void RemoveStatic(Collider collider) => mStatics.Remove(collider);

    /// <summary>Brings pending collider and body changes into the simulation.</summary>
    internal void Flush()
    {
        if (mSimulation.IsDisposed)
        {
            return;
        }
        for (int i = 0; i < mDirtyColliders.Count; i++)
        {
            var collider = mDirtyColliders[i];
            collider.IsDirty = false;
            Resolve(collider);
        }
        mDirtyColliders.Clear();
        for (int i = 0; i < mDirtyBodies.Count; i++)
        {
            var body = mDirtyBodies[i];
            body.IsDirty = false;
            if (!body.IsDestroyed)
            {
                body.RebuildShapes();
            }
        }
        mDirtyBodies.Clear();
    }

    /// <summary>Works out whether a collider is part of a body or a static obstacle, and makes it so.</summary>
    private void Resolve(Collider collider)
    {
        if (!collider.IsLive)
        {
            RemoveStatic(collider);
            return;
        }
        var owner = collider.AttachedRigidBody;
        if (collider.Owner != null && collider.Owner != owner)
        {
            MarkDirty(collider.Owner);
        }
        collider.Owner = owner;
        if (owner != null)
        {
            RemoveStatic(collider);
            MarkDirty(owner);
            return;
        }
        mStatics.Build(collider);
    }

    private BodyLink LinkOf(Collider collider) =>
        collider.Owner is { } owner ? owner.Link : collider.StaticLink;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, $"Layers run from 0 to {LayerCount - 1}.");
        }
    }
}
