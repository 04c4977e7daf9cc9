namespace Dustline.Game.Promo;

/// <summary>The second game-link panel.</summary>
public sealed class GameLink2Handler : NativeAdsPanelHandler;
