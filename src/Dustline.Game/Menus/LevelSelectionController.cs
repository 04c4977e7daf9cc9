using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Armory;
using Dustline.Game.Localization;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Menus;

/// <summary>
/// The level map: one button per level, unlocked up to the saved progress, the targets of the level
/// last tapped, and the start of the chosen mission.
/// </summary>
public sealed class LevelSelectionController : Component
{
    public Store? store;
    public Button?[] levelButtons = [];
    public GameObject?[] locksImg = [];
    public int unlocklevel;
    public int currentlevel;
    public GameObject? weaponMenu;
    public SoundManager? soundmanager;
    public GameObject?[] levelallButton = [];
    public Label? killText;
    public Label? PlantBombText;
    public GameObject? loadingScreen;
    public Label? totalCoins;
    public Image? progressBarFiller;
    public missionObjectiveDetail[] objective = [];

    /// <summary>The briefing panel, which a play control's briefing button opens for its level.</summary>
    public GameObject? briefingPanel;

    /// <summary>Fills the loading screen's bar from the load this map starts.</summary>
    public LoadProgressBar? loadingBar;

    /// <summary>Says, beside the targets, that the tapped level hands out the sniper rifle.</summary>
    public GameObject? sniperNote;

    /// <summary>Per level: the mission forces the sniper rifle.</summary>
    public bool[] sniperLevel = [];

    /// <summary>Says, beside the targets, which mission opens the shut level last tapped.</summary>
    public Label? lockedNote;

    public const string LockedHintKey = "map.lockedHint";

    private int Count => levelButtons.Length;

    /// <summary>The one handler of the map's buttons; each passes its own name.</summary>
    public void BtnClick(string name)
    {
        if (name == LevelMapButtons.Back)
        {
            BtnBack();
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            if (levelButtons[i]?.Name == name)
            {
                MissionBtn(i);
                return;
            }

            if (name == LevelMapButtons.Play(i))
            {
                levelBtnClick(i);
                return;
            }

            if (name == LevelMapButtons.Briefing(i))
            {
                BriefingBtn(i);
                return;
            }
        }
    }

    /// <summary>
    /// Unlocks the buttons of the reached levels. A count past the last level (the campaign won)
    /// opens every level and stops there; a count below one still opens the first level.
    /// </summary>
    public void UnlockLevel()
    {
        unlocklevel = World.Settings.GetInt(SaveKeys.UnlockLevel, SaveKeys.UnlockLevelDefault);
        var open = Math.Clamp(unlocklevel, 1, Count);
        for (var i = 0; i <= open - 1; i++)
        {
            ConsoleLog.Info(unlocklevel + "& Current Level" + currentlevel);
            levelButtons[i]?.Interactable = true;
            At(locksImg, i)?.SetActive(false);
        }
    }

    public void levelBtnClick(int levelnum)
    {
        if (!IsLevel(levelnum))
        {
            return;
        }

        MissionStart.Select(levelnum);
        var load = World.Scenes.LoadSceneAsync(SceneNames.GamePlay);
        loadingBar?.operation = load;
        soundmanager?.btnGOSound();
        loadingScreen?.SetActive(true);
        soundmanager?.btnClickSound();
    }

    public void MissionBtn(int num)
    {
        if (!IsLevel(num))
        {
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            At(levelallButton, i)?.SetActive(false);
        }

        At(levelallButton, num)?.SetActive(true);
        var target = At(objective, num);
        killText?.Text = NumberTexts.Plain.Of(target?.TotalKill ?? 0);
        PlantBombText?.Text = NumberTexts.Plain.Of(target?.plantBomb ?? 0);
        sniperNote?.SetActive(At(sniperLevel, num));
        lockedNote?.GameObject.SetActive(false);
        soundmanager?.btnClickSound();
    }

    /// <summary>A tap on shut level <paramref name="num"/>: it opens when the level before it is won, so the map says which.</summary>
    public void LockedBtn(int num)
    {
        if (!IsLevel(num) || num == 0)
        {
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            At(levelallButton, i)?.SetActive(false);
        }

        killText?.Text = "-";
        PlantBombText?.Text = "-";
        sniperNote?.SetActive(false);
        if (lockedNote != null)
        {
            lockedNote.Text = Translations.Format(LockedHintKey, NumberTexts.Plain.Of(num), NumberTexts.Plain.Of(num + 1));
            lockedNote.GameObject.SetActive(true);
        }

        soundmanager?.btnClickSound();
    }

    public void BtnBack()
    {
        weaponMenu?.SetActive(true);
        store?.EnablePanel();
        GameObject.SetActive(false);
        soundmanager?.btnClickSound();
    }

    /// <summary>Opens the briefing of level <paramref name="num"/>: the briefing shows the level held in the shared state.</summary>
    public void BriefingBtn(int num)
    {
        if (!IsLevel(num))
        {
            return;
        }

        MissionStart.Select(num);
        briefingPanel?.SetActive(true);
        GameObject.SetActive(false);
        soundmanager?.btnClickSound();
    }

    protected override void Start()
    {
        currentlevel = World.Settings.GetInt(SaveKeys.SelectedLevel, SaveKeys.SelectedLevelDefault);

        // Reads the saved progress into unlocklevel as well.
        UnlockLevel();
        soundmanager = SceneSearch.FindFirst<SoundManager>();
        totalCoins?.Text = NumberTexts.Plain.Of(GameData.Instance.GetCoins());
        var levels = levelallButton.Length;
        progressBarFiller?.FillAmount = levels == 0 ? 0f : Math.Clamp(unlocklevel, 1, levels) / (float)levels;
    }

    private static T? At<T>(T[] items, int i) => i >= 0 && i < items.Length ? items[i] : default;

    private bool IsLevel(int level) => level >= 0 && level < Count;

    /// <summary>The targets of one level as the map shows them.</summary>
    public sealed record missionObjectiveDetail(int TotalKill, int plantBomb);
}
