/*
 * Checks when OnCollisionEnter is called, in what order and with what values, using ContactLog
 * components that record the calls. Tests place boxes in mScene, step past the moment of impact
 * and then read the logs. Two boxes count as one touch until they have been apart for longer than
 * ContactBook's grace, and several colliders of one body count as one contact. Gravity is off by
 * default here; tests that drop something turn it on first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class FirstContactTests : IDisposable
{
    private readonly PhysicsScene mScene = new();

    public FirstContactTests() => mScene.Physics.Gravity = Vector3.Zero;

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void TwoBoxesMeetingHeadOnHearOfEachOtherOnceWithTheClosingSpeed()
    {
        var (left, right, leftLog, rightLog) = TwoApproachingBoxes();

        // The 1 m boxes start with a 5 m gap and close at 12 m/s, so they meet after about 0.42 s
        // or 21 steps. The rest of the 60 steps would reveal a repeated call.
        mScene.Step(60);

        var seenByLeft = Assert.Single(leftLog.Contacts);
        var seenByRight = Assert.Single(rightLog.Contacts);
        Assert.Same(right.SceneObject, seenByLeft.Other);
        Assert.Same(right, seenByLeft.Body);
        Assert.Same(left.SceneObject, seenByRight.Other);
        // The other's velocity minus one's own: the right box came at the left one at 12 m/s.
        AssertClose(new Vector3(-12f, 0f, 0f), seenByLeft.RelativeVelocity, 0.5f);
        AssertClose(new Vector3(12f, 0f, 0f), seenByRight.RelativeVelocity, 0.5f);
        // Normals point from the other body towards the one told.
        AssertClose(-Vector3.UnitX, seenByLeft.Normal, 0.05f);
        AssertClose(Vector3.UnitX, seenByRight.Normal, 0.05f);
        Assert.InRange(seenByLeft.Point.X, -0.6f, 0.6f);
    }

    [Fact]
    public void BodiesThatSeparateAndMeetAgainGetASecondCall()
    {
        var (left, right, leftLog, _) = TwoApproachingBoxes();
        mScene.Step(60);
        Assert.Single(leftLog.Contacts);

        // Ten metres between centres leaves a 9 m gap. At 3 m/s the left box needs 3 s, or 150
        // steps, to cross it, so 200 steps include the second meeting.
        left.Position = new Vector3(-5f, 0f, 0f);
        right.Position = new Vector3(5f, 0f, 0f);
        left.Velocity = Vector3.Zero;
        right.Velocity = Vector3.Zero;
        mScene.Step(5);
        // Moving the boxes apart must not itself produce a call.
        Assert.Single(leftLog.Contacts);

        left.Velocity = new Vector3(3f, 0f, 0f);
        mScene.Step(200);

        Assert.Equal(2, leftLog.Contacts.Count);
        // The second call carries the new closing speed of 3 m/s, not the 12 m/s of the first
        // meeting.
        Assert.InRange(leftLog.Contacts[1].RelativeVelocity.Length(), 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(ContactBook.GraceSteps, 1)]
    [InlineData(ContactBook.GraceSteps + 3, 2)]
    public void BodiesPartedForAStepOrTwoAreStillTheSameTouch(int stepsApart, int calls)
    {
        var (left, right, leftLog, rightLog) = TwoApproachingBoxes();
        mScene.Step(60);
        Assert.Single(leftLog.Contacts);

        // Pulled apart, held apart, then pressed together again: a bounce off and back.
        Place(left, right, 2f);
        mScene.Step(stepsApart);
        // Centres 0.98 m apart make the 1 m boxes overlap by 2 cm, so they touch from the next
        // step; the small closing speeds keep them pressed together.
        Place(left, right, 0.98f);
        left.Velocity = new Vector3(1f, 0f, 0f);
        right.Velocity = new Vector3(-1f, 0f, 0f);
        mScene.Step(3);

        Assert.Equal(calls, leftLog.Contacts.Count);
        Assert.Equal(calls, rightLog.Contacts.Count);
    }

    [Fact]
    public void ARestingBodyOnTheGroundHearsOfItOnceAndTheGroundHearsOfTheBody()
    {
        mScene.Physics.Gravity = PhysicsSystem.DefaultGravity;
        var ground = mScene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var box = mScene.Box("box", new Vector3(0f, 3f, 0f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();

        mScene.Step(300);

        var landing = Assert.Single(boxLog.Contacts);
        Assert.Same(ground, landing.Other);
        // The ground is hit through a collider without a rigid body, so Body is null and Other
        // alone identifies it. The relative velocity points up because it is the ground's zero
        // minus the box's fall.
        Assert.Null(landing.Body);
        // Dropped from 2.5 m above the ground: about 7 m/s when it lands.
        Assert.InRange(landing.RelativeVelocity.Y, 6f, 7.5f);
        AssertClose(Vector3.UnitY, landing.Normal, 0.05f);
        Assert.InRange(landing.Point.Y, -0.1f, 0.1f);
        // An object without a body still gets the call, with the normal turned round.
        var felt = Assert.Single(groundLog.Contacts);
        Assert.Same(box, felt.Body);
        AssertClose(-Vector3.UnitY, felt.Normal, 0.05f);
    }

    [Fact]
    public void ABodyMadeOfSeveralCollidersTouchingAtOnceCountsAsOneContact()
    {
        mScene.Physics.Gravity = PhysicsSystem.DefaultGravity;
        mScene.Ground();
        var car = mScene.Box("car", new Vector3(0f, 2f, 0f), size: new Vector3(2f, 0.5f, 4f));
        foreach (float x in new[] { -1f, 1f })
        {
            var wheel = mScene.World.CreateObject("wheel", car.Transform);
            // The wheels reach 0.5 + 0.4 = 0.9 m below the car's centre and the hull only 0.25 m,
            // so both wheels land first and together.
            wheel.Transform.LocalPosition = new Vector3(x, -0.5f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.4f;
        }
        var log = car.SceneObject.AddComponent<ContactLog>();

        mScene.Step(200);

        Assert.Single(log.Contacts);
    }

    [Fact]
    public void BodiesLandingInOneStepHearOfItInTheOrderTheyWereMade()
    {
        // Jitter raises its contact events in an order of its own, which differs between
        // launches; the calls must not follow it. Made in one order, placed in another.
        mScene.Physics.Gravity = PhysicsSystem.DefaultGravity;
        var ground = mScene.Ground();
        var heardByBoxes = new List<string>();
        var heardByGround = new List<string>();
        ground.AddComponent<ContactLog>().OnContact = collision => heardByGround.Add(collision.Other.Name);
        // Equal heights make the boxes land in the same step, and 3 m spacing keeps them from
        // touching one another. The order along X differs from the order of creation, so a sort by
        // place would fail.
        float[] places = [6f, -3f, 3f, -6f, 0f];
        for (int i = 0; i < places.Length; i++)
        {
            var box = mScene.Box($"box{i}", new Vector3(places[i], 2f, 0f));
            box.SceneObject.AddComponent<ContactLog>().OnContact = collision => heardByBoxes.Add(box.SceneObject.Name);
        }

        mScene.Step(120);

        string[] made = ["box0", "box1", "box2", "box3", "box4"];
        Assert.Equal(made, heardByBoxes);
        Assert.Equal(made, heardByGround);
    }

    [Fact]
    public void OfSeveralCollidersTouchingInOneStepTheFirstMadeGivesTheContact()
    {
        mScene.Physics.Gravity = PhysicsSystem.DefaultGravity;
        mScene.Ground();
        var car = mScene.Box("car", new Vector3(0f, 2f, 0f), size: new Vector3(2f, 0.5f, 4f));
        // The wheel at +1 is made first, so the contact point's X tells which collider supplied
        // the contact: near 1 for the first, near -1 for the second.
        foreach (float x in new[] { 1f, -1f })
        {
            var wheel = mScene.World.CreateObject("wheel", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, -0.5f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.4f;
        }
        var log = car.SceneObject.AddComponent<ContactLog>();

        mScene.Step(200);

        var contact = Assert.Single(log.Contacts);
        Assert.InRange(contact.Point.X, 0.8f, 1.2f);
    }

    [Fact]
    public void AHandlerMayDestroyTheOtherObjectOrSwitchItselfOff()
    {
        var (_, right, leftLog, rightLog) = TwoApproachingBoxes();
        // The left box was made first and hears first. Its handler destroys the right one before
        // that one's turn, which is why rightLog stays empty although the boxes did meet.
        leftLog.OnContact = collision => mScene.World.DestroyImmediate(collision.Other);
        var post = mScene.World.CreateObject("post");
        post.Transform.Position = new Vector3(20f, 0f, 0f);
        post.AddComponent<BoxCollider>();
        var third = mScene.Box("third", new Vector3(20f, 5f, 0f));
        var thirdLog = third.SceneObject.AddComponent<ContactLog>();
        thirdLog.OnContact = _ => third.SceneObject.SetActive(false);
        // A 4 m gap at 10 m/s takes 0.4 s, or 20 steps, so this hit also falls within the 60
        // steps, apart from the other pair.
        third.Velocity = new Vector3(0f, -10f, 0f);

        mScene.Step(60);

        Assert.Single(leftLog.Contacts);
        Assert.True(right.SceneObject.IsDestroyed);
        Assert.Empty(rightLog.Contacts);
        Assert.Single(thirdLog.Contacts);
        Assert.False(third.SceneObject.ActiveSelf);
        // Only the left box is left: the right one is destroyed, the third is switched off, and
        // the post has a collider but no body.
        Assert.Equal(1, mScene.Physics.BodyCount);
    }

    /// <summary>
    /// Runs one step with the boxes at rest before giving them speed, so callers start from x = -3
    /// and 3 with the full 6 m/s each.
    /// </summary>
    private (RigidBody Left, RigidBody Right, ContactLog LeftLog, ContactLog RightLog) TwoApproachingBoxes()
    {
        var left = mScene.Box("left", new Vector3(-3f, 0f, 0f), mass: 2f);
        var right = mScene.Box("right", new Vector3(3f, 0f, 0f), mass: 2f);
        var leftLog = left.SceneObject.AddComponent<ContactLog>();
        var rightLog = right.SceneObject.AddComponent<ContactLog>();
        mScene.Step();
        left.Velocity = new Vector3(6f, 0f, 0f);
        right.Velocity = new Vector3(-6f, 0f, 0f);
        return (left, right, leftLog, rightLog);
    }

    /// <summary>
    /// Takes the distance between centres: for these 1 m boxes above 1 is a gap, below 1 an
    /// overlap. The velocities are cleared so that a pair placed apart stays apart.
    /// </summary>
    private static void Place(RigidBody left, RigidBody right, float centres)
    {
        left.Position = new Vector3(-centres * 0.5f, 0f, 0f);
        right.Position = new Vector3(centres * 0.5f, 0f, 0f);
        left.Velocity = Vector3.Zero;
        right.Velocity = Vector3.Zero;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
