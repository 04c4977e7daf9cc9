namespace Dustline.Game.Promo;

/// <summary>A row of a list's built-in apps as the panel data file gives it; the icon is painted from its style number.</summary>
public sealed record BuiltInAppData(string AppName, string AppId, int IconStyle);
