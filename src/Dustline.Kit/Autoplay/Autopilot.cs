using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.AI;
using Dustline.Kit.Controls;
using Dustline.Kit.Hooks;
using Dustline.Kit.Navigation;
using Dustline.Kit.Player;
using Dustline.Kit.Viewing;

namespace Dustline.Kit.Autoplay;

/// <summary>
/// Plays the player without a person, through the input mapper. It fights the nearest enemy in sight:
/// turns to it, closes in when it is far, aims down the sight at range, fires in bursts once the aim
/// is on it, reloads, changes an empty gun and now and then throws a grenade. With no enemy in sight
/// it walks a round (a loop about where it started, or the points it is given); given a
/// <see cref="Mission"/>, it plays that instead: it looks for enemies where it last saw or heard them
/// or where the briefing put them until the kill target is met, plants the charges and walks away
/// from the blast, uses a health kit when low and answers the recovery offers. Its way round
/// buildings and cover comes from a walkability grid of the level. It plays within the limits of a
/// <see cref="PlayerSkill"/>: it sees only what the screen shows, notices an enemy after a reaction
/// time, turns no faster than a hand, and its aim wanders as a person's does.
/// </summary>
public sealed class Autopilot : Component, IInputSource
{
    private const float AimTolerance = 2.5f;
    private const float FinestAim = 0.25f;
    private const float AimOnTarget = 0.3f;
    private const float AimDownSightsFrom = 10f;
    private const float CloseInFrom = 40f;
    private const float GunReachShare = 0.35f;
    private const float BurstSeconds = 0.4f;
    private const float PauseSeconds = 0.3f;
    private const float ShortestBurst = 0.12f;
    private const float TapFrom = 20f;
    private const float ArriveDistance = 1.2f;
    private const float PlantDistance = 0.6f;
    private const float StuckSeconds = 1f;
    private const float LoopRadius = 12f;
    private const float ArenaGridHalfSize = 50f;
    private const float RetreatDistance = 24f;
    private const float FallenWallSurvey = 16f;
    private const float RubbleSettleSeconds = 3f;
    private const float HealthKitPause = 1.5f;

    // The HUD's arrow points at whoever hurt the player for this long; a player turns to look.
    private const float HurtLookSeconds = 1.5f;
    private const float CrouchPressPause = 0.3f;

    private readonly List<Vector3> route = new(8);
    private readonly List<Vector3> posts = new(32);
    private readonly EnemyLeads leads = new();
    private readonly OfferTaker offers = new();
    private EnemySpotter? spotter;
    private PlayerRig? rig;
    private WayFinder? way;
    private int waypoint;
    private float burstClock;
    private float nextGrenade;
    private float stuckClock;
    private float nextKit;
    private Vector3 lastPosition;
    private int chargesLeft = -1;
    private bool planting;
    private Vector3 retreat;
    private Vector3 plantedWall;
    private float resurveyAt;
    private float hurtSeen = -1f;
    private Vector3 hurtFrom;
    private float lookAtHurtUntil;
    private float nextCrouchPress;
    private Vector3 lastStep;
    private float ownSpeed;
    private GameObject? aimedAt;
    private Vector3 aimedDirection;
    private Vector2 aimNoise;
    private float nextAimNoise;

    /// <summary>The enemy being fought, if any.</summary>
    public GameObject? Target => spotter?.Target;

    /// <summary>The mission to play; without one the autopilot fights and walks its round.</summary>
    public IAutopilotMission? Mission { get; set; }

    /// <summary>The person it plays as; set before its first frame.</summary>
    public PlayerSkill Skill { get; set; } = PlayerSkill.Expert;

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
        if (rig == null || Mission is { IsOver: true })
        {
            return;
        }

        var now = Time.TimeSinceStart;
        spotter!.Look(rig.Camera, rig.Weapons.HeldGun is { Spec.Scoped: true }, now);
        spotter.Listen(rig.Camera.Transform.Position, now);
        NoteHurt(now);
        NoteOwnSpeed();
        UseHealthKit(now);
        if (Mission != null && PlayCharge(ref command))
        {
            return;
        }

        if (spotter.Target is { } target && spotter.TargetHealth is { IsAlive: true })
        {
            Fight(target, ref command, now);
        }
        else if (now < lookAtHurtUntil && Mission is not { ChargeCountingDown: true })
        {
            spotter.Forget();
            Steer(hurtFrom + new Vector3(0f, EnemySpotter.ChestHeight, 0f), ref command);
        }
        else
        {
            spotter.Forget();
            Wander(ref command, now);
        }

