using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.State;
using Dustline.Kit.AI;
using Dustline.Kit.Combat;
using Dustline.Kit.Weapons;

namespace Dustline.Bench;

/// <summary>
/// What the arena's fighters have done so far: shots by the soldiers and by the player, enemies killed
/// and partners down. Taken before and after the measured frames, it shows that they were fighting.
/// </summary>
public sealed class ArenaTally
{
    private readonly Dictionary<NpcAttack, int> soldierShots = [];

    private ArenaTally()
    {
    }

    public int PlayerShots { get; private init; }

    public int Kills { get; private init; }

    public int PartnersDown { get; private init; }

    public static ArenaTally Take()
    {
        var tally = new ArenaTally
        {
            PlayerShots = SceneSearch.FindFirst<WeaponsManager>()?.ShotsFired ?? 0,
            Kills = GlobalConstant.totalKill,
            PartnersDown = GlobalConstant.deathCountPartner,
        };
        var soldiers = new List<GameObject>();
        SceneSearch.FindAllWithTag(KitTags.Enemy, soldiers);
        SceneSearch.FindAllWithTag(KitTags.Partner, soldiers);
        foreach (var soldier in soldiers)
        {
            if (soldier.GetComponent<NpcAttack>() is { } rifle)
            {
                tally.soldierShots[rifle] = rifle.ShotsFired;
            }
        }

        return tally;
    }

    /// <summary>What was done between <paramref name="before"/> and this tally; soldiers removed in between take their last shots with them.</summary>
    public string Since(ArenaTally before)
    {
        var shots = 0;
        foreach (var (rifle, count) in soldierShots)
        {
            shots += count - before.soldierShots.GetValueOrDefault(rifle);
        }

        return $"{shots} shots by soldiers, {PlayerShots - before.PlayerShots} by the player, {Kills - before.Kills} enemies killed, {PartnersDown - before.PartnersDown} partners down";
    }
}
