using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's mind. Enemies patrol, turn to what they hear or what hurts them, and fight the player
/// and the partners they see; partners follow the player while <see cref="FollowPlayer"/> is on, walk
/// their waypoints otherwise, and fight the enemies they see. Targets are looked for at an interval.
/// What the character sees and hears is <see cref="NpcSenses"/>'s; how it walks, <see cref="NpcWalker"/>'s.
/// </summary>
public sealed class NpcAi : Component
{
    private const float ArriveDistance = 0.8f;
    private const float InvestigateDistance = 10f;
    private const float FacingDot = 0.97f;

    private const int FullSearchEvery = 4;

    // Within about 35 degrees of where the player looks.
    private const float InViewDot = 0.82f;

    // A following partner keeps this far behind the player and this far to its side.
    private const float FollowBehind = 2f;
    private const float FollowAside = 2f;

    private readonly List<Vector3> route = new();
    private readonly NpcSenses senses;
    private readonly NpcWalker walker;
    private NpcAttack? attack;
    private NavAgent? agent;
    private WaypointGroup? waypoints;
    private GameObject? target;
    private IDamageable? targetHealth;
    private NpcAiState state;
    private Vector3 threat;
    private float searchTimer;
    private float aimTime;
    private GameObject? trackedTarget;
    private Vector3 trackedPosition;
    private float targetSpeed;
    private float alertEnd;
    private int waypoint;
    private bool targetInSight;

    private int searchesSinceFull;

    // Which side of the player a following partner keeps to: +1 right, -1 left.
    private float followSide;

    public NpcAi()
    {
        senses = new NpcSenses(this);
        walker = new NpcWalker(this);
    }

    /// <summary>The follow-player switch.</summary>
    public bool FollowPlayer { get; set; }

    public float ViewDistance { get; set; } = 70f;

    /// <summary>The full width of the view cone, in degrees.</summary>
    public float ViewAngle { get; set; } = 140f;

    public float WalkSpeed { get; set; } = 2f;

    public float RunSpeed { get; set; } = 4f;

    /// <summary>A following partner walks when farther than this from the player, and stands when nearer.</summary>
    public float FollowDistance { get; set; } = 3.5f;

    /// <summary>How close a partner lets the player come before it steps aside, in metres.</summary>
    public float PersonalSpace { get; set; } = 1.8f;

    /// <summary>A partner closer than this in front of the player, within the middle of the view, steps out of it, in metres.</summary>
    public float ClearOfViewDistance { get; set; } = 5f;

    /// <summary>Seconds between finding a near target and the first shot at it.</summary>
    public float AimDelay { get; set; } = 1f;

    /// <summary>Seconds the first shot waits longer per metre the target stands away: a far one takes longer to make out.</summary>
    public float AimDelayPerMetre { get; set; } = 0.012f;

    public float SearchInterval { get; set; } = 0.25f;

    public float AlertTime { get; set; } = 6f;

    /// <summary>An enemy farther than this from the target it fights walks closer while it shoots, in metres; from far off its shots rarely tell.</summary>
    public float AdvanceBeyond { get; set; } = 28f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 270f;

    public NpcAiState State => state;

    public GameObject? Target => target;

    /// <summary>How fast the target is seen to move across the ground, in metres a second, smoothed over a few frames.</summary>
    public float TargetSpeed => targetSpeed;

    /// <summary>True once the character has noticed a threat, until it calms down.</summary>
    public bool IsAware => state is NpcAiState.Alert or NpcAiState.Combat;

    /// <summary>The waypoint route in use.</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>The waypoint group to patrol; setting it takes its points as the route.</summary>
    public WaypointGroup? Waypoints
    {
        get => waypoints;
        set
        {
            waypoints = value;
            route.Clear();
            for (var i = 0; value != null && i < value.Count; i++)
            {
                route.Add(value[i]);
            }

            waypoint = 0;
        }
    }

    internal bool IsEnemy => GameObject.Tag == KitTags.Enemy;

    /// <summary>A number from 0 to 1 of the character's own, from where it was put, to spread periodic work over frames.</summary>
    internal float Phase { get; private set; }

    /// <summary>Sets the route from positions.</summary>
    public void SetRoute(IReadOnlyList<Vector3> points)
    {
        waypoints = null;
        route.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            route.Add(points[i]);
        }

