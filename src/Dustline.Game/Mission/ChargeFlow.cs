using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Routines;
using Dustline.Engine.Timing;
using Dustline.Game.State;
using Dustline.Kit.Hud;

namespace Dustline.Game.Mission;

/// <summary>
/// The demolition flow of the mission: charge mode, the arming whose display types the code and drops
/// the charge, the 15 s countdown, and the detonation that brings the charge point's wall down.
/// </summary>
internal sealed class ChargeFlow(GamePlay gameplay)
{
    public const float CountdownSeconds = 15f;

    private readonly WallCollapse collapse = new();
    private bool isStarttext;
    private bool isClickOnC4;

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
            Release(point);
            GlobalConstant.isPartnerAIActive = true;
        }
    }

    /// <summary>A fresh display types its code and drops the charge at the player's feet; then the gun comes back and the countdown starts.</summary>
    public IEnumerator PlayText()
    {
        // The display of the charge before went away with its drop.
        gameplay.anim?.SetBool(TypeWriter.DropParameter, false);
        gameplay.txt?.GameObject.SetActive(true);
        var writer = Typist();
        if (writer.Typing != null)
        {
            yield return writer.Typing;
        }

        GameObject.Destroy(writer.GameObject);
        gameplay.c4ReadyBtn?.SetActive(false);
        gameplay.c4ActivationBtn?.SetActive(false);
        gameplay.WeaponsManager?.C4Off();
        gameplay.TimerObj?.SetActive(true);
        GlobalConstant.C4DestroyTime = CountdownSeconds;
        GlobalConstant.isC4buttonPress = true;
        gameplay.btnChangeToGunControll?.SetActive(false);
        gameplay.control?.SetActive(true);

        // Each charge point gets a sequence of its own; the next starts only when asked again.
        isStarttext = false;
        isClickOnC4 = false;
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>The typist is made whole before it wakes, since it starts typing as it is created.</summary>
    private TypeWriter Typist()
    {
        var holder = new GameObject(nameof(TypeWriter), gameplay.Transform);
        holder.SetActive(false);
        var writer = holder.AddComponent<TypeWriter>();
        writer.txt = gameplay.txt;
        writer.anim = gameplay.anim;
        writer.C4Model = gameplay.C4Model;
        writer.typeSoundClip = gameplay.typeSoundClip;
        writer.audioSourceType = gameplay.audioSourceType;
        holder.SetActive(true);
        return writer;
    }

    private void Release(int point)
    {
        var wall = At(gameplay.Walls, point);
        var marker = At(gameplay.C4PointList, point);
        if (wall != null)
        {
            collapse.Bring(wall, marker?.Transform.Position ?? wall.Transform.Position, gameplay.World.Random);
        }
    }
}
