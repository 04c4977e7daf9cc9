namespace Dustline.Game.Promo;

/// <summary>The descriptor of the more-apps list; it keeps every entry, and the list leaves the game's own out when it fills.</summary>
public sealed class MoreAppsDescriptor : PromoDescriptor
{
}
