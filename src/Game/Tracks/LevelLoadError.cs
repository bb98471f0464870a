namespace Rampora.Game.Tracks;

/// <summary>Why a level file could not be used: the file and every problem found in it.</summary>
public sealed class LevelLoadError
{
    public LevelLoadError(string file, IReadOnlyList<LevelProblem> problems)
    {
        File = file;
        Problems = problems;
    }

    public string File { get; }
    public IReadOnlyList<LevelProblem> Problems { get; }

    /// <summary>One line per problem, each starting with the file: "sp_02.json: pieces[4].radius: expected ...".</summary>
    public string Message => string.Join(Environment.NewLine, Problems.Select(p => $"{File}: {p}"));

    public override string ToString() => Message;
}
