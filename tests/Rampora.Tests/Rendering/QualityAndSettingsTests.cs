/*
 * Covers quality levels, fog, shader lookup by name and the material's render queue. The quality
 * tests go through the static QualitySettings and so need an engine, while the fog, shader and
 * material tests work on plain objects without one.
 */
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class QualityAndSettingsTests
{
    [Theory]
    [InlineData(0, 0, ShadowQuality.Disable, 512)]
    [InlineData(1, 1, ShadowQuality.HardOnly, 1024)]
    [InlineData(2, 2, ShadowQuality.All, 2048)]
    [InlineData(5, 2, ShadowQuality.All, 2048)]    // past the table: the nearest level
    [InlineData(-1, 0, ShadowQuality.Disable, 512)]
    public void LevelsLoadTheirSettings(int asked, int level, ShadowQuality shadows, int mapSize)
    {
        using var engine = TestEngine.Create();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(shadows, QualitySettings.shadows);
        // The shadow map size is read from the engine's own state, which shows that the static
        // call changed the running engine.
        Assert.Equal(mapSize, engine.Rendering.Quality.shadowMapSize);
    }

    [Fact]
    public void AChangedSettingLastsUntilTheNextLevelIsChosen()
    {
        using var engine = TestEngine.Create();
        QualitySettings.SetQualityLevel(2);
        QualitySettings.shadows = ShadowQuality.Disable;
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        // The same level is chosen again on purpose: skipping the load because the number has not
        // changed would leave the shadows disabled.
        QualitySettings.SetQualityLevel(2);
        Assert.Equal(ShadowQuality.All, QualitySettings.shadows);
    }

    /// <summary>
    /// Linear fog at 150 of 300 gives 0.5 and is capped at 1 past the end. Both exponential rows
    /// have density times distance equal to 1, and squaring 1 changes nothing, so both give 1 -
    /// 1/e, about 0.6321.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 0f)]
    [InlineData(FogMode.Linear, 150f, 0.5f)]
    [InlineData(FogMode.Linear, 1000f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.6321f)]
    public void FogThickensWithDistanceByMode(FogMode mode, float distance, float expected)
    {
        var s = new RenderSettingsState { fog = true, fogMode = mode, fogStartDistance = 0f, fogEndDistance = 300f, fogDensity = 0.01f };
        Assert.Equal(expected, s.FogAmount(distance), 3);
        s.fog = false;
        Assert.Equal(0f, s.FogAmount(distance));
    }

    [Theory]
    [InlineData(FogMode.Linear, 180f, 900f, 0f)]
    [InlineData(FogMode.Exponential, 0f, 0f, 0.01f)]
    [InlineData(FogMode.ExponentialSquared, 0f, 0f, 0.004f)]
    public void FogIsOpaqueFromItsOpaqueDistanceOnAndNotMuchBefore(FogMode mode, float start, float end, float density)
    {
        var s = new RenderSettingsState { fog = true, fogMode = mode, fogStartDistance = start, fogEndDistance = end, fogDensity = density };
        float opaque = s.FogOpaqueDistance();
        Assert.True(float.IsFinite(opaque));
        Assert.True(s.FogAmount(opaque) >= 0.999f);
        // At nine tenths of the opaque distance the fog must still let something through, so an
        // overly long distance fails. For linear fog from 180 to 900, an opaque distance of 900
        // gives (810 - 180) / 720 = 0.875 here.
        Assert.True(s.FogAmount(opaque * 0.9f) < 0.999f);
        s.fog = false;
        Assert.Equal(float.PositiveInfinity, s.FogOpaqueDistance());
        s.fog = true;
        s.fogDensity = 0f;
        // Linear fog depends on its start and end, not on density, so zero density makes only the
        // exponential modes endless.
        if (mode != FogMode.Linear) Assert.Equal(float.PositiveInfinity, s.FogOpaqueDistance());
    }

    /// <summary>
    /// A name that is not found returns false but still sets the kind to Lit, so a caller that
    /// ignores the result gets a usable shader.
    /// </summary>
    [Theory]
    [InlineData("Diffuse", true, ShaderKind.LowEnd)]
    [InlineData("Transparent/Diffuse", true, ShaderKind.Transparent)]
    [InlineData("Unlit/Texture", true, ShaderKind.Unlit)]
    [InlineData("lit", true, ShaderKind.Lit)]
    [InlineData("Made/Up", false, ShaderKind.Lit)]
    [InlineData("", false, ShaderKind.Lit)]
    public void ShadersAreFoundByTheNamesScenesUse(string name, bool found, ShaderKind kind)
    {
        Assert.Equal(found, Shaders.TryFind(name, out var k));
        Assert.Equal(kind, k);
    }

    [Fact]
    public void SwappingToTheTransparentShaderAndBackMovesTheMaterialBetweenQueues()
    {
        var m = new Material();
        Assert.False(m.isTransparent);
        m.shader = ShaderKind.Transparent;
        Assert.True(m.isTransparent);
        m.shader = ShaderKind.Lit;
        Assert.False(m.isTransparent);
        // The queue alone is enough to make the material transparent, even though its shader is
        // still Lit.
        m.renderQueue = Material.TransparentQueue;
        Assert.True(m.isTransparent);
    }
}
