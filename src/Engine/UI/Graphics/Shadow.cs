using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Draws the graphic beside it once more, offset and in <see cref="effectColor"/>, underneath: a drop shadow.
/// <see cref="effectDistance"/> is in canvas units, y up, so (2, -2) falls right and down.
/// </summary>
public class Shadow : Component
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance { get; set; } = new(2f, -2f);

    /// <summary>Multiplies the effect's alpha by the graphic's own alpha (so fading a text fades its shadow).</summary>
    public bool useGraphicAlpha { get; set; } = true;
}
