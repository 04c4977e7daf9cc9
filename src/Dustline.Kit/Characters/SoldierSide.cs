namespace Dustline.Kit.Characters;

/// <summary>Which side a soldier fights on; it picks the tag, the uniform and the targets.</summary>
public enum SoldierSide
{
    Enemy,
    Partner,
}
