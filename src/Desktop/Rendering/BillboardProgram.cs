/*
 * Adds fog to quads that rlgl gathers in a batch and draws later. A pass runs Begin, then
 * SetAdditive before each group that blends differently, then End. Queued quads take the state in
 * force when the batch is flushed, so SetAdditive and End flush before they change it. Without a
 * valid shader, blending still switches and only the shader calls are skipped.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>The fogged program for rlgl's batched quads (particles, lines, trails).</summary>
internal sealed class BillboardProgram : IDisposable
{
    public readonly Shader Shader;
    public readonly bool Valid;
    private readonly int fog, fogColor, additive;

    public BillboardProgram()
    {
        Shader = Raylib.LoadShaderFromMemory(EffectShaderSource.BillboardVertex, EffectShaderSource.BillboardFragment);
        // A failed compile can hand back raylib's default shader, so a non-zero id alone does not
        // prove success.
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error("The particle shader did not compile; particles draw without fog.");
        fog = Raylib.GetShaderLocation(Shader, "u_fog");
        fogColor = Raylib.GetShaderLocation(Shader, "u_fogColor");
        additive = Raylib.GetShaderLocation(Shader, "u_additive");
    }

    /// <summary>
    /// Does not set u_additive, so SetAdditive must run before the first quads.
    /// </summary>
    public void Begin(in FrameUniforms f)
    {
        if (!Valid) return;
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, fog, f.Fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, f.FogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Switches between blending over and adding light (flushes the batch).</summary>
    public void SetAdditive(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(on ? BlendMode.Additive : BlendMode.Alpha);
        if (Valid) Raylib.SetShaderValue(Shader, additive, on ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        if (Valid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
