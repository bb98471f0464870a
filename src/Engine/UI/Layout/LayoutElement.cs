using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>What a child asks of the layout group it is in. Negative sizes mean "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The group leaves this child where it is.</summary>
    public bool ignoreLayout { get; set; }
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over, when the group hands it out (0 = none).</summary>
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
}
