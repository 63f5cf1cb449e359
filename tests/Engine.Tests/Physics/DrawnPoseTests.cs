/*
 * Checks the pose a body is drawn at against the pose it is simulated at, by running whole frames
 * whose length differs from the physics step. Most tests let a box drift without gravity, run
 * frames, and compare DrawnPosition or DrawnRotation with the Transform's own values and with
 * those of a child. The frame lengths are picked so that steps fall unevenly among frames, which
 * is where the two poses part. xUnit makes a new instance for each test case, so mScene is not
 * shared between them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

/// <summary>Bodies are drawn between their last two physics steps; what is simulated stays as it was.</summary>
public sealed class DrawnPoseTests : IDisposable
{
    private const float Speed = 50f;
    private static readonly Vector3 Velocity = new(Speed, 0f, 0f);
    private readonly PhysicsScene mScene = new();

    /// <summary>
    /// With no gravity a box keeps the velocity it was given, so its expected travel is simply
    /// Speed times the frame time. The test that needs falling sets gravity itself.
    /// </summary>
    public DrawnPoseTests() => mScene.Physics.Gravity = Vector3.Zero;

    public void Dispose() => mScene.Dispose();

    // 60 and 144 Hz leave some frames without a step, 30 Hz gives some frames two.
    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(30f)]
    [InlineData(50f)]
    public void AMovingBodyIsDrawnAdvancingTheSameDistanceEveryFrameWhileItsSimulationStepsUnevenly(float frameRate)
    {
        // At 60 Hz a frame should draw 50 / 60 = 0.833 m of travel, while the simulation moves by
        // whole steps of 50 · 0.02 = 1 m.
        float frame = 1f / frameRate;
        var body = MovingBox(Vector3.Zero, Velocity);
        var child = mScene.World.CreateObject("wheel", body.Transform);
        child.Transform.LocalPosition = new Vector3(1f, -0.5f, 1.5f);
        child.AddComponent<MeshRenderer>();
        var simulatedAdvances = new HashSet<float>();

        // Until the first step there is only one pose to draw.
        while (mScene.World.Time.PhysicsStepCount == 0)
        {
            mScene.World.RunFrame(frame);
        }
        var lastDrawn = body.Transform.DrawnPosition;
        var lastSimulated = body.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            mScene.World.RunFrame(frame);
            var drawn = body.Transform.DrawnPosition;
            var simulated = body.Transform.Position;
            Assert.Equal(Speed * frame, drawn.X - lastDrawn.X, 3);
            Assert.Equal(0f, drawn.Y, 5);
            // Rounded to millimetres so that float noise does not pass for a different advance. At
            // 60 Hz the set should hold 0 and 1, at 30 Hz 1 and 2.
            simulatedAdvances.Add(MathF.Round(simulated.X - lastSimulated.X, 3));

            // Drawn one step behind: between the last two steps, never ahead of the simulation.
            Assert.InRange(drawn.X, simulated.X - Speed * PhysicsScene.StepSeconds - 1e-3f, simulated.X + 1e-3f);
            var childDrawn = child.Transform.DrawnLocalToWorld.Translation;
            // The local offset can be added unrotated because this body never turns.
            Assert.True(Vector3.Distance(drawn + new Vector3(1f, -0.5f, 1.5f), childDrawn) < 1e-4f, $"wheel at {childDrawn}, car at {drawn}");
            Assert.Equal(childDrawn, child.Transform.DrawnPosition);
            lastDrawn = drawn;
            lastSimulated = simulated;
        }
        // At 50 Hz a frame is as long as a step, so the simulated pose may well advance evenly and
        // nothing uneven can be demanded.
        if (frameRate != 50f)
        {
            Assert.True(simulatedAdvances.Count > 1, "the simulated pose should move by whole steps");
        }
    }

    [Fact]
    public void ABodyTurnedEveryStepIsDrawnTurningEvenlyAndItsChildrenSwingWithIt()
    {
        var body = MovingBox(Vector3.Zero, Vector3.Zero);
        var turner = body.SceneObject.AddComponent<Turner>();
        turner.DegreesPerStep = 2f;
        var wheel = mScene.World.CreateObject("wheel", body.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        const float frame = 1f / 60f;
        // 2 degrees per 0.02 s step is 100 degrees a second, so 1.667 degrees in a 60 Hz frame.
        const float degreesPerFrame = 2f / PhysicsScene.StepSeconds * frame;

        // Two frames make 0.033 s, longer than one step, so the turning has begun before the first
        // yaw is read.
        mScene.World.RunFrame(frame);
        mScene.World.RunFrame(frame);
        float lastYaw = Yaw(body.Transform.DrawnRotation);
        for (int i = 0; i < 60; i++)
        {
            mScene.World.RunFrame(frame);
            float yaw = Yaw(body.Transform.DrawnRotation);
            Assert.Equal(degreesPerFrame, Rotation.WrapDegrees(yaw - lastYaw), 2);
            lastYaw = yaw;

            // The body stays at the origin, so its drawn rotation alone gives the wheel's place. A
            // wheel following the simulated rotation instead would miss this by up to a step's
            // turn.
            var expectedWheel = Vector3.Transform(new Vector3(0f, 0f, 2f), body.Transform.DrawnRotation);
            Assert.True(Vector3.Distance(expectedWheel, wheel.Transform.DrawnPosition) < 1e-4f);
            Assert.True(Rotation.Angle(body.Transform.DrawnRotation, wheel.Transform.DrawnRotation) < 0.01f);
        }
    }

    [Fact]
    public void FrameCodeMovingABodyEveryFrameIsDrawnAsItHappensOnTopOfTheStepsMotion()
    {
        var body = MovingBox(Vector3.Zero, Velocity);
        // This offset is added in Update, once per frame and outside the steps, so it must not be
        // smoothed like the motion along X.
        body.SceneObject.AddComponent<FrameMover>().OffsetPerFrame = new Vector3(0f, 0.05f, 0f);
        const float frame = 1f / 60f;
        while (mScene.World.Time.PhysicsStepCount == 0)
        {
            mScene.World.RunFrame(frame);
        }
        var last = body.Transform.DrawnPosition;
        for (int i = 0; i < 60; i++)
        {
            mScene.World.RunFrame(frame);
            var drawn = body.Transform.DrawnPosition;
            Assert.Equal(Speed * frame, drawn.X - last.X, 3);
            Assert.Equal(0.05f, drawn.Y - last.Y, 4);
            // Along Y the drawn and simulated positions agree in the same frame; a blend between
            // steps would show the offset late.
            Assert.Equal(body.Transform.Position.Y, drawn.Y, 4);
            last = drawn;
        }
    }

    [Fact]
    public void AChildIsDrawnWithTheBodyWhileItIsUnderItAndWhereItIsOnceTakenOff()
    {
        var body = MovingBox(Vector3.Zero, Velocity);
        var lamp = mScene.World.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0f, 1f, 0f);
        // A 0.03 s frame is longer than a step, so the body has been stepped before the lamp is
        // first compared. The lamp has no body above it, hence nothing to draw it apart from its
        // own position.
        mScene.World.RunFrame(0.03f);
        mScene.World.RunFrame(1f / 60f);
        Assert.Equal(lamp.Transform.Position, lamp.Transform.DrawnPosition);

        lamp.Transform.SetParent(body.Transform);
        mScene.World.RunFrame(1f / 60f);
        // The offset is taken between simulated positions and then applied to the drawn one, which
        // holds because the body does not turn.
        var offset = lamp.Transform.Position - body.Transform.Position;
        // Guards the next check: if the body were drawn where it is simulated, the lamp would
        // match without following the drawn pose.
        Assert.NotEqual(body.Transform.Position, body.Transform.DrawnPosition);
        Assert.True(Vector3.Distance(body.Transform.DrawnPosition + offset, lamp.Transform.DrawnPosition) < 1e-4f);

        lamp.Transform.SetParent(null);
        // No frame runs after the lamp is taken off, so the change has to show at once.
        Assert.Equal(lamp.Transform.Position, lamp.Transform.DrawnPosition);
    }

    /// <summary>
    /// The ways of setting a pose that must break the drawing between steps; Teleport carries them
    /// out.
    /// </summary>
    public enum TeleportWay
    {
        Transform,
        Body,
        SwitchedOffAndOn,
    }

    [Theory]
    [InlineData(TeleportWay.Transform)]
    [InlineData(TeleportWay.Body)]
    [InlineData(TeleportWay.SwitchedOffAndOn)]
    public void ATeleportedBodyIsDrawnAtItsNewPlaceAtOnceAndNeverInBetween(TeleportWay way)
    {
        var body = MovingBox(Vector3.Zero, Velocity);
        var child = mScene.World.CreateObject("door", body.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        const float frame = 1f / 60f;
        // 31 frames last 0.517 s, about 25.8 steps, so the body is near x = 26 and partway between
        // two steps when it is teleported.
        for (int i = 0; i < 31; i++)
        {
            mScene.World.RunFrame(frame);
        }
        Assert.True(body.Transform.DrawnPosition.X < 40f);
        var place = new Vector3(500f, 0f, 0f);
        var turn = Rotation.Euler(0f, 90f, 0f);

        // Looked at straight away (as frame code that moves it before the draw would see it),
        // then over the next frames.
        Teleport(body, way, place, turn);
        // Read after the teleport, so the permitted lag follows the velocity the body has then: 1
        // m at 50 m/s, nothing beyond the tolerance if it is at rest.
        float stepTravel = body.Velocity.Length() * PhysicsScene.StepSeconds;
        for (int i = 0; i < 10; i++)
        {
            // The first pass runs no frame, so it sees the pose right after the teleport.
            if (i > 0)
            {
                mScene.World.RunFrame(frame);
            }
            var drawn = body.Transform.DrawnPosition;
            // The lower bound allows one step of lag, the upper one i frames of travel: for i = 3
            // that is 500 + 3 · 50 / 60 = 502.5. A pose blended from the old place would fall far
            // below.
            Assert.InRange(drawn.X, place.X - stepTravel - 1e-3f, place.X + i * Speed * frame + 1e-3f);
            Assert.True(Rotation.Angle(turn, body.Transform.DrawnRotation) < 0.01f);
            var door = Vector3.Transform(new Vector3(0f, 0f, 1f), turn);
            Assert.True(Vector3.Distance(drawn + door, child.Transform.DrawnPosition) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(TeleportWay.Transform)]
    [InlineData(TeleportWay.Body)]
    [InlineData(TeleportWay.SwitchedOffAndOn)]
    public void ARestingBodyTeleportedBetweenStepsIsDrawnExactlyAtItsNewPose(TeleportWay way)
    {
        var body = MovingBox(Vector3.Zero, Vector3.Zero);
        // 0.05 s is two and a half steps, so the teleport lands between steps. The 0.005 s frame
        // brings the time to 0.055 s, short of the third step at 0.06 s; the 0.03 s frame then
        // passes it.
        mScene.World.RunFrame(0.05f);
        var place = new Vector3(-20f, 3f, 7f);
        var turn = Rotation.Euler(0f, 45f, 0f);

        Teleport(body, way, place, turn);
        // Before the next step comes, and after it.
        Assert.Equal(place, body.Transform.DrawnPosition);
        mScene.World.RunFrame(0.005f);
        Assert.Equal(place, body.Transform.DrawnPosition);
        Assert.Equal(body.Transform.Rotation, body.Transform.DrawnRotation);
        mScene.World.RunFrame(0.03f);
        // Steps have run since the teleport, so a tiny tolerance replaces the exact comparison
        // used before them.
        Assert.True(Vector3.Distance(place, body.Transform.DrawnPosition) < 1e-5f);
    }

    [Fact]
    public void ReadingTheDrawnPoseEveryFrameChangesNothingThatIsSimulated()
    {
        using var quiet = new PhysicsScene(seed: 3);
        quiet.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        mScene.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        var watched = Tumbling(mScene);
        var alone = Tumbling(quiet);
        var watchedChild = mScene.World.CreateObject("part", watched.Transform);
        watchedChild.Transform.LocalPosition = Vector3.One;

        int framesDrawnApart = 0;
        for (int i = 0; i < 240; i++)
        {
            // 1/45 s is longer than a step and 1/75 s shorter, so the steps keep falling at
            // different points within the frames.
            float frame = i % 3 == 0 ? 1f / 45f : 1f / 75f;
            mScene.World.RunFrame(frame);
            quiet.World.RunFrame(frame);
            // Counted to prove the reads were meaningful: were the drawn pose equal to the
            // simulated one throughout, the comparisons below would show nothing.
            framesDrawnApart += watched.Transform.DrawnPosition != watched.Transform.Position ? 1 : 0;
            _ = watched.Transform.DrawnRotation;
            _ = watchedChild.Transform.DrawnLocalToWorld;
            // Compared exactly, without a tolerance, because any influence of the reads on the
            // simulation counts as a failure, however small.
            Assert.Equal(alone.Transform.Position, watched.Transform.Position);
            Assert.Equal(alone.Transform.Rotation, watched.Transform.Rotation);
            Assert.Equal(alone.Velocity, watched.Velocity);
            Assert.Equal(alone.AngularVelocity, watched.AngularVelocity);
        }
        Assert.True(framesDrawnApart > 100, $"drawn apart from the simulation in {framesDrawnApart} frames");
    }

    private RigidBody MovingBox(Vector3 position, Vector3 velocity)
    {
        var body = mScene.Box("car", position, mass: 1000f, size: new Vector3(2f, 1f, 4f));
        body.Velocity = velocity;
        return body;
    }

    // A box thrown spinning onto the ground: contacts, turning and falling, all through steps.
    private static RigidBody Tumbling(PhysicsScene scene)
    {
        scene.Ground();
        var body = scene.Box("box", new Vector3(0f, 3f, 0f));
        body.Velocity = new Vector3(4f, 2f, 1f);
        body.AngularVelocity = new Vector3(1f, 3f, 0.5f);
        return body;
    }

    private static void Teleport(RigidBody body, TeleportWay way, Vector3 place, Quaternion turn)
    {
        switch (way)
        {
            case TeleportWay.Transform:
                body.Transform.SetPositionAndRotation(place, turn);
                break;
            case TeleportWay.Body:
                body.Position = place;
                body.Rotation = turn;
                break;
            // The pose is set while the object is inactive, so the body has to take it up when it
            // is switched on again.
            case TeleportWay.SwitchedOffAndOn:
                body.SceneObject.SetActive(false);
                body.Transform.SetPositionAndRotation(place, turn);
                body.SceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// In degrees. It stands for the whole turn only while the body turns about Y alone, as in the
    /// test that uses it.
    /// </summary>
    private static float Yaw(Quaternion rotation) => Rotation.ToEuler(rotation).Y;
}
