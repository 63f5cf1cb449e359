/*
 * Follows the ghost of a daily run from recording to replay. GhostRecorder samples the car into a
 * GhostTrack, a wreck saves the track through GhostFile under the run's day, and the next daily
 * run of that day builds a GhostCar which drives it. The tests check blending between samples, the
 * saved file against the recorded track, the refusal of damaged files, and that a ghost leaves the
 * run's state hash unchanged.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class GhostTests
{
    private static readonly DateTime Today = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheTrackGivesItsSamplesAtTheirTimesAndBlendsBetweenThemTheShortWayRound()
    {
        var track = new GhostTrack(4);
        track.Add(new Vector3(0f, 0f, 0f), 3f);
        track.Add(new Vector3(2f, 0f, 4f), -3f);
        track.Add(new Vector3(4f, 1f, 8f), -3f);

        // Samples lie 0.1 s apart, so the three added poses stand at 0, 0.1 and 0.2 s and this
        // time falls on the second.
        track.PoseAt(0.1f, out var atSample, out float heading);
        Assert.Equal(new Vector3(2f, 0f, 4f), atSample);
        Assert.Equal(-3f, heading, 1e-5f);

        // Halfway from 3 to -3 radians is through π (the back), not through 0.
        track.PoseAt(0.05f, out var between, out float turning);
        Assert.Equal(new Vector3(1f, 0f, 2f), between);
        // A full turn on, -3 is about 3.283, and halfway from 3 to that is 3.1416. The absolute
        // value is taken because π and -π are the same heading.
        Assert.Equal(MathF.PI, MathF.Abs(turning), 1e-4f);

        // Before the start and past the end it holds the first and last poses.
        track.PoseAt(-1f, out var before, out _);
        track.PoseAt(99f, out var after, out _);
        Assert.Equal(Vector3.Zero, before);
        Assert.Equal(new Vector3(4f, 1f, 8f), after);
    }

    [Fact]
    public void ADailyRunsWreckKeepsItsTrackAndTheNextDailyRunOfTheDayDrivesItAsAGhostWithoutACollider()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        var daily = DailyRun.Of(game.World);
        daily.UtcNow = () => Today;
        daily.Begin();
        game.StartRun();
        // The folder is new, so the day has no saved track yet and nothing to show as a ghost.
        Assert.Null(game.World.FindByName(DailyRunSetup.GhostName));
        game.Capture(2);
        // Drives long enough for sample 30, the pose at 3 s, to exist before it is read below.
        game.Seconds(4f);
        var recorded = game.World.FindByName(nameof(GhostRecorder))!.GetComponent<GhostRecorder>()!;
        var startPosition = recorded.Track.PositionAt(0);
        var path = recorded.Track.PositionAt(30);
        game.WreckAndWaitForGameOver();
        Assert.True(recorded.Saved);
        // Ten samples a second from the scene's start, and one at the wreck.
        Assert.InRange(recorded.Track.Count, (int)(recorded.Track.Duration * 10f), (int)(recorded.Track.Duration * 10f) + 2);
        var kept = GhostFile.Read(folder.Path, daily.Day)!;
        Assert.Equal(2, kept.Score);
        Assert.Equal(recorded.Track.Count, kept.Count);
        Assert.Equal(path, kept.PositionAt(30));

        OfferUI.Instance!.Close();
        // The restart keeps the daily run going, so the ghost appears without a second call to
        // Begin.
        game.Click("RESTART button");
        game.Frames(2);
        var ghost = game.World.FindByName(DailyRunSetup.GhostName)!;
        var follower = ghost.GetComponent<GhostCar>()!;
        Assert.Empty(InChildren<Collider>(ghost));
        Assert.Null(ghost.GetComponent<RigidBody>());
        Assert.NotEmpty(InChildren<MeshRenderer>(ghost));
        Assert.All(InChildren<MeshRenderer>(ghost), renderer => Assert.True(renderer.Opacity < 1f));
        follower.Follow(0f);
        Assert.Equal(startPosition, ghost.Transform.Position);

        // At 3 s, where the earlier run was 3 s after its scene's start.
        game.Seconds(3f);
        follower.Follow(3f);
        Assert.Equal(kept.PositionAt(30), ghost.Transform.Position);
        // Halfway between sample 30 at 3 s and sample 31 at 3.1 s, hence the blend of 0.5 expected
        // below.
        follower.Follow(3.05f);
        Assert.Equal(Vector3.Lerp(kept.PositionAt(30), kept.PositionAt(31), 0.5f), ghost.Transform.Position);
        // The car drives it along: a frame on, the ghost has moved on its own.
        var held = ghost.Transform.Position;
        game.Frames(1);
        Assert.NotEqual(held, ghost.Transform.Position);

        // A run with fewer checkpoints leaves the day's ghost as it was.
        game.WreckAndWaitForGameOver();
        // The car may drive into a zone by itself, so the test first makes sure that this run
        // scored 0, below the kept 2.
        Assert.Equal(0, game.Game.CheckpointCount);
        Assert.Equal(2, GhostFile.Read(folder.Path, daily.Day)!.Score);
        Assert.Equal(kept.Count, GhostFile.Read(folder.Path, daily.Day)!.Count);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("other day")]
    public void ADamagedOrStrayGhostFileIsLeftAloneAndTheRunHasNoGhost(string damage)
    {
        using var folder = new TempFolder();
        var day = DailySeed.UtcDay(Today);
        var track = new GhostTrack(20) { Score = 4, Duration = 2f };
        for (int i = 0; i < 20; i++)
        {
            track.Add(new Vector3(i, 0f, i), 0f);
        }
        GhostFile.Write(folder.Path, day, track);
        string path = GhostFile.PathFor(folder.Path, day);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "cut":
                File.WriteAllBytes(path, bytes[..(bytes.Length - 5)]);
                break;
            case "other day":
                // Another day's ghost under today's name.
                File.Move(path, path + ".x");
                GhostFile.Write(folder.Path, day.AddDays(-1), track);
                File.Move(GhostFile.PathFor(folder.Path, day.AddDays(-1)), path);
                break;
        }
        // Each kind of damage must give null and not an exception, since the run started below
        // reads the same file.
        Assert.Null(GhostFile.Read(folder.Path, day));

        using var game = new GameTestWorld(folder);
        var daily = DailyRun.Of(game.World);
        daily.UtcNow = () => Today;
        daily.Begin();
        game.StartRun();
        Assert.Null(game.World.FindByName(DailyRunSetup.GhostName));
    }

    [Fact]
    public void TheGhostIsNoPartOfTheRunsStateSoAReplayWithoutItsFileStillVerifies()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.StartRun();
        // Hashed just before the ghost is built, with no frame run in between, so a difference
        // could come only from the ghost itself.
        ulong without = RunStateHash.Compute(game.World);

        var track = new GhostTrack(2);
        track.Add(new Vector3(3f, 0f, 3f), 0f);
        DailyRunSetup.BuildGhost(game.World, track);

        Assert.Equal(without, RunStateHash.Compute(game.World));
    }

    private static List<T> InChildren<T>(Engine.Core.SceneObject root) where T : class
    {
        var found = new List<T>();
        // Inactive components count too, so a collider that is merely switched off would still be
        // found.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
