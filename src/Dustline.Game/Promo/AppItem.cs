namespace Dustline.Game.Promo;

/// <summary>One promoted app of a descriptor; any member may be absent from the document.</summary>
public sealed record AppItem(string? AppTitle, string? IconUrl, string? Id);
