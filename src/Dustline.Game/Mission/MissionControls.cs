using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Game.Menus;
using Dustline.Game.Promo;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>What each of the mission's named buttons does: pause and resume, leaving the mission, the offers and charge mode.</summary>
/// <param name="gameOn">The in-mission screen, which the pause menu takes the place of.</param>
/// <param name="click">The button sound.</param>
/// <param name="levelCount">Levels in the campaign, so the next-level button knows the last one.</param>
internal sealed class MissionControls(World world, GameObject? pauseMenu, GameObject? gameOn, Action click, RecoveryOffers offers, ChargeFlow charges, int levelCount)
{
    public void Click(string name)
    {
        switch (name)
        {
            case MissionButtons.Pause:
                world.Clock.TimeScale = 0f;
                pauseMenu?.SetActive(true);
                gameOn?.SetActive(false);
                click();
                GlobalConstant.isPause = true;
                world.Audio.ListenerVolume = 0f;
                break;
            case MissionButtons.Resume:
                Unfreeze(world);
                pauseMenu?.SetActive(false);
                gameOn?.SetActive(true);
                click();
                GlobalConstant.isPause = false;
                SaveSensitivity();
                break;
            case MissionButtons.Retry:
                Unfreeze(world);
                world.Scenes.LoadScene(world.Scenes.ActiveScene.Name);
                click();
                GlobalConstant.isPause = false;
                SaveSensitivity();
                break;
            case MissionButtons.Next:
                NextLevel();
                click();
                GlobalConstant.isPause = false;
                break;
            case MissionButtons.MainMenu:
                Unfreeze(world);
                GlobalConstant.isPause = false;
                SaveSensitivity();
                world.Scenes.LoadScene(SceneNames.Menu);
                click();
                break;
            case MissionButtons.NotNow:
                offers.NotNow();
                break;
            case MissionButtons.WatchVideoHealth:
                RecoveryOffers.Watch(RecoveryOffers.HealthCode);
                break;
            case MissionButtons.WatchVideoGranade:
                RecoveryOffers.Watch(RecoveryOffers.GrenadeCode);
                break;
            case MissionButtons.C4Ready:
                charges.Plant();
                break;
            case MissionButtons.ChangeToGunControll:
                charges.BackToGun();
                break;
        }
    }

    public void RateUs() => BrowserPage.OpenOrNotify(world, StoreLink.DetailsPage(world, GameOptions.Of(world).App.PackageIdentifier));

    /// <summary>Sound and time back to full, for play to go on or a scene to load.</summary>
    public static void Unfreeze(World world)
    {
        world.Audio.ListenerVolume = 1f;
        world.Clock.TimeScale = 1f;
    }

    private static void SaveSensitivity() => GameData.Instance.SetSenstivty(GlobalConstant.senstivity);

    /// <summary>The next level; after the last one the campaign is done, and the player goes back to the menu.</summary>
    private void NextLevel()
    {
        var scenes = world.Scenes;
        if (GlobalConstant.selectedlevel + 1 >= levelCount)
        {
            Unfreeze(world);
            scenes.LoadScene(SceneNames.Menu);
            return;
        }

        GlobalConstant.selectedlevel++;
        scenes.LoadScene(scenes.ActiveScene.BuildIndex);
    }
}
