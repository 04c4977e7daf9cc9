using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>The scene parts the demolition flow shows, hides and types on.</summary>
internal sealed class ChargeParts
{
    /// <summary>The touch-control layer, put away in charge mode.</summary>
    public GameObject? Touch { get; init; }

    public GameObject? PlantButton { get; init; }

    public GameObject? ArmButton { get; init; }

    public GameObject? BackToGunButton { get; init; }

    /// <summary>Carries the countdown label.</summary>
    public GameObject? Timer { get; init; }

    public Label? TimerText { get; init; }

    /// <summary>The charge points' markers, by zone id.</summary>
    public GameObject?[] Points { get; init; } = [];

    /// <summary>The walls the charge points bring down, by zone id.</summary>
    public GameObject?[] Walls { get; init; } = [];

    /// <summary>The arming display the code is typed on.</summary>
    public TextMesh3D? Display { get; init; }

    /// <summary>The planting animator, with its bool "IsDrop".</summary>
    public Animator? Planting { get; init; }

    public Func<GameObject>? Model { get; init; }

    public AudioClip? TypeSound { get; init; }

    public AudioSource? TypeSource { get; init; }
}
