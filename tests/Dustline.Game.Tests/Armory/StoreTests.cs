/*
 * Drives the gun store through the real menu: most tests open it with OpenStore, click buttons or
 * call SelectedGun, then read the outcome from the panels, the saved GameData and the
 * GlobalConstant flags. They cover buying, highlighting, the error panel, the stat bars and the
 * store's hold on the clock. Time scale and saved data are static state, so each test disposes its
 * own MenuWorld and the class runs in the "World" collection.
 */
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;

namespace Dustline.Game.Tests.Armory;

[Collection("World")]
public sealed class StoreTests
{
    private static Store Store => MenuWorld.Component<Store>();

    /// <summary>
    /// The optional action goes to the MenuWorld constructor, ahead of the click on Play, so a test
    /// can set coins before the store opens. The caller disposes the returned menu.
    /// </summary>
    private static MenuWorld OpenStore(Action? saved = null)
    {
        var menu = new MenuWorld(saved);
        menu.Click(MainMenuButtons.Play);
        return menu;
    }

    [Fact]
    public void TheFirstStartGrantsTheSecondGunAndOpensOnTheFirst()
    {
        using var menu = OpenStore();

        Assert.Equal([0, 1], GameData.Instance.GetPurchaseItemList());
        Assert.Equal(1, GameData.Instance.GetDefultGun());
        Assert.Equal(0, Store.index);
        Assert.True(MenuWorld.Shows(StoreButtons.Select));
        Assert.False(MenuWorld.Shows(StoreButtons.Buy));
        Assert.False(MenuWorld.Shows("pricePannel"));
        Assert.Equal("Pistol", Store.item_name!.Text);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: exactly the price buys the gun and leaves 0
    /// coins, while one coin less buys nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AGunIsBoughtWithEnoughCoinsAndNotOneCoinLess(int coinsShort, bool bought)
    {
        var price = GunTable.Shipped.Guns[4].Price;
        using var menu = OpenStore(() => GameData.Instance.SetCoins(price - coinsShort));
        menu.Click(StoreButtons.Gun(4));
        menu.Click(StoreButtons.Buy);

        // The refused row is short by exactly 1, which is why price - 1 is the untouched balance.
        Assert.Equal(bought ? 0 : price - 1, GameData.Instance.GetCoins());
        Assert.Equal(bought ? [0, 1, 4] : [0, 1], GameData.Instance.GetPurchaseItemList());
        Assert.Equal(bought ? 4 : -1, GameData.Instance.GetGuns());
        Assert.Equal(bought, GlobalConstant.isbuyItem);
        Assert.Equal(!bought, MenuWorld.Shows("errorPannel"));
        Assert.Equal(bought, MenuWorld.Shows(StoreButtons.Select));
        // The lock image has to go away with the purchase and stay on after a refusal.
        Assert.Equal(!bought, Store.gunsLockImage[4]!.ActiveSelf);
        Assert.Contains("menu click", menu.ButtonSounds());
    }

    [Fact]
    public void TheErrorPanelOffersTheVideosAndTheirBackButtonReturnsToTheStore()
    {
        using var menu = OpenStore();
        menu.Click(StoreButtons.Gun(7));
        menu.Click(StoreButtons.Buy);
        menu.Click(StoreButtons.ErrorWatchVideo);

        Assert.True(MenuWorld.Shows("videoStore"));
        Assert.False(MenuWorld.Shows("weaponPannel"));
        // This flag marks that the videos were reached from the store; Cancel then leads back to
        // the weapon panel instead of the first menu.
        Assert.True(GlobalConstant.isGunStor);

        menu.Click(OfferButtons.Cancel);
        Assert.True(MenuWorld.Shows("weaponPannel"));
        Assert.False(MenuWorld.Shows("errorPannel"));
        Assert.True(menu.Host.Log.Contains(LogLevel.Info, "in Gun store"));
    }

    /// <summary>
    /// Gun 3 is still highlighted and unowned after the cancel, so Buy stays on show and the 10
    /// saved coins are untouched.
    /// </summary>
    [Fact]
    public void CancelClosesTheErrorPanelAndChangesNothing()
    {
        using var menu = OpenStore(() => GameData.Instance.SetCoins(10));
        menu.Click(StoreButtons.Gun(3));
        menu.Click(StoreButtons.Buy);
        menu.Click(StoreButtons.Cancel);

        Assert.False(MenuWorld.Shows("errorPannel"));
        Assert.True(MenuWorld.Shows(StoreButtons.Buy));
        Assert.Equal(10, GameData.Instance.GetCoins());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void AnOwnedGunShowsSelectAndAnUnownedOneBuyWithItsPrice(int gun, bool owned)
    {
        using var menu = OpenStore();
        menu.Click(StoreButtons.Gun(gun));

        Assert.Equal(owned, MenuWorld.Shows(StoreButtons.Select));
        Assert.Equal(!owned, MenuWorld.Shows(StoreButtons.Buy));
        Assert.Equal(!owned, MenuWorld.Shows("pricePannel"));
        if (!owned)
        {
            Assert.Equal(GunTable.Shipped.Guns[gun].Price.ToString(), Store.priceText!.Text);
        }

        // Collects the indices of the lit highlight images. Comparing with a one-item list fails
        // if none, several or the wrong one is lit.
        Assert.Equal([gun], Store.gunsHowerImage.Select((h, i) => (h, i)).Where(x => x.h!.ActiveSelf).Select(x => x.i));
    }

    [Fact]
    public void AHighlightIsTheNextMissionsGunEvenWhenTheStoreIsClosedWithoutSelect()
    {
        using var menu = OpenStore();
        menu.Click(StoreButtons.Gun(1));
        menu.Click(StoreButtons.Close);

        // The current gun is saved counting from 1, so highlighting gun 1 stores 2. The selected
        // gun counts from 0 and stays 0, because Select was not clicked.
        Assert.Equal(2, GameData.Instance.GetCurrentGunIndex());
        Assert.Equal(0, GameData.Instance.GetSelectedGun());
        Assert.True(MenuWorld.Shows("firstMenu"));

        // Opening again highlights the selected gun, not the one last looked at.
        menu.Click(MainMenuButtons.Play);
        Assert.Equal(0, Store.index);
        Assert.Equal(1, GameData.Instance.GetCurrentGunIndex());
    }

    /// <summary>
    /// With eight guns, 99 holds to index 7 and is saved as 8, while -3 holds to index 0 and is
    /// saved as 1.
    /// </summary>
    [Theory]
    [InlineData(99, 7, 8)]
    [InlineData(-3, 0, 1)]
    public void AHighlightPastEitherEndHoldsToTheNearestGun(int asked, int index, int saved)
    {
        using var menu = OpenStore();
        Store.SelectedGun(asked);

        Assert.Equal(index, Store.index);
        Assert.Equal(saved, GameData.Instance.GetCurrentGunIndex());
        // Gun 0's highlight image is lit in both rows, even in the one where the index has moved
        // to 7.
        Assert.True(Store.gunsHowerImage[0]!.ActiveSelf);
    }

    [Fact]
    public void EachStatBarMovesATenthOfTheWayPerFrame()
    {
        using var menu = OpenStore();
        Store.SelectedGun(7);
        Assert.Equal(1f, Store.clip[7]);
        // Emptying the bar after the selection gives a known start for the climb towards the full
        // value of 1.
        Store.damageBar!.FillAmount = 0f;

        var seen = new List<float>();
        for (var frame = 0; frame < 3; frame++)
        {
            menu.Host.RunFrame();
            seen.Add(Store.damageBar.FillAmount);
        }

        // Each frame adds a tenth of what is left: 0 + 0.1 = 0.1, then 0.1 + 0.09 = 0.19, then
        // 0.19 + 0.081 = 0.271. Rounding hides float error.
        Assert.Equal([0.1f, 0.19f, 0.271f], seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void WhileTheStoreIsOpenAStoppedClockIsStartedAgain()
    {
        using var menu = OpenStore();
        Time.TimeScale = 0f;
        menu.Host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheStoreLeavesThePausedOffersAndAPausedMissionAlone()
    {
        using var menu = new MenuWorld();
        menu.Click(OfferButtons.Open);
        // Several frames pass so that a store update running behind the offers would have had time
        // to restart the clock.
        menu.Host.RunFrames(3);
        Assert.Equal(0f, Time.TimeScale);
        menu.Click(OfferButtons.Cancel);
        Assert.Equal(1f, Time.TimeScale);

        menu.Click(MainMenuButtons.Play);
        menu.Click(StoreButtons.Select);
        menu.Click(LevelMapButtons.Level(0));
        menu.Click(LevelMapButtons.Play(0));
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.GamePlay, 30));

        // The player pauses the mission: nothing of the store is left to undo it.
        menu.Host.RunSeconds(1.5f);
        menu.Host.Input.Tap(Key.Escape);
        menu.Host.RunFrames(2);
        Assert.True(GlobalConstant.isPause);
        menu.Host.RunFrames(5);
        Assert.Equal(0f, Time.TimeScale);
        // The mission scene holds no Store component, so the store's per-frame restart of the
        // clock cannot end the pause.
        Assert.Null(SceneSearch.FindFirst<Store>());
    }
}
