namespace Dustline.Kit.Autoplay;

/// <summary>A recovery offer the game has opened, which stops play until it is taken or declined.</summary>
public enum MissionOffer
{
    None,
    Health,
    Grenades,
}
