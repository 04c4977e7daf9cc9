using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Scenes;
using Dustline.Engine.Timing;
using Dustline.Kit.Characters;
using Dustline.Kit.Combat;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's mind. Enemies patrol, turn to what they hear or what hurts them, and fight the player
/// and the partners they see; partners follow the player while <see cref="FollowPlayer"/> is on, walk
/// their waypoints otherwise, and fight the enemies they see. Targets are looked for at an interval.
/// </summary>
public sealed class NpcAi : Component
{
    private const float EyeHeight = 1.6f;
    private const float ProbeHeight = 0.6f;
    private const float ProbeDistance = 1.4f;
    private const float ArriveDistance = 0.8f;
    private const float SteerInterval = 0.2f;
    private const float InvestigateDistance = 10f;
    private const float FacingDot = 0.97f;

    // Ways tried, in turn, when the straight way is blocked: a little aside, then further aside.
    private static readonly float[] SteerAngles = [0f, 0.7f, -0.7f, 1.4f, -1.4f];

    private readonly List<Vector3> route = new();
    private Candidate[] candidates = new Candidate[32];
    private int candidateCount;
    private CharacterMover? mover;
    private NpcAttack? attack;
    private WaypointGroup? waypoints;
    private GameObject? player;
    private GameObject? target;
    private IDamageable? targetHealth;
    private NpcAiState state;
    private Vector3 threat;
    private Vector3 steering;
    private float yaw;
    private float fallSpeed;
    private float searchTimer;
    private float steerTimer;
    private float aimTime;
    private float alertEnd;
    private float lastHeard;
    private int waypoint;
    private bool targetInSight;

    /// <summary>The follow-player switch.</summary>
    public bool FollowPlayer { get; set; }

    public float ViewDistance { get; set; } = 70f;

    /// <summary>The full width of the view cone, in degrees.</summary>
    public float ViewAngle { get; set; } = 140f;

    public float WalkSpeed { get; set; } = 2f;

    public float RunSpeed { get; set; } = 4f;

    /// <summary>A following partner walks when farther than this from the player, and stands when nearer.</summary>
    public float FollowDistance { get; set; } = 3.5f;

    /// <summary>Seconds between finding a target and the first shot at it.</summary>
    public float AimDelay { get; set; } = 0.6f;

    public float SearchInterval { get; set; } = 0.25f;

    public float AlertTime { get; set; } = 6f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 270f;

    public NpcAiState State => state;

    public GameObject? Target => target;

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

    private bool IsEnemy => GameObject.Tag == KitTags.Enemy;

    private Vector3 Eye => Transform.Position + new Vector3(0f, EyeHeight, 0f);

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

