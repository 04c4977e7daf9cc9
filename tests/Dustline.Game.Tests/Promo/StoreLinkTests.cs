/*
 * Checks the store page address that StoreLink builds from the world's settings, with identifiers
 * that hold reserved characters, path steps or nothing.
 */
using Dustline.Engine.Hosting;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>Store pages: the store address of the settings, the details path, and the identifier escaped.</summary>
[Collection("World")]
public sealed class StoreLinkTests
{
    [Theory]
    [InlineData("com.velmora.ridgerunner", "https://play.google.com/store/apps/details?id=com.velmora.ridgerunner")]
    [InlineData("x&id=evil#top", "https://play.google.com/store/apps/details?id=x%26id%3Devil%23top")]
    [InlineData("../../admin path", "https://play.google.com/store/apps/details?id=..%2F..%2Fadmin%20path")]
    [InlineData(null, "https://play.google.com/store/apps/details?id=")]
    public void TheIdentifierCannotChangeThePage(string? id, string page)
    {
        // The address ends in a slash and the expected pages have one slash before "store", so
        // joining must not double it. A null identifier gives an empty id value.
        var options = new GameOptions { App = new AppSettings { StoreUrl = "https://play.google.com/" } };
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { GameOptions = options });

        Assert.Equal(page, StoreLink.DetailsPage(host.World, id));
    }
}
