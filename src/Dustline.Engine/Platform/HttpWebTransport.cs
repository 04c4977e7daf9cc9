using System.Net;
using System.Net.Http;

namespace Dustline.Engine.Platform;

/// <summary>
/// The real transport: one long-lived client for the whole run. Bodies are streamed and counted so
/// the size cap holds even without a Content-Length; the caller's token covers the body read, which
/// the client's own timeout does not once the headers are in.
/// </summary>
internal sealed class HttpWebTransport : IWebTransport, IDisposable
{
    private const int MaxRedirects = 5;
    private const int ChunkBytes = 16 * 1024;

    private readonly HttpClient client;

    public HttpWebTransport(TimeSpan timeout)
    {
        var handler = new SocketsHttpHandler
        {
            // Recycled connections pick up DNS changes during a long session.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = timeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = MaxRedirects,
            AutomaticDecompression = DecompressionMethods.All,
        };
        client = new HttpClient(handler) { Timeout = timeout };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Dustline/1.0");
    }

    public async Task<WebResponse> SendAsync(Uri address, long maxBytes, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        var status = (int)response.StatusCode;

        // Past the redirect limit the client hands back the 3xx itself; the caller fails every non-2xx.
        if (!response.IsSuccessStatusCode)
        {
            return new WebResponse(status, [], response.ReasonPhrase);
        }

        var declared = response.Content.Headers.ContentLength;
        if (declared > maxBytes)
        {
            return WebResponse.Failed(WebErrors.TooLarge(maxBytes), status);
        }

        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        using var kept = new MemoryStream((int)Math.Min(declared ?? ChunkBytes, int.MaxValue));
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel)) > 0)
        {
            if (kept.Length + read > maxBytes)
            {
                return WebResponse.Failed(WebErrors.TooLarge(maxBytes), status);
            }

            kept.Write(chunk, 0, read);
        }

        // A body of its declared length fills the buffer exactly: hand that over rather than a second copy.
        var whole = kept.TryGetBuffer(out var buffer) && buffer.Offset == 0 && buffer.Count == buffer.Array!.Length ? buffer.Array : kept.ToArray();
        return new WebResponse(status, whole, response.ReasonPhrase);
    }

    public void Dispose() => client.Dispose();
}
