namespace Dustline.Kit.Autoplay;

/// <summary>
/// The limits of a person at the mouse, for the autopilot to play within. The three skills are one
/// table, below, with the reason for every figure; the expert plays as the autopilot always has.
/// </summary>
public sealed record PlayerSkill
{
    // | figure                      | newcomer | average | expert | why
    // | ReactionSeconds             | 0.60     | 0.40    | 0.25   | seeing a target to the first deliberate shot: simple visual reaction is about 0.25 s at best, 0.3 to 0.5 s with a choice to make, and players new to a shooter take 0.5 s or more
    // | PeripheralSeconds           | 0.90     | 0.50    | 0.20   | extra time to notice an enemy at the screen's edge rather than its middle (in between, in proportion): attention narrows on the crosshair, most of all in those new to the game
    // | AimErrorDegrees             | 1.20     | 0.60    | 0.10   | where the hand leaves the crosshair when both stand still; an angle, so the miss in metres grows with the distance. A chest 30 m off is about 1 degree across
    // | OwnMotionDegrees            | 0.40     | 0.20    | 0.02   | more error per m/s of the player's own movement (walking is 4.6 m/s): moving and aiming at once is learned late
    // | TargetMotionSeconds         | 0.15     | 0.10    | 0.02   | the crosshair trails a moving target by its angular speed times this lag, the hand's correction loop
    // | AimSettleSeconds            | 0.35     | 0.30    | 0.25   | how long the hand holds one error before it corrects and makes another, the eye-hand loop of 0.2 to 0.4 s
    // | RecoilCatchSeconds          | 0.20     | 0.10    | 0.05   | the pull-down against a burst's climb trails it by this, so the sight rides the climb's rate times it above the aim: the same correction loop as a moving target's, and the expert has learned each gun's climb
    // | TurnDegreesPerSecond        | 150      | 200     | 240    | the aimed turn a wrist and arm keep up on a mouse (a flick peaks higher but overshoots and settles)
    // | CrouchesToReload            | no       | yes     | yes    | going down behind cover for a reload is taught by the first deaths in the open
    // | GrenadeCooldownSeconds      | 40       | 24      | 14     | newcomers forget the grenade key; the expert throws whenever one is ready
    // | GrenadeNearest, Farthest    | 5, 40    | 8, 32   | 9, 28  | how well the thrower judges a throw that lands among the enemies and not at their own feet
    // | HealthKitBelow (of 300 hp)  | 40       | 90      | 100    | newcomers look at the health bar only once it is nearly empty
    // | MemorySeconds               | 0.5      | 1.0     | 1.5    | how long an enemy out of sight stays in mind, so that it is known again at once when it comes back

    public static readonly PlayerSkill Newcomer = new()
    {
        Name = "newcomer",
        ReactionSeconds = 0.6f,
        PeripheralSeconds = 0.9f,
        AimErrorDegrees = 1.2f,
        OwnMotionDegrees = 0.4f,
        TargetMotionSeconds = 0.15f,
        AimSettleSeconds = 0.35f,
        RecoilCatchSeconds = 0.2f,
        TurnDegreesPerSecond = 150f,
        CrouchesToReload = false,
        GrenadeCooldownSeconds = 40f,
        GrenadeNearest = 5f,
        GrenadeFarthest = 40f,
        HealthKitBelow = 40f,
        MemorySeconds = 0.5f,
    };

    public static readonly PlayerSkill Average = new()
    {
        Name = "average",
        ReactionSeconds = 0.4f,
        PeripheralSeconds = 0.5f,
        AimErrorDegrees = 0.6f,
        OwnMotionDegrees = 0.2f,
        TargetMotionSeconds = 0.1f,
        AimSettleSeconds = 0.3f,
        RecoilCatchSeconds = 0.1f,
        TurnDegreesPerSecond = 200f,
        CrouchesToReload = true,
        GrenadeCooldownSeconds = 24f,
        GrenadeNearest = 8f,
        GrenadeFarthest = 32f,
        HealthKitBelow = 90f,
        MemorySeconds = 1f,
    };

    public static readonly PlayerSkill Expert = new()
    {
        Name = "expert",
        ReactionSeconds = 0.25f,
        PeripheralSeconds = 0.2f,
        AimErrorDegrees = 0.1f,
        OwnMotionDegrees = 0.02f,
        TargetMotionSeconds = 0.02f,
        AimSettleSeconds = 0.25f,
        RecoilCatchSeconds = 0.05f,
        TurnDegreesPerSecond = 240f,
        CrouchesToReload = true,
        GrenadeCooldownSeconds = 14f,
        GrenadeNearest = 9f,
        GrenadeFarthest = 28f,
        HealthKitBelow = 100f,
        MemorySeconds = 1.5f,
    };

    public static IReadOnlyList<PlayerSkill> All { get; } = [Newcomer, Average, Expert];

    public required string Name { get; init; }

    public float ReactionSeconds { get; init; }

    public float PeripheralSeconds { get; init; }

    public float AimErrorDegrees { get; init; }

    public float OwnMotionDegrees { get; init; }

    public float TargetMotionSeconds { get; init; }

    public float AimSettleSeconds { get; init; }

    public float RecoilCatchSeconds { get; init; }

    public float TurnDegreesPerSecond { get; init; }

    public bool CrouchesToReload { get; init; }

    public float GrenadeCooldownSeconds { get; init; }

    public float GrenadeNearest { get; init; }

    public float GrenadeFarthest { get; init; }

    public float HealthKitBelow { get; init; }

    public float MemorySeconds { get; init; }

    /// <summary>The skill of that name; null for any other word.</summary>
    public static PlayerSkill? Named(string name)
    {
        foreach (var skill in All)
        {
            if (skill.Name == name)
            {
                return skill;
            }
        }

        return null;
    }
}
