namespace Dustline.Game.ContentData;

/// <summary>A content file was asked for that cannot be played; the problems are its lines, one each.</summary>
public sealed class ContentException(IReadOnlyList<string> problems) : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
