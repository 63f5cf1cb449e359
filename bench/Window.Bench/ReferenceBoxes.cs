using System.Numerics;
using Raylib_cs;

namespace Bench.Window;

/// <summary>
/// The yardstick: a bare program of the same library that opens the same window and draws a
/// given number of lit boxes, one draw call each with its own colour, under a plain lit shader
/// (sky-to-ground ambient and one directional light, per pixel). The first box is a floor that
/// fills the view, so every pixel is shaded as in the game; the rest stand on it in a grid.
/// </summary>
public static unsafe class ReferenceBoxes
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 baseColor;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 light = mix(vec3(0.25, 0.24, 0.22), vec3(0.45, 0.5, 0.6), 0.5 + 0.5 * normal.y);
            light += vec3(0.8, 0.78, 0.7) * max(dot(normal, -lightDirection), 0.0);
            finalColor = vec4(baseColor.rgb * light, 1.0);
        }
        """;

    private const float Spacing = 6f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="boxes"/> boxes and logs each.</summary>
    public static void Run(int width, int height, bool multisampling, int boxes, int frames, FrameLog log)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        OpenWindow(width, height);
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        int colorLocation = Raylib.GetShaderLocation(shader, "baseColor");
        int lightLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        var lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        Raylib.SetShaderValue(shader, lightLocation, &lightDirection, ShaderUniformDataType.Vec3);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);

        int side = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(Math.Max(boxes - 1, 1))));
        float half = side * Spacing * 0.5f;
        var transforms = new Matrix4x4[Math.Max(boxes, 1)];
        var colors = new Vector4[transforms.Length];
        // The floor: wide enough to fill the view.
        transforms[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(half * 8f, 1f, half * 8f) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        colors[0] = new Vector4(0.35f, 0.36f, 0.38f, 1f);
        for (int i = 1; i < transforms.Length; i++)
        {
            int x = (i - 1) % side;
            int z = (i - 1) / side;
            float heightOf = 2f + (i * 7 % 5);
            var world = Matrix4x4.CreateScale(4f, heightOf, 4f)
                * Matrix4x4.CreateTranslation(x * Spacing - half, heightOf * 0.5f, z * Spacing - half);
            // raylib's matrices are column-major in memory: the transpose of System.Numerics'.
            transforms[i] = Matrix4x4.Transpose(world);
            colors[i] = new Vector4(0.4f + (i % 3) * 0.2f, 0.5f, 0.7f - (i % 4) * 0.1f, 1f);
        }
        var camera = new Camera3D(new Vector3(0f, half * 1.6f + 20f, -half * 0.4f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

        for (int frame = 1; frame <= frames; frame++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 180, 210, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < transforms.Length; i++)
            {
                var color = colors[i];
                Raylib.SetShaderValue(shader, colorLocation, &color, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(cube, material, transforms[i]);
            }
            Raylib.EndMode3D();
            long presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = System.Diagnostics.Stopwatch.GetTimestamp();
            double toMilliseconds = 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            log.Add(new Engine.RaylibHost.WindowFrameStats(frame, 0, (presentStart - start) * toMilliseconds,
                (end - presentStart) * toMilliseconds, transforms.Length, 0, transforms.Length * cube.VertexCount, 0));
        }
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMaterial(material);
        Raylib.CloseWindow();
    }

    // The X server may be resetting for a moment after the last window closed (Xvfb does).
    private static void OpenWindow(int width, int height)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            Raylib.InitWindow(width, height, "Reference boxes");
            if (Raylib.IsWindowReady())
            {
                return;
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("Could not open the reference window.");
    }
}
