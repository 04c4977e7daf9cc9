using Dustline.Engine.Routines;

namespace Dustline.Engine.Platform;

/// <summary>
/// A download under way. Its results land on the main thread at the start of a frame; a routine can
/// yield it, or code can listen to <see cref="Completed"/>, which is safe to attach right after the
/// request because nothing is delivered before the next frame.
/// </summary>
public sealed class WebDownload : AsyncOperation
{
    internal WebDownload(string url) => Url = url;

    /// <summary>Raised once on the main thread when the download has finished, whether it worked or not.</summary>
    public event Action<WebDownload>? Completed;

    public string Url { get; }

    /// <summary>The body read as UTF-8 text, for downloads started as text; empty otherwise and on failure.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body; empty until done and on failure.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>Null on success; what went wrong otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when none came or the connection broke off.</summary>
    public int StatusCode { get; private set; }

    internal void Finish(int statusCode, byte[] bytes, string text, string? error)
    {
        StatusCode = statusCode;
        Bytes = bytes;
        Text = text;
        Error = error;
        Complete();
        Completed?.Invoke(this);
    }
}
