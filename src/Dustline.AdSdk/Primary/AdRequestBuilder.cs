/*
 * Collects test device ids through chained calls; Build copies the list, so later additions leave
 * earlier requests unchanged.
 */
namespace Dustline.AdSdk.Primary;

/// <summary>Builds an <see cref="AdRequest"/>.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> testDevices = new();

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        testDevices.Add(deviceId);
        return this;
    }

    public AdRequest Build() => new(testDevices.ToArray());
}
