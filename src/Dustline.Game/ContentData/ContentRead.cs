namespace Dustline.Game.ContentData;

/// <summary>One content file as read: the record, or null when it could not be read, and every problem found in it.</summary>
public sealed record ContentRead<T>(T? Value, IReadOnlyList<string> Problems)
    where T : class;
