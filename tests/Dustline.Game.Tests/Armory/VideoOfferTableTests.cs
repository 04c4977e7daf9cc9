/*
 * Compares three sources of video offers: the shipped file, the offers built into VideoOfferTable
 * and deliberately bad JSON. Problem reports content that parses but cannot be used, while
 * LoadFrom has to survive text that does not parse at all.
 */
using Dustline.Game.Armory;
using Dustline.Game.Content;

namespace Dustline.Game.Tests.Armory;

/// <summary>Checks the shipped video offers and how a broken offers file is met.</summary>
public sealed class VideoOfferTableTests
{
    [Fact]
    public void TheShippedFileHoldsFourPayingOffersThatAskMoreForMore()
    {
        var offers = VideoOfferTable.Shipped.Offers;

        Assert.Null(VideoOfferTable.Shipped.Problem());
        Assert.Equal(VideoOfferTable.OfferCount, offers.Count);
        // Coins taken in order of videos must already be in rising order, so an offer asking for
        // more videos cannot pay less. The file's own order does not matter.
        Assert.Equal(offers.OrderBy(o => o.Videos).Select(o => o.Coins), offers.Select(o => o.Coins).Order());
        Assert.All(offers, o => Assert.True(o.Coins / o.Videos >= 100, "an offer pays too little a video"));
    }

    [Fact]
    public void TheBuiltInOffersAreTheShippedOnes() =>
        Assert.Equal(new VideoOfferTable().Offers, ContentLoader.Parse<VideoOfferTable>(File.ReadAllText(Path.Combine(ContentLoader.Folder, VideoOfferTable.FileName))).Offers);

    /// <summary>
    /// The rows hold too few offers, an offer of 0 videos and one of negative coins. The message
    /// counts from 1, so the second entry is "offer 2".
    /// </summary>
    [Theory]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 } ] }""", "needs 4 offers")]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 }, { "videos": 0, "coins": 250 }, { "videos": 3, "coins": 500 }, { "videos": 5, "coins": 1000 } ] }""", "offer 2 needs")]
    [InlineData("""{ "offers": [ { "videos": 1, "coins": 100 }, { "videos": 2, "coins": -5 }, { "videos": 3, "coins": 500 }, { "videos": 5, "coins": 1000 } ] }""", "offer 2 needs")]
    public void AnUnusableFileIsRefused(string json, string problem) =>
        Assert.StartsWith(problem, ContentLoader.Parse<VideoOfferTable>(json).Problem());

    [Fact]
    public void ABrokenFileFallsBackToTheBuiltInOffers()
    {
        var path = Path.Combine(Path.GetTempPath(), "dustline-offers-" + Guid.NewGuid() + ".json");
        // The text breaks off inside an object, so parsing fails before any offer can be checked.
        File.WriteAllText(path, """{ "offers": [ { "videos": 1 """);
        try
        {
            Assert.Equal(new VideoOfferTable().Offers, ContentLoader.LoadFrom<VideoOfferTable>(path, "video offers").Offers);
        }
        finally
        {
            // Runs even when the assertion fails, so no temporary file is left behind.
            File.Delete(path);
        }
    }
}
