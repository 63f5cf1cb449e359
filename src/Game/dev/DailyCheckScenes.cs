using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>
/// Check scenes for the story of a chase and the daily run: "ChaseStoryCheck" (a chase of five
/// checkpoints against the real police, the car mended after every hit and wrecked at 45 s, the story panel open on the game-over
/// menu) and "DailyGhostCheck" (the run of today with a ghost driving a made-up track up the
/// avenue ahead of the car, lane to lane). Neither saves.
/// </summary>
public static class DailyCheckScenes
{
    private static readonly float[] StoryCheckpoints = [2f, 9f, 17f, 26f, 36f];
    private const float StoryEnd = 45f;

    // The made-up ghost: from 6 m ahead of the car, 8 m/s up the avenue, weaving 3 m either side.
    private const float GhostLead = 6f;
    private const float GhostSpeed = 8f;
    private const float GhostWeave = 3f;
    private const float GhostWeavePeriod = 4f;
    private const float GhostSeconds = 60f;

    public static void Register(World world)
    {
        world.Scenes.Register("ChaseStoryCheck", static w => BuildStory(w));
        world.Scenes.Register("DailyGhostCheck", static w => BuildGhost(w));
    }

    private static void BuildStory(World world)
    {
        GameScene.Build(world);
        var script = world.CreateObject(nameof(ChaseStoryCheckScript)).AddComponent<ChaseStoryCheckScript>();
        script.CheckpointTimes = StoryCheckpoints;
        script.EndAt = StoryEnd;
    }

    private static void BuildGhost(World world)
    {
        DailyRun.Of(world).Begin();
        GameScene.Build(world);
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
        // The check's ghost stands in for a kept one; the scene's own recorder must not keep it.
        world.FindByName(nameof(GhostRecorder))?.SetActive(false);
        DailyRunSetup.BuildGhost(world, MadeUpTrack());
    }

    private static GhostTrack MadeUpTrack()
    {
        int count = (int)(GhostSeconds * GhostTrack.SampleRate);
        var track = new GhostTrack(count);
        for (int i = 0; i < count; i++)
        {
            float t = i * GhostTrack.SampleSeconds;
            float phase = 2f * MathF.PI * t / GhostWeavePeriod;
            var position = GameScene.PlayerStart + new Vector3(GhostWeave * MathF.Sin(phase), 0f, GhostLead + GhostSpeed * t);
            // Facing along the path: its slope sideways against its speed ahead.
            float sideways = GhostWeave * 2f * MathF.PI / GhostWeavePeriod * MathF.Cos(phase);
            track.Add(position, MathF.Atan2(sideways, GhostSpeed));
        }
        return track;
    }
}
