namespace Dustline.Game.Promo;

/// <summary>The third game-link panel.</summary>
public sealed class GameLink3Handler : NativeAdsPanelHandler;
