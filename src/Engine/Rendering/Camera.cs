using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A point of view the window host draws the scene from. The camera looks along its transform's
/// +Z with +Y up and +X to the right of the picture. Pixel coordinates have their origin at the
/// top left of the window, +Y down, like the pointer.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public const float DefaultFieldOfView = 60f;
    public const float DefaultNearClip = 0.3f;
    public const float DefaultFarClip = 1000f;
    public const float DefaultOrthographicSize = 5f;

    public static readonly Color DefaultClearColor = Color.FromBytes(150, 200, 235);

    private float mNearClip = DefaultNearClip;
    private float mFarClip = DefaultFarClip;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>The vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    public float NearClip
    {
        get => mNearClip;
        set => mNearClip = MathF.Max(1e-4f, value);
    }

    public float FarClip
    {
        get => mFarClip;
        set => mFarClip = value;
    }

    public Color ClearColor { get; set; } = DefaultClearColor;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    /// <summary>Cameras draw in order of depth, the highest last (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => World.Screen.Height > 0 ? (float)World.Screen.Width / World.Screen.Height : 1f;

    /// <summary>
    /// The camera the game looks through: the enabled camera tagged "MainCamera" with the lowest
    /// depth, or, when none is tagged, the enabled camera with the lowest depth.
    /// </summary>
    public static Camera? FindMain(World world)
    {
        var cameras = world.LiveSet<Camera>();
        Camera? tagged = null;
        Camera? any = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (any == null || camera.Depth < any.Depth)
            {
                any = camera;
            }
            if (camera.CompareTag(MainCameraTag) && (tagged == null || camera.Depth < tagged.Depth))
            {
                tagged = camera;
            }
        }
        return tagged ?? any;
    }

    /// <summary>
    /// World to view space: the camera at the origin looking along +Z (scale ignored), where the
    /// camera is drawn (on a moving body, between its physics steps).
    /// </summary>
    public Matrix4x4 GetViewMatrix()
    {
        var pose = Matrix4x4.CreateFromQuaternion(Transform.DrawnRotation) * Matrix4x4.CreateTranslation(Transform.DrawnPosition);
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    public Matrix4x4 GetProjectionMatrix() => GetProjectionMatrix(Aspect);

    /// <summary>View to clip space, depth from -w at the near plane to +w at the far plane.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float near = mNearClip;
        float far = MathF.Max(mFarClip, near + 1e-3f);
        float depth = far - near;
        if (Orthographic)
        {
            float halfHeight = MathF.Max(1e-4f, OrthographicSize);
            return new Matrix4x4(
                1f / (halfHeight * aspect), 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, 2f / depth, 0f,
                0f, 0f, -(far + near) / depth, 1f);
        }
        float focal = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1e-3f, 179f) * Rotation.Deg2Rad * 0.5f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, 1f,
            0f, 0f, -2f * far * near / depth, 0f);
    }

    public Matrix4x4 GetViewProjectionMatrix() => GetViewMatrix() * GetProjectionMatrix();

    /// <summary>
    /// A world point in window pixels (top-left origin); Z is its distance in front of the camera
    /// in world units, negative when it lies behind.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
        WorldToScreenPoint(worldPoint, GetViewMatrix(), GetProjectionMatrix(), new Vector2(World.Screen.Width, World.Screen.Height));

    /// <summary>
    /// The same with the camera's matrices worked out already, for callers that project many
    /// points in one frame.
    /// </summary>
    public static Vector3 WorldToScreenPoint(Vector3 worldPoint, in Matrix4x4 view, in Matrix4x4 projection, Vector2 screenSize)
    {
        var viewPoint = Vector3.Transform(worldPoint, view);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), projection);
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        float ndcX = clip.X / w;
        float ndcY = clip.Y / w;
        return new Vector3(
            (ndcX + 1f) * 0.5f * screenSize.X,
            (1f - ndcY) * 0.5f * screenSize.Y,
            viewPoint.Z);
    }

    /// <summary>The ray from the near plane through a window pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        float width = MathF.Max(1f, World.Screen.Width);
        float height = MathF.Max(1f, World.Screen.Height);
        float ndcX = pixel.X / width * 2f - 1f;
        float ndcY = 1f - pixel.Y / height * 2f;
        Matrix4x4.Invert(GetViewProjectionMatrix(), out var inverse);
        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverseViewProjection)
    {
        var point = Vector4.Transform(ndc, inverseViewProjection);
        return new Vector3(point.X, point.Y, point.Z) / point.W;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<Camera>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<Camera>().Remove(this);
}
