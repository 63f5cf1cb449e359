using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Counts the touching shape pairs of every two bodies, so a first-contact call goes out once
/// per touch of the bodies however many of their shapes meet, and holds the calls until the
/// step is over. Bodies that part for a step or two and meet again are still the same touch.
/// </summary>
/// <remarks>
/// Jitter raises its begin and end events on the stepping thread, after collision detection and
/// before the solver, so the velocities read here are the closing ones. It raises them on both
/// bodies of a pair; only bodies of <see cref="RigidBody"/> components listen (statics never
/// meet statics), and a pair of two listening bodies simply counts twice per shape pair.
/// Jitter says nothing when we remove a body or its shapes ourselves: <see cref="Forget"/> then.
/// Jitter raises the events in an order that changes from one launch to the next (its book of
/// nearby pairs is hashed with the runtime's per-process seed), so nothing here may depend on
/// it: of several shape pairs of two bodies that meet in one step, the lowest by shape ids gives
/// the contact, and the calls go out in the order of the bodies' link ids.
/// </remarks>
internal sealed class ContactBook
{
    // Enough for a city's worth of cars and their debris touching things, so the books don't grow mid-game.
    private const int InitialPairCapacity = 4096;

    // First contacts of a single step: a pile-up, not the whole city.
    private const int InitialPendingCapacity = 512;

    private static readonly Comparison<PendingContact> PendingOrder = static (x, y) => x.Pair.CompareTo(y.Pair);

    private readonly Dictionary<BodyPair, Touch> mTouching = new(InitialPairCapacity);
    private readonly List<PendingContact> mPending = new(InitialPendingCapacity);
    private Collision? mCollision;

    // A touch that breaks for no more than this many steps and comes back is the same touch: a
    // car pressed along a wall bounces off it by millimetres and back all the while it scrapes.
    public const int GraceSteps = 3;

    // Touches that broke, oldest first, each waiting out its grace before it is forgotten.
    private readonly Queue<(BodyPair Pair, int Step)> mEnded = new(InitialPendingCapacity);
    private int mStep;

    public ContactBook()
    {
        OnBeginHandler = OnBegin;
        OnEndHandler = OnEnd;
    }

    /// <summary>One delegate shared by every body, made once.</summary>
    public Action<Arbiter> OnBeginHandler { get; }

    public Action<Arbiter> OnEndHandler { get; }

    public int PendingCount => mPending.Count;

    public void Forget(BodyLink link)
    {
        foreach (var pair in mTouching.Keys)
        {
            if (pair.Contains(link.Id))
            {
                // Removing the current entry while enumerating is allowed.
                mTouching.Remove(pair);
            }
        }
        // Pending calls stay: bodies only go away after the step, when the calls are being made,
        // and a call whose object has gone by then is skipped.
    }

    /// <summary>Sends the first-contact calls of the last step, both sides of each pair.</summary>
    public void Deliver(World world)
    {
        mStep++;
        while (mEnded.Count > 0 && mStep - mEnded.Peek().Step > GraceSteps)
        {
            var (ended, step) = mEnded.Dequeue();
            ref var gone = ref CollectionsMarshal.GetValueRefOrNullRef(mTouching, ended);
            if (!Unsafe.IsNullRef(ref gone) && gone.Count == 0 && gone.EndedStep == step)
            {
                mTouching.Remove(ended);
            }
        }
        if (mPending.Count > 1)
        {
            // A span with a cached comparison: sorting a list allocates a delegate on each call.
            CollectionsMarshal.AsSpan(mPending).Sort(PendingOrder);
        }
        for (int i = 0; i < mPending.Count; i++)
        {
            var contact = mPending[i];
            // The lower link id hears first, whichever body Jitter put first in the pair.
            bool toAFirst = contact.A.Id < contact.B.Id;
            SendOneSide(world, contact, toA: toAFirst);
            SendOneSide(world, contact, toA: !toAFirst);
        }
        mPending.Clear();
    }

    private void SendOneSide(World world, in PendingContact contact, bool toA)
    {
        if (toA)
        {
            Send(world, contact.A.SceneObject, contact.B, contact.VelocityB - contact.VelocityA, contact.Point, contact.Normal);
        }
        else
        {
            Send(world, contact.B.SceneObject, contact.A, contact.VelocityA - contact.VelocityB, contact.Point, -contact.Normal);
        }
    }

    private void Send(World world, SceneObject target, BodyLink other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        // A handler earlier in this delivery may have destroyed or switched off either side.
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        if (mCollision == null)
        {
            mCollision = new Collision(other.SceneObject, other.RigidBody, relativeVelocity, point, normal);
        }
        else
        {
            mCollision.Set(other.SceneObject, other.RigidBody, relativeVelocity, point, normal);
        }
        world.SendCollision(target, mCollision);
    }

