/*
 * Breaks the save folder under a running game and follows what the banner shows, and checks how
 * coin balances at the edges of their range are handled. The banner tests share one pattern: open
 * a store on Data, start the game with it, replace the folder with a file, then change a value so
 * that a save is tried. GameData gives the balance in play, while GetKeptInt on the store gives
 * the one that was really saved, and the two differ as long as saving fails. Dispose closes the
 * stores before it removes the folder.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Settings;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Game.Tests.Mission;

namespace Dustline.Game.Tests.State;

/// <summary>
/// A save that fails is told on screen, in the player's language, until a later save succeeds; the
/// saves here are a real store on a real folder that goes under the running game.
/// </summary>
[Collection("World")]
public sealed class SaveFailureBannerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dustline-banner-").FullName;
    private readonly List<SettingsStore> stores = [];

    private string Data => Path.Combine(folder, "data");

    [Fact]
    public void AWinWhoseRewardCannotBeSaved_ShowsTheBannerUntilASaveSucceeds()
    {
        var saves = Open();
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)), saved: data => data.SetCoins(100), settings: saves);
        Assert.Equal(string.Empty, Banner.ShownText);
        // The folder goes only after the world has started with 100 coins saved, so the reward is
        // the first thing that cannot be kept.
        BreakTheFolder();

        world.KillEnemies(2);
        var counter = MissionWorld.Mission.moneyCounterAdd!;
        Assert.True(world.Host.RunUntil(() => counter.IsDone, 900));
        world.Host.RunFrame();

        // The win pays 500: the player holds 100 + 500 = 600, while the kept value stays at 100
        // because the save failed.
        Assert.Equal(600, GameData.Instance.GetCoins());
        Assert.Equal(100, saves.GetKeptInt(SaveKeys.Coins));
        Assert.Equal("Your progress could not be saved: " + saves.SaveFailure, Banner.ShownText);

        // The folder comes back: the banner holds until something is saved there.
        MendTheFolder();
        world.Host.RunFrames(3);
        Assert.NotEqual(string.Empty, Banner.ShownText);
        // Any saved setting will do here; the volume is changed to show that one successful save
        // clears the banner and also writes the 600 coins that were still waiting.
        GameData.Instance.SetVolum(0.5f);
        world.Host.RunFrames(2);

        Assert.Equal(string.Empty, Banner.ShownText);
        Assert.Equal(600, saves.GetKeptInt(SaveKeys.Coins));
    }

    [Fact]
    public void OnTheMenu_TheBannerIsInTheSavedLanguage()
    {
        var saves = Open();
        saves.SetInt(SaveKeys.Language, Languages.French);
        saves.Save();
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = saves });
        host.Start(SceneNames.Menu);
        host.RunFrame();
        BreakTheFolder();

        GameData.Instance.SetCoins(40);
        host.RunFrames(2);

        Assert.True(Translations.Table(Languages.French).TryGet(SaveFailureBanner.TextKey, out var french));
        // The translated text holds a {0} where the store's reason goes, so the expected line is
        // built from the same SaveFailure the banner reports.
        Assert.Equal(french.Replace("{0}", saves.SaveFailure, StringComparison.Ordinal), Banner.ShownText);
    }

    [Fact]
    public void ARewardThatWouldPassTheLargestBalance_FillsItUp()
    {
        // Only 100 coins of room are left below int.MaxValue, so a plain int addition of a larger
        // reward would wrap round to a negative balance.
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 3, enemies: 3)), saved: data => data.SetCoins(int.MaxValue - 100));
        world.KillEnemies(3);
        var counter = MissionWorld.Mission.moneyCounterAdd!;
        world.Host.RunSeconds(1.1f);
        // The last entry of the counter's list must already be the capped sum, not just the
        // balance read at the end.
        Assert.Equal(int.MaxValue, counter.addCointList[^1]);
        Assert.True(world.Host.RunUntil(() => counter.IsDone, 900));

        Assert.Equal(int.MaxValue, GameData.Instance.GetCoins());
    }

    [Fact]
    public void ANegativeSavedBalance_IsLoadedAsZeroWithOneLine()
    {
        var saves = Open();
        saves.SetInt(SaveKeys.Coins, -5000);
        saves.Save();
        using var host = DustlineGame.CreateHeadlessHost(new HeadlessOptions { Settings = saves });

        host.Start(SceneNames.Menu);
        host.RunFrames(2);
        // The second load of the menu shows that the correction was stored: a balance still at
        // -5000 would be reported again and give two lines.
        host.World.Scenes.LoadScene(SceneNames.Menu);
        host.RunFrames(2);

        Assert.Equal(0, GameData.Instance.GetCoins());
        // The fallback of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, saves.GetKeptInt(SaveKeys.Coins, -1));
        Assert.Equal(["The saved coin balance -5000 is below 0; it is set to 0."], host.Log.Lines.Select(l => l.Text).Where(text => text.Contains("coin balance", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        foreach (var store in stores)
        {
            store.Dispose();
        }

        MendTheFolder();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Looked up anew at each use, so it is the banner of the scene now loaded; without one the
    /// test stops on a null reference.
    /// </summary>
    private static SaveFailureBanner Banner => Engine.Scenes.SceneSearch.FindFirst<SaveFailureBanner>()!;

    private SettingsStore Open()
    {
        var store = SettingsStore.Open(Data);
        stores.Add(store);
        return store;
    }

    /// <summary>The data folder goes and a file takes its name, as a disk unmounted under the game would leave it.</summary>
    private void BreakTheFolder()
    {
        Directory.Delete(Data, recursive: true);
        File.WriteAllText(Data, "in the way");
    }

    private void MendTheFolder()
    {
        // File.Exists is false for a directory, so this does nothing when the folder was never
        // broken or is already mended, and Dispose can call it after every test.
        if (File.Exists(Data))
        {
            File.Delete(Data);
            Directory.CreateDirectory(Data);
        }
    }
}
