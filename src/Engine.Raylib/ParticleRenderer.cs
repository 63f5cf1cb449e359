using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the live particles of every particle system as camera-facing soft sprites, batched
/// through rlgl: smoke and dust alpha-blended and lit flatly, then glowing systems (flames,
/// sparks) added on top, unlit. Depth-tested against the scene but never written, so puffs do
/// not cut holes in each other.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    // Streaks shorter than this (world units) are drawn round.
    private const float MinStreakLength = 0.01f;

    private readonly ParticleSprite mPuff = new(glow: false);
    private readonly ParticleSprite mGlow = new(glow: true);

    public void Draw(World world, Camera camera, in Frustum frustum, in ShadingEnvironment shading)
    {
        var systems = world.LiveSet<ParticleSystem>();
        if (systems.Count == 0)
        {
            return;
        }
        var pose = camera.Transform;
        var turn = pose.DrawnRotation;
        var view = new ViewAxes(pose.DrawnPosition, Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Smoke first, so a puff drawn later never dims a flame.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawPass(systems, additive: false, frustum, shading, view);
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawPass(systems, additive: true, frustum, shading, view);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One quad of each kind at <paramref name="at"/>, so the GL has compiled what particles draw with (see <see cref="ShaderWarmUp"/>).</summary>
    public void WarmUp(Vector3 at)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture((additive ? mGlow : mPuff).Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(at.X - 1f, at.Y - 1f, at.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(at.X - 1f, at.Y + 1f, at.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(at.X + 1f, at.Y + 1f, at.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(at.X + 1f, at.Y - 1f, at.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        mGlow.Dispose();
        mPuff.Dispose();
    }

    private void DrawPass(LiveSet<ParticleSystem> systems, bool additive, in Frustum frustum, in ShadingEnvironment shading, in ViewAxes view)
    {
        Rlgl.SetTexture((additive ? mGlow : mPuff).Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.AliveCount == 0 || system.Settings.Additive != additive || !frustum.Intersects(BoundsOf(system)))
            {
                continue;
            }
            DrawSystem(system, shading, view);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawSystem(ParticleSystem system, in ShadingEnvironment shading, in ViewAxes view)
    {
        var positions = system.Positions;
        var velocities = system.Velocities;
        float stretch = system.Settings.VelocityStretch;
        bool additive = system.Settings.Additive;
        for (int i = 0; i < positions.Length; i++)
        {
            var position = positions[i];
            float half = system.GetSize(i) * 0.5f;
            var color = system.GetColor(i);
            var toParticle = position - view.Position;
            float distance = toParticle.Length();
            float fog = shading.FogAt(distance);
            var rgb = new Vector3(color.R, color.G, color.B);
            // Glow is light itself and fades into the fog; smoke is lit and takes the fog's colour.
            rgb = additive ? rgb * (1f - fog) : Vector3.Lerp(rgb * shading.FlatLight, shading.FogColor, fog);

            var across = view.Right * half;
            var along = view.Up * half;
            if (stretch > 0f && distance > 0f)
            {
                var sight = toParticle / distance;
                var velocity = velocities[i];
                var onScreen = velocity - sight * Vector3.Dot(velocity, sight);
                float speed = onScreen.Length();
                float length = speed * stretch;
                if (length > MinStreakLength)
                {
                    // A streak trails behind the particle, from where it was a moment ago.
                    var direction = onScreen / speed;
                    along = direction * (half + length * 0.5f);
                    across = Vector3.Normalize(Vector3.Cross(sight, direction)) * half;
                    position -= direction * (length * 0.5f);
                }
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(color.A));
            Corner(position - across - along, 0f, 1f);
            Corner(position + across - along, 1f, 1f);
            Corner(position + across + along, 1f, 0f);
            Corner(position - across + along, 0f, 0f);
        }
    }

    private static void Corner(Vector3 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    /// <summary>A sphere around every live particle, with room for the largest sprite and streak.</summary>
    private static BoundingSphere BoundsOf(ParticleSystem system)
    {
        var positions = system.Positions;
        var settings = system.Settings;
        var min = positions[0];
        var max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        float streak = 0f;
        if (settings.VelocityStretch > 0f)
        {
            var velocities = system.Velocities;
            float fastest = 0f;
            for (int i = 0; i < velocities.Length; i++)
            {
                fastest = MathF.Max(fastest, velocities[i].LengthSquared());
            }
            streak = MathF.Sqrt(fastest) * settings.VelocityStretch;
        }
        float largest = settings.MaxSize * MathF.Max(1f, settings.EndSizeFactor);
        return new BoundingSphere((min + max) * 0.5f, (max - min).Length() * 0.5f + largest + streak);
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    private readonly record struct ViewAxes(Vector3 Position, Vector3 Right, Vector3 Up);
}
