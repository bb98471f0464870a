namespace Rampora.Engine.UI;

/// <summary>A whole texture drawn over the rectangle; <see cref="uvRect"/> picks the part (0-1, from the top-left).</summary>
public sealed class RawImage : Graphic
{
    public SpriteTexture? texture { get; set; }
    public UiRect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
