using Dustline.Engine.Core;
using Dustline.Engine.Scenes;
using Dustline.Game.Mission;
using Dustline.Game.State;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;

namespace Dustline.Game.Replays;

/// <summary>
/// Sums up how a mission stands: the player's place and health, every fighter's place and health (the
/// enemies', then the partners', in scene order), the kills, the charges blown and the saved coins.
/// Two runs that played the same end with the same hash.
/// </summary>
public static class MissionStateHash
{
    public static string Of(World world)
    {
        var hash = default(Fnv1a);
        var player = SceneSearch.FindFirst<GamePlay>()?.scenePlayer;
        hash.Add(player != null ? 1 : 0);
        if (player != null)
        {
            AddPosition(ref hash, player.GameObject);
            hash.AddRounded(player.HitPoints);
        }

        var fighters = new List<GameObject>();
        SceneSearch.FindAllWithTag(KitTags.Enemy, fighters);
        SceneSearch.FindAllWithTag(KitTags.Partner, fighters);
        hash.Add(fighters.Count);
        foreach (var fighter in fighters)
        {
            AddPosition(ref hash, fighter);
            hash.AddRounded(fighter.GetComponent<DamageReceiver>()?.HitPoints ?? -1f);
        }

        hash.Add(GlobalConstant.totalKill);
        hash.Add(GlobalConstant.totalc4exploded);
        hash.Add(world.Settings.GetInt(SaveKeys.Coins, SaveKeys.CoinsDefault));
        return hash.Text;
    }

    private static void AddPosition(ref Fnv1a hash, GameObject target)
    {
        var position = target.Transform.Position;
        hash.AddRounded(position.X);
        hash.AddRounded(position.Y);
        hash.AddRounded(position.Z);
    }
}
