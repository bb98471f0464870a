namespace Rampora.Game.Props;

/// <summary>Road arrows that crawl along the texture's x.</summary>
public sealed class MoveArrow : ScrollingTexture
{
    protected override bool ScrollsY => false;
}
