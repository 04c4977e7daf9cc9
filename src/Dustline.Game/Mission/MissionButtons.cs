namespace Dustline.Game.Mission;

/// <summary>The names of the mission's buttons, shared by the screen builders and <see cref="GamePlay.BtnClick"/>.</summary>
public static class MissionButtons
{
    public const string Pause = "btnPasue";
    public const string Resume = "btnResume";
    public const string Retry = "btnRetry";
    public const string Next = "btnNext";
    public const string MainMenu = "btnMainMenu";
    public const string NotNow = "btnNotNow";
    public const string WatchVideoHealth = "btnWatchVideoHealth";
    public const string WatchVideoGranade = "btnWatchVideoGranade";
    public const string C4Ready = "btnC4Ready";
    public const string ChangeToGunControll = "btnChangeToGunControll";

    /// <summary>Held down to arm the charge; bound to <see cref="GamePlay.C4buttonDown"/> and <see cref="GamePlay.C4buttonUp"/>.</summary>
    public const string C4Activation = "btnC4Activation";

    /// <summary>Bound to <see cref="GamePlay.BtnAutoShoot"/>.</summary>
    public const string AutoShoot = "btnAutoShoot";

    /// <summary>Bound to <see cref="GamePlay.RateUs"/>.</summary>
    public const string RateUs = "btnRateUs";

    /// <summary>Every name that <see cref="GamePlay.BtnClick"/> acts on.</summary>
    public static readonly IReadOnlyList<string> Handled =
    [
        Pause, Resume, Retry, Next, MainMenu, NotNow, WatchVideoHealth, WatchVideoGranade, C4Ready, ChangeToGunControll,
    ];
}
