namespace Rampora.Engine.UI;

/// <summary>The sprites a control with the sprite-swap transition shows in each state (null keeps the image's own).</summary>
public readonly record struct SpriteState(Sprite? highlightedSprite, Sprite? pressedSprite, Sprite? selectedSprite, Sprite? disabledSprite);
