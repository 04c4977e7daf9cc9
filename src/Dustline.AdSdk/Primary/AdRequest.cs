namespace Dustline.AdSdk.Primary;

/// <summary>What a load asks the network for; made by <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    /// <summary>Devices that get test ads, which are marked as such on screen.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    public bool IsTest => TestDevices.Count > 0;
}
