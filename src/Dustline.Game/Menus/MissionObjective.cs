using Dustline.Engine.Core;
using Dustline.Engine.Diagnostics;
using Dustline.Engine.Scenes;
using Dustline.Engine.UI;
using Dustline.Game.Localization;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Menus;

/// <summary>The mission briefing: the targets and the briefing line of the level held in the shared state, and the start of its mission.</summary>
public sealed class MissionObjective : Component
{
    public Label? missionText;
    public Label? PlantBombText;
    public GameObject? levelMenu;
    public SoundManager? soundmanager;
    public GameObject? loadingScreen;
    public missionObjectiveDetail[] objective = [];

    /// <summary>The briefing line of the level, a translation key per level.</summary>
    public Label? briefingText;
    public string[] briefingKeys = [];

    /// <summary>The level's number as the player counts, from 1.</summary>
    public Label? levelNumber;

    public LoadProgressBar? loadingBar;

    /// <summary>Says that the level hands out the sniper rifle; shown only for such levels.</summary>
    public GameObject? sniperNote;

    /// <summary>Per level: the mission forces the sniper rifle.</summary>
    public bool[] sniperLevel = [];

    private int shownLevel = -1;
    private int shownLanguage = -1;

    /// <summary>The one handler of the briefing's buttons; each passes its own name.</summary>
    public void BtnClick(string name)
    {
        switch (name)
        {
            case LevelMapButtons.BriefingGo:
                BtnGO();
                break;
            case LevelMapButtons.BriefingBack:
                BtnBack();
                break;
        }
    }

    public void BtnGO()
    {
        var load = World.Scenes.LoadSceneAsync(SceneNames.GamePlay);
        loadingBar?.operation = load;
        soundmanager?.btnGOSound();
        loadingScreen?.SetActive(true);
    }

    public void BtnBack()
    {
        levelMenu?.SetActive(true);
        GameObject.SetActive(false);
        soundmanager?.btnClickSound();
    }

    protected override void OnEnable()
    {
        ConsoleLog.Info(GlobalConstant.selectedlevel + "Level");
        soundmanager = SceneSearch.FindFirst<SoundManager>();
    }

    // The labels are written only when the level or the language changes, so a steady frame costs nothing.
    protected override void Update()
    {
        var level = GlobalConstant.selectedlevel;
        if (level == shownLevel && Translations.Version == shownLanguage)
        {
            return;
        }

        shownLevel = level;
        shownLanguage = Translations.Version;
        var target = level >= 0 && level < objective.Length ? objective[level] : null;
        missionText?.Text = NumberTexts.Plain.Of(target?.TotalKill ?? 0);
        PlantBombText?.Text = NumberTexts.Plain.Of(target?.plantBomb ?? 0);
        levelNumber?.Text = NumberTexts.Plain.Of(level + 1);
        sniperNote?.SetActive(level >= 0 && level < sniperLevel.Length && sniperLevel[level]);
        briefingText?.Text = level >= 0 && level < briefingKeys.Length ? Translations.Text(briefingKeys[level]) : string.Empty;
    }

    /// <summary>The targets of one level as the briefing shows them.</summary>
    public sealed record missionObjectiveDetail(int TotalKill, int plantBomb);
}
