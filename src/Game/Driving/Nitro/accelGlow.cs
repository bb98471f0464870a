using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Driving.Nitro;

/// <summary>A full-screen glow that fades in while accelerating hard and out again; the scene binds the calls.</summary>
public sealed class accelGlow : Component
{
    public static accelGlow? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<accelGlow> slot = new();

    /// <summary>Alpha change per sixtieth of a second.</summary>
    private const float FadeStep = 0.05f;

    public Image? accelGlowImg;

    public bool fadein, fadeout;
    public Color fadeColor = Color.white.WithAlpha(0f);

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void glowOn()
    {
        if (accelGlowImg == null) return;
        accelGlowImg.enabled = true;
        fadeColor = accelGlowImg.color with { a = MathF.Max(fadeColor.a, 0f) };
        fadein = true;
        fadeout = false;
    }

    public void glowOff()
    {
        fadein = false;
        fadeout = true;
    }

    protected override void Update()
    {
        var img = accelGlowImg;
        if (img == null || img.IsDestroyed || (!fadein && !fadeout)) return;
        // Per sixtieth of a second of game time, so the fade takes as long at any frame rate.
        float step = FadeStep * Time.deltaTime * 60f;
        if (fadein)
        {
            fadeColor = fadeColor with { a = fadeColor.a + step };
            if (fadeColor.a > 1f)
            {
                fadeColor = fadeColor with { a = 1f };
                fadein = false;
            }
        }
        else
        {
            fadeColor = fadeColor with { a = fadeColor.a - step };
            if (fadeColor.a < 0f)
            {
                fadeColor = fadeColor with { a = 0f };
                fadeout = false;
                img.enabled = false;
            }
        }
        img.color = fadeColor;
    }
}
