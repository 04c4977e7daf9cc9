namespace Dustline.AdSdk.Creatives;

/// <summary>What a creative's picture shows.</summary>
internal enum Motif
{
    Bottle,
    Boot,
    Tent,
    Balloon,
    Anvil,
}
