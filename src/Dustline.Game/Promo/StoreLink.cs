using Dustline.Engine.Core;

namespace Dustline.Game.Promo;

/// <summary>The app store's details page of an app, from the store address of the settings.</summary>
public static class StoreLink
{
    public const string DetailsPath = "/store/apps/details?id=";

    /// <summary>The identifier comes from a downloaded descriptor, so it is escaped: it cannot add a query, a fragment or a path.</summary>
    public static string DetailsPage(World world, string? id) =>
        GameOptions.Of(world).App.StoreUrl.TrimEnd('/') + DetailsPath + Uri.EscapeDataString(id ?? string.Empty);
}
