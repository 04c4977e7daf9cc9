using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Kit.HealthBars;

namespace Dustline.Kit.Navigation;

/// <summary>Marks an object for the HUD's navigation markers while it is enabled and alive.</summary>
public sealed class NavigationTarget : Component
{
    private NpcHealthBar? healthBar;
    private bool lookedForHealthBar;

    /// <summary>The marker's colour.</summary>
    public Color Color { get; set; } = new(250, 210, 60);

    /// <summary>The marker's shape, which tells the kinds of target apart without their colours.</summary>
    public MarkerShape Shape { get; set; } = MarkerShape.Diamond;

    /// <summary>Where on the object the marker points, from its position: above a soldier's head, so a far target stays in sight under it.</summary>
    public Vector3 Offset { get; set; } = new(0f, 2.4f, 0f);

    public Vector3 MarkedPoint => Transform.Position + Offset;

    /// <summary>The health bar over the marked character, whose figure the marker keeps clear of; null for a target without one.</summary>
    public NpcHealthBar? HealthBar
    {
        get
        {
            if (!lookedForHealthBar)
            {
                lookedForHealthBar = true;
                healthBar = GetComponentInChildren<NpcHealthBar>();
            }

            return healthBar;
        }
    }

    /// <summary>The targets of <paramref name="world"/> now marked, in the order they appeared.</summary>
    public static IReadOnlyList<NavigationTarget> ActiveIn(World world) => WorldList<NavigationTarget>.In(world);

    protected override void OnEnable() => WorldList<NavigationTarget>.In(World).Add(this);

    protected override void OnDisable() => WorldList<NavigationTarget>.In(World).Remove(this);
}
