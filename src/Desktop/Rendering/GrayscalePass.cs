using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The grey look as a full-screen pass: while the scene asks for it, the world is drawn into an off-screen
/// picture of the window's size, which is then copied to the window through a desaturating shader. The picture
/// is made once and only remade when the window changes size; nothing is allocated per frame. The UI is drawn
/// afterwards, straight to the window, so it keeps its colours.
/// </summary>
internal sealed class GrayscalePass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float u_amount;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c, vec3(luma), u_amount), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int amountLocation;
    private readonly bool valid;
    private RenderTexture2D target;
    private bool active;

    public GrayscalePass()
    {
        // raylib's own vertex stage passes the texture coordinates and colour through, which is all this needs.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Error("The grey-look shader did not compile; the picture stays in colour.");
        amountLocation = valid ? Raylib.GetShaderLocation(shader, "u_amount") : -1;
    }

    /// <summary>Starts drawing the world off-screen; false when the pass is not available (draw straight to the window).</summary>
    public bool Begin(int width, int height)
    {
        if (!valid || !Ensure(width, height)) return false;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(WindowBackground.Colour);
        active = true;
        return true;
    }

    /// <summary>The off-screen picture's framebuffer, which the world is drawn into between Begin and End.</summary>
    public uint FramebufferId => target.Id;

    /// <summary>Ends the off-screen drawing and puts the picture on the window, <paramref name="amount"/> grey.</summary>
    public void End(float amount)
    {
        if (!active) return;
        active = false;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, amountLocation, Math.Clamp(amount, 0f, 1f), ShaderUniformDataType.Float);
        var texture = target.Texture;
        // Render targets are stored bottom-up: a negative source height turns the picture the right way.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    private bool Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        Release();
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id != 0) return true;
        Log.Warn("The grey look needs an off-screen picture the graphics driver could not make; the picture stays in colour.");
        return false;
    }

    private void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose()
    {
        Release();
        if (valid) Raylib.UnloadShader(shader);
    }
}
