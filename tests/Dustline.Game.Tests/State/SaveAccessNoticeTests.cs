/*
 * Puts a real save folder into a chosen state, runs the game on a store opened there, and compares
 * the toasts on the menu with the notice that state calls for. Open does the setup and records the
 * stores it opens in a list, which keeps them open through the test and lets Dispose close them
 * before the folder is deleted. xUnit builds a new instance for each case, so no case sees
 * another's folder.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;

namespace Dustline.Game.Tests.State;

/// <summary>The menu tells the player, on screen, in their language and once a run, when the saves will not be kept.</summary>
[Collection("World")]
public sealed class SaveAccessNoticeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dustline-access-").FullName;
    private readonly List<SettingsStore> stores = [];

    [Theory]
    [InlineData("kept", null)]
    [InlineData("in use", "Another copy of Dustline has your saves: changes here are not kept.")]
    [InlineData("lock is a link", "Your saves are read-only: progress is loaded, changes are not kept.")]
    [InlineData("unusable", "The save folder cannot be used: nothing will be kept.")]
    public void TheMenuSaysOnceARunWhenTheSavesWillNotBeKept(string state, string? notice)
    {
        var store = Open(state);
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = store });

        host.Start(SceneNames.Splash);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene.Name == SceneNames.Menu, 600));
        host.RunFrame();
        // The menu is loaded a second time in the same run; a notice given per load would add a
        // second toast and break the comparison below, which expects one message or none.
        host.World.Scenes.LoadScene(SceneNames.Menu);
        host.RunFrames(2);

        Assert.Equal(notice == null ? [] : [notice], host.World.UI.Toasts.Messages.Select(message => message.Text));
    }

    [Fact]
    public void TheNoticeIsInTheSavedLanguage()
    {
        var first = Open("kept");
        // The language has to be saved to the folder, because the game below runs on another store
        // that reads it from there while this one is still open.
        first.SetInt(SaveKeys.Language, Languages.French);
        first.Save();
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = Open("in use") });

        host.Start(SceneNames.Menu);
        host.RunFrame();

        Assert.True(Translations.Table(Languages.French).TryGet(SaveAccessNotice.InUseKey, out var french));
        Assert.Equal(french, Assert.Single(host.World.UI.Toasts.Messages).Text);
    }

    public void Dispose()
    {
        foreach (var store in stores)
        {
            store.Dispose();
        }

        Directory.Delete(folder, recursive: true);
    }

    private SettingsStore Open(string state)
    {
        var data = Path.Combine(folder, "data");
        switch (state)
        {
            case "in use":
                // This extra store stays open in the list, so the one opened below finds the
                // folder already taken.
                stores.Add(SettingsStore.Open(data));
                break;
            case "lock is a link":
                Directory.CreateDirectory(data);
                // The link stands where the lock file belongs and points at a name this class
                // never creates.
                File.CreateSymbolicLink(Path.Combine(data, SettingsStore.LockFileName), Path.Combine(folder, "elsewhere"));
                break;
            case "unusable":
                File.WriteAllText(Path.Combine(folder, "a-file"), "x");
                // The path runs through an ordinary file, so no directory can be made there.
                data = Path.Combine(folder, "a-file", "data");
                break;
        }

        var store = SettingsStore.Open(data);
        stores.Add(store);
        return store;
    }
}
