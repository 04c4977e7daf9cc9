namespace Dustline.Game.Promo;

/// <summary>The icon-link panel: one app as a small tile.</summary>
public sealed class IconLinkHandler : NativeAdsPanelHandler;
