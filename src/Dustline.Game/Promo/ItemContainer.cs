using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>The data of one row of the more-apps list.</summary>
public sealed record ItemContainer(Sprite? sprite, string? appName, Action btnAction);
