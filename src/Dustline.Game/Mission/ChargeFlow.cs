using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Timing;
using Dustline.Game.State;
using Dustline.Kit.Hud;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Mission;

/// <summary>
/// The demolition flow of the mission: charge mode, the arming whose display types the code and drops
/// the charge, the 15 s countdown, and the detonation that brings the charge point's wall down.
/// </summary>
/// <param name="owner">Runs the arming routine, carries the typist, and gives the flow its clock and random numbers.</param>
/// <param name="click">The button sound.</param>
internal sealed class ChargeFlow(Component owner, ChargeParts parts, Action click)
{
    public const float CountdownSeconds = 15f;

    private readonly WallCollapse collapse = new();
    private WeaponsManager? weapons;
    private bool isStarttext;
    private bool isClickOnC4;
    private bool isExploded;

    /// <summary>A charge countdown is running.</summary>
    public bool IsExploded => isExploded;

    /// <summary>A countdown left running by the mission before must not go off in this one.</summary>
    public void Reset(WeaponsManager? weaponsManager)
    {
        weapons = weaponsManager;
        GlobalConstant.C4DestroyTime = 0f;
        GlobalConstant.c4pointId = -1;
        GlobalConstant.isInC4State = false;
        GlobalConstant.isC4buttonPress = false;
        parts.TimerText?.Text = NumberTexts.Plain.Of(0);
    }

    public void ButtonDown() => isClickOnC4 = true;

    public void ButtonUp() => isClickOnC4 = false;

    /// <summary>The plant button: charge mode on, with the hold-to-arm and back-to-gun buttons in place of the touch controls.</summary>
    public void Plant()
    {
        parts.Touch?.SetActive(false);
        parts.PlantButton?.SetActive(false);
        GlobalConstant.isInC4State = true;
        parts.ArmButton?.SetActive(true);
        parts.BackToGunButton?.SetActive(true);
        click();
        isClickOnC4 = true;
    }

    public void BackToGun()
    {
        GlobalConstant.isInC4State = false;
        parts.ArmButton?.SetActive(false);
        weapons?.C4Off();
        parts.BackToGunButton?.SetActive(false);
        parts.Touch?.SetActive(true);
        click();
    }

    /// <summary>The mission is over: no charge is planted or armed from here on.</summary>
    public void HideButtons()
    {
        parts.PlantButton?.SetActive(false);
        parts.ArmButton?.SetActive(false);
        parts.BackToGunButton?.SetActive(false);
    }

    /// <summary>The last step of every mission frame: while the player asks to arm, the held charge plays its arming, and the sequence starts once per charge.</summary>
    public void Arm()
    {
        if (!isClickOnC4 || GlobalConstant.isC4buttonPress)
        {
            return;
        }

        weapons?.C4anim?.SetBool("Start", true);
        if (!isStarttext)
        {
            weapons?.C4On();
            isStarttext = true;
            owner.StartRoutine(PlayText());
        }
    }

    /// <summary>Counts the running charge down in scaled time, and brings the wall down when it runs out.</summary>
    public void Countdown()
    {
        if (GlobalConstant.C4DestroyTime > 0f)
        {
            parts.TimerText?.Text = NumberTexts.Plain.Of((int)MathF.Round(GlobalConstant.C4DestroyTime, MidpointRounding.AwayFromZero));
            GlobalConstant.C4DestroyTime -= owner.World.Clock.DeltaTime;
            GlobalConstant.C4Exlosion = false;
            isExploded = true;
        }
        else if (isExploded)
        {
            isExploded = false;
            parts.Timer?.SetActive(false);
            GlobalConstant.C4Exlosion = true;
            GlobalConstant.totalc4exploded++;
            var point = GlobalConstant.c4pointId;
            At(parts.Points, point)?.SetActive(false);
            GlobalConstant.isInC4State = false;
            Release(point);
            GlobalConstant.isPartnerAIActive = true;
        }
    }

    /// <summary>A fresh display types its code and drops the charge at the player's feet; then the gun comes back and the countdown starts.</summary>
    public IEnumerator PlayText()
    {
        // The display of the charge before went away with its drop.
        parts.Planting?.SetBool(TypeWriter.DropParameter, false);
        parts.Display?.GameObject.SetActive(true);
        var writer = Typist();
        if (writer.Typing != null)
        {
            yield return writer.Typing;
        }

        GameObject.Destroy(writer.GameObject);
        parts.PlantButton?.SetActive(false);
        parts.ArmButton?.SetActive(false);
        weapons?.C4Off();
        parts.Timer?.SetActive(true);
        GlobalConstant.C4DestroyTime = CountdownSeconds;
        GlobalConstant.isC4buttonPress = true;
        parts.BackToGunButton?.SetActive(false);
        parts.Touch?.SetActive(true);

        // Each charge point gets a sequence of its own; the next starts only when asked again.
        isStarttext = false;
        isClickOnC4 = false;
    }

    private static GameObject? At(GameObject?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>The typist is made whole before it wakes, since it starts typing as it is created.</summary>
    private TypeWriter Typist()
    {
        var holder = new GameObject(nameof(TypeWriter), owner.Transform);
        holder.SetActive(false);
        var writer = holder.AddComponent<TypeWriter>();
        writer.txt = parts.Display;
        writer.anim = parts.Planting;
        writer.C4Model = parts.Model;
        writer.typeSoundClip = parts.TypeSound;
        writer.audioSourceType = parts.TypeSource;
        holder.SetActive(true);
        return writer;
    }

    private void Release(int point)
    {
        var wall = At(parts.Walls, point);
        var marker = At(parts.Points, point);
        if (wall != null)
        {
            collapse.Bring(wall, marker?.Transform.Position ?? wall.Transform.Position, owner.World.Random);
        }
    }
}
