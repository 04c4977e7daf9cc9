using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Hosting;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Controls;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// Plays the player without a person, through the input mapper: walks a round (a loop about where it
/// started, or the points it is given), turns to the nearest living enemy in sight, fires in bursts
/// once the aim is on it, reloads when empty and now and then throws a grenade.
/// </summary>
public sealed class Autopilot : Component, IInputSource
{
    private const float ScanInterval = 0.25f;
    private const float SightRange = 90f;
    private const float ChestHeight = 1.25f;
    private const float AimTolerance = 2.5f;
    private const float TurnRate = 240f;
    private const float BurstSeconds = 0.4f;
    private const float PauseSeconds = 0.35f;
    private const float GrenadeCooldown = 14f;
    private const float GrenadeNearest = 9f;
    private const float GrenadeFarthest = 28f;
    private const float ArriveDistance = 1.5f;
    private const float StuckSeconds = 1.5f;
    private const float LoopRadius = 12f;

    private readonly List<GameObject> found = new(32);
    private readonly List<Vector3> route = new(8);
    private PlayerRig? rig;
    private GameObject? target;
    private IDamageable? targetHealth;
    private int waypoint;
    private float nextScan;
    private float burstClock;
    private float nextGrenade = GrenadeCooldown / 2f;
    private float stuckClock;
    private Vector3 lastPosition;

    /// <summary>The enemy being fought, if any.</summary>
    public GameObject? Target => target;

    /// <summary>The round to walk; with fewer than two points the autopilot walks a square about its start.</summary>
    public void SetRoute(IReadOnlyList<Vector3> points)
    {
        route.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            route.Add(points[i]);
        }

        waypoint = 0;
    }

    public void Read(ref PlayerCommand command)
    {
        if (rig == null)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        if (now >= nextScan)
        {
            nextScan = now + ScanInterval;
            Scan();
        }

        if (target != null && targetHealth is { IsAlive: true })
        {
            Fight(ref command, now);
        }
        else
        {
            target = null;
            Walk(ref command);
        }

        if (rig.Weapons.HeldGun is { Magazine: 0, IsReloading: false, Reserve: > 0 })
        {
            command.Reload = true;
        }

        // An empty gun is put away for the next one down the rack, which need not be owned.
        if (rig.Weapons.HeldGun is { Magazine: 0, Reserve: 0 } && !rig.Weapons.IsSwitching)
        {
            command.PreviousWeapon = true;
        }
    }

    protected override void Start()
    {
        rig = GetComponent<PlayerRig>();
        lastPosition = Transform.Position;
        if (route.Count < 2)
        {
            var start = Transform.Position;
            route.Clear();
            route.Add(start + new Vector3(LoopRadius, 0f, 0f));
            route.Add(start + new Vector3(LoopRadius, 0f, -LoopRadius));
            route.Add(start + new Vector3(-LoopRadius, 0f, -LoopRadius));
            route.Add(start + new Vector3(-LoopRadius, 0f, 0f));
        }

        Attach();
    }

    protected override void OnEnable() => Attach();

    protected override void OnDisable()
    {
        if (rig != null && rig.Mapper.Source == this)
        {
            rig.Mapper.Source = null;
        }
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private void Attach()
    {
        if (rig != null)
        {
            rig.Mapper.Source = this;
        }
    }

    private void Fight(ref PlayerCommand command, float now)
    {
        var aim = target!.Transform.Position + new Vector3(0f, ChestHeight, 0f);
        var error = Steer(aim, ref command);
        command.Move = new Vector2(MathF.Sin(now * 0.9f) * 0.6f, 0f);
        if (error > AimTolerance)
        {
            burstClock = 0f;
            return;
        }

        burstClock += Time.DeltaTime;
        var firing = burstClock % (BurstSeconds + PauseSeconds) < BurstSeconds;
        command.Fire = firing;
        command.FirePressed = firing && Time.FrameCount % 6 == 0;
        var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        if (now >= nextGrenade && distance is >= GrenadeNearest and <= GrenadeFarthest)
        {
            nextGrenade = now + GrenadeCooldown;
            command.Grenade = true;
        }
    }

    private void Walk(ref PlayerCommand command)
    {
        var position = Transform.Position;
        var goal = route[waypoint];
        var flat = new Vector3(goal.X - position.X, 0f, goal.Z - position.Z);
        if (flat.Length() < ArriveDistance)
        {
            waypoint = (waypoint + 1) % route.Count;
            return;
        }

        var error = Steer(new Vector3(goal.X, position.Y + PlayerMotor.StandingEye, goal.Z), ref command);
        command.Move = error < 30f ? new Vector2(0f, 1f) : Vector2.Zero;

        // Held up by something in the way: hop, and try the next point.
        stuckClock = Vector3.DistanceSquared(position, lastPosition) < 0.0004f && command.Move.Y > 0f ? stuckClock + Time.DeltaTime : 0f;
        lastPosition = position;
        if (stuckClock > StuckSeconds)
        {
            stuckClock = 0f;
            command.Jump = true;
            waypoint = (waypoint + 1) % route.Count;
        }
    }

    /// <summary>Turns the view towards a point at a steady rate; gives back how far off the aim still is, in degrees.</summary>
    private float Steer(Vector3 point, ref PlayerCommand command)
    {
        var look = rig!.Look;
        var eye = rig.Camera.Transform.Position;
        var to = point - eye;
        var yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * 180f / MathF.PI;
        var turnYaw = Wrap(yaw - look.Yaw);
        var turnPitch = pitch - look.Pitch;
        var error = MathF.Sqrt((turnYaw * turnYaw) + (turnPitch * turnPitch));
        var most = TurnRate * Time.DeltaTime;
        var scale = look.WorkingSensitivity * LookController.DegreesPerPixel;
        if (scale > 0f)
        {
            command.Look = new Vector2(-Math.Clamp(turnYaw, -most, most), Math.Clamp(turnPitch, -most, most)) / scale;
        }

        return error;
    }

    /// <summary>Picks the nearest living enemy that a ray from the eye reaches.</summary>
    private void Scan()
    {
        found.Clear();
        SceneSearch.FindAllWithTag(KitTags.Enemy, found);
        var eye = rig!.Camera.Transform.Position;
        var physics = World.Current.Physics;
        var best = float.MaxValue;
        target = null;
        targetHealth = null;
        for (var i = 0; i < found.Count; i++)
        {
            var candidate = found[i];
            var health = candidate.GetComponent<IDamageable>() ?? candidate.GetComponentInChildren<IDamageable>();
            if (health is not { IsAlive: true })
            {
                continue;
            }

            var to = candidate.Transform.Position + new Vector3(0f, ChestHeight, 0f) - eye;
            var distance = to.Length();
            if (distance > SightRange || distance >= best)
            {
                continue;
            }

            if (physics.Raycast(eye, to, distance + 0.5f, out var hit, GameObject) && IsPartOf(hit.Collider.Transform, candidate))
            {
                best = distance;
                target = candidate;
                targetHealth = health;
            }
        }
    }

    private static bool IsPartOf(Transform struck, GameObject candidate)
    {
        for (var t = struck; t != null; t = t.Parent)
        {
            if (t.GameObject == candidate)
            {
                return true;
            }
        }

        return false;
    }
}
