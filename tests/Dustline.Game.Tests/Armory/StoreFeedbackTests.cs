using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;

namespace Dustline.Game.Tests.Armory;

/// <summary>What the store tells the player: that a buy went through, and which gun the next mission hands out.</summary>
[Collection("World")]
public sealed class StoreFeedbackTests
{
    private static Store Store => MenuWorld.Component<Store>();

    /// <summary>The guns whose button carries the equipped mark.</summary>
    private static List<int> Marked() => Enumerable.Range(0, Store.gunsEquippedImage.Length).Where(g => Store.gunsEquippedImage[g]!.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData("English", 2, 0, "Assault Rifle bought")]
    [InlineData("Spanish", 7, 0, "Compra hecha: Fusil de francotirador")]
    [InlineData("English", 2, 1, null)]
    public void ABuyIsConfirmedOnScreenWithTheGunsName(string language, int gun, int coinsShort, string? confirmed)
    {
        var price = GunTable.Shipped.Guns[gun].Price;
        using var menu = new MenuWorld(() => GameData.Instance.SetCoins(price - coinsShort));
        Translations.SetLanguage(language);
        menu.Click(MainMenuButtons.Play);
        menu.Click(StoreButtons.Gun(gun));

        menu.Click(StoreButtons.Buy);

        // Where the price stood, until another gun is highlighted.
        Assert.Equal(confirmed != null, MenuWorld.Shows("boughtText"));
        if (confirmed != null)
        {
            Assert.Equal(confirmed, MenuWorld.Label("boughtText").Text);
            Assert.False(MenuWorld.Shows("pricePannel"));
            menu.Click(StoreButtons.Gun(0));
            Assert.False(MenuWorld.Shows("boughtText"));
        }
    }

    [Fact]
    public void TheStoreMarksTheOwnedCurrentGunTheNextMissionHandsOut()
    {
        var sniper = GunTable.Shipped.Guns.Count - 1;
        using var menu = new MenuWorld(() => GameData.Instance.SetCoins(GunTable.Shipped.Guns[sniper].Price));
        menu.Click(MainMenuButtons.Play);
        Assert.Equal([0], Marked());
        Assert.Equal("EQUIPPED", Store.gunsEquippedImage[0]!.GetComponentInChildren<Label>()!.Text);

        menu.Click(StoreButtons.Gun(1));
        Assert.Equal([1], Marked());

        // Not owned: a mission would start empty-handed, so nothing is marked.
        menu.Click(StoreButtons.Gun(sniper));
        Assert.Equal(sniper + 1, GameData.Instance.GetCurrentGunIndex());
        Assert.Empty(Marked());

        menu.Click(StoreButtons.Buy);
        Assert.Equal([sniper], Marked());

        // Reopened, the store shows the gun saved by select, and the mark follows it.
        menu.Click(StoreButtons.Gun(1));
        menu.Click(StoreButtons.Select);
        menu.Click(LevelMapButtons.Back);
        Assert.Equal(1, Store.index);
        Assert.Equal([1], Marked());
    }
}
