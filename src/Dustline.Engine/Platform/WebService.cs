using System.Text;
using Dustline.Engine.Replay;

namespace Dustline.Engine.Platform;

/// <summary>
/// Downloads over http(s) off the main thread. The answer is checked here whatever the transport:
/// the timeout, a non-2xx status, the size cap; and any exception becomes the download's error text.
/// </summary>
public sealed class WebService
{
    private readonly IWebTransport? transport;
    private readonly MainThreadQueue queue;
    private readonly TimeSpan timeout;
    private readonly long maxBytes;

    /// <summary>With no transport the machine is offline and every download fails on the next frame.</summary>
    internal WebService(IWebTransport? transport, MainThreadQueue queue, TimeSpan timeout, long maxBytes)
    {
        this.transport = transport;
        this.queue = queue;
        this.timeout = timeout;
        this.maxBytes = maxBytes;
    }

    /// <summary>Downloads the address and reads the body as UTF-8 text.</summary>
    public WebDownload GetText(string url) => Start(url, true, timeout);

    /// <summary>Downloads the address as text within <paramref name="within"/>, for a caller that waits no longer than that.</summary>
    public WebDownload GetText(string url, TimeSpan within) => Start(url, true, within < timeout ? within : timeout);

    public WebDownload GetBytes(string url) => Start(url, false, timeout);

    private static string Decode(byte[] body)
    {
        ReadOnlySpan<byte> bytes = body;
        return Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
    }

    private WebDownload Start(string url, bool asText, TimeSpan within)
    {
        var download = new WebDownload(url);
        // Offline first: an offline run has no services address, so every address it asks for is empty.
        if (transport == null)
        {
            queue.Post(() => download.Finish(0, [], "", WebErrors.Offline));
        }
        else if (!WebAddress.TryParse(url, out var address))
        {
            queue.Post(() => download.Finish(0, [], "", WebErrors.NotWebAddress));
        }
        else
        {
            queue.Track(Task.Run(() => FetchAsync(transport, address, download, asText, within)));
        }

        return download;
    }

    private async Task FetchAsync(IWebTransport sender, Uri address, WebDownload download, bool asText, TimeSpan within)
    {
        var status = 0;
        byte[] body = [];
        var text = "";
        string? error;
        try
        {
            using var deadline = new CancellationTokenSource(within);
            var response = await sender.SendAsync(address, maxBytes, deadline.Token);
            status = response.StatusCode;
            error = Check(response);
            if (error == null)
            {
                body = response.Body;
                text = asText ? Decode(body) : "";
            }
        }
        catch (Exception e)
        {
            error = WebErrors.Describe(e, within);
        }

        queue.PostAnswer(AnswerKind.Download, 0, _ => download.Finish(status, body, text, error));
    }

    private string? Check(WebResponse response)
    {
        if (response.Error != null)
        {
            return response.Error;
        }

        if (response.StatusCode is < 200 or > 299)
        {
            return WebErrors.Status(response.StatusCode, response.ReasonPhrase);
        }

        return response.Body.LongLength > maxBytes ? WebErrors.TooLarge(maxBytes) : null;
    }
}
