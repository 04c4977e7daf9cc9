namespace Dustline.AdSdk.Primary;

/// <summary>Why an ad failed to load or to show.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
