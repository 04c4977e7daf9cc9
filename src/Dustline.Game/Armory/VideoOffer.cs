namespace Dustline.Game.Armory;

/// <summary>One coin offer: the finished videos it needs, and the coins it then pays.</summary>
public sealed record VideoOffer(int Videos, int Coins);
