namespace Rampora.Game.Tracks;

/// <summary>One thing wrong in a level file: where (an element path such as "pieces[4].radius") and what was expected.</summary>
public sealed record LevelProblem(string Element, string Expected)
{
    public override string ToString() => Element.Length == 0 ? Expected : $"{Element}: {Expected}";
}
