using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Mission.Levels;
using Dustline.Game.Mission.Triggers;
using Dustline.Kit.Navigation;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Scenes;

/// <summary>Puts a level's helicopter zones on the helicopter's route: each pass through one drops its paratroopers and supplies.</summary>
public static class HelicopterZones
{
    // The volume is tall and wide, so a helicopter banking through the zone at its height cannot miss it.
    private static readonly Vector3 ZoneSize = new(18f, 12f, 18f);

    // A box of rounds stands on the ground by its middle.
    private const float SupplyHalfHeight = 0.15f;

    // Paratroopers jump a little under the helicopter.
    private const float JumpBelow = 3f;

    public static void Build(Transform parent, LevelData level, float altitude, GameObject? target, WalkableGround? ground)
    {
        for (var z = 0; z < level.HelicopterZones.Count; z++)
        {
            var data = level.HelicopterZones[z];
            var zone = new GameObject("HeliGenObj " + z, parent);
            zone.Transform.Position = new Vector3(data.Position.X, altitude, data.Position.Z);
            var volume = zone.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = ZoneSize;
            var spawner = zone.AddComponent<HeliGenObj>();
            spawner.ObjectActive = new HeliGenObj.Obj[data.Drops.Count];
            for (var d = 0; d < data.Drops.Count; d++)
            {
                var drop = data.Drops[d];
                var ground0 = new Vector3(data.Position.X, 0f, data.Position.Z) + drop.Offset;
                var at = drop.Kind == HeliDropKind.Paratrooper ? ground0 + new Vector3(0f, altitude - JumpBelow, 0f) : ground0 + new Vector3(0f, SupplyHalfHeight, 0f);
                var anchor = new GameObject("Drop " + d, zone.Transform);
                anchor.Transform.Position = at;
                spawner.ObjectActive[d] = new HeliGenObj.Obj
                {
                    genObject = Template(drop.Kind, parent, target, ground),
                    genposition = anchor.Transform,
                    numOfObject = drop.Limit,
                };
            }
        }
    }

    private static Func<GameObject> Template(HeliDropKind kind, Transform parent, GameObject? target, WalkableGround? ground) => kind switch
    {
        HeliDropKind.Paratrooper => () => ParachuteDrop.Build(Vector3.Zero, target, ground).GameObject,
        _ => () => AmmoPickup.Spawn(parent, Vector3.Zero).GameObject,
    };
}
