using System.Diagnostics.CodeAnalysis;

namespace Dustline.Engine.Platform;

/// <summary>The one test of "is this a web address we may touch": absolute, http or https, with a host.</summary>
internal static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (string.IsNullOrEmpty(text)
            || !Uri.TryCreate(text, UriKind.Absolute, out address)
            || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp)
            || address.Host.Length == 0)
        {
            address = null;
            return false;
        }

        return true;
    }
}
