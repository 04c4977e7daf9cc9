/*
 * Saves values through the settings store and reads them back, both by reopening the folder and by
 * parsing the file itself. Disposing a store writes its pending changes, so most tests close one
 * store before they open the next. The frame test keeps the store open instead and lets a headless
 * host do the write. The captured log shows that ordinary use prints nothing.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;

namespace Dustline.Engine.Tests.Settings;

[Collection("World")]
public sealed class SettingsStoreRoundTripTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    [Fact]
    public void ValuesSurviveAReopenOfTheSameFolder()
    {
        using (var store = SettingsStore.Open(folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.IsReadOnly);
            store.SetInt("coins", 1750);
            // Differs from the key above in case alone, so both must be kept as separate entries.
            store.SetInt("Coins", -3);
            store.SetFloat("senstivity", 2.75f);
            // JSON has no number for infinity, so this value needs a form of its own in the file
            // to survive.
            store.SetFloat("odd", float.NegativeInfinity);
            store.SetString("name", "Überläufer \"7\"");
            store.SetInt("gone", 9);
            store.DeleteKey("gone");
            // Text that looks like a number must stay text: the int read below gets its default of
            // 5, not 12.
            store.SetString("coins-as-text", "12");
        }

        using (var reopened = SettingsStore.Open(folder.Path))
        {
            Assert.Equal(1750, reopened.GetInt("coins"));
            Assert.Equal(-3, reopened.GetInt("Coins"));
            Assert.Equal(2.75f, reopened.GetFloat("senstivity"));
            Assert.Equal(float.NegativeInfinity, reopened.GetFloat("odd"));
            Assert.Equal("Überläufer \"7\"", reopened.GetString("name"));
            Assert.False(reopened.HasKey("gone"));
            Assert.False(reopened.HasKey("COINS"));

            // Absent keys and reads of another type than the stored one give the caller's default.
            Assert.Equal(-1, reopened.GetInt("Guns", -1));
            Assert.Equal(0, reopened.GetInt("gone"));
            Assert.Equal(1f, reopened.GetFloat("coins", 1f));
            Assert.Equal("none", reopened.GetString("coins", "none"));
            Assert.Equal(5, reopened.GetInt("coins-as-text", 5));
            Assert.Equal(0f, reopened.GetFloat("name"));

            // Saved by the dispose that follows, so the next open shows whether the deletion
            // reached the disk.
            reopened.DeleteAll();
        }

        using var emptied = SettingsStore.Open(folder.Path);
        Assert.False(emptied.HasKey("coins"));
        Assert.False(emptied.HasKey("name"));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void TheFileUsesTheTypedFormat()
    {
        using (var store = SettingsStore.Open(folder.Path))
        {
            store.SetInt("coins", 5);
            store.SetString("lang", "en");
        }

        // Parsing keeps the test independent of whitespace and key order. Each value sits in an
        // object whose single property names its type, such as coins holding int 5.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File(SettingsStore.FileName)));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(5, root.GetProperty("values").GetProperty("coins").GetProperty("int").GetInt32());
        Assert.Equal("en", root.GetProperty("values").GetProperty("lang").GetProperty("string").GetString());
    }

    [Fact]
    public void AChangeIsWrittenAtTheEndOfTheFrame()
    {
        using var store = SettingsStore.Open(folder.Path);
        using var host = new HeadlessHost(Array.Empty<SceneDefinition>(), new HeadlessOptions { Settings = store });
        store.SetInt("UnlockLevel", 4);
        Assert.Equal(4, store.GetInt("UnlockLevel"));
        // Setting a value changes memory alone, so no file exists until a frame has run.
        Assert.False(File.Exists(folder.File(SettingsStore.FileName)));

        host.RunFrame();

        // The first store is still open and holds the lock, so this one is read-only. It can see 4
        // only if the frame wrote it, because the writer has not been disposed.
        using var reader = SettingsStore.Open(folder.Path);
        Assert.True(reader.IsReadOnly);
        Assert.Equal(4, reader.GetInt("UnlockLevel"));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
