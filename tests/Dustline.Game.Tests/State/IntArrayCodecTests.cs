/*
 * Pins how IntArrayCodec stores int arrays as text, and what it returns when the text is absent,
 * damaged or tagged as something else. Calls that name no store go to the current world's
 * settings, which the host built for each test supplies; other calls pass a store explicitly.
 * Damaged or wrongly tagged text gives an empty array and an error in the host's log, while an
 * absent key quietly gives the caller's default. One test uses a real folder to show what Save
 * returns when the store cannot keep the write.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.State;

namespace Dustline.Game.Tests.State;

[Collection("World")]
public sealed class IntArrayCodecTests : IDisposable
{
    private const string Key = SaveKeys.PurchasedItem;

    private readonly HeadlessHost host = new(Array.Empty<SceneDefinition>());

    private SettingsStore Store => host.World.Settings;

    /// <summary>
    /// The extremes and -1 catch mistakes with sign and byte order that small positive numbers
    /// would hide, and the empty array has a text of its own.
    /// </summary>
    public static TheoryData<int[], string> Vectors => new()
    {
        { [], "AQ==" },
        { [0, 1], "AQAAAAABAAAA" },
        { [-1], "Af////8=" },
        { [int.MinValue, 7, int.MaxValue], "AQAAAIAHAAAA////fw==" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void ArraysAreStoredInTheFixedLayout(int[] values, string text)
    {
        Assert.True(IntArrayCodec.Save(Key, values));
        Assert.Equal(text, Store.GetString(Key));

        // Loading starts from the literal, so the reading half is tested on the expected text
        // whatever Save did.
        Store.SetString(Key, text);
        Assert.Equal(values, IntArrayCodec.Load(Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("AQA=")]
    [InlineData("AQAAAAAA")]
    [InlineData("not base64!")]
    public void ATextOfTheWrongLengthReadsAsEmpty(string text)
    {
        Store.SetString(Key, text);

        Assert.Empty(IntArrayCodec.Load(Key));
        // The default of one zero is ignored, because defaults stand in only for an absent key.
        // The owned gun list follows the same rule: it comes back empty here, not as [0].
        Assert.Empty(IntArrayCodec.Load(Key, 0, 1));
        Assert.Empty(GameData.Instance.GetPurchaseItemList());
        Assert.True(host.Log.Contains(LogLevel.Error, "Corrupt preference file for PurchasedItem"));
        // Reading leaves the damaged text in place; it is neither erased nor replaced.
        Assert.Equal(text, Store.GetString(Key));
    }

    [Theory]
    [InlineData("AA==")]
    [InlineData("AAAAAAA=")]
    [InlineData("AgEAAAA=")]
    public void ATextWithAnotherTagReadsAsEmpty(string text)
    {
        Store.SetString(Key, text);

        Assert.Empty(IntArrayCodec.Load(Key));
        Assert.True(host.Log.Contains(LogLevel.Error, "PurchasedItem is not a Int32 array"));
        // The two failures are reported separately, so a text with a foreign tag must not also be
        // logged as corrupt.
        Assert.False(host.Log.Contains(LogLevel.Error, "Corrupt preference file for PurchasedItem"));
    }

    [Fact]
    public void AnAbsentKeyReadsAsTheDefault()
    {
        // The arguments after the key are the fill value and the length: 7 and 3 give [7, 7, 7].
        // Without them the default is empty.
        Assert.Equal([7, 7, 7], IntArrayCodec.Load("Loadout", 7, 3));
        Assert.Empty(IntArrayCodec.Load("Loadout"));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void AGivenStoreIsUsedInsteadOfTheRunningWorlds()
    {
        using var other = SettingsStore.InMemory();

        Assert.True(IntArrayCodec.Save(other, Key, [4, 5]));

        Assert.Equal([4, 5], IntArrayCodec.Load(other, Key));
        // The key is present, so the stored two numbers win over a default of nine zeros.
        Assert.Equal([4, 5], IntArrayCodec.Load(other, Key, 0, 9));
        Assert.False(Store.HasKey(Key));
        Assert.Equal([9, 9], IntArrayCodec.Load(other, "Loadout", 9, 2));
    }

    [Fact]
    public void SaveReportsAStoreThatWillNotKeepTheWrite()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dustline-codec-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The order matters: the first store to open the folder holds it, and the second can
            // then read and change values only in memory. The owner is never used again but has to
            // stay open.
            using var owner = SettingsStore.Open(folder);
            using var second = SettingsStore.Open(folder);
            using var readOnlyHost = new HeadlessHost(Array.Empty<SceneDefinition>(), new HeadlessOptions { Settings = second });

            // False means the write will not last, not that it was lost: the next line still reads
            // it back. Both calls reach the second store because creating its host made that world
            // current.
            Assert.False(IntArrayCodec.Save(Key, [2, 3]));
            Assert.Equal([2, 3], IntArrayCodec.Load(Key));
            // Makes the class's own world current again before the inner host is disposed. The
            // stores close when the try block ends, ahead of the folder's deletion.
            host.World.MakeCurrent();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => host.Dispose();
}
