using System.Collections;
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.Routines;
using Dustline.Engine.Scenes;
using Dustline.Kit.Combat;

namespace Dustline.Game.Mission;

/// <summary>
/// The charge's arming display: from its creation it types one of its codes, a character every half
/// second of game time, and then drops the charge at the player's feet. One is made for each charge.
/// </summary>
public sealed class TypeWriter : Component
{
    public const float TypeInterval = 0.5f;
    public const string DropParameter = "IsDrop";

    private static readonly WaitForSeconds TypeWait = new(TypeInterval);

    public TextMesh3D? txt;

    /// <summary>The code being typed.</summary>
    public string story = string.Empty;

    /// <summary>The planting animator, with its bool "IsDrop".</summary>
    public Animator? anim;

    /// <summary>Makes the dropped charge.</summary>
    public Func<GameObject>? C4Model;

    /// <summary>The key click of each typed character.</summary>
    public AudioClip? typeSoundClip;

    public AudioSource? audioSourceType;

    private readonly string[] numberList =
    [
        "243678091", "443778091", "573678094", "743678080", "843678088",
        "554367800", "943698099", "113618011", "343673031", "044678090",
    ];

    /// <summary>The typing, from the first character to the drop.</summary>
    public Routine? Typing { get; private set; }

    public IEnumerator PlayText()
    {
        foreach (var character in story)
        {
            txt?.Text += character;
            if (audioSourceType != null)
            {
                audioSourceType.Clip = typeSoundClip;
                audioSourceType.Play();
            }

            yield return TypeWait;
        }

        anim?.SetBool(DropParameter, true);
        var player = SceneSearch.FindWithTag(KitTags.Player);
        if (C4Model != null && player != null)
        {
            var charge = C4Model();
            charge.Transform.Position = player.Transform.Position;
            charge.Transform.Rotation = Quaternion.Identity;
        }
    }

    protected override void Awake()
    {
        story = numberList[World.Random.Range(0, numberList.Length)];
        txt?.Text = string.Empty;
        Typing = StartRoutine(PlayText());
    }
}
