using System.Text.Json.Serialization;
using Dustline.Game.ContentData;

namespace Dustline.Game.Armory;

/// <summary>The four coin offers of the video offers screen, read from content/video-offers.json.</summary>
public sealed record VideoOfferTable : IContentRecord
{
    public const string FileName = "video-offers.json";

    /// <summary>The screen has one button and one saved counter per offer, so there are exactly this many.</summary>
    public const int OfferCount = 4;

    /// <summary>The offers in button order.</summary>
    [JsonRequired]
    public IReadOnlyList<VideoOffer> Offers { get; init; } = [];

    public static VideoOfferTable Shipped => Loaded.Table;

    public void Check(ContentChecker check)
    {
        check.Count("offers", Offers.Count, OfferCount, OfferCount);
        var offers = check.Member("offers");
        for (var i = 0; i < Offers.Count; i++)
        {
            offers.Item(i).Whole("videos", Offers[i].Videos, 1, 100);
            offers.Item(i).Whole("coins", Offers[i].Coins, 1, 1_000_000);
        }
    }

    // Read on first use, so a --content folder named on the command line is the one read.
    private static class Loaded
    {
        public static readonly VideoOfferTable Table = ContentLoader.Load<VideoOfferTable>(FileName);
    }
}
