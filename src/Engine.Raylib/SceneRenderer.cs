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
/// the scene's ambient light, directional lights and the point lights that reach each one; then
/// the skid marks, see-through shapes and particles over them. A group of renderers that stay
/// put is culled by its box first, so a district out of view costs one test.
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

    // Most draws are lit by the sky and the suns alone, worked out per vertex by a program made
    // for the number of suns (made when first needed); a draw that a point light reaches is lit
    // again per pixel.
    private readonly LitShader?[] mVertexLitBySuns = new LitShader?[LitShaderSource.MaxLights + 1];
    private readonly LitShader mPixelLit = new(LitShaderSource.PixelLit);
    private LitShader mVertexLit = null!;
    private readonly PrimitiveMeshLibrary mPrimitives = new();
    private readonly CustomMeshLibrary mCustomMeshes = new();
    private readonly SkidMarkRenderer mSkidMarks = new();
    private readonly ParticleRenderer mParticles = new();
    private readonly BatchRenderer mBatches = new();
    private readonly FullScreenPassRenderer mPasses = new();
    private readonly SceneLights mLights = new();
    private readonly List<Camera> mCameras = new();
    private uint mUploadedLights;
    private bool mShadersWarm;

    /// <summary>Renderers drawn in the last frame, over all cameras (for the statistics overlay).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Vertices of the renderers drawn in the last frame.</summary>
    public int VerticesLastFrame { get; private set; }

    /// <summary>Renderers skipped in the last frame because no camera could see them.</summary>
    public int CulledLastFrame { get; private set; }

    /// <summary>Instanced draw calls of the mesh batches in the last frame (their copies count as renderers drawn).</summary>
    public int BatchDrawCallsLastFrame { get; private set; }

    /// <summary>Moves the picture's viewpoint off the camera's (a replay's free camera); null draws from the camera.</summary>
    public Engine.Hosting.IPlaybackPacer? ViewAim { get; set; }

    public void Draw(World world)
    {
        DrawnLastFrame = 0;
        CulledLastFrame = 0;
        VerticesLastFrame = 0;

        CameraOrder.Collect(world, mCameras);
        if (mCameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(NoCameraColor));
        }
        mLights.CollectDirectional(world);
        int suns = Math.Min(mLights.DirectionalCount, LitShaderSource.MaxLights);
        mVertexLit = mVertexLitBySuns[suns] ??= new LitShader(LitShaderSource.VertexLit(suns));
        if (!mShadersWarm)
        {
            mShadersWarm = true;
            ShaderWarmUp.Run([mVertexLit, mPixelLit], mPrimitives.Get(PrimitiveShape.Box), mParticles);
        }
        mSkidMarks.Refresh(world);
        mBatches.BeginFrame(world.LiveSet<MeshBatch>().Count > 0 ? suns : -1);
        for (int i = 0; i < mCameras.Count; i++)
        {
            var pass = FullScreenPass.Of(mCameras[i]);
            if (pass == null)
            {
                DrawCamera(world, mCameras[i]);
                continue;
            }
            mPasses.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            DrawCamera(world, mCameras[i]);
            mPasses.End(pass.Material!);
        }
        DrawnLastFrame += mBatches.InstancesLastFrame;
        VerticesLastFrame += mBatches.VerticesLastFrame;
        BatchDrawCallsLastFrame = mBatches.DrawCallsLastFrame;
        mCustomMeshes.EndFrame();
    }

    public void Dispose()
    {
        mParticles.Dispose();
        mBatches.Dispose();
        mPasses.Dispose();
        mSkidMarks.Dispose();
        mCustomMeshes.Dispose();
        mPrimitives.Dispose();
        mPixelLit.Dispose();
        foreach (var shader in mVertexLitBySuns)
        {
            shader?.Dispose();
        }
    }

    private void DrawCamera(World world, Camera camera)
    {
        if (camera.ClearMode == CameraClearMode.SolidColor)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.ClearColor));
        }
        var viewPosition = camera.Transform.DrawnPosition;
        var view = camera.GetViewMatrix();
        if (ViewAim != null)
        {
            var rotation = camera.Transform.DrawnRotation;
            ViewAim.AimView(ref viewPosition, ref rotation);
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(viewPosition), out view);
        }
        var projection = camera.GetProjectionMatrix();
        var viewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(viewProjection);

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

        var shading = ShadingOf(world, camera, viewPosition);
        mLights.CollectPoints(world, viewPosition, frustum, viewProjection, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        foreach (var shader in (ReadOnlySpan<LitShader>)[mVertexLit, mPixelLit])
        {
            shader.SetEnvironment(shading);
            shader.SetLights(mLights.Directions, mLights.DirectionalColors, mLights.DirectionalCount);
        }
        mBatches.SetCamera(shading, mLights.Directions, mLights.DirectionalColors, mLights.DirectionalCount);
        // The lamps were gathered anew: what was uploaded before is stale even where a draw's set
        // of lamps has the same bits, so upload afresh before any draw compares against it.
        UploadPointLights(mLights.NearestMask);

        // Opaque shapes first, then what lies on them or shows through: marks, glass, particles.
        DrawAll(world, frustum, transparent: false, onTop: false);
        mBatches.Draw(world, frustum, transparent: false, mPrimitives, mCustomMeshes);
        // The marks span the streets in view: they get the point lights nearest the camera.
        UploadPointLights(mLights.NearestMask);
        mSkidMarks.Draw(mLights.CandidateCount > 0 ? mPixelLit : mVertexLit);
        DrawAll(world, frustum, transparent: true, onTop: false);
        mBatches.Draw(world, frustum, transparent: true, mPrimitives, mCustomMeshes);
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
        DrawAll(world, frustum, transparent: false, onTop: true);
        DrawAll(world, frustum, transparent: true, onTop: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void UploadPointLights(uint mask)
    {
        mLights.Select(mask);
        mPixelLit.SetPointLights(mLights.PointPositions, mLights.PointColors, mLights.PointRanges, mLights.PointCount);
        mUploadedLights = mask;
    }

    // The still city's groups first, then the rest, then what lies under it all: each solid
    // layer hides as much as it can of the next before that is shaded.
    private void DrawAll(World world, in Frustum frustum, bool transparent, bool onTop)
    {
        var groups = world.LiveSet<RenderGroup>();
        for (int i = 0; i < groups.Count; i++)
        {
            var members = groups[i].Members;
            if (members.Count == 0)
            {
                continue;
            }
            if (!frustum.Intersects(groups[i].Bounds))
            {
                if (!transparent && !onTop)
                {
                    CulledLastFrame += members.Count;
                }
                continue;
            }
            DrawRenderers(members, frustum, transparent, onTop, background: false);
        }
        var renderers = world.LiveSet<MeshRenderer>();
        DrawRenderers(renderers, frustum, transparent, onTop, background: false);
        DrawRenderers(renderers, frustum, transparent, onTop, background: true);
    }

    private void DrawRenderers(LiveSet<MeshRenderer> renderers, in Frustum frustum, bool transparent, bool onTop, bool background)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.SharedMaterial ?? DefaultMaterial;
            var color = renderer.Opacity < 1f ? material.Color with { A = material.Color.A * renderer.Opacity } : material.Color;
            if (color.A < 1f != transparent || renderer.DrawOnTop != onTop || renderer.Background != background)
            {
                continue;
            }
            var localToWorld = renderer.Transform.DrawnLocalToWorld;
            var sphere = renderer.GetBoundingSphere(localToWorld);
            if (!frustum.Intersects(sphere))
            {
                if (!transparent && !onTop)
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
            uint lights = mLights.Reaching(sphere);
            if (lights != 0 && transparent)
            {
                // See-through: drawn once, lit per pixel (a second coat would blend twice).
                DrawMesh(mPixelLit, lights, mesh, model, color, material);
            }
            else
            {
                DrawMesh(mVertexLit, 0, mesh, model, color, material);
                if (lights != 0)
                {
                    DrawLampLight(lights, mesh, model, color, material);
                }
            }
            DrawnLastFrame++;
            VerticesLastFrame += mesh.VertexCount;
        }
    }

    // The same shape again, lit per pixel, over the pixels the lamps reach only: the rest of it
    // keeps its vertex-lit colour, which is what the lamps would have added nothing to. Its
    // depth is the same as the first coat's, which the depth test (less or equal) lets through.
    private void DrawLampLight(uint lights, in Raylib_cs.Mesh mesh, Matrix4x4 model, Color color, Material material)
    {
        var reach = mLights.ReachOf(lights);
        if (reach.IsEmpty)
        {
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(reach.X, reach.Y, reach.Width, reach.Height);
        DrawMesh(mPixelLit, lights, mesh, model, color, material);
        Rlgl.DisableScissorTest();
    }

    private void DrawMesh(LitShader shader, uint lights, in Raylib_cs.Mesh mesh, Matrix4x4 model, Color color, Material material)
    {
        if (lights != 0 && lights != mUploadedLights)
        {
            UploadPointLights(lights);
        }
        if (material.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        shader.SetSurface(color, material.EmissionColor, material.TwoSided);
        Raylib.DrawMesh(mesh, shader.Material, RaylibConvert.ToRaylibTransform(model));
        if (material.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
