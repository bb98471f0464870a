using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.UI;

/// <summary>
/// Fades and switches off a whole branch of the UI: <see cref="alpha"/> multiplies every graphic under it,
/// <see cref="interactable"/> false disables every control under it, <see cref="blocksRaycasts"/> false lets
/// pointers pass through to whatever lies below.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float a = 1f;

    public float alpha { get => a; set => a = float.IsFinite(value) ? Mathf.Clamp01(value) : a; }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);
}
