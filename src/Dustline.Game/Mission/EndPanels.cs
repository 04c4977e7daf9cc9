using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>The scene parts the mission's end counts on, puts away and opens.</summary>
internal sealed class EndPanels
{
    /// <summary>The in-mission screen.</summary>
    public GameObject? GameOn { get; init; }

    /// <summary>The touch-control layer.</summary>
    public GameObject? Touch { get; init; }

    /// <summary>The player's own screen elements.</summary>
    public GameObject? PlayerUI { get; init; }

    /// <summary>The navigation markers, put away at game over.</summary>
    public GameObject? Markers { get; init; }

    public GameObject? PauseMenu { get; init; }

    public GameObject? GameOver { get; init; }

    public GameObject? GameSuccess { get; init; }

    /// <summary>The success panel's coin count-up.</summary>
    public MoneyCounterAdd? CountUp { get; init; }

    /// <summary>The count-up shows the chests' coins on a line of their own.</summary>
    public bool ChestLine { get; init; }

    /// <summary>The scene's music, silenced at the end.</summary>
    public AudioSource? Music { get; init; }

    public Label? Kills { get; init; }

    public Label? TargetKills { get; init; }

    public Label? Charges { get; init; }

    public Label? TargetCharges { get; init; }
}
