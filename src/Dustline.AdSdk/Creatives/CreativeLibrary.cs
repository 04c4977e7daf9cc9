/*
 * Keeps a fixed table of adverts and hands them out to ads that have loaded. A load that filled
 * calls Pick with the runtime's random source, and a native ad also takes the shared corner mark.
 * The entries are reused between picks, so several ads can hold the same creative at once.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.AdSdk.Creatives;

/// <summary>The stand-in networks' adverts: fictional products whose pictures are painted in code on first use.</summary>
internal sealed class CreativeLibrary
{
    private const string AddressBase = "https://example.com/dustline-ads/";

    /// <summary>
    /// Each CreativeArt takes its colours by position: sky top, sky bottom, ground, subject,
    /// accent. They share one type, so two swapped colours still compile and only show up in the
    /// painted picture. A new row needs no other change here, because Count and Pick read the
    /// array's length.
    /// </summary>
    private readonly AdCreative[] creatives =
    [
        new("Sandstorm Cola", "Sandstorm Cola: ice cold in the dunes", "Fizz that beats the heat. Now in lime.", "Find a cooler", AddressBase + "sandstorm-cola",
            new CreativeArt(Motif.Bottle, new Color(255, 170, 90), new Color(255, 226, 160), new Color(214, 150, 80), new Color(150, 40, 36), new Color(250, 236, 210))),
        new("Ironroot Boots", "Boots that outlast the road", "Hand-stitched for a thousand miles of gravel.", "Shop boots", AddressBase + "ironroot-boots",
            new CreativeArt(Motif.Boot, new Color(120, 160, 200), new Color(220, 210, 180), new Color(170, 140, 96), new Color(96, 60, 36), new Color(230, 200, 120))),
        new("Nomad Tents", "Camp anywhere. Wake up anywhere.", "The two-minute tent, now a fifth lighter.", "See the range", AddressBase + "nomad-tents",
            new CreativeArt(Motif.Tent, new Color(30, 36, 80), new Color(140, 90, 120), new Color(90, 70, 60), new Color(220, 120, 50), new Color(250, 240, 200))),
        new("Red Mesa Flights", "See the mesa from above", "Balloon flights at sunrise, every day of the year.", "Book a flight", AddressBase + "red-mesa-flights",
            new CreativeArt(Motif.Balloon, new Color(90, 150, 220), new Color(250, 200, 150), new Color(180, 90, 60), new Color(220, 60, 60), new Color(250, 220, 80))),
        new("Pocket Forge", "Pocket Forge: build, smelt, trade", "The crafting game for a coffee break. Free to play.", "Play free", AddressBase + "pocket-forge",
            new CreativeArt(Motif.Anvil, new Color(40, 30, 40), new Color(160, 70, 40), new Color(70, 50, 40), new Color(120, 124, 132), new Color(255, 190, 60))),
    ];

    /// <summary>
    /// Null until the mark is first asked for; after that the same texture serves every native ad.
    /// </summary>
    private Texture? adChoicesLogo;

    public int Count => creatives.Length;

    /// <summary>The corner mark that every native ad carries.</summary>
    public Texture AdChoicesLogo => adChoicesLogo ??= CreativePainter.AdChoicesLogo();

    /// <summary>
    /// Valid from 0 to Count - 1; any other index throws.
    /// </summary>
    public AdCreative this[int index] => creatives[index];

    /// <summary>A creative for a request that filled, chosen with the world's seeded randomness.</summary>
    public AdCreative Pick(GameRandom random) => creatives[random.Range(0, creatives.Length)];
}
