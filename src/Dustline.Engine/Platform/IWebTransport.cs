namespace Dustline.Engine.Platform;

/// <summary>
/// Fetches one address for <see cref="WebService"/>. It may throw or run past the token's
/// cancellation: the service turns every exception into an error text and enforces the timeout,
/// the status check and the size cap itself.
/// </summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(Uri address, long maxBytes, CancellationToken cancel);
}
