/*
 * Checks which guns a player can reach in a mission, on a sniper level and in the arena, by
 * pressing real inputs and reading the slot held afterwards. Plain builds an ordinary mission,
 * Press turns an input's name into a key, wheel, pad or touch action, and Weapons finds the
 * manager in the current scene. Guns are stored by index from 0 but held by slot from 1, so gun
 * index 4 is slot 5. Each press is followed by half a second of game time before the slot is read,
 * because a switch takes time to finish.
 */
using Dustline.Engine.Hosting;
using Dustline.Engine.Input;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Arena;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Menus;
using Dustline.Game.Mission;
using Dustline.Game.Scenes;
using Dustline.Game.State;
using Dustline.Game.Tests.Menus;
using Dustline.Kit.Controls;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Tests.Mission;

/// <summary>In a mission the player switches only among the guns bought in the store; the sniper levels issue their rifle, and the arena hands out every gun.</summary>
[Collection("World")]
public sealed class LoadoutTests
{
    // Level 0 is a sniper level, so the plain missions here play level 1.
    private const int PlainLevel = 1;

    /// <summary>Each input pressed three times on a fresh save, with the slot held after each press: the pistol and the SMG are all there is.</summary>
    public static TheoryData<string, int[]> FreshSaveInputs => new()
    {
        { "E", [2, 1, 2] },
        { "Q", [2, 1, 2] },
        { "wheel forward", [2, 1, 2] },
        { "wheel back", [2, 1, 2] },
        { "pad right bumper", [2, 1, 2] },
        { "pad left", [2, 1, 2] },
        { "touch weapon button", [2, 1, 2] },
        { "1", [1, 1, 1] },
        { "2", [2, 2, 2] },
        { "3", [1, 1, 1] },
        { "4", [1, 1, 1] },
        { "5", [1, 1, 1] },
        { "6", [1, 1, 1] },
        { "7", [1, 1, 1] },
        { "8", [1, 1, 1] },
    };

    /// <summary>
    /// The save owns guns 0 and 1, which are slots 1 and 2. Starting from slot 1, the cycling
    /// inputs go 2, 1, 2, and with only two guns both directions give the same sequence; the digits
    /// 3 to 8 leave slot 1 in hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreshSaveInputs))]
    public void OnAFreshSaveOnlyTheStarterGunsAreReachable(string input, int[] held)
    {
        using var world = Plain();
        Assert.Equal([0, 1], GameData.Instance.GetPurchaseItemList());
        Assert.Equal(1, Weapons.HeldSlot);
        // Only the touch case taps F2 first, and it gets a frame to take effect before the button
        // is looked up by name.
        if (input == "touch weapon button")
        {
            world.Host.Input.Tap(Key.F2);
            world.Host.RunFrame();
        }

        foreach (var slot in held)
        {
            Press(world.Host, input);
            world.Host.RunSeconds(0.5f);
            Assert.Equal(slot, Weapons.HeldSlot);
        }
    }

    /// <summary>
    /// The key is pressed twice, yet a single notice is expected, so repeated refusals must not
    /// pile up on screen.
    /// </summary>
    [Fact]
    public void AKeyOfAGunNotOwnedDoesNothingButSaySo()
    {
        using var world = Plain();
        var gun = Weapons.HeldGun!;

        world.Host.Input.Tap(Key.Digit8);
        world.Host.RunFrame();
        world.Host.Input.Tap(Key.Digit8);
        world.Host.RunSeconds(0.5f);

        Assert.Same(gun, Weapons.HeldGun);
        Assert.False(Weapons.IsSwitching);
        var notice = Assert.Single(world.Host.World.UI.Toasts.Messages);
        Assert.Equal("Not owned: buy it in the armory", notice.Text);
        // The wording is checked once as a literal and once through its key, which ties the notice
        // to the translation table.
        Assert.Equal(Translations.Text(ShooterGameHooks.NotOwnedKey), notice.Text);
    }

    /// <summary>
    /// The saved choice points at a gun that is not owned, so the mission must start with slot 1
    /// instead.
    /// </summary>
    [Fact]
    public void AGunHighlightedButNotBoughtIsNotHandedOut()
    {
        using var world = Plain(data => data.SetCurrentGunIndex(WeaponsManager.SniperSlot));

        Assert.Equal(1, Weapons.HeldSlot);
    }

    [Fact]
    public void AGunBoughtInTheStoreIsReachableInTheNextMission()
    {
        const int battleRifle = 4;
        var price = GunTable.Shipped.Guns[battleRifle].Price;
        using var menu = new MenuWorld(() =>
        {
            // The purse holds exactly the price, and the saved unlock level is 2 so that level 1
            // can be picked on the map.
            GameData.Instance.SetCoins(price);
            Engine.Core.World.Current.Settings.SetInt(SaveKeys.UnlockLevel, PlainLevel + 1);
        });
        menu.Click(MainMenuButtons.Play);
        menu.Click(StoreButtons.Gun(battleRifle));
        menu.Click(StoreButtons.Buy);
        menu.Click(StoreButtons.Select);
        menu.Click(LevelMapButtons.Level(PlainLevel));
        menu.Click(LevelMapButtons.Play(PlainLevel));
        Assert.True(menu.Host.RunUntil(() => menu.Host.World.Scenes.ActiveScene.Name == SceneNames.GamePlay, 30));
        menu.Host.RunFrames(2);
        Assert.Equal(battleRifle + 1, Weapons.HeldSlot);

        // The owned slots are now 1, 2 and 5. Digit 6 is refused and leaves slot 1, digit 5
        // reaches the new gun, and E then wraps from 5 to 1 and steps through 2 back to 5.
        foreach (var (key, slot) in new[] { (Key.Digit1, 1), (Key.Digit6, 1), (Key.Digit5, 5), (Key.E, 1), (Key.E, 2), (Key.E, 5) })
        {
            menu.Host.Input.Tap(key);
            menu.Host.RunSeconds(0.5f);
            Assert.Equal(slot, Weapons.HeldSlot);
        }
    }

