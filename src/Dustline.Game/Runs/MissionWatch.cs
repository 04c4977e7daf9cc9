using Dustline.Engine.Scenes;
using Dustline.Game.Mission;
using Dustline.Kit.Weapons;

namespace Dustline.Game.Runs;

/// <summary>Looks on while a headless mission plays: the gun the player was handed, whether the health offer came up, the hit points left at the end.</summary>
public sealed class MissionWatch
{
    private GamePlay? gameplay;
    private WeaponsManager? weapons;
    private string gun = string.Empty;
    private bool recovery;

    /// <summary>What the mission came to for the player, once it is over.</summary>
    public PlayerReport? Report { get; private set; }

    /// <summary>Called after every frame of the mission.</summary>
    public void Frame()
    {
        gameplay = gameplay is { IsDestroyed: false } ? gameplay : SceneSearch.FindFirst<GamePlay>();
        weapons = weapons is { IsDestroyed: false } ? weapons : SceneSearch.FindFirst<WeaponsManager>();
        recovery |= gameplay?.recoverHealthPannel is { ActiveSelf: true };
        if (gun.Length == 0 && weapons?.HeldGun is { } held)
        {
            gun = held.Spec.Name;
        }
    }

    /// <summary>Called once the mission is won, lost or out of time.</summary>
    public void Finish()
    {
        var health = gameplay?.scenePlayer?.HitPoints ?? 0f;
        Report = new PlayerReport((int)MathF.Max(0f, MathF.Round(health)), recovery, gun.Length > 0 ? gun : "none");
    }
}
