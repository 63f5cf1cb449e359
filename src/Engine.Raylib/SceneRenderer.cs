using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using Color = Engine.Mathematics.Color;
using Material = Engine.Rendering.Material;

namespace Engine.RaylibHost;

/// <summary>
/// The 3D pass: every live camera in depth order draws the live renderers it can see, lit by
/// the scene's ambient light, directional lights and nearest point lights; then the skid marks,
/// see-through shapes and particles over them.
/// </summary>
/// <remarks>
/// The engine's axes are left-handed (+X right, +Y up, +Z forward) and the camera's matrices
/// are built that way, so the picture comes out the right way round. The cost is that
/// triangles wound counter-clockwise for OpenGL appear clockwise on screen: the pass culls GL's
/// "front" faces instead of its back faces.
/// </remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private static readonly Color NoCameraColor = new(0.08f, 0.09f, 0.11f);
    private static readonly Material DefaultMaterial = new("Default");

    private readonly LitShader mShader = new();
    private readonly PrimitiveMeshLibrary mPrimitives = new();
    private readonly CustomMeshLibrary mCustomMeshes = new();
    private readonly SkidMarkRenderer mSkidMarks = new();
    private readonly ParticleRenderer mParticles = new();
    private readonly SceneLights mLights = new();
    private readonly List<Camera> mCameras = new();

    /// <summary>Renderers drawn in the last frame, over all cameras (for the statistics overlay).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Renderers skipped in the last frame because no camera could see them.</summary>
    public int CulledLastFrame { get; private set; }

    public void Draw(World world)
    {
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
        CameraOrder.Collect(world, mCameras);
        if (mCameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(NoCameraColor));
        }
        mLights.CollectDirectional(world);
        mSkidMarks.Refresh(world);
        for (int i = 0; i < mCameras.Count; i++)
        {
            DrawCamera(world, mCameras[i]);
        }
        mCustomMeshes.EndFrame();
    }

    public void Dispose()
    {
        mParticles.Dispose();
        mSkidMarks.Dispose();
        mCustomMeshes.Dispose();
        mPrimitives.Dispose();
        mShader.Dispose();
    }

    private void DrawCamera(World world, Camera camera)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor));
        }
        var view = camera.GetViewMatrix();
        var projection = camera.GetProjectionMatrix();
        var frustum = Frustum.FromViewProjection(view * projection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFaceFront);

        var viewPosition = camera.Transform.DrawnPosition;
        var shading = ShadingOf(world, camera, viewPosition);
        mLights.CollectPoints(world, viewPosition);
        mShader.SetEnvironment(shading);
        mShader.SetLights(mLights.Directions, mLights.DirectionalColors, mLights.DirectionalCount);
        mShader.SetPointLights(mLights.PointPositions, mLights.PointColors, mLights.PointRanges, mLights.PointCount);

        // Opaque shapes first, then what lies on them or shows through: marks, glass, particles.
        DrawRenderers(world, frustum, transparent: false);
        mSkidMarks.Draw(mShader);
        DrawRenderers(world, frustum, transparent: true);
        mParticles.Draw(world, camera, frustum, shading);
        DrawOnTop(world, frustum);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    private ShadingEnvironment ShadingOf(World world, Camera camera, Vector3 viewPosition)
    {
        var settings = RenderSettings.FindActive(world);
        var sky = Rgb(settings?.AmbientSkyColor ?? RenderSettings.DefaultAmbientSkyColor);
        var ground = Rgb(settings?.AmbientGroundColor ?? RenderSettings.DefaultAmbientGroundColor);
        var fogColor = Rgb(settings?.FogColor ?? camera.ClearColor);
        var fog = settings is { FogEnabled: true }
            ? new Vector3(settings.FogStart, settings.FogEnd, 1f)
            : Vector3.Zero;
        // A puff faces every way at once: on average it sees half of each light.
        var flat = Vector3.Min((sky + ground) * 0.5f + mLights.DirectionalSum * 0.5f, Vector3.One);
        return new ShadingEnvironment(viewPosition, sky, ground, flat, fogColor, fog);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    // Markers over everything: the world's depth is ignored, so buildings never hide them.
    private void DrawOnTop(World world, in Frustum frustum)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawRenderers(world, frustum, transparent: false, onTop: true);
        DrawRenderers(world, frustum, transparent: true, onTop: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawRenderers(World world, in Frustum frustum, bool transparent, bool onTop = false)
    {
        var renderers = world.LiveSet<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.SharedMaterial ?? DefaultMaterial;
            var color = renderer.Opacity < 1f ? material.Color with { A = material.Color.A * renderer.Opacity } : material.Color;
            if (color.A < 1f != transparent || renderer.DrawOnTop != onTop)
            {
                continue;
            }
            var localToWorld = renderer.Transform.DrawnLocalToWorld;
            if (!frustum.Intersects(renderer.GetBoundingSphere(localToWorld)))
            {
                if (!transparent)
                {
                    CulledLastFrame++;
                }
                continue;
            }
            Raylib_cs.Mesh mesh;
            var model = localToWorld;
            if (renderer.Mesh != null)
            {
                if (!mCustomMeshes.TryGet(renderer.Mesh, out mesh))
                {
                    continue;
                }
            }
            else
            {
                mesh = mPrimitives.Get(renderer.Shape);
                model = mPrimitives.OffsetOf(renderer.Shape) * localToWorld;
            }
            if (material.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            mShader.SetSurface(color, material.EmissionColor, material.TwoSided);
            Raylib.DrawMesh(mesh, mShader.Material, RaylibConvert.ToRaylibTransform(model));
            if (material.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
            DrawnLastFrame++;
        }
    }
}