        state = NpcAiState.Alert;
        threat = position;
        alertEnd = Time.TimeSinceStart + AlertTime;
        searchTimer = 0f;
    }

    /// <summary>True when the object is within the view cone and no solid stands between.</summary>
    public bool CanSee(GameObject other)
    {
        var eye = Eye;
        var to = AimPoint(other) - eye;
        var distance = to.Length();
        if (distance > ViewDistance || distance < 1e-3f)
        {
            return distance < 1e-3f;
        }

        var direction = to / distance;
        var cone = MathF.Cos(ViewAngle * MathF.PI / 360f);
        if (Vector3.Dot(Flat(Transform.Forward), Flat(direction)) < cone)
        {
            return false;
        }

        return !World.Physics.Raycast(eye, direction, distance, out var hit, GameObject) || IsPartOf(hit.Transform, other);
    }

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
        mover = GetComponent<CharacterMover>();
        attack = GetComponent<NpcAttack>();
        var forward = Transform.Forward;
        yaw = MathF.Atan2(-forward.X, -forward.Z);
    }

    protected override void Start() => lastHeard = Time.TimeSinceStart;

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

        Listen(delta);
        var heading = Vector3.Zero;
        var speed = 0f;
        switch (state)
        {
            case NpcAiState.Combat:
                Fight(delta);
                break;
            case NpcAiState.Alert:
                Investigate(delta, ref heading, ref speed);
                break;
            default:
                Roam(ref heading, ref speed);
                break;
        }

        Walk(heading, speed, delta);
    }

    protected override void OnDisable()
    {
        target = null;
        targetHealth = null;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }

    private static bool IsPartOf(Transform part, GameObject root)
    {
        for (var t = part; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Search()
    {
        if (player == null || player.IsDestroyed || !player.ActiveInHierarchy)
        {
            player = SceneSearch.FindWithTag(KitTags.Player);
        }

        candidateCount = 0;
        if (IsEnemy && player != null)
        {
            Consider(player, player.GetComponent<IDamageable>());
        }

        var hostileTag = IsEnemy ? KitTags.Partner : KitTags.Enemy;
        var characters = CharacterRegistry.All(World);
        for (var i = 0; i < characters.Count; i++)
        {
            var other = characters[i];
            if (other.GameObject.Tag == hostileTag)
            {
                Consider(other.GameObject, other);
            }
        }

        // Nearest first, so the first one in sight is the target and the farther ones need no ray.
        SortCandidates();
        GameObject? best = null;
        IDamageable? bestHealth = null;
        for (var i = 0; i < candidateCount; i++)
        {
            if (CanSee(candidates[i].Character))
            {
                best = candidates[i].Character;
                bestHealth = candidates[i].Health;
                break;
            }
        }

        Array.Clear(candidates, 0, candidateCount);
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

    private void Consider(GameObject candidate, IDamageable? health)
    {
        if (health == null || !health.IsAlive || !candidate.ActiveInHierarchy)
        {
            return;
        }

        if (candidateCount == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
        }

        candidates[candidateCount++] = new Candidate(candidate, health, Vector3.DistanceSquared(candidate.Transform.Position, Transform.Position));
    }

    // Insertion sort keeps equally near candidates in the order they were found.
    private void SortCandidates()
    {
        for (var i = 1; i < candidateCount; i++)
        {
            var item = candidates[i];
            var j = i - 1;
            while (j >= 0 && candidates[j].Distance > item.Distance)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }

            candidates[j + 1] = item;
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

    private void Listen(float delta)
    {
        var heard = GunfireNoise.TryHear(Eye, lastHeard, out var position, out var source);

        // Shots made later in this frame carry this frame's time, so listen again from just before it.
        lastHeard = Time.TimeSinceStart - (delta * 0.5f);
        if (heard && !IsFriend(source) && state != NpcAiState.Combat)
        {
            Alert(position);
        }
    }

    private bool IsFriend(GameObject? source)
    {
        if (source == null)
        {
            return false;
        }

        var tag = source.Tag;
        return source == GameObject || tag == GameObject.Tag || (!IsEnemy && tag == KitTags.Player);
    }

    private void Fight(float delta)
    {
        if (target == null)
        {
            return;
        }

        var aim = AimPoint(target);
        TurnTowards(aim - Transform.Position, delta);
        if (!targetInSight)
        {
            return;
        }

        aimTime += delta;
        if (aimTime >= AimDelay && Vector3.Dot(Flat(Transform.Forward), Flat(aim - Transform.Position)) >= FacingDot)
        {
            attack?.TryFire(aim);
        }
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
            heading = Flat(to);
            speed = RunSpeed;
            return;
        }

        TurnTowards(to, delta);
    }

    private void Roam(ref Vector3 heading, ref float speed)
    {
        if (FollowPlayer && player != null && !IsEnemy)
        {
            state = NpcAiState.Follow;
            var to = player.Transform.Position - Transform.Position;
            to.Y = 0f;
            var distance = to.Length();
            if (distance > FollowDistance)
            {
                heading = to / distance;
                speed = distance > FollowDistance * 2f ? RunSpeed : WalkSpeed;
            }

            return;
        }

        state = NpcAiState.Patrol;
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

        heading = Flat(toPoint);
        speed = WalkSpeed;
    }

    private void Walk(Vector3 heading, float speed, float delta)
    {
        var horizontal = Vector3.Zero;
        if (heading != Vector3.Zero && speed > 0f)
        {
            steerTimer -= delta;
            if (steerTimer <= 0f)
            {
                steerTimer = SteerInterval;
                steering = Steer(heading);
            }

            if (steering != Vector3.Zero)
            {
                horizontal = steering * speed;
                TurnTowards(steering, delta);
            }
        }
        else
        {
            // Standing still: look again at once when the character sets off.
            steerTimer = 0f;
        }

        if (mover == null || !mover.IsActiveAndEnabled)
        {
            return;
        }

        if (mover.IsGrounded && fallSpeed < 0f)
        {
            fallSpeed = -1f;
        }

        fallSpeed += World.Physics.Gravity.Y * delta;
        mover.Move((horizontal + new Vector3(0f, fallSpeed, 0f)) * delta);
    }

    /// <summary>The way to walk: straight on if clear, else the nearest clear way aside; none when boxed in (cover ahead).</summary>
    private Vector3 Steer(Vector3 heading)
    {
        var origin = Transform.Position + new Vector3(0f, ProbeHeight, 0f);
        var physics = World.Physics;
        foreach (var angle in SteerAngles)
        {
            var way = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            if (!physics.Raycast(origin, way, ProbeDistance, out _, GameObject))
            {
                return way;
            }
        }

        return Vector3.Zero;
    }

    private void TurnTowards(Vector3 direction, float delta)
    {
        if (direction.X * direction.X + (direction.Z * direction.Z) < 1e-6f)
        {
            return;
        }

        var wanted = MathF.Atan2(-direction.X, -direction.Z);
        var turn = MathF.IEEERemainder(wanted - yaw, MathF.Tau);
        var step = TurnSpeed * MathF.PI / 180f * delta;
        yaw += Math.Clamp(turn, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private readonly record struct Candidate(GameObject Character, IDamageable Health, float Distance);
}
