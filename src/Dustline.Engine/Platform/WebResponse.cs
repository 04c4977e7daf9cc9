namespace Dustline.Engine.Platform;

/// <summary>What a transport got back: a status and body, or an error text when there was no usable answer.</summary>
public sealed record WebResponse(int StatusCode, byte[] Body, string? ReasonPhrase = null, string? Error = null)
{
    public static WebResponse Failed(string error, int statusCode = 0) => new(statusCode, [], null, error);
}
