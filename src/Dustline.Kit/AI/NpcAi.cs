using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Timing;
using Dustline.Kit.Combat;
using Dustline.Kit.Navigation;

namespace Dustline.Kit.AI;

/// <summary>
/// A character's AI. Enemies patrol, turn to what they hear or what hurts them, and fight the player
/// and the partners they see; partners follow the player while <see cref="FollowPlayer"/> is on, walk
/// their waypoints otherwise, and fight the enemies they see. Targets are looked for at an interval.
/// Each frame it perceives, decides and acts, each in parts of its own: what it sees and hears is
/// <see cref="NpcSenses"/>'s and what it remembers <see cref="NpcMemory"/>'s; the choice of what to do is
/// <see cref="NpcMind"/>'s; the fight is <see cref="NpcFight"/>'s, where it goes <see cref="NpcMoves"/>'s,
/// and how it walks <see cref="NpcWalker"/>'s.
/// </summary>
public sealed class NpcAi : Component
{
    private readonly NpcSenses senses;
    private readonly NpcMemory memory = new();
    private readonly NpcMind mind;
    private readonly NpcFight fight;
    private readonly NpcMoves moves;
    private readonly NpcWalker walker;

    public NpcAi()
    {
        senses = new NpcSenses(this);
        walker = new NpcWalker(this);
        fight = new NpcFight(this, memory, walker);
        moves = new NpcMoves(this, walker);
        mind = new NpcMind(this, senses, memory, fight);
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

    public NpcAiState State => mind.State;

    public GameObject? Target => memory.Target;

    /// <summary>How fast the target is seen to move across the ground, in metres a second, smoothed over a few frames.</summary>
    public float TargetSpeed => memory.TargetSpeed;

    /// <summary>True once the character has noticed a threat, until it calms down.</summary>
    public bool IsAware => State is NpcAiState.Alert or NpcAiState.Combat;

    /// <summary>The waypoint route in use.</summary>
    public IReadOnlyList<Vector3> Route => moves.Route;

    /// <summary>The waypoint group to patrol; setting it takes its points as the route.</summary>
    public WaypointGroup? Waypoints
    {
        get => moves.Waypoints;
        set => moves.Waypoints = value;
    }

    internal bool IsEnemy => GameObject.Tag == KitTags.Enemy;

    /// <summary>A number from 0 to 1 of the character's own, from where it was put, to spread periodic work over frames.</summary>
    internal float Phase { get; private set; }

    /// <summary>Sets the route from positions.</summary>
    public void SetRoute(IReadOnlyList<Vector3> points) => moves.SetRoute(points);

    /// <summary>Turns towards a threat at a position and stays watchful for a while; a fight in progress goes on.</summary>
    public void Alert(Vector3 position) => mind.Alert(position);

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
        fight.Prepare(GetComponent<NpcAttack>());
        moves.Prepare(GetComponent<NavAgent>());
    }

    protected override void Start()
    {
        senses.StartListening();
        mind.Start();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        var action = mind.Think(delta);
        var heading = Vector3.Zero;
        var speed = 0f;
        switch (action)
        {
            case NpcAction.Fight:
                fight.Fight(delta, ref heading, ref speed);
                break;
            case NpcAction.Investigate:
                moves.Investigate(memory.Threat, delta, ref heading, ref speed);
                break;
            case NpcAction.Follow when senses.Player is { } player:
                moves.Follow(player, ref heading, ref speed);
                break;
            case NpcAction.Patrol:
                moves.Patrol(ref heading, ref speed);
                break;
        }

        moves.KeepClearOfPlayer(senses.Player, State == NpcAiState.Combat, ref heading, ref speed);
        walker.Walk(heading, speed, delta);
    }

    protected override void OnDisable() => memory.Drop();
}