    /// <summary>Finds the collider behind a shape id of a shared static body.</summary>
    public StaticColliders? Statics { get; set; }

    private void OnBegin(Arbiter arbiter)
    {
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        if (LinkOf(body1, arbiter) is not { } a || LinkOf(body2, arbiter) is not { } b)
        {
            return;
        }
        var pair = BodyPair.Of(a.Id, b.Id);
        ref var key = ref arbiter.Handle.Data.Key;
        var shapes = ShapeKey.Of(key.Key1, key.Key2);
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(mTouching, pair, out bool exists);
        touch.Count++;
        if (touch.Count == 1 && exists && mStep - touch.EndedStep <= GraceSteps)
        {
            // Back within its grace: the touch goes on, and nobody hears of it again.
            return;
        }
        if (touch.Count == 1)
        {
            touch.PendingSlot = mPending.Count;
            mPending.Add(Contact(arbiter, a, b, pair, shapes));
            return;
        }
        // Already touching: if the bodies met in this very step, a lower shape pair takes over
        // the call. A slot from an earlier step holds another pair by now, or lies past the end.
        int slot = touch.PendingSlot;
        if ((uint)slot < (uint)mPending.Count && mPending[slot].Pair == pair && shapes.IsBefore(mPending[slot].Shapes))
        {
            mPending[slot] = Contact(arbiter, a, b, pair, shapes);
        }
    }

    private static PendingContact Contact(Arbiter arbiter, BodyLink a, BodyLink b, BodyPair pair, ShapeKey shapes)
    {
        ReadContact(arbiter, out var point, out var normal);
        return new PendingContact
        {
            A = a,
            B = b,
            Pair = pair,
            Shapes = shapes,
            Point = point,
            Normal = normal,
            VelocityA = PointVelocity(arbiter.Body1, point),
            VelocityB = PointVelocity(arbiter.Body2, point),
        };
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (LinkOf(arbiter.Body1, arbiter) is not { } a || LinkOf(arbiter.Body2, arbiter) is not { } b)
        {
            return;
        }
        var pair = BodyPair.Of(a.Id, b.Id);
        ref var touch = ref CollectionsMarshal.GetValueRefOrNullRef(mTouching, pair);
        if (Unsafe.IsNullRef(ref touch))
        {
            return;
        }
        if (touch.Count <= 1)
        {
            touch.Count = 0;
            touch.EndedStep = mStep;
            mEnded.Enqueue((pair, mStep));
        }
        else
        {
            touch.Count--;
        }
    }

    /// <summary>
    /// A listening body's own link, or for a shared static body the collider of its shape in the
    /// pair: of the two shape ids only the static one is known to the static books.
    /// </summary>
    private BodyLink? LinkOf(JitterBody body, Arbiter arbiter)
    {
        if (body.Tag is BodyLink link)
        {
            return link;
        }
        if (Statics == null)
        {
            return null;
        }
        ref var key = ref arbiter.Handle.Data.Key;
        return Statics.LinkOfShape(key.Key1) ?? Statics.LinkOfShape(key.Key2);
    }

    private static void ReadContact(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        uint used = data.UsageMask;
        ref ContactData.Contact contact = ref data.Contact0;
        if ((used & ContactData.MaskContact0) == 0)
        {
            if ((used & ContactData.MaskContact1) != 0)
            {
                contact = ref data.Contact1;
            }
            else if ((used & ContactData.MaskContact2) != 0)
            {
                contact = ref data.Contact2;
            }
            else if ((used & ContactData.MaskContact3) != 0)
            {
                contact = ref data.Contact3;
            }
        }
        var origin = PhysicsMath.ToNumerics(arbiter.Body1.Position);
        point = origin + PhysicsMath.ToNumerics(contact.RelativePosition1);
        // Jitter's normal points from body 1 towards body 2; ours from B (body 2) towards A.
        normal = -PhysicsMath.ToNumerics(contact.Normal);
    }

    private static Vector3 PointVelocity(JitterBody body, Vector3 point)
    {
        var velocity = PhysicsMath.ToNumerics(body.Velocity);
        var angular = PhysicsMath.ToNumerics(body.AngularVelocity);
        var arm = point - PhysicsMath.ToNumerics(body.Position);
        return velocity + Vector3.Cross(angular, arm);
    }

    /// <summary>How many shape pairs of two bodies touch, and where their first contact waits.</summary>
    private struct Touch
    {
        public int Count;
        public int PendingSlot;
        public int EndedStep;
    }
}
