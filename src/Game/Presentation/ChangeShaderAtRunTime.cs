using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;
using Rampora.Game.State;

namespace Rampora.Game.Presentation;

/// <summary>On weak machines, the heaviest mode's scenery switches to the cheap shader.</summary>
public sealed class ChangeShaderAtRunTime : Component
{
    /// <summary>The model that is weak whatever its memory.</summary>
    public const string WeakModel = "J610F";

    /// <summary>Below this much system memory, in MB, a machine counts as weak.</summary>
    public const int WeakMemoryMB = 1550;

    public Material?[] materials = Array.Empty<Material?>();

    public static bool IsWeakDevice(string model, int systemMemoryMB)
        => (model ?? "").Contains(WeakModel, StringComparison.Ordinal) || systemMemoryMB < WeakMemoryMB;

    protected override void Start()
    {
        if (GameSession.Current.PlayerType != PlayerType.Mode6) return;
        if (!IsWeakDevice(Platform.deviceModel, Platform.systemMemorySize)) return;
        foreach (var material in materials)
        {
            if (material != null) material.shader = ShaderKind.LowEnd;
        }
    }
}
