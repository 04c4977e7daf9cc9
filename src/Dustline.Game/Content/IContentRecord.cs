namespace Dustline.Game.Content;

/// <summary>A data record that can tell when what was read cannot be used.</summary>
public interface IContentRecord
{
    /// <summary>What is wrong with the record, or null when it can be used.</summary>
    string? Problem();
}
