using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Weapons;

/// <summary>
/// Holds the weapon model at the hip or in the sight line, lowered while switching, swung aside while
/// sprinting, tipped down and rolled over while reloading, dropped out of view when the player is
/// dead, and zooms the view to match the sight.
/// </summary>
internal sealed class WeaponPose
{
    private const float PoseRate = 10f;
    private const float LoweredDrop = 0.35f;
    private const float LoweredTilt = 35f;
    private const float ScopedDrop = 0.6f;

    // The dead let their hands fall out of view.
    private const float DeadDrop = 1f;

    // A reload dips the gun, tips its muzzle up and rolls it over to bring the magazine well round.
    private const float ReloadDrop = 0.12f;
    private const float ReloadPitch = 12f;
    private const float ReloadRoll = 24f;

    private float aimBlend;
    private float sprintBlend;

    /// <summary>The sniper's scope is up: the view is narrow and the overlay shows.</summary>
    public bool IsScoped { get; private set; }

    /// <summary>Eases the pose of <paramref name="manager"/>'s holder towards what its state asks for, over <paramref name="dt"/> seconds.</summary>
    public void Apply(WeaponsManager manager, float dt, Gun? gun, float lowered)
    {
        var ease = 1f - MathF.Exp(-PoseRate * dt);
        aimBlend += ((manager.IsAiming ? 1f : 0f) - aimBlend) * ease;
        sprintBlend += ((manager.Motor is { IsSprinting: true } ? 1f : 0f) - sprintBlend) * ease;
        IsScoped = manager.IsAiming && gun is { Spec.Scoped: true } && aimBlend > 0.9f;
        var scoped = gun is { Spec.Scoped: true } ? aimBlend * aimBlend : 0f;
        // Down and back up over the reload, the way a hand swaps the magazine and seats it.
        var reload = gun is { IsReloading: true } ? MathF.Sin(gun.ReloadProgress * MathF.PI) : 0f;
        var drop = (LoweredDrop * lowered) + (0.05f * sprintBlend) + (ScopedDrop * scoped) + (ReloadDrop * reload) + (manager.Player is { IsAlive: false } ? DeadDrop : 0f);
        var holder = manager.Transform;
        var shift = gun?.SightShift ?? Vector3.Zero;
        holder.LocalPosition = (shift * aimBlend * (1f - reload)) - new Vector3(0f, drop, 0f);
        holder.LocalRotation = Transform.Euler(new Vector3((-LoweredTilt * lowered) - (10f * sprintBlend) + (ReloadPitch * reload), 25f * sprintBlend, ReloadRoll * reload));

        // Aiming narrows the player's own view by the gun's ratio, so every width zooms alike.
        var wide = manager.View?.BaseFieldOfView ?? CameraController.DefaultFieldOfView;
        var fieldOfView = gun == null
            ? wide
            : wide + (((wide * gun.Spec.AimFieldOfView / CameraController.DefaultFieldOfView) - wide) * aimBlend);
        if (manager.View != null)
        {
            manager.View.TargetFieldOfView = fieldOfView;
        }

        if (manager.Look != null)
        {
            manager.Look.ZoomScale = fieldOfView / wide;
        }
    }
}
