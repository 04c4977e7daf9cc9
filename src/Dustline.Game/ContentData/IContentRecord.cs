namespace Dustline.Game.ContentData;

/// <summary>A data record that checks, once read, that every value it holds can be played.</summary>
public interface IContentRecord
{
    /// <summary>Reports every value that cannot be played, each at its place in the file.</summary>
    void Check(ContentChecker check);
}
