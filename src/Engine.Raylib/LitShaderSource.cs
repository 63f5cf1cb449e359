namespace Engine.RaylibHost;

/// <summary>
/// GLSL 330 for lit shapes: a sky-to-ground ambient term so every face reads as solid, a few
/// directional lights with a little wrap for soft terminators, a few point lights that fade
/// smoothly to nothing at their range, emission on top, then distance fog. Attribute and matrix
/// names are raylib's defaults, so DrawMesh fills them in.
/// </summary>
/// <remarks>
/// Two programs share these rules. The shapes are flat-shaded (every face has its own vertices
/// and normal), so the ambient and directional light is the same at every pixel of a face and
/// the <see cref="VertexLit"/> program works the whole colour out per vertex; its pixels only
/// add the fog. Point light changes across a face, so a draw that one reaches uses the
/// <see cref="PixelLit"/> program, which lights every pixel.
/// </remarks>
internal static class LitShaderSource
{
    public const int MaxLights = 4;
    public const int MaxPointLights = 4;

    // Shared by both programs: the roll-off that keeps bright faces from clipping flat, and the
    // light of a face from the sky, the ground and the suns.
    private const string SoftClip = """
        const float Wrap = 0.15;
        const float Knee = 0.8;

        vec3 softClip(vec3 c)
        {
            vec3 over = max(c - Knee, 0.0);
            return min(c, Knee) + (1.0 - Knee) * (1.0 - exp(-over / (1.0 - Knee)));
        }
        """;

    private const string LightUniforms = """
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        """;

    private const string Lighting = LightUniforms + SoftClip + """

        vec3 ambientAndSun(vec3 normal)
        {
            vec3 light = mix(ambientGround, ambientSky, 0.5 + 0.5 * normal.y);
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount)
                {
                    break;
                }
                float facing = (dot(normal, -lightDirections[i]) + Wrap) / (1.0 + Wrap);
                light += lightColors[i] * max(facing, 0.0);
            }
            return light;
        }
        """;

    // The same light with the suns written out one by one: a software GL runs a loop over a
    // uniform count per vertex at a third of the frame's vertex cost, so the per-vertex program
    // is made for the scene's number of suns.
    private static string UnrolledLighting(int suns)
    {
        var text = new System.Text.StringBuilder(LightUniforms).Append(SoftClip).Append("""

            vec3 ambientAndSun(vec3 normal)
            {
                vec3 light = mix(ambientGround, ambientSky, 0.5 + 0.5 * normal.y);

            """);
        for (int i = 0; i < suns; i++)
        {
            text.Append($"    light += lightColors[{i}] * max((dot(normal, -lightDirections[{i}]) + Wrap) / (1.0 + Wrap), 0.0);\n");
        }
        return text.Append("    return light;\n}\n").ToString();
    }

    // What both vertex stages take in: raylib's attribute and matrix names, so DrawMesh fills them.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        // A baked model's per-vertex glow (zero for meshes without one).
        in vec4 vertexTangent;

        // Both programs must put a vertex in the same place: the lamp-lit coat lies exactly on the first.
        invariant gl_Position;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    private const string Fog = """
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        vec3 fogged(vec3 color, vec3 position)
        {
            float distanceToEye = length(viewPosition - position);
            float fog = clamp((distanceToEye - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            return mix(color, fogColor, fog);
        }
        """;

    /// <summary>The per-vertex program for <paramref name="suns"/> directional lights (0 to <see cref="MaxLights"/>).</summary>
    public static ShaderPair VertexLit(int suns) => new(
        VertexInputs + """
        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform float twoSided;

        out vec3 fragPosition;
        out vec3 fragFront;
        out vec3 fragBack;
        out float fragAlpha;

        """ + UnrolledLighting(Math.Clamp(suns, 0, MaxLights)) + """

        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 surface = baseColor * vertexColor;
            vec3 emission = emissionColor + vertexTangent.rgb;
            fragFront = softClip(surface.rgb * ambientAndSun(normal)) + emission;
            fragBack = fragFront;
            // The inside of a two-sided shape faces the other way.
            if (twoSided > 0.5)
            {
                fragBack = softClip(surface.rgb * ambientAndSun(-normal)) + emission;
            }
            fragAlpha = surface.a;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """,
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragFront;
        in vec3 fragBack;
        in float fragAlpha;

        out vec4 finalColor;

        """ + Fog + """

        void main()
        {
            // The picture is mirrored to the engine's left-handed axes, so GL's "front" is our back.
            vec3 color = gl_FrontFacing ? fragBack : fragFront;
            finalColor = vec4(fogged(color, fragPosition), fragAlpha);
        }
        """);

    /// <summary>The name of the per-copy transform that raylib's instanced draw fills in.</summary>
    public const string InstanceTransformAttribute = "instanceTransform";

    /// <summary>
    /// <see cref="VertexLit"/> for an instanced draw: each copy's model matrix comes in as a
    /// per-instance attribute, and mvp is the view-projection alone. The copies are scaled
    /// evenly, so the model matrix turns normals too.
    /// </summary>
    public static ShaderPair InstancedVertexLit(int suns) => new(
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 baseColor;
        uniform vec3 emissionColor;

        out vec3 fragPosition;
        out vec3 fragFront;
        out vec3 fragBack;
        out float fragAlpha;

        """ + UnrolledLighting(Math.Clamp(suns, 0, MaxLights)) + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
            vec4 surface = baseColor * vertexColor;
            fragFront = softClip(surface.rgb * ambientAndSun(normal)) + emissionColor;
            fragBack = fragFront;
            fragAlpha = surface.a;
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """,
        VertexLit(suns).Fragment);

    public static readonly ShaderPair PixelLit = new(
        VertexInputs + """

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragEmission = vertexTangent.rgb;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """,
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragEmission;

        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform int pointCount;
        uniform vec3 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform float pointRanges[4];
        uniform float twoSided;

        out vec4 finalColor;

        """ + Lighting + Fog + """

        void main()
        {
            vec3 normal = normalize(fragNormal);
            // The picture is mirrored to the engine's left-handed axes, so GL's "front" is our back.
            if (twoSided > 0.5 && gl_FrontFacing)
            {
                normal = -normal;
            }
            vec3 light = ambientAndSun(normal);
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount)
                {
                    break;
                }
                vec3 toLight = pointPositions[i] - fragPosition;
                float distanceToLight = max(length(toLight), 0.0001);
                // Squared fall-off that reaches zero exactly at the range: no hard edge.
                float reach = clamp(1.0 - distanceToLight / pointRanges[i], 0.0, 1.0);
                float facing = (dot(normal, toLight / distanceToLight) + Wrap) / (1.0 + Wrap);
                light += pointColors[i] * max(facing, 0.0) * reach * reach;
            }
            vec4 surface = baseColor * fragColor;
            vec3 color = softClip(surface.rgb * light) + emissionColor + fragEmission;
            finalColor = vec4(fogged(color, fragPosition), surface.a);
        }
        """);
}
