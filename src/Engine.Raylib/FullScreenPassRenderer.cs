using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Runs a camera's <see cref="FullScreenPass"/>: the camera draws into an off-screen picture the
/// size of the window, which is then drawn over the whole window through the material's
/// program. Each material's program is compiled once, on first use; one that does not compile
/// is said once and the picture goes to the screen as it is.
/// </summary>
internal sealed unsafe class FullScreenPassRenderer : IDisposable
{
    private sealed class Program
    {
        public Shader Shader;
        public bool IsValid;
        public readonly List<int> Locations = new();
    }

    private readonly Dictionary<ShaderMaterial, Program> mPrograms = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D mTarget;
    private bool mHasTarget;

    /// <summary>Starts drawing off screen; the camera then draws as it would to the window.</summary>
    public void Begin(int width, int height)
    {
        if (!mHasTarget || mTarget.Texture.Width != width || mTarget.Texture.Height != height)
        {
            if (mHasTarget)
            {
                Raylib.UnloadRenderTexture(mTarget);
            }
            mTarget = Raylib.LoadRenderTexture(width, height);
            mHasTarget = true;
        }
        Raylib.BeginTextureMode(mTarget);
        Raylib.ClearBackground(Color.Blank);
    }

    /// <summary>Back to the window, and the picture drawn over all of it through <paramref name="material"/>.</summary>
    public void End(ShaderMaterial material)
    {
        Raylib.EndTextureMode();
        var program = ProgramOf(material);
        if (program.IsValid)
        {
            SetFloats(program, material);
            Raylib.BeginShaderMode(program.Shader);
        }
        var texture = mTarget.Texture;
        // Off-screen pictures are stored bottom row first: read them upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        if (program.IsValid)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        foreach (var program in mPrograms.Values)
        {
            if (program.IsValid)
            {
                Raylib.UnloadShader(program.Shader);
            }
        }
        mPrograms.Clear();
        if (mHasTarget)
        {
            Raylib.UnloadRenderTexture(mTarget);
            mHasTarget = false;
        }
    }

    private Program ProgramOf(ShaderMaterial material)
    {
        if (mPrograms.TryGetValue(material, out var program))
        {
            return program;
        }
        program = new Program();
        // No vertex stage: raylib's own passes the texture coordinates on as fragTexCoord.
        var fragment = System.Text.Encoding.UTF8.GetBytes(material.FragmentSource + "\0");
        fixed (byte* fragmentText = fragment)
        {
            program.Shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragmentText);
        }
        program.IsValid = Raylib.IsShaderValid(program.Shader) && program.Shader.Id != Rlgl.GetShaderIdDefault();
        if (!program.IsValid)
        {
            EngineLog.Error($"The image effect '{material.Name}' did not compile; the picture is shown without it.");
        }
        mPrograms[material] = program;
        return program;
    }

    private static void SetFloats(Program program, ShaderMaterial material)
    {
        // A value set for the first time gets its location looked up once.
        while (program.Locations.Count < material.FloatCount)
        {
            program.Locations.Add(Raylib.GetShaderLocation(program.Shader, material.FloatName(program.Locations.Count)));
        }
        for (int i = 0; i < material.FloatCount; i++)
        {
            if (program.Locations[i] >= 0)
            {
                float value = material.FloatValue(i);
                Raylib.SetShaderValue(program.Shader, program.Locations[i], &value, ShaderUniformDataType.Float);
            }
        }
    }
}
