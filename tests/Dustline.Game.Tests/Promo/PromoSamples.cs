using System.Text.Json;
using Dustline.Engine.Imaging;
using Dustline.Engine.Platform;
using Dustline.Game.Promo;

namespace Dustline.Game.Tests.Promo;

/// <summary>Descriptors and icons for the tests, served from a made-up host.</summary>
internal static class PromoSamples
{
    public const string OwnId = "com.dustline.game";
    public const string Host = "http://promo.test";
    public const string DescriptorUrl = Host + "/promo/panel.json";

    public static string IconUrl(string id) => Host + "/icons/" + id + ".png";

    /// <summary>A descriptor with the apps in order, each with its icon at <see cref="IconUrl"/>.</summary>
    public static string Descriptor(int version, params string[] ids) => Descriptor(IconUrl, version, ids);

    /// <summary>A descriptor whose icon addresses are relative to its own: "/icons/ID.png".</summary>
    public static string RelativeDescriptor(int version, params string[] ids) => Descriptor(id => "/icons/" + id + ".png", version, ids);

    public static string Title(string id) => "Title of " + id;

    /// <summary>A small real PNG, a different colour for each seed.</summary>
    public static byte[] Icon(int seed = 0, int size = 8) => PngEncoder.Encode(size, size, PromoIconPainter.Paint(seed, size));

    /// <summary>Serves the descriptor, and each app's icon painted from its position in <paramref name="ids"/>.</summary>
    public static void Serve(InMemoryWebTransport web, string json, params string[] ids)
    {
        web.Respond(DescriptorUrl, json);
        for (var i = 0; i < ids.Length; i++)
        {
            web.Respond(IconUrl(ids[i]), Icon(i));
        }
    }

    public static string StorePage(string id) => DustlineGame.App.StoreUrl + "/store/apps/details?id=" + id;

    private static string Descriptor(Func<string, string> iconUrl, int version, string[] ids) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["Version"] = version,
        ["AppsList-Android"] = ids.Select(id => new Dictionary<string, string> { ["AppTitle"] = Title(id), ["IconUrl"] = iconUrl(id), ["Id"] = id }).ToArray(),
    });
}