        waypoint = 0;
    }

    /// <summary>Turns towards a threat at a position and stays watchful for a while; a fight in progress goes on.</summary>
    public void Alert(Vector3 position)
    {
        if (state == NpcAiState.Combat)
        {
            return;
        }

        // The first alarm makes it look round at once; more shots while it is already watchful only
        // move the threat, or in a crowd every shot heard would cost a look round.
        if (state != NpcAiState.Alert)
        {
            searchTimer = 0f;
        }

        state = NpcAiState.Alert;
        threat = position;
        alertEnd = Time.TimeSinceStart + AlertTime;
    }

    /// <summary>True when the object is within the view cone and no solid stands between.</summary>
    public bool CanSee(GameObject other) => senses.CanSee(other);

    /// <summary>Where to look and shoot at a character: its chest.</summary>
    public static Vector3 AimPoint(GameObject character)
    {
        var body = character.GetComponent<CharacterMover>();
        return body != null
            ? character.Transform.Position + body.Center + new Vector3(0f, body.Height * 0.2f, 0f)
            : character.Transform.Position + new Vector3(0f, 1.2f, 0f);
    }

    protected override void Awake()
    {
        var at = Transform.Position;
        Phase = MathF.Abs(MathF.Sin((at.X * 12.9898f) + (at.Z * 78.233f)) * 43758.547f) % 1f;
        walker.Prepare(GetComponent<CharacterMover>());
        attack = GetComponent<NpcAttack>();
        agent = GetComponent<NavAgent>();
    }

    // Fighters made together would all look round in the same frame; each starts at its own moment,
    // taken from where it stands so the world's random numbers, and so the fight, stay as they were.
    protected override void Start()
    {
        senses.StartListening();
        searchTimer = Phase * SearchInterval;
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        if (target != null && (targetHealth == null || !targetHealth.IsAlive || target.IsDestroyed))
        {
            LoseTarget();
        }

        searchTimer -= delta;
        if (searchTimer <= 0f)
        {
            searchTimer = SearchInterval;
            Search();
        }

        if (senses.TryHear(delta, out var heard) && state != NpcAiState.Combat)
        {
            Alert(heard);
        }

        var heading = Vector3.Zero;
        var speed = 0f;
        switch (state)
        {
            case NpcAiState.Combat:
                Fight(delta, ref heading, ref speed);
                break;
            case NpcAiState.Alert:
                Investigate(delta, ref heading, ref speed);
                break;
            default:
                Roam(ref heading, ref speed);
                break;
        }

        KeepClearOfPlayer(ref heading, ref speed);
        walker.Walk(heading, speed, delta);
    }

    protected override void OnDisable()
    {
        target = null;
        targetHealth = null;
        trackedTarget = null;
    }

    private void Search()
    {
        // In a fight, a look along the one line of sight tells whether the target is still there;
        // the full look round, which may find a nearer one, comes every few searches.
        if (state == NpcAiState.Combat && target != null && ++searchesSinceFull < FullSearchEvery && senses.CanSee(target))
        {
            targetInSight = true;
            return;
        }

        searchesSinceFull = 0;
        var best = senses.LookForTarget(out var bestHealth);
        if (best != null)
        {
            if (best != target || state != NpcAiState.Combat)
            {
                aimTime = 0f;
            }

            target = best;
            targetHealth = bestHealth;
            targetInSight = true;
            state = NpcAiState.Combat;
        }
        else if (state == NpcAiState.Combat)
        {
            var lastSeen = target != null ? target.Transform.Position : threat;
            LoseTarget();
            Alert(lastSeen);
        }
    }

    private void LoseTarget()
    {
        target = null;
        targetHealth = null;
        targetInSight = false;
        if (state == NpcAiState.Combat)
        {
            state = NpcAiState.Patrol;
        }
    }

    private void Fight(float delta, ref Vector3 heading, ref float speed)
    {
        if (target == null)
        {
            return;
        }

        var aim = AimPoint(target);
        var to = aim - Transform.Position;
        walker.TurnTowards(to, delta);
        if (IsEnemy && Heading.Level(to).LengthSquared() > AdvanceBeyond * AdvanceBeyond)
        {
            heading = Heading.Flat(to);
            speed = WalkSpeed;
        }

        TrackTarget(target, delta);
        if (!targetInSight)
        {
            return;
        }

        aimTime += delta;
        var reaction = AimDelay + (AimDelayPerMetre * Heading.Level(to).Length());
        if (aimTime >= reaction && Vector3.Dot(Heading.Flat(Transform.Forward), Heading.Flat(to)) >= FacingDot)
        {
            attack?.TryFire(aim, targetSpeed, target);
        }
    }

    // Seen from here, a target on the move is harder to hit than one standing still.
    private void TrackTarget(GameObject current, float delta)
    {
        var position = current.Transform.Position;
        if (trackedTarget != current)
        {
            trackedTarget = current;
            targetSpeed = 0f;
        }
        else
        {
            var speed = Heading.Level(position - trackedPosition).Length() / delta;
            targetSpeed += (speed - targetSpeed) * MathF.Min(1f, delta * 6f);
        }

        trackedPosition = position;
    }

    private void Investigate(float delta, ref Vector3 heading, ref float speed)
    {
        if (Time.TimeSinceStart >= alertEnd)
        {
            state = NpcAiState.Patrol;
            return;
        }

        var to = threat - Transform.Position;
        to.Y = 0f;
        if (IsEnemy && to.Length() > InvestigateDistance)
        {
            heading = Heading.Flat(to);
            speed = RunSpeed;
            return;
        }

        walker.TurnTowards(to, delta);
    }

    // A partner that the player walks into steps aside instead of filling the view, and one that
    // stands close in front of the player moves out of the middle of the view, to its own side.
    private void KeepClearOfPlayer(ref Vector3 heading, ref float speed)
    {
        var player = senses.Player;
        if (IsEnemy || player == null)
        {
            return;
        }

        var away = Heading.Level(Transform.Position - player.Transform.Position);
        var distance = away.Length();
        if (distance < PersonalSpace)
        {
            heading = distance > 0.01f ? away / distance : Heading.Flat(Transform.Right);
            speed = WalkSpeed;
            return;
        }

        var facing = Heading.Flat(player.Transform.Forward);
        if (distance < ClearOfViewDistance && Vector3.Dot(away / distance, facing) > InViewDot && state != NpcAiState.Combat)
        {
            var side = SideOf(player);
            heading = Heading.Flat(Vector3.Cross(facing, Vector3.UnitY) * side);
            speed = WalkSpeed;
        }
    }

    // The side of the player the partner stands on, kept once chosen so it does not dither in front.
    private float SideOf(GameObject player)
    {
        if (followSide == 0f)
        {
            var right = Vector3.Cross(Heading.Flat(player.Transform.Forward), Vector3.UnitY);
            followSide = Vector3.Dot(Transform.Position - player.Transform.Position, right) >= 0f ? 1f : -1f;
        }

        return followSide;
    }

    private void Roam(ref Vector3 heading, ref float speed)
    {
        var player = senses.Player;
        if (FollowPlayer && player != null && !IsEnemy)
        {
            state = NpcAiState.Follow;
            var to = Heading.Level(player.Transform.Position - Transform.Position);
            var distance = to.Length();
            if (distance > FollowDistance)
            {
                // Towards a place behind the player and to one side, not into the player's face.
                var facing = Heading.Flat(player.Transform.Forward);
                var right = Vector3.Cross(facing, Vector3.UnitY);
                var slot = player.Transform.Position - (facing * FollowBehind) + (right * (FollowAside * SideOf(player)));
                heading = Heading.Flat(slot - Transform.Position);
                speed = distance > FollowDistance * 2f ? RunSpeed : WalkSpeed;
            }

            return;
        }

        state = NpcAiState.Patrol;

        // A character that finds its own way (one come down far from the fight) heads there first.
        if (agent != null && agent.TrySteer(out var way))
        {
            heading = way;
            speed = RunSpeed;
            return;
        }

        if (route.Count == 0)
        {
            return;
        }

        waypoint %= route.Count;
        var toPoint = route[waypoint] - Transform.Position;
        toPoint.Y = 0f;
        if (toPoint.Length() < ArriveDistance)
        {
            waypoint = (waypoint + 1) % route.Count;
            return;
        }

        heading = Heading.Flat(toPoint);
        speed = WalkSpeed;
    }
}
