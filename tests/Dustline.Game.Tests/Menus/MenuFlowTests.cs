/*
 * Plays one whole round of the game from the menu: buy a gun, choose it, start the first level,
 * win it and return to the coins and the newly opened level. The test drives a single MenuWorld
 * from start to end, so each step relies on the saved data and the scene that the step before it
 * left. Fighting is cut short, with enemies struck down by a helper and the charge count written
 * directly, while the success screen, the reward and the way back come from the game's own flow.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.Armory;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Mission.Levels;
using Dustline.Game.State;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;
using Dustline.Kit.Hooks;
using Dustline.Kit.Hud;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Menus;

[Collection("World")]
public sealed class MenuFlowTests
{
    /// <summary>
    /// An index from zero into the gun table. Guns 0 and 1 are owned from the start, so 2 is the
    /// first one that is still locked.
    /// </summary>
    private const int BoughtGun = 2;

    [Fact]
    public void AFreshPlayerBuysAGunPlaysTheFirstMissionAndComesBackToTheWinnings()
    {
        var price = GunTable.Shipped.Guns[BoughtGun].Price;
        // The purse holds exactly the price before the scene starts, so the purchase must bring it
        // to 0 and later coins can come only from the mission.
        using var menu = new MenuWorld(() => GameData.Instance.SetCoins(price));
        var store = MenuWorld.Component<Store>();

        menu.Click(MainMenuButtons.Play);
        Assert.True(MenuWorld.Shows("weaponPannel"));
        Assert.Contains("menu click", menu.ButtonSounds());
        Assert.Equal([0, 1], GameData.Instance.GetPurchaseItemList());
        Assert.Equal([false, false, true, true, true, true, true, true], store.gunsLockImage.Select(l => l!.ActiveSelf));
        Assert.True(MenuWorld.Shows(StoreButtons.Select));

        menu.Click(StoreButtons.Gun(BoughtGun));
        Assert.True(MenuWorld.Shows(StoreButtons.Buy));
        Assert.Equal(NumberTexts.Plain.Of(price), MenuWorld.Label("priceText").Text);
        menu.Click(StoreButtons.Buy);
        Assert.Equal(0, GameData.Instance.GetCoins());
        Assert.Equal([0, 1, BoughtGun], GameData.Instance.GetPurchaseItemList());
        Assert.False(store.gunsLockImage[BoughtGun]!.ActiveSelf);

        menu.Click(StoreButtons.Select);
        Assert.Equal(BoughtGun, GameData.Instance.GetSelectedGun());
        Assert.True(MenuWorld.Shows("levelSelection"));
        var map = MenuWorld.Component<LevelSelectionController>();
        Assert.Equal(LevelTable.Shipped.Count, map.levelButtons.Length);
        // Only the button at index 0 may be clickable for a fresh player.
        Assert.Equal(map.levelButtons.Select((_, i) => i == 0), map.levelButtons.Select(b => b!.Interactable));

        menu.Click(LevelMapButtons.Level(0));
        Assert.Equal(NumberTexts.Plain.Of(LevelTable.Shipped.Levels[0].TargetKill), map.killText!.Text);
        menu.Click(LevelMapButtons.Play(0));
        Assert.True(MenuWorld.Shows("loadingScreen"));
        Assert.Contains("menu go", menu.ButtonSounds());
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.GamePlay, 30));
        Assert.Equal(0, GlobalConstant.selectedlevel);
        // The store counts guns from 0 but the saved gun index counts from 1, so gun 2 is stored
        // as 3.
        Assert.Equal(BoughtGun + 1, GameData.Instance.GetCurrentGunIndex());

        // The mission is won: its enemies fall and its charges go off (the count the charge flow keeps).
        var targets = LevelTable.Shipped.Levels[0];
        Assert.True(menu.Host.RunUntil(() => SceneSearch.FindFirst<GamePlay>() != null, 10));
        menu.Host.RunFrames(3);
        Assert.Equal(BoughtGun + 1, ShooterHooks.Game.CurrentGunSlot());
        Assert.Equal([0, 1, BoughtGun], SceneSearch.FindFirst<WeaponsManager>()!.purchaseWeaponList);
        // KillEnemies returns true even when it finds nobody, so the condition strikes again at
        // each poll and catches enemies that appear later, until the kill count reaches the
        // target.
        Assert.True(menu.Host.RunUntil(() => KillEnemies() && GlobalConstant.totalKill >= targets.TargetKill, 600));
        // Written only after the kills are done; the charges themselves are not played here.
        GlobalConstant.totalc4exploded = targets.TargetCharges;
        Assert.True(menu.Host.RunUntil(() => MenuWorld.Shows("gameSuccess"), 300));
        Assert.True(menu.Host.RunUntil(() => MenuWorld.Shows("AllButton"), 1200));
        // Each kill pays 250 coins, so 4 kills would give 1000. The actual count is used because
        // the last strike can take it past the target.
        var reward = GlobalConstant.totalKill * 250;
        Assert.Equal(reward, GameData.Instance.GetCoins());
        // The fallback is 1, so reading 2 proves that the win was saved.
        Assert.Equal(2, menu.Host.World.Settings.GetInt(SaveKeys.UnlockLevel, 1));
        menu.Click(MissionButtons.MainMenu);
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.Menu, 30));
        menu.Host.RunFrames(2);

        Assert.Equal(NumberTexts.Plain.Of(reward), MenuWorld.Label("totalCoins").Text);
        menu.Click(MainMenuButtons.Play);
        Assert.Equal(BoughtGun, MenuWorld.Component<Store>().index);
        menu.Click(StoreButtons.Select);
        map = MenuWorld.Component<LevelSelectionController>();
        // With two levels unlocked, the buttons at 0 and 1 are clickable and the rest stay closed.
        Assert.Equal(map.levelButtons.Select((_, i) => i < 2), map.levelButtons.Select(b => b!.Interactable));
        Assert.Equal(2f / LevelTable.Shipped.Count, map.progressBarFiller!.FillAmount, 4);
    }

    /// <summary>Strikes down every enemy on the field; true once the strikes have landed.</summary>
    private static bool KillEnemies()
    {
        // The list is filled before the first strike, so enemies that fall cannot disturb the
        // loop. Those without a DamageReceiver are passed over.
        var enemies = new List<GameObject>();
        SceneSearch.FindAllWithTag(KitTags.Enemy, enemies);
        foreach (var enemy in enemies)
        {
            enemy.GetComponent<DamageReceiver>()?.TakeHit(new HitInfo(1000f, Vector3.UnitZ, Vector3.Zero, null, AttackerIsPlayer: false));
        }

        return true;
    }
}
