namespace Dustline.Game.Menus;

/// <summary>The names of the level map's and the briefing's buttons, used by their builders and their handlers.</summary>
public static class LevelMapButtons
{
    public const string Back = "btnBackStore";
    public const string BriefingGo = "btnGo";
    public const string BriefingBack = "btnBackMap";

    /// <summary>The button of level <paramref name="index"/> on the map.</summary>
    public static string Level(int index) => "btnLevel" + (index + 1);

    /// <summary>The play button of level <paramref name="index"/>'s play control.</summary>
    public static string Play(int index) => "btnPlayLevel" + (index + 1);

    /// <summary>The briefing button of level <paramref name="index"/>'s play control.</summary>
    public static string Briefing(int index) => "btnBriefing" + (index + 1);
}
