using System.Collections.Concurrent;
using System.Text;

namespace Dustline.Engine.Platform;

/// <summary>
/// Answers downloads from a table of addresses instead of the network, for tests and the headless
/// host. An address not in the table gets a 404. A delay is real time, so the engine's timeout applies.
/// </summary>
public sealed class InMemoryWebTransport : IWebTransport
{
    private readonly ConcurrentDictionary<string, Route> routes = new();
    private readonly ConcurrentQueue<string> requests = new();

    /// <summary>Every address asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests => requests.ToArray();

    public void Respond(string url, string body, int statusCode = 200, TimeSpan delay = default) =>
        Respond(url, Encoding.UTF8.GetBytes(body), statusCode, delay);

    public void Respond(string url, byte[] body, int statusCode = 200, TimeSpan delay = default) =>
        routes[Key(url)] = new Route(new WebResponse(statusCode, body), delay);

    /// <summary>Makes the address fail as a broken network would, with the given error text.</summary>
    public void Fail(string url, string error, TimeSpan delay = default) =>
        routes[Key(url)] = new Route(WebResponse.Failed(error), delay);

    public async Task<WebResponse> SendAsync(Uri address, long maxBytes, CancellationToken cancel)
    {
        requests.Enqueue(address.AbsoluteUri);
        if (!routes.TryGetValue(address.AbsoluteUri, out var route))
        {
            return new WebResponse(404, []);
        }

        if (route.Delay > TimeSpan.Zero)
        {
            await Task.Delay(route.Delay, cancel);
        }

        // A copy, so a caller that edits the bytes it got cannot change later answers.
        return route.Response with { Body = (byte[])route.Response.Body.Clone() };
    }

    private static string Key(string url) => new Uri(url, UriKind.Absolute).AbsoluteUri;

    private readonly record struct Route(WebResponse Response, TimeSpan Delay);
}
