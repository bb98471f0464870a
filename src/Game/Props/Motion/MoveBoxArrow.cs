namespace Rampora.Game.Props;

/// <summary>Arrows that crawl along the texture's y.</summary>
public sealed class MoveBoxArrow : ScrollingTexture
{
    protected override bool ScrollsY => true;
}
