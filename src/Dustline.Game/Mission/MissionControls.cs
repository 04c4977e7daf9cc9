using Dustline.Engine.Hosting;
using Dustline.Game.Menus;
using Dustline.Game.Promo;
using Dustline.Game.State;

namespace Dustline.Game.Mission;

/// <summary>What each of the mission's named buttons does: pause and resume, leaving the mission, the offers and charge mode.</summary>
internal sealed class MissionControls(GamePlay gameplay)
{
    private World World => gameplay.World;

    public void Click(string name)
    {
        switch (name)
        {
            case MissionButtons.Pause:
                World.Clock.TimeScale = 0f;
                gameplay.pauseMenu?.SetActive(true);
                gameplay.gameOn?.SetActive(false);
                gameplay.PlayClick();
                GlobalConstant.isPause = true;
                World.Audio.ListenerVolume = 0f;
                break;
            case MissionButtons.Resume:
                Unfreeze();
                gameplay.pauseMenu?.SetActive(false);
                gameplay.gameOn?.SetActive(true);
                gameplay.PlayClick();
                GlobalConstant.isPause = false;
                SaveSensitivity();
                break;
            case MissionButtons.Retry:
                Unfreeze();
                World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);
                gameplay.PlayClick();
                GlobalConstant.isPause = false;
                SaveSensitivity();
                break;
            case MissionButtons.Next:
                NextLevel();
                gameplay.PlayClick();
                GlobalConstant.isPause = false;
                break;
            case MissionButtons.MainMenu:
                Unfreeze();
                GlobalConstant.isPause = false;
                SaveSensitivity();
                World.Scenes.LoadScene(SceneNames.Menu);
                gameplay.PlayClick();
                break;
            case MissionButtons.NotNow:
                gameplay.Offers.NotNow();
                break;
            case MissionButtons.WatchVideoHealth:
                gameplay.Offers.Watch(RecoveryOffers.HealthCode);
                break;
            case MissionButtons.WatchVideoGranade:
                gameplay.Offers.Watch(RecoveryOffers.GrenadeCode);
                break;
            case MissionButtons.C4Ready:
                gameplay.Charges.Plant();
                break;
            case MissionButtons.ChangeToGunControll:
                gameplay.Charges.BackToGun();
                break;
        }
    }

    public void RateUs() => BrowserPage.OpenOrNotify(gameplay.World, StoreLink.DetailsPage(gameplay.World, GameOptions.Of(gameplay.World).App.PackageIdentifier));

    /// <summary>Sound and time back to full, for play to go on or a scene to load.</summary>
    public void Unfreeze()
    {
        World.Audio.ListenerVolume = 1f;
        World.Clock.TimeScale = 1f;
    }

    private static void SaveSensitivity() => GameData.Instance.SetSenstivty(GlobalConstant.senstivity);

    /// <summary>The next level; after the last one the campaign is done, and the player goes back to the menu.</summary>
    private void NextLevel()
    {
        var scenes = World.Scenes;
        if (GlobalConstant.selectedlevel + 1 >= gameplay.levelCount)
        {
            Unfreeze();
            scenes.LoadScene(SceneNames.Menu);
            return;
        }

        GlobalConstant.selectedlevel++;
        scenes.LoadScene(scenes.ActiveScene.BuildIndex);
    }
}
