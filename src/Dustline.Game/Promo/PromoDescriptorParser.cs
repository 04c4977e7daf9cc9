using System.Text.Json;
using Dustline.Engine.Diagnostics;

namespace Dustline.Game.Promo;

/// <summary>Reads descriptor text. Absent members read as the JSON reader's defaults; a broken document is one error line and no descriptor.</summary>
internal static class PromoDescriptorParser
{
    public const string ListKey = "AppsList";
    public const string PlatformSuffix = "-Android";

    /// <summary>The most entries a descriptor keeps: with icons at most 256 × 256, a list holds 16 MB of pictures at worst.</summary>
    public const int MaxItems = 64;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>Parses <paramref name="json"/>; entries whose Id is <paramref name="leaveOutId"/> are not kept (null keeps every entry).</summary>
    public static T? Parse<T>(string? json, string logPrefix, string? leaveOutId)
        where T : PromoDescriptor, new()
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? throw new JsonException("no text"), Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("not an object");
            }

            var list = root.TryGetProperty(ListKey + PlatformSuffix, out var member) ? member : default;
            if (list.ValueKind is not (JsonValueKind.Array or JsonValueKind.Undefined))
            {
                throw new JsonException("the app list is not an array");
            }

            var appsCount = list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() : 0;
            var descriptor = new T { Version = ReadVersion(root), AppsCount = appsCount };
            if (appsCount > 0)
            {
                foreach (var entry in list.EnumerateArray())
                {
                    var item = ReadItem(entry);
                    if (leaveOutId != null && item.Id == leaveOutId)
                    {
                        continue;
                    }

                    if (descriptor.Items.Count == MaxItems)
                    {
                        ConsoleLog.Error(logPrefix + "The list names " + appsCount + " apps; only the first " + MaxItems + " are shown");
                        break;
                    }

                    descriptor.Items.Add(item);
                }
            }

            return descriptor;
        }
        catch (JsonException)
        {
            ConsoleLog.Error(logPrefix + "Json parse error");
            return null;
        }
    }

    /// <summary>One list entry as an app; members that are missing or not strings have no value.</summary>
    public static AppItem ReadItem(JsonElement node) =>
        new(Text(node, "AppTitle"), Text(node, "IconUrl"), Text(node, "Id"));

    private static int ReadVersion(JsonElement root) =>
        root.TryGetProperty("Version", out var version) && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var value) ? value : 0;

    private static string? Text(JsonElement node, string key) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
