/*
 * Keeps a running sum for each ForceMode, apart for forces and torques, because each kind needs
 * its own mix of mass and step length. AddForce and AddTorque only add to these sums and touch no
 * body. ApplyTo turns them into one linear and one angular velocity change, then calls Clear, so a
 * push acts in a single step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The pushes a body gathered since the last step, by kind. Just before the step they become
/// one change of velocity, so a push shows in the velocity after that very step (Jitter's own
/// force accumulator would only act a step later).
/// </summary>
internal sealed class PendingForces
{
    private Vector3 mForce;
    private Vector3 mAcceleration;
    private Vector3 mImpulse;
    private Vector3 mVelocityChange;
    private Vector3 mTorque;
    private Vector3 mAngularAcceleration;
    private Vector3 mAngularImpulse;
    private Vector3 mAngularVelocityChange;

    /// <summary>
    /// Turns false on any accepted push, even a zero vector or pushes that cancel out; only Clear
    /// makes it true again.
    /// </summary>
    public bool IsEmpty { get; private set; } = true;

    public void AddForce(Vector3 force, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force:
                mForce += force;
                break;
            case ForceMode.Acceleration:
                mAcceleration += force;
                break;
            case ForceMode.Impulse:
                mImpulse += force;
                break;
            case ForceMode.VelocityChange:
                mVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
        // Reached only for a known mode: the default case throws first, leaving the sums and this
        // flag as they were.
        IsEmpty = false;
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force:
                mTorque += torque;
                break;
            case ForceMode.Acceleration:
                mAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                mAngularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                mAngularVelocityChange += torque;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
        IsEmpty = false;
    }

    /// <summary>Changes a dynamic body's velocities by everything gathered, then forgets it all.</summary>
    public void ApplyTo(JitterBody body, float mass, float stepSeconds)
    {
        // Bodies that aren't dynamic get no velocity change, but their gathered pushes are still
        // dropped by the Clear below, so none act later if the body becomes dynamic.
        if (body.MotionType == MotionType.Dynamic)
        {
            float inverseMass = 1f / mass;
            // With mass 2 and a 0.02 s step, force 10, acceleration 1, impulse 4 and velocity
            // change 0.5 along one axis give (5 + 1) * 0.02 + 2 + 0.5 = 2.62 m/s. The mass must
            // not be zero, or a zero force times infinity gives NaN.
            var velocityChange = (mForce * inverseMass + mAcceleration) * stepSeconds + mImpulse * inverseMass + mVelocityChange;
            // Torque and angular impulse stay apart from the mass-free kinds, because only they
            // must go through the inverse inertia, which depends on how the body is turned.
            var angularMomentum = mTorque * stepSeconds + mAngularImpulse;
            var angularChange = mAngularAcceleration * stepSeconds + mAngularVelocityChange;
            if (angularMomentum != Vector3.Zero)
            {
                var inverseInertia = body.InverseInertia;
                angularChange += PhysicsMath.ApplyInverseInertia(inverseInertia, PhysicsMath.ToNumerics(body.Orientation), angularMomentum);
            }
            if (velocityChange != Vector3.Zero)
            {
                body.Velocity = PhysicsMath.ToJitter(PhysicsMath.ToNumerics(body.Velocity) + velocityChange);
            }
            if (angularChange != Vector3.Zero)
            {
                body.AngularVelocity = PhysicsMath.ToJitter(PhysicsMath.ToNumerics(body.AngularVelocity) + angularChange);
            }
        }
        Clear();
    }

    public void Clear()
    {
        mForce = Vector3.Zero;
        mAcceleration = Vector3.Zero;
        mImpulse = Vector3.Zero;
        mVelocityChange = Vector3.Zero;
        mTorque = Vector3.Zero;
        mAngularAcceleration = Vector3.Zero;
        mAngularImpulse = Vector3.Zero;
        mAngularVelocityChange = Vector3.Zero;
        IsEmpty = true;
    }
}
