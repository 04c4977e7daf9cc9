using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Kit.Combat;

/// <summary>One blow: how much, from where and whom, and what it struck.</summary>
public readonly record struct HitInfo(
    float Damage,
    Vector3 Direction,
    Vector3 AttackerPosition,
    GameObject? Attacker,
    bool AttackerIsPlayer,
    bool IsExplosion = false,
    Collider? HitBody = null,
    float Force = 0f,
    bool IsMelee = false);
