using Dustline.Game.Content;

namespace Dustline.Game.Armory;

/// <summary>The four coin offers of the video offers screen, read from content/video-offers.json.</summary>
public sealed record VideoOfferTable : IContentRecord
{
    public const string FileName = "video-offers.json";

    /// <summary>The screen has one button and one saved counter per offer, so there are exactly this many.</summary>
    public const int OfferCount = 4;

    /// <summary>The offers in button order; these built-in ones stand when the file cannot be read.</summary>
    public IReadOnlyList<VideoOffer> Offers { get; init; } = [new(1, 100), new(2, 250), new(3, 500), new(5, 1000)];

    public static VideoOfferTable Shipped { get; } = ContentLoader.Load<VideoOfferTable>(FileName, "video offers");

    public string? Problem()
    {
        if (Offers.Count != OfferCount)
        {
            return "needs " + OfferCount + " offers, has " + Offers.Count;
        }

        for (var i = 0; i < Offers.Count; i++)
        {
            if (Offers[i] is not { Videos: > 0, Coins: > 0 })
            {
                return "offer " + (i + 1) + " needs at least one video and a positive payout";
            }
        }

        return null;
    }
}
