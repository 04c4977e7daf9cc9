using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.Timing;

namespace Dustline.Kit.Characters;

/// <summary>Moves a soldier's primitive body: legs and arms swing with the walking speed, a hit jerks it back, death lays it down.</summary>
public sealed class SoldierModel : Component
{
    private const float StrideRate = 3.2f;
    private const float LegSwing = 0.55f;
    private const float ArmSwing = 0.12f;
    private const float FlinchAngle = 0.3f;
    private const float FlinchTime = 0.25f;
    private const float FallTime = 0.6f;

    private CharacterMover? mover;
    private Transform body = null!;
    private Transform leftLeg = null!;
    private Transform rightLeg = null!;
    private Transform leftArm = null!;
    private Transform rightArm = null!;
    private float stride;
    private float flinch;
    private float fallen = -1f;
    private float fallSign;

    /// <summary>The end of the rifle barrel, where shots leave.</summary>
    public Transform Muzzle { get; private set; } = null!;

    /// <summary>The flash at the muzzle, shown for an instant per shot.</summary>
    public MeshRenderer MuzzleFlash { get; private set; } = null!;

    /// <summary>A hit jerks the upper body back for a moment.</summary>
    public void Flinch() => flinch = FlinchTime;

    /// <summary>Falls over in the direction the killing blow travelled.</summary>
    public void FallOver(Vector3 blowDirection)
    {
        var local = Vector3.Transform(blowDirection, Quaternion.Inverse(Transform.Rotation));

        // The body faces negative Z: a blow travelling towards positive Z knocks it onto its back.
        fallSign = local.Z >= 0f ? 1f : -1f;
        fallen = 0f;
        MuzzleFlash.Enabled = false;
    }

    internal void Bind(Transform bodyPivot, Transform leftHip, Transform rightHip, Transform leftShoulder, Transform rightShoulder, Transform muzzle, MeshRenderer flash)
    {
        body = bodyPivot;
        leftLeg = leftHip;
        rightLeg = rightHip;
        leftArm = leftShoulder;
        rightArm = rightShoulder;
        Muzzle = muzzle;
        MuzzleFlash = flash;
    }

    protected override void Awake() => mover = GetComponent<CharacterMover>();

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        if (fallen >= 0f)
        {
            fallen = MathF.Min(fallen + delta, FallTime);
            var t = fallen / FallTime;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, fallSign * MathF.PI * 0.5f * t * t);
            return;
        }

        var velocity = mover != null && mover.Enabled ? mover.Velocity : Vector3.Zero;
        var speed = MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z));
        var amount = Math.Clamp(speed / 3f, 0f, 1f);
        stride = amount > 0.05f ? (stride + (delta * StrideRate * MathF.Tau * MathF.Max(amount, 0.5f))) % MathF.Tau : stride * 0.9f;
        var swing = MathF.Sin(stride) * amount;
        leftLeg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * LegSwing);
        rightLeg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * LegSwing);
        leftArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * ArmSwing);
        rightArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * ArmSwing);

        flinch = MathF.Max(0f, flinch - delta);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, FlinchAngle * (flinch / FlinchTime));
    }
}
