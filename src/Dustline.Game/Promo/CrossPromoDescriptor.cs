namespace Dustline.Game.Promo;

/// <summary>The descriptor of a single-app panel; the game's own entry is already left out of <see cref="PromoDescriptor.Items"/>.</summary>
public sealed class CrossPromoDescriptor : PromoDescriptor
{
}
