/*
 * Ties the kit's label keys to the game's translation tables. One test compares the English table
 * with the kit's built-in English for each key; the other starts a mission, switches the language
 * and reads the fire button and weapon name back from the live controls. A switch is checked after
 * one frame has run, and the expected translations come from the tables, not from literals in the
 * test.
 */
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.Tests.Mission;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Hud;
using Dustline.Kit.Player;

namespace Dustline.Game.Tests.Localization;

/// <summary>The shooter kit's own labels in a mission, answered by the game's translation tables.</summary>
[Collection("World")]
public sealed class KitTextTests
{
    public static TheoryData<string> OtherLanguages() => ["Chinese", "Japanese", "Korean", "Spanish", "French"];

    [Fact]
    public void EveryKitKeyHasTheKitsOwnEnglishInTheEnglishTable()
    {
        foreach (var key in KitTexts.Keys)
        {
            Assert.True(Translations.Table(Languages.English).TryGet(key, out var text), key);
            Assert.Equal(KitTexts.English(key), text);
        }
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void TheTouchButtonsAndWeaponNameFollowAChangeOfLanguage(string language)
    {
        using var world = new MissionWorld(MissionWorld.Table(MissionWorld.Level(kills: 1, charges: 0, chargePoints: 0)));
        var rig = Engine.Scenes.SceneSearch.FindFirst<PlayerRig>()!;
        rig.Touch.Visible = true;
        var fire = FireLabel(rig);
        Assert.Equal("FIRE", fire.Text);
        // The held gun's store index picks the key, so the test follows whichever gun the mission
        // hands out.
        var gunKey = KitTexts.GunName(rig.Weapons.HeldGun!.StoreIndex);
        Assert.True(Translations.Table(Languages.English).TryGet(gunKey, out var englishName));
        Assert.Equal(englishName, rig.Hud.WeaponText);

        Translations.SetLanguage(language);
        world.Host.RunFrame();

        var index = Languages.IndexOf(language);
        Assert.True(Translations.Table(index).TryGet(KitTexts.Fire, out var translatedFire));
        Assert.True(Translations.Table(index).TryGet(gunKey, out var translatedName));
        Assert.Equal(translatedFire, fire.Text);
        Assert.Equal(translatedName, rig.Hud.WeaponText);
        // Without this, a table that merely repeats FIRE would pass the comparison above even if
        // the label never changed.
        Assert.NotEqual("FIRE", fire.Text);

        Translations.SetLanguage("English");
        world.Host.RunFrame();
        Assert.Equal("FIRE", fire.Text);
    }

    private static Label FireLabel(PlayerRig rig)
    {
        var labels = new List<Label>();
        // Inactive children are included, so the label is found even while its button is hidden.
        rig.Touch.GameObject.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            // The label is matched by its parent's name, since the button object carries the input
            // name.
            if (label.Transform.Parent?.GameObject.Name == InputNames.Fire)
            {
                return label;
            }
        }

        throw new InvalidOperationException("The touch controls have no fire button.");
    }
}
