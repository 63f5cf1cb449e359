using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A software GL (llvmpipe) compiles a shader anew for each mix of depth and blend settings the
/// first time a draw uses it, and that takes a tenth of a second or more: the first lamp that
/// comes into view, or the first puff of smoke, would stall play. This draws each program once in
/// each mix the scene uses, into one pixel that is cleared again, before anything else is drawn.
/// </summary>
internal static class ShaderWarmUp
{
    /// <summary>Call at the start of a frame, while the matrices are still the 2D screen's.</summary>
    public static void Run(ReadOnlySpan<LitShader> shaders, Raylib_cs.Mesh cube, ParticleRenderer particles)
    {
        // One pixel in the top left corner, in GL's window axes.
        int height = Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, height - 1, 1, 1);
        // A unit cube at the first pixel, halfway into the 2D screen's depth range.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(2f, 2f, 0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, -0.5f));
        foreach (var shader in shaders)
        {
            for (int state = 0; state < 4; state++)
            {
                bool depthTest = (state & 1) == 0;
                bool depthWrite = (state & 2) == 0;
                if (depthTest)
                {
                    Rlgl.EnableDepthTest();
                }
                else
                {
                    Rlgl.DisableDepthTest();
                }
                if (depthWrite)
                {
                    Rlgl.EnableDepthMask();
                }
                else
                {
                    Rlgl.DisableDepthMask();
                }
                Raylib.DrawMesh(cube, shader.Material, model);
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        particles.WarmUp(new Vector3(0.5f, 0.5f, -0.5f));
        Rlgl.DisableDepthTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }
}
