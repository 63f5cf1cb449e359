/*
 * Starts with every axis free and passes the set through Lock once per freeze flag, so no flags at
 * all leaves motion unrestricted.
 */
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>Our constraint flags in Jitter's terms (both use world axes).</summary>
internal static class MotionLocks
{
    public static MotionAxes ToAllowedMotion(RigidBodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        allowed = Lock(allowed, constraints, RigidBodyConstraints.FreezePositionX, MotionAxes.LinearX);
        allowed = Lock(allowed, constraints, RigidBodyConstraints.FreezePositionY, MotionAxes.LinearY);
        allowed = Lock(allowed, constraints, RigidBodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        allowed = Lock(allowed, constraints, RigidBodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        allowed = Lock(allowed, constraints, RigidBodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        return Lock(allowed, constraints, RigidBodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
    }

    /// <summary>
    /// The flags say what is frozen but the result says what may move, hence the inverted mask:
    /// FreezePositionY clears LinearY and keeps the other bits, so the order of the calls doesn't
    /// matter.
    /// </summary>
    private static MotionAxes Lock(MotionAxes allowed, RigidBodyConstraints constraints, RigidBodyConstraints flag, MotionAxes axis) =>
        (constraints & flag) != 0 ? allowed & ~axis : allowed;
}