        TakeCover(ref command, now);

        if (rig.Weapons.HeldGun is { Magazine: 0, IsReloading: false, Reserve: > 0 })
        {
            command.Reload = true;
        }

        // An empty gun is put away for the owned one before it.
        if (rig.Weapons.HeldGun is { Magazine: 0, Reserve: 0 } && !rig.Weapons.IsSwitching)
        {
            command.PreviousWeapon = true;
        }
    }

    protected override void Start()
    {
        rig = GetComponent<PlayerRig>();
        spotter = new EnemySpotter(GameObject, leads, Skill);
        nextGrenade = Skill.GrenadeCooldownSeconds / 2f;
        lastPosition = lastStep = Transform.Position;
        if (route.Count < 2)
        {
            var start = Transform.Position;
            route.Clear();
            route.Add(start + new Vector3(LoopRadius, 0f, 0f));
            route.Add(start + new Vector3(LoopRadius, 0f, -LoopRadius));
            route.Add(start + new Vector3(-LoopRadius, 0f, -LoopRadius));
            route.Add(start + new Vector3(-LoopRadius, 0f, 0f));
        }

        var grid = new NavGrid(Vector3.Zero, Mission?.Area ?? ArenaGridHalfSize);
        grid.Survey(World.Physics);
        way = new WayFinder(grid, GameObject);
        if (Mission != null)
        {
            posts.Clear();
            Mission.AddEnemyPosts(posts);
            leads.SetPosts(posts);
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

    // Offers stop the clock, so they are answered here, on unscaled time, rather than in the command.
    // Once the mission is over, an ad over the end panel is closed as a player would.
    protected override void Update()
    {
        if (Mission is not { } mission)
        {
            return;
        }

        if (mission.IsOver)
        {
            mission.TryCloseVideo();
        }
        else
        {
            offers.Tick(mission, Time.UnscaledTime);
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

    /// <summary>Plants a charge when standing in a zone, stands still while it is armed, and notes where to retreat to; true while that takes the whole command.</summary>
    private bool PlayCharge(ref PlayerCommand command)
    {
        var mission = Mission!;
        var charges = mission.ChargesToGo;
        if (chargesLeft >= 0 && charges < chargesLeft)
        {
            // A wall came down: once its pieces lie still, the way through is surveyed, and posts behind it may be reached.
            resurveyAt = Time.TimeSinceStart + RubbleSettleSeconds;
        }

        if (resurveyAt > 0f && Time.TimeSinceStart >= resurveyAt)
        {
            resurveyAt = 0f;
            way!.Grid.Survey(World.Physics, plantedWall, FallenWallSurvey);
            way.Replan();
            leads.ForgetVisits();
        }

        chargesLeft = charges;
        if (mission.IsPlanting)
        {
            planting = true;
            return true;
        }

        if (planting && mission.ChargeCountingDown)
        {
            planting = false;
            mission.FinishPlanting();
            var away = Heading.Level(Transform.Position - plantedWall);
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
            retreat = Transform.Position + (away * RetreatDistance);
            way?.Replan();
        }

        return false;
    }

    private void Fight(GameObject target, ref PlayerCommand command, float now)
    {
        var aim = AimPoint(target, now);
        var error = Steer(aim, ref command);
        var distance = Vector3.Distance(Transform.Position, target.Transform.Position);
        var gun = rig!.Weapons.HeldGun;
        var scoped = gun is { Spec.Scoped: true };
        command.Aim = scoped || distance > AimDownSightsFrom;
        // A gun that reaches only so far, a shotgun, is taken closer before it is fired.
        var closeIn = MathF.Min(CloseInFrom, (gun?.Spec.Range ?? CloseInFrom) * GunReachShare);
        if (!scoped && distance > closeIn && Mission is not { ChargeCountingDown: true })
        {
            MoveAlong(WayTowards(target.Transform.Position, now), ref command);
        }
        else if (!scoped)
        {
            command.Move = new Vector2(MathF.Sin(now * 0.9f) * 0.6f, 0f);
        }

        // Fine enough to put the shot within a hand's breadth of the chest at this range.
        var tolerance = Math.Clamp(MathF.Atan2(AimOnTarget, distance) * 180f / MathF.PI, FinestAim, AimTolerance);
        if (error > tolerance)
        {
            burstClock = 0f;
            return;
        }

        burstClock += Time.DeltaTime;
        // Far off, an automatic gun is fired in short taps, so the recoil does not climb off the target.
        var burst = Math.Clamp(BurstSeconds * TapFrom / distance, ShortestBurst, BurstSeconds);
        var firing = burstClock % (burst + PauseSeconds) < burst;
        command.Fire = firing;
        command.FirePressed = firing && Time.FrameCount % 6 == 0;
        if (now >= nextGrenade && !scoped && distance >= Skill.GrenadeNearest && distance <= Skill.GrenadeFarthest && MayThrow())
        {
            nextGrenade = now + Skill.GrenadeCooldownSeconds;
            command.Grenade = true;
        }
    }

    // With none left, one try opens the grenade offer; once that is declined, trying again is pointless.
    private bool MayThrow() => ShooterHooks.Game.GrenadesLeft > 0 || (Mission != null && !offers.GrenadesDeclined);

    /// <summary>With nobody to fight: the mission's next goal, or the round.</summary>
    private void Wander(ref PlayerCommand command, float now)
    {
        if (Mission == null)
        {
            var goal = route[waypoint];
            if (Heading.Level(goal - Transform.Position).Length() < ArriveDistance || !Travel(goal, ref command, now))
            {
                waypoint = (waypoint + 1) % route.Count;
            }

            return;
        }

        var mission = Mission;
        if (mission.ChargeCountingDown)
        {
            Travel(retreat, ref command, now);
            return;
        }

        if (mission.KillsToGo > 0 && leads.TryGetLead(Transform.Position, now, out var lead))
        {
            if (!Travel(lead, ref command, now))
            {
                leads.Unreachable(lead, now);
            }

            return;
        }

        if (mission.ChargesToGo > 0 && mission.TryGetChargeZone(Transform.Position, out var zone, out var wall))
        {
            plantedWall = wall;
            if (mission.CanPlant && Heading.Level(zone - Transform.Position).Length() < PlantDistance * 2f)
            {
                mission.Plant();
                planting = true;
                return;
            }

            Travel(zone, ref command, now, PlantDistance);
            return;
        }

        if (mission.KillsToGo > 0)
        {
            // Every post searched and no one found: search them all again.
            leads.ForgetVisits();
        }
    }

    /// <summary>Walks towards a goal by the grid's way, facing where it goes; false when no way leads there.</summary>
    private bool Travel(Vector3 goal, ref PlayerCommand command, float now, float arrive = ArriveDistance)
    {
        var position = Transform.Position;
        if (Heading.Level(goal - position).Length() < arrive)
        {
            return true;
        }

        var heading = WayTowards(goal, now);
        if (way is { Found: false })
        {
            return false;
        }

        var ahead = position + (heading * 4f);
        var error = Steer(new Vector3(ahead.X, position.Y + PlayerMotor.StandingEye, ahead.Z), ref command);
        command.Move = error < 40f ? new Vector2(0f, 1f) : new Vector2(0f, 0.2f);
        command.Sprint = Heading.Level(goal - position).Length() > 12f;
        Unstick(ref command);
        return true;
    }

    /// <summary>The flat direction to walk now to reach a goal by the grid's way; zero when no way leads there.</summary>
    private Vector3 WayTowards(Vector3 goal, float now) =>
        way?.Towards(Transform.Position, goal, now) ?? Heading.Flat(goal - Transform.Position);

    /// <summary>Walks in a world direction whatever way the view faces.</summary>
    private void MoveAlong(Vector3 direction, ref PlayerCommand command)
    {
        var right = Heading.Level(Transform.Right);
        var forward = Heading.Level(Transform.Forward);
        command.Move = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        Unstick(ref command);
    }

    // Held up by something in the way: hop, and look for the way again.
    private void Unstick(ref PlayerCommand command)
    {
        var position = Transform.Position;
        var moving = command.Move.LengthSquared() > 0.01f;
        stuckClock = moving && Vector3.DistanceSquared(position, lastPosition) < 0.0004f ? stuckClock + Time.DeltaTime : 0f;
        lastPosition = position;
        if (stuckClock > StuckSeconds)
        {
            stuckClock = 0f;
            command.Jump = true;
            way?.Replan();
        }
    }

    private void UseHealthKit(float now)
    {
        // Not while an offer stops the game: its video may bring the player back and leave the kit for later.
        var press = Mission is { HealthKitsLeft: > 0, Offer: MissionOffer.None } && Time.TimeScale > 0f &&
            rig!.Player.IsAlive && rig.Player.HitPoints < Skill.HealthKitBelow && now >= nextKit;
        if (press)
        {
            nextKit = now + HealthKitPause;
        }

        Input.SetButton(InputNames.HealthRecover, press);
    }

    /// <summary>A hit shows the HUD's arrow: once the player has reacted, it looks that way and takes it as a lead.</summary>
    private void NoteHurt(float now)
    {
        var player = rig!.Player;
        if (player.LastDamageTime <= hurtSeen || now < player.LastDamageTime + Skill.ReactionSeconds)
        {
            return;
        }

        hurtSeen = player.LastDamageTime;
        if (player.LastAttacker is { IsDestroyed: false } attacker && attacker != spotter!.Target)
        {
            hurtFrom = attacker.Transform.Position;
            lookAtHurtUntil = now + HurtLookSeconds;
            leads.Spotted(hurtFrom, now);
        }
    }

    private void NoteOwnSpeed()
    {
        var position = Transform.Position;
        ownSpeed = Time.DeltaTime > 0f ? Heading.Level(position - lastStep).Length() / Time.DeltaTime : 0f;
        lastStep = position;
    }

    /// <summary>
    /// Where the hand puts the crosshair: the chest, off by an angle that grows with the player's own
    /// speed and the target's speed across the view, held for a moment and then corrected. An angle,
    /// so the miss in metres grows with the distance.
    /// </summary>
    private Vector3 AimPoint(GameObject target, float now)
    {
        var chest = target.Transform.Position + new Vector3(0f, EnemySpotter.ChestHeight, 0f);
        var to = chest - rig!.Camera.Transform.Position;
        var distance = to.Length();
        if (distance < 1e-3f)
        {
            return chest;
        }

        var direction = to / distance;
        var sweep = 0f;
        if (aimedAt == target && Time.DeltaTime > 0f)
        {
            var cos = Math.Clamp(Vector3.Dot(direction, aimedDirection), -1f, 1f);
            sweep = MathF.Acos(cos) * 180f / MathF.PI / Time.DeltaTime;
        }

        aimedAt = target;
        aimedDirection = direction;
        if (now >= nextAimNoise)
        {
            nextAimNoise = now + Skill.AimSettleSeconds;
            aimNoise = Gaussian();
        }

        var degrees = Skill.AimErrorDegrees + (Skill.OwnMotionDegrees * ownSpeed) + (Skill.TargetMotionSeconds * sweep);
        var across = Vector3.Cross(direction, Vector3.UnitY);
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.UnitX;
        var up = Vector3.Cross(across, direction);
        var miss = MathF.Tan(degrees * MathF.PI / 180f) * distance;
        return chest + (((across * aimNoise.X) + (up * aimNoise.Y)) * miss);
    }

    /// <summary>Two independent draws of the standard normal spread, from the world's seeded random.</summary>
    private Vector2 Gaussian()
    {
        var random = World.Random;
        var radius = MathF.Sqrt(-2f * MathF.Log(MathF.Max(1e-6f, random.Value)));
        var angle = random.Value * 2f * MathF.PI;
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    /// <summary>A player who knows cover goes down for a reload and stands again to fight.</summary>
    private void TakeCover(ref PlayerCommand command, float now)
    {
        var down = Skill.CrouchesToReload && spotter!.Target != null && rig!.Weapons.HeldGun is { IsReloading: true };
        if (down != rig!.Motor.IsCrouching && now >= nextCrouchPress)
        {
            nextCrouchPress = now + CrouchPressPause;
            command.CrouchPressed = true;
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

        // The hand pulls down against the recoil's climb as it sees the sight rise, a moment behind it.
        turnPitch -= rig.View.Climb * (1f - MathF.Exp(-Time.DeltaTime / Skill.RecoilCatchSeconds));
        var most = Skill.TurnDegreesPerSecond * Time.DeltaTime;
        var scale = look.WorkingSensitivity * LookController.DegreesPerPixel;
        if (scale > 0f)
        {
            command.Look = new Vector2(-Math.Clamp(turnYaw, -most, most), Math.Clamp(turnPitch, -most, most)) / scale;
        }

        return error;
    }
}
