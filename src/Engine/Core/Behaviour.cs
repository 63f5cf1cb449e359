using System.Collections;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Game logic attached to a scene object. Override the calls you need; the engine calls only
/// the ones a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    internal BehaviourTraits Traits { get; private set; } = BehaviourTraits.None;

    internal bool HasStarted { get; set; }

    internal bool IsInUpdateLists { get; set; }

    protected GameTime Time => World.Time;

    protected RandomSource Random => World.Random;

    /// <summary>Once, the first time the object is active.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, before the first every-frame call.</summary>
    protected virtual void Start() { }

    /// <summary>Every physics step (0.02 s of game time).</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Every frame.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame, after all every-frame calls and routines.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Once when this object's body starts touching another, after the physics step.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnDestroy() { }

    // ----- timed routines -----

    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body, null);

    /// <summary>Starts the routine method of this behaviour with that name (it takes no arguments).</summary>
    public Routine StartRoutine(string methodName) =>
        World.Routines.Start(this, MethodCache.GetRoutine(GetType(), methodName)(this), methodName);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopRoutine(string methodName) => World.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // ----- delayed invocation by name -----

    public void Invoke(string methodName, float delaySeconds) =>
        World.Invocations.Schedule(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Invocations.Schedule(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => World.Invocations.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Invocations.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Invocations.IsPending(this, methodName);

    public bool IsInvoking() => World.Invocations.IsPending(this, null);

    // ----- object helpers -----

    public SceneObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        World.Instantiate(template, parent);

    public void Destroy(SceneObject target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);

    public void Destroy(Component target) => World.Destroy(target);

    // ----- engine plumbing -----

    protected internal override void OnCreatedInternal()
    {
        Traits = BehaviourTraits.Of(GetType());
        Awake();
    }

    protected internal override void OnEnabledInternal()
    {
        World.Behaviours.OnEnabled(this);
        OnEnable();
    }

    protected internal override void OnDisabledInternal()
    {
        World.Behaviours.OnDisabled(this);
        OnDisable();
    }

    protected internal override void OnDestroyedInternal()
    {
        World.Routines.StopAll(this);
        World.Invocations.CancelAll(this);
        OnDestroy();
    }

    protected internal override void OnRemovedUncreated()
    {
        World.Routines.StopAll(this);
        World.Invocations.CancelAll(this);
    }

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunCollision(Collision collision) => OnCollisionEnter(collision);

    internal void RunInvocation(string methodName) => MethodCache.GetAction(GetType(), methodName)(this);
}
