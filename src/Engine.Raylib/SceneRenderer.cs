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
/// the scene's directional lights and ambient light.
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
    private readonly List<Camera> mCameras = new();
    private readonly Vector3[] mLightDirections = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] mLightColors = new Vector3[LitShaderSource.MaxLights];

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
        int lightCount = CollectLights(world);
        for (int i = 0; i < mCameras.Count; i++)
        {
            DrawCamera(world, mCameras[i], lightCount);
        }
        mCustomMeshes.EndFrame();
    }

    public void Dispose()
    {
        mCustomMeshes.Dispose();
        mPrimitives.Dispose();
        mShader.Dispose();
    }

    private int CollectLights(World world)
    {
        var lights = world.LiveSet<Light>();
        int count = 0;
        for (int i = 0; i < lights.Count && count < LitShaderSource.MaxLights; i++)
        {
            var light = lights[i];
            mLightDirections[count] = Vector3.Normalize(light.Direction);
            mLightColors[count] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            count++;
        }
        return count;
    }

    private void DrawCamera(World world, Camera camera, int lightCount)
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

        var settings = RenderSettings.FindActive(world);
        var fogColor = settings?.FogColor ?? camera.ClearColor;
        var fog = settings is { FogEnabled: true }
            ? new Vector3(settings.FogStart, settings.FogEnd, 1f)
            : Vector3.Zero;
        mShader.SetEnvironment(
            settings?.AmbientSkyColor ?? RenderSettings.DefaultAmbientSkyColor,
            settings?.AmbientGroundColor ?? RenderSettings.DefaultAmbientGroundColor,
            camera.Transform.Position, fogColor, fog);
        mShader.SetLights(mLightDirections, mLightColors, lightCount);

        // Opaque shapes first, then see-through ones over them.
        DrawRenderers(world, frustum, transparent: false);
        DrawRenderers(world, frustum, transparent: true);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Raylib.EndMode3D();
    }

    private void DrawRenderers(World world, in Frustum frustum, bool transparent)
    {
        var renderers = world.LiveSet<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.SharedMaterial ?? DefaultMaterial;
            if (material.Color.A < 1f != transparent)
            {
                continue;
            }
            var localToWorld = renderer.Transform.LocalToWorld;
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
            mShader.SetSurface(material.Color, material.EmissionColor, material.TwoSided);
            Raylib.DrawMesh(mesh, mShader.Material, RaylibConvert.ToRaylibTransform(model));
            if (material.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
            DrawnLastFrame++;
        }
    }
}
