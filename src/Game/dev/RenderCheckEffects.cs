using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The render check's effects: a smoke plume on the left, a turbo flame from the car's exhaust,
/// bursts of sparks scraping along the road on the right, an S-shaped pair of skid strips
/// behind the car, and two siren-coloured point lights.
/// </summary>
public static class RenderCheckEffects
{
    // The road's top face; the strips weave behind the car and end under its rear wheels.
    private const float RoadTop = 0.02f;
    private const float RearAxleZ = -0.3f;
    private const float HalfTrack = 0.95f;
    private const int MarksPerStrip = 100;
    private const float StripLength = 11f;
    private const float WeaveWidth = 1.1f;
    private const float WeavePerMetre = 0.45f;

    private static readonly Color SirenRed = Color.FromBytes(255, 60, 50);
    private static readonly Color SirenBlue = Color.FromBytes(60, 110, 255);

    public static void Build(World world, Vector3 exhaust)
    {
        BuildSmoke(world, new Vector3(-4.6f, 0.4f, 7.5f));
        BuildFlame(world, exhaust);
        BuildSparks(world, new Vector3(2.6f, 0.08f, -3.2f));
        BuildSkidStrips(world);
        PointLight(world, "Siren red", SirenRed, new Vector3(5.2f, 1.4f, -0.5f));
        PointLight(world, "Siren blue", SirenBlue, new Vector3(-5.2f, 1.4f, -0.5f));
    }

    private static void BuildSmoke(World world, Vector3 position)
    {
        var settings = new ParticleSettings
        {
            EmissionRate = 14f,
            MaxParticles = 120,
            MinLifetime = 4.5f,
            MaxLifetime = 6.5f,
            MinSpeed = 0.5f,
            MaxSpeed = 0.9f,
            SpreadDegrees = 20f,
            StartRadius = 0.4f,
            MinSize = 1.1f,
            MaxSize = 1.6f,
            EndSizeFactor = 3.5f,
            StartColor = new Color(0.5f, 0.5f, 0.53f, 0.6f),
            EndColor = new Color(0.95f, 0.95f, 0.97f, 0f),
            // Rises and drifts off with the wind.
            Acceleration = new Vector3(0.3f, 0.22f, 0.12f),
            Drag = 0.25f,
            PlayOnAwake = true,
        };
        Effect(world, "Smoke plume", position, Quaternion.Identity, settings, prewarmSeconds: 7f, replaySeconds: 0f);
    }

    private static void BuildFlame(World world, Vector3 exhaust)
    {
        var settings = new ParticleSettings
        {
            EmissionRate = 150f,
            MaxParticles = 64,
            MinLifetime = 0.16f,
            MaxLifetime = 0.3f,
            MinSpeed = 5f,
            MaxSpeed = 7f,
            SpreadDegrees = 6f,
            Direction = Vector3.UnitZ,
            StartRadius = 0.03f,
            MinSize = 0.24f,
            MaxSize = 0.34f,
            EndSizeFactor = 2.4f,
            // Many puffs overlap and add up: each is a faint orange, the core ends up yellow-hot.
            StartColor = new Color(1f, 0.55f, 0.16f, 0.5f),
            EndColor = new Color(0.85f, 0.12f, 0f, 0f),
            VelocityStretch = 0.03f,
            Additive = true,
            PlayOnAwake = true,
        };
        // Out of the back of the car, towards the camera.
        Effect(world, "Turbo flame", exhaust, Rotation.Euler(-4f, 180f, 0f), settings, prewarmSeconds: 0.5f, replaySeconds: 0f);
    }

    private static void BuildSparks(World world, Vector3 position)
    {
        var settings = new ParticleSettings
        {
            BurstCount = 45,
            EmissionRate = 0f,
            Duration = 0.05f,
            MaxParticles = 128,
            MinLifetime = 0.4f,
            MaxLifetime = 0.9f,
            MinSpeed = 3f,
            MaxSpeed = 7.5f,
            Direction = new Vector3(-0.35f, 0.7f, -1f),
            SpreadDegrees = 35f,
            MinSize = 0.1f,
            MaxSize = 0.16f,
            EndSizeFactor = 0.6f,
            // Still glowing when they die: a spark goes out, it does not fade.
            StartColor = new Color(1f, 0.92f, 0.6f, 1f),
            EndColor = new Color(1f, 0.4f, 0.05f, 0.3f),
            Acceleration = new Vector3(0f, -9.8f, 0f),
            Drag = 0.6f,
            VelocityStretch = 0.045f,
            Additive = true,
            PlayOnAwake = true,
        };
        Effect(world, "Sparks", position, Quaternion.Identity, settings, prewarmSeconds: 0.25f, replaySeconds: 0.3f);
    }

    private static void BuildSkidStrips(World world)
    {
        var marks = world.CreateObject("Skid marks").AddComponent(new SkidMarks
        {
            MinDistance = 0.1f,
            MarkWidth = 0.32f,
            // Clear of the lane paint, which stands a little proud of the road.
            GroundOffset = 0.035f,
        });
        int left = -1;
        int right = -1;
        for (int i = 0; i < MarksPerStrip; i++)
        {
            // From far behind up to the rear wheels; the strip darkens as the skid gets harder.
            float along = (float)i / (MarksPerStrip - 1);
            float z = RearAxleZ - StripLength * (1f - along);
            float phase = (z - RearAxleZ) * WeavePerMetre;
            float x = WeaveWidth * (1f - MathF.Cos(phase));
            float slope = WeaveWidth * WeavePerMetre * MathF.Sin(phase);
            var side = Vector3.Normalize(new Vector3(1f, 0f, -slope)) * HalfTrack;
            var centre = new Vector3(x, RoadTop, z);
            float intensity = Math.Clamp(along * 4f, 0f, 1f) * (0.75f + 0.25f * MathF.Sin(i * 0.7f));
            left = marks.AddSkidMark(centre - side, Vector3.UnitY, intensity, left);
            right = marks.AddSkidMark(centre + side, Vector3.UnitY, intensity, right);
        }
    }

    private static void Effect(World world, string name, Vector3 position, Quaternion rotation, ParticleSettings settings, float prewarmSeconds, float replaySeconds)
    {
        var effect = world.CreateObject(name);
        effect.Transform.SetPositionAndRotation(position, rotation);
        effect.AddComponent(new ParticleSystem(settings));
        var driver = effect.AddComponent<RenderCheckEffect>();
        driver.PrewarmSeconds = prewarmSeconds;
        driver.ReplaySeconds = replaySeconds;
    }

    private static void PointLight(World world, string name, Color color, Vector3 position)
    {
        var lamp = world.CreateObject(name);
        lamp.Transform.Position = position;
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 1.2f;
        light.Range = 5f;
    }
}
