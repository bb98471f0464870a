namespace Rampora.Engine.UI;

/// <summary>An outline around the graphic beside it: texts get a rim in every direction, images a border line.</summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        effectColor = new Core.Color(0f, 0f, 0f, 1f);
        effectDistance = new System.Numerics.Vector2(1.5f, -1.5f);
    }
}