    /// <summary>
    /// The rifle joins the guns in hand without entering the purchase list. E therefore wraps from
    /// slot 8 to 1, then goes to 2 and back to 8, while digit 3 stays refused and leaves slot 8.
    /// </summary>
    [Fact]
    public void ASniperLevelIssuesTheSniperRifleWhateverIsOwned()
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 2)), level: 0, saved: data => data.SetCurrentGunIndex(2));
        Assert.True(LevelHandler.Instance!.isSniperLevel);
        Assert.DoesNotContain(GunCatalog.SniperRifle, GameData.Instance.GetPurchaseItemList());
        Assert.Equal(WeaponsManager.SniperSlot, Weapons.HeldSlot);

        foreach (var (key, slot) in new[] { (Key.E, 1), (Key.E, 2), (Key.E, 8), (Key.Digit1, 1), (Key.Digit8, 8), (Key.Digit3, 8) })
        {
            world.Host.Input.Tap(key);
            world.Host.RunSeconds(0.5f);
            Assert.Equal(slot, Weapons.HeldSlot);
        }
    }

    [Fact]
    public void TheArenaHandsOutEveryGunAndSaysSo()
    {
        using var host = new HeadlessHost([new SceneDefinition(SceneNames.Arena, scene => ArenaScene.Build(scene, new ArenaRoster(1, 0, PartnersFollowPlayer: true), autopilot: false))], new HeadlessOptions { ResetStatics = DustlineGame.ResetStatics });
        host.Start(0);
        host.RunFrames(2);
        // The save owns a single gun here, so reaching the others below cannot come from
        // purchases.
        Assert.Equal([0], GameData.Instance.GetPurchaseItemList());

        var mark = SceneSearch.FindByName("Practice Mark");
        Assert.NotNull(mark);
        Assert.Equal("Practice range: every gun", mark.GetComponentInChildren<Engine.UI.Label>()!.Text);
        for (var slot = 1; slot <= GunCatalog.Count; slot++)
        {
            host.Input.Tap(Key.Digit0 + slot);
            host.RunSeconds(0.5f);
            Assert.Equal(slot, Weapons.HeldSlot);
        }

        // The digit loop ends on the last slot, so the first E has to wrap round to slot 1 for the
        // counts to match.
        for (var slot = 1; slot <= GunCatalog.Count; slot++)
        {
            host.Input.Tap(Key.E);
            host.RunSeconds(0.5f);
            Assert.Equal(slot, Weapons.HeldSlot);
        }

        Assert.Empty(host.World.UI.Toasts.Messages);
    }

    /// <summary>
    /// Looked up afresh on each read, so it also works after a test has moved from the menu into a
    /// mission.
    /// </summary>
    private static WeaponsManager Weapons => SceneSearch.FindFirst<WeaponsManager>()!;

    private static MissionWorld Plain(Action<GameData>? saved = null) =>
        new(MissionWorld.Table(MissionWorld.Level(kills: 2), count: 2), level: PlainLevel, saved: saved);

    /// <summary>
    /// The inputs other than the pad only take effect in the frames the caller runs next. A name
    /// that is neither listed nor a number makes int.Parse throw, so a mistyped case fails loudly.
    /// </summary>
    private static void Press(HeadlessHost host, string input)
    {
        switch (input)
        {
            case "E":
                host.Input.Tap(Key.E);
                return;
            case "Q":
                host.Input.Tap(Key.Q);
                return;
            case "wheel forward":
                host.Input.Scroll(1f);
                return;
            case "wheel back":
                host.Input.Scroll(-1f);
                return;
            case "pad right bumper":
                PadTap(host, GamepadButton.RightBumper);
                return;
            case "pad left":
                PadTap(host, GamepadButton.DpadLeft);
                return;
            case "touch weapon button":
                host.Input.ClickElement(InputNames.NextWeapon);
                return;
            default:
                host.Input.Tap(Key.Digit0 + int.Parse(input, System.Globalization.CultureInfo.InvariantCulture));
                return;
        }
    }

    /// <summary>
    /// The button must stay down for a whole frame; released at once, the press would be gone
    /// before a frame could read it. The release is picked up by the caller's next frame.
    /// </summary>
    private static void PadTap(HeadlessHost host, GamepadButton button)
    {
        host.World.Input.SetGamepadButton(button, true);
        host.RunFrame();
        host.World.Input.SetGamepadButton(button, false);
    }
}
