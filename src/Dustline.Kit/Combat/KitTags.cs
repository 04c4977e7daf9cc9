namespace Dustline.Kit.Combat;

/// <summary>Scene tags that the kit and the game test.</summary>
public static class KitTags
{
    public const string Player = "Player";
    public const string Partner = "NPC";
    public const string Enemy = "Enemy";
    public const string Metal = "Metal";
    public const string Helicopter = "heli";
    public const string Level = "scene";
}
