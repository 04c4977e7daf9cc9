namespace Dustline.AdSdk.Primary;

/// <summary>What a rewarded video that was watched to its end pays, as the ad unit defines it.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
