/*
 * Compiles a lit program, puts it into a raylib material and looks up its uniform locations once,
 * so that later setters only send values. Callers set the environment, lights and surface, then
 * draw with the material; values stay in the GL program until set again, so only what changed
 * needs sending. If compilation fails, the material keeps raylib's default shader and only the
 * surface colour has an effect. Needs a live GL context from construction to Dispose.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Raylib_cs;
using Color = Engine.Mathematics.Color;

namespace Engine.RaylibHost;

/// <summary>One lit-shape program (<see cref="LitShaderSource"/>), its uniform locations and a raylib material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int mBaseColor;
    private readonly int mEmissionColor;
    private readonly int mAmbientSky;
    private readonly int mAmbientGround;
    private readonly int mLightCount;
    private readonly int mLightDirections;
    private readonly int mLightColors;
    private readonly int mPointCount;
    private readonly int mPointPositions;
    private readonly int mPointColors;
    private readonly int mPointRanges;
    private readonly int mViewPosition;
    private readonly int mFogColor;
    private readonly int mFogParams;
    private readonly int mTwoSided;
    /// <summary>
    /// Not readonly, because Material hands out a writable reference to it and Dispose clears it.
    /// </summary>
    private Raylib_cs.Material mMaterial;

    /// <param name="instanceTransformAttribute">For a program drawn instanced: the attribute that takes each copy's model matrix.</param>
    public LitShader(ShaderPair source, string? instanceTransformAttribute = null)
    {
        var shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        // The id is compared too because raylib falls back to its default shader when a program
        // fails to build, and that one would pass the validity check alone.
        IsLit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            EngineLog.Error("The lighting shader did not compile; shapes are drawn unlit.");
        }
        // Supplies the texture maps and the default shader, so there is something to draw with
        // even when the lit program is missing.
        mMaterial = Raylib.LoadMaterialDefault();
        if (IsLit)
        {
            mMaterial.Shader = shader;
            if (instanceTransformAttribute != null)
            {
                // raylib's instanced draw hands the copies' matrices to the model-matrix slot.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, instanceTransformAttribute);
            }
        }
        // One class serves several programs, and none has to use every name: the instanced program
        // has no twoSided, and the per-vertex ones no point lights. A name the program lacks gives
        // location -1, and GL ignores values sent there, so the setters need no checks.
        var used = mMaterial.Shader;
        mBaseColor = Raylib.GetShaderLocation(used, "baseColor");
        mEmissionColor = Raylib.GetShaderLocation(used, "emissionColor");
        mAmbientSky = Raylib.GetShaderLocation(used, "ambientSky");
        mAmbientGround = Raylib.GetShaderLocation(used, "ambientGround");
        mLightCount = Raylib.GetShaderLocation(used, "lightCount");
        mLightDirections = Raylib.GetShaderLocation(used, "lightDirections");
        mLightColors = Raylib.GetShaderLocation(used, "lightColors");
        mPointCount = Raylib.GetShaderLocation(used, "pointCount");
        mPointPositions = Raylib.GetShaderLocation(used, "pointPositions");
        mPointColors = Raylib.GetShaderLocation(used, "pointColors");
        mPointRanges = Raylib.GetShaderLocation(used, "pointRanges");
        mViewPosition = Raylib.GetShaderLocation(used, "viewPosition");
        mFogColor = Raylib.GetShaderLocation(used, "fogColor");
        mFogParams = Raylib.GetShaderLocation(used, "fogParams");
        mTwoSided = Raylib.GetShaderLocation(used, "twoSided");
    }

    public bool IsLit { get; }

    /// <summary>
    /// Returned by reference, so callers draw with this very material and not a copy of the struct.
    /// </summary>
    public ref Raylib_cs.Material Material => ref mMaterial;

    public void SetEnvironment(in ShadingEnvironment shading)
    {
        SetVec3(mAmbientSky, shading.AmbientSky);
        SetVec3(mAmbientGround, shading.AmbientGround);
        SetVec3(mViewPosition, shading.ViewPosition);
        SetVec3(mFogColor, shading.FogColor);
        SetVec3(mFogParams, shading.FogParams);
    }

    /// <summary>Directions the lights travel and their colours times intensity.</summary>
    public void SetLights(ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        // Extra lights are dropped from the end: with a count of 6 the first 4 are used, so
        // callers should put the most important first. Both spans must hold at least that many
        // entries, as raylib reads them through raw pointers without bounds checks.
        int shown = Math.Min(count, LitShaderSource.MaxLights);
        // Sent even when zero, so that lights from an earlier call stop counting. The pixel-lit
        // program reads this count; the per-vertex programs add up the number of suns they were
        // built for instead, so that number should match the lights given here.
        Raylib.SetShaderValue(mMaterial.Shader, mLightCount, &shown, ShaderUniformDataType.Int);
        if (shown == 0)
        {
            return;
        }
        fixed (Vector3* directionData = directions)
        fixed (Vector3* colorData = colors)
        {
            Raylib.SetShaderValueV(mMaterial.Shader, mLightDirections, directionData, ShaderUniformDataType.Vec3, shown);
            Raylib.SetShaderValueV(mMaterial.Shader, mLightColors, colorData, ShaderUniformDataType.Vec3, shown);
        }
    }

    /// <summary>Point light positions, colours times intensity, and ranges.</summary>
    public void SetPointLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges, int count)
    {
        // Capped like the directional lights. The three spans are parallel, so index i describes
        // one light in each and all need at least this many entries.
        int shown = Math.Min(count, LitShaderSource.MaxPointLights);
        Raylib.SetShaderValue(mMaterial.Shader, mPointCount, &shown, ShaderUniformDataType.Int);
        // The shader's loop stops at the count, so the old array contents can stay; an empty span
        // would also pin to a null pointer.
        if (shown == 0)
        {
            return;
        }
        fixed (Vector3* positionData = positions)
        fixed (Vector3* colorData = colors)
        fixed (float* rangeData = ranges)
        {
            Raylib.SetShaderValueV(mMaterial.Shader, mPointPositions, positionData, ShaderUniformDataType.Vec3, shown);
            Raylib.SetShaderValueV(mMaterial.Shader, mPointColors, colorData, ShaderUniformDataType.Vec3, shown);
            Raylib.SetShaderValueV(mMaterial.Shader, mPointRanges, rangeData, ShaderUniformDataType.Float, shown);
        }
    }

    public void SetSurface(Color color, Color emission, bool twoSided)
    {
        // raylib's default shader has none of the lit uniforms, so the colour goes through the
        // albedo map it does read; emission and two-sidedness are dropped.
        if (!IsLit)
        {
            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
            return;
        }
        var baseColor = new Vector4(color.R, color.G, color.B, color.A);
        Raylib.SetShaderValue(mMaterial.Shader, mBaseColor, &baseColor, ShaderUniformDataType.Vec4);
        SetVec3(mEmissionColor, Rgb(emission));
        // The shader declares this as a float and tests it against 0.5, so it must be sent as a
        // float and not as an int.
        float sides = twoSided ? 1f : 0f;
        Raylib.SetShaderValue(mMaterial.Shader, mTwoSided, &sides, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Unloads the shader with the material (never raylib's default shader).
        Raylib.UnloadMaterial(mMaterial);
        // Drops the pointers to the maps and shader locations that were just freed.
        mMaterial = default;
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Always targets the material's current shader, the same one the locations were looked up in;
    /// a location is meaningful only for its own program.
    /// </summary>
    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(mMaterial.Shader, location, &value, ShaderUniformDataType.Vec3);
}
