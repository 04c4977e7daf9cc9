namespace Dustline.Kit.Hud;

/// <summary>What the hit marker shows: nothing, a wound, or a kill.</summary>
public enum HitMarkerState
{
    None,
    Wound,
    Kill,
}
