namespace Dustline.Game.Promo;

/// <summary>The house native-ad panel: one of the maker's apps in the style of an ad.</summary>
public sealed class NativeAdsHandler : NativeAdsPanelHandler;
