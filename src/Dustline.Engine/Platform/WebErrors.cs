/*
 * Turns a failed download into one short line of text for the download's error. WebService asks
 * Status about an answer outside 200 to 299, TooLarge about a body over the cap and Describe about
 * an exception caught during the fetch. Describe searches the exception chain from the outside in
 * and passes socket failures to DescribeSocket. No state is kept, so the background fetch tasks
 * can call in at the same time.
 */
using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Dustline.Engine.Platform;

/// <summary>The error texts of downloads, and the mapping of every failure a transport can throw onto one of them.</summary>
internal static class WebErrors
{
    public const string NotWebAddress = "Not an http(s) address";
    public const string CutShort = "Body cut short";
    public const string Offline = "Offline: no network access";
    public const string ConnectionRefused = "Connection refused";
    public const string HostNotFound = "Host not found";
    public const string Unreachable = "Network unreachable";

    public static string TooLarge(long maxBytes) => "Response larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>
    /// Prints at most three decimals and a point in every culture: 10 seconds gives "10 s", 1500 ms
    /// gives "1.5 s".
    /// </summary>
    public static string TimedOut(TimeSpan timeout) => "Timed out after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// The server's own reason wins; a blank one falls back to the enum name, so 404 gives "HTTP
    /// 404 Not Found" and an undefined 599 just "HTTP 599".
    /// </summary>
    public static string Status(int code, string? reason)
    {
        if (string.IsNullOrWhiteSpace(reason))
        {
            reason = Enum.IsDefined((HttpStatusCode)code) ? SpacedName((HttpStatusCode)code) : "";
        }

        var text = "HTTP " + code.ToString(CultureInfo.InvariantCulture);
        return reason.Length == 0 ? text : text + " " + reason;
    }

    public static string Describe(Exception failure, TimeSpan timeout)
    {
        // The first match from the outside wins; a request exception of another kind matches no
        // case, so the loop goes on to the socket error inside it.
        for (var e = failure; e != null; e = e.InnerException)
        {
            switch (e)
            {
                // WebService's deadline shows up as a cancellation, so the text gives the
                // configured limit, not the time that passed.
                case OperationCanceledException or TimeoutException:
                    return TimedOut(timeout);
                case HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded }:
                case HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded }:
                    return CutShort;
                case SocketException socket:
                    return DescribeSocket(socket.SocketErrorCode, timeout);
                case HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError }:
                    return HostNotFound;
            }
        }

        // Nothing in the chain was recognised, so the outermost message is used, cut at its first
        // line break.
        return FirstLine(failure.Message);
    }

    private static string DescribeSocket(SocketError code, TimeSpan timeout) => code switch
    {
        SocketError.ConnectionRefused => ConnectionRefused,
        SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => HostNotFound,
        SocketError.NetworkUnreachable or SocketError.HostUnreachable => Unreachable,
        SocketError.TimedOut => TimedOut(timeout),
        _ => "Network error (" + code + ")",
    };

    // "InternalServerError" reads as "Internal Server Error"; runs of capitals such as "OK" stay whole.
    private static string SpacedName(HttpStatusCode code)
    {
        var name = code.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
            {
                text.Append(' ');
            }

            text.Append(name[i]);
        }

        return text.ToString();
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
