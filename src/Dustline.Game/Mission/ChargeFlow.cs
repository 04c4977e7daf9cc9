using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Routines;
using Dustline.Engine.Timing;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Mission;

/// <summary>
/// The demolition flow of the mission: charge mode, the arming that types the code and drops the
/// charge, the 15 s countdown, and the detonation that brings the charge point's wall down.
/// </summary>
internal sealed class ChargeFlow(GamePlay gameplay)
{
    public const float CountdownSeconds = 15f;
    public const float TypeInterval = 0.3f;

    private const int Codes = 10;

    // Radians per second, at most, about each axis.
    private const float TumbleSpin = 3f;
    private const string BuiltInCode = "22222";

    private readonly string[] numberList = CodeList();
    private readonly List<Rigidbody> pieces = new(64);
    private readonly WaitForSeconds typeWait = new(TypeInterval);
    private string story = string.Empty;
    private bool isStarttext;
    private bool isClickOnC4;

    public void ChooseCode()
    {
        story = numberList[gameplay.World.Random.Range(0, numberList.Length)];
        gameplay.txt?.Text = string.Empty;
    }

    public void ButtonDown() => isClickOnC4 = true;

    public void ButtonUp() => isClickOnC4 = false;

    /// <summary>The plant button: charge mode on, with the hold-to-arm and back-to-gun buttons in place of the touch controls.</summary>
    public void Plant()
    {
        gameplay.control?.SetActive(false);
        gameplay.c4ReadyBtn?.SetActive(false);
        GlobalConstant.isInC4State = true;
        gameplay.c4ActivationBtn?.SetActive(true);
        gameplay.btnChangeToGunControll?.SetActive(true);
        gameplay.PlayClick();
        isClickOnC4 = true;
    }

    public void BackToGun()
    {
        GlobalConstant.isInC4State = false;
        gameplay.c4ActivationBtn?.SetActive(false);
        gameplay.WeaponsManager?.C4Off();
        gameplay.btnChangeToGunControll?.SetActive(false);
        gameplay.control?.SetActive(true);
        gameplay.PlayClick();
    }

    /// <summary>The last step of every mission frame: while the player asks to arm, the held charge plays its arming, and the sequence starts once per charge.</summary>
    public void Arm()
    {
        if (!isClickOnC4 || GlobalConstant.isC4buttonPress)
        {
            return;
        }

        gameplay.WeaponsManager?.C4anim?.SetBool("Start", true);
        if (!isStarttext)
        {
            gameplay.WeaponsManager?.C4On();
            isStarttext = true;
            gameplay.StartRoutine(PlayText());
        }
    }

    /// <summary>Counts the running charge down in scaled time, and brings the wall down when it runs out.</summary>
    public void Countdown()
    {
        if (GlobalConstant.C4DestroyTime > 0f)
        {
            gameplay.timerText?.Text = NumberTexts.Plain.Of((int)MathF.Round(GlobalConstant.C4DestroyTime, MidpointRounding.AwayFromZero));
            GlobalConstant.C4DestroyTime -= gameplay.World.Clock.DeltaTime;
            GlobalConstant.C4Exlosion = false;
            gameplay.isExploded = true;
        }
        else if (gameplay.isExploded)
        {
            gameplay.isExploded = false;
            gameplay.TimerObj?.SetActive(false);
            GlobalConstant.C4Exlosion = true;
            GlobalConstant.totalc4exploded++;
            var point = GlobalConstant.c4pointId;
            At(gameplay.C4PointList, point)?.SetActive(false);
            GlobalConstant.isInC4State = false;
            Release(At(gameplay.Walls, point));
            GlobalConstant.isPartnerAIActive = true;
        }
    }

    /// <summary>Types the code on the arming display, then drops the charge at the player's feet and starts its countdown.</summary>
    public IEnumerator PlayText()
    {
        var display = gameplay.txt;
        display?.Text = string.Empty;
        foreach (var character in story)
        {
            display?.Text += character;
            if (gameplay.audioSourceType != null)
            {
                gameplay.audioSourceType.Clip = gameplay.typeSoundClip;
                gameplay.audioSourceType.Play();
            }

            yield return typeWait;
        }

        gameplay.c4ReadyBtn?.SetActive(false);
        gameplay.anim?.SetBool("IsDrop", true);
        gameplay.c4ActivationBtn?.SetActive(false);
        var player = Engine.Scenes.SceneSearch.FindWithTag(Kit.Combat.KitTags.Player);
        if (gameplay.C4Model != null && player != null)
        {
            var charge = gameplay.C4Model();
            charge.Transform.Position = player.Transform.Position;
            charge.Transform.Rotation = Quaternion.Identity;
        }

        gameplay.WeaponsManager?.C4Off();
        gameplay.TimerObj?.SetActive(true);
        GlobalConstant.C4DestroyTime = CountdownSeconds;
        GlobalConstant.isC4buttonPress = true;
        gameplay.btnChangeToGunControll?.SetActive(false);
        gameplay.control?.SetActive(true);

        // Each charge point gets a sequence of its own; the next starts only when asked again.
        isStarttext = false;
        isClickOnC4 = false;
        display?.Text = string.Empty;
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    private static string[] CodeList()
    {
        var codes = new string[Codes];
        Array.Fill(codes, BuiltInCode);
        return codes;
    }

    private void Release(GameObject? wall)
    {
        if (wall == null)
        {
            return;
        }

        // Each block tumbles a little as it goes, so the wall falls apart rather than sliding down whole.
        var random = gameplay.World.Random;
        wall.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var piece in pieces)
        {
            piece.IsKinematic = false;
            piece.AngularVelocity = new Vector3(random.Range(-TumbleSpin, TumbleSpin), random.Range(-TumbleSpin, TumbleSpin), random.Range(-TumbleSpin, TumbleSpin));
        }
    }
}
