/*
 * Compiles a vertex and fragment source pair and looks up its uniform locations once, so later
 * calls write values without searching by name. WorldShader holds two instances, one for water and
 * one for other meshes, and both go through the same setters. Values stay in the GL program until
 * overwritten, so SetView can serve many draws while SetSwitches and SetWaves change between
 * materials. Construction, setters and disposal need the window's GL context.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = TilePlunge.Engine.Mathematics.Color;

namespace TilePlunge.Engine.Raylib;

/// <summary>One program of the <see cref="WorldShader"/> with the places of its uniforms; a uniform a program lacks is skipped.</summary>
internal sealed unsafe class WorldProgram : IDisposable
{
    /// <summary>
    /// A location is -1 when the linked program has no such active uniform, as with the three wave
    /// locations in the non-water program.
    /// </summary>
    private readonly int cameraLoc;
    private readonly int lightLoc;
    private readonly int litLoc;
    private readonly int fogOnLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int waveLoc;
    private readonly int waveBaseLoc;
    private readonly int waveSpecLoc;

    public WorldProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        cameraLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "cameraPosition");
        lightLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        litLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
        fogOnLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogOn");
        fogColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "fogRange");
        waveLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "wave");
        waveBaseLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "waveBase");
        waveSpecLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "waveSpec");
    }

    public Shader Shader { get; }

    /// <summary>
    /// raylib hands back its default shader's id when compiling or linking fails, so comparing ids
    /// detects the failure.
    /// </summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>
    /// The shader keeps (end - distance) / (end - start) of the colour: with start 10 and end 30, a
    /// point 20 away keeps half.
    /// </summary>
    public void SetView(Vector3 cameraPosition, Vector3 light, bool fog, EngineColor color, float start, float end)
    {
        var on = fog ? 1 : 0;
        var fogVec = color.ToVector4();
        var range = new Vector2(start, end);
        Raylib_cs.Raylib.SetShaderValue(Shader, cameraLoc, &cameraPosition, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, lightLoc, &light, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogOnLoc, &on, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogColorLoc, &fogVec, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Writes the same fogOn uniform as SetView, so whichever ran last decides; call this after
    /// SetView for a material's own choice to hold.
    /// </summary>
    public void SetSwitches(bool lit, bool fog)
    {
        var l = lit ? 1 : 0;
        var f = fog ? 1 : 0;
        Raylib_cs.Raylib.SetShaderValue(Shader, litLoc, &l, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(Shader, fogOnLoc, &f, ShaderUniformDataType.Int);
    }

    /// <summary>The waves' height and clock, and the colours a face mixes from its slope.</summary>
    public void SetWaves(float height, float time, EngineColor face, EngineColor specular)
    {
        var wave = new Vector2(height, time);
        // The face's alpha becomes the water's alpha; the shader reads only rgb from the specular
        // colour.
        var baseColor = face.ToVector4();
        var highlight = specular.ToVector4();
        Raylib_cs.Raylib.SetShaderValue(Shader, waveLoc, &wave, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(Shader, waveBaseLoc, &baseColor, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(Shader, waveSpecLoc, &highlight, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
