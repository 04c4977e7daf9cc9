/*
 * Reads the shipped offers through VideoOfferTable and ContentLoader to check that they are valid
 * and worth taking, then feeds the loader broken text and expects one exact problem for each.
 */
using Dustline.Game.Armory;
using Dustline.Game.ContentData;

namespace Dustline.Game.Tests.Armory;

/// <summary>Checks the shipped video offers and how a broken offers file is met.</summary>
public sealed class VideoOfferTableTests
{
    [Fact]
    public void TheShippedFileHoldsFourPayingOffersThatAskMoreForMore()
    {
        var offers = VideoOfferTable.Shipped.Offers;

        Assert.Empty(ContentLoader.ReadFile<VideoOfferTable>(ContentLoader.Folder, VideoOfferTable.FileName).Problems);
        Assert.Equal(VideoOfferTable.OfferCount, offers.Count);
        // Coins listed by rising video count must already be in rising order; equal coins would
        // pass. An offer of 3 videos for 200 after one of 2 for 250 would fail.
        Assert.Equal(offers.OrderBy(o => o.Videos).Select(o => o.Coins), offers.Select(o => o.Coins).Order());
        Assert.All(offers, o => Assert.True(o.Coins / o.Videos >= 100, "an offer pays too little a video"));
    }

    /// <summary>
    /// Each text breaks a single rule, so the whole problem list is compared, not just searched.
    /// </summary>
    [Theory]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 } ] }""", "$.offers: has 1 entry, needs 4")]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 }, { "videos": 0, "coins": 250 }, { "videos": 3, "coins": 500 }, { "videos": 5, "coins": 1000 } ] }""", "$.offers[1].videos: 0 is out of range (1 to 100)")]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 }, { "videos": 2, "coins": -5 }, { "videos": 3, "coins": 500 }, { "videos": 5, "coins": 1000 } ] }""", "$.offers[1].coins: -5 is out of range (1 to 1000000)")]
    public void AnUnusableFileIsRefused(string json, string problem) =>
        Assert.Equal(["video-offers.json: " + problem], ContentLoader.ReadText<VideoOfferTable>("video-offers.json", json).Problems);
}
