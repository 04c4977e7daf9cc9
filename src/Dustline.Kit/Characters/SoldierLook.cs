using Dustline.Engine.Rendering;

namespace Dustline.Kit.Characters;

/// <summary>The colours of one side's uniform.</summary>
internal readonly record struct SoldierLook(Color Uniform, Color Vest, Color Helmet, Color Boots)
{
    public static readonly Color Skin = new(196, 150, 116);
    public static readonly Color GunMetal = new(40, 42, 46);
    public static readonly Color Stock = new(96, 66, 40);

    // Enemies wear charcoal with dark red vests; partners wear olive with tan vests, so a glance tells them apart.
    public static SoldierLook For(SoldierSide side) => side == SoldierSide.Enemy
        ? new SoldierLook(new Color(54, 54, 60), new Color(110, 36, 32), new Color(30, 30, 34), new Color(22, 22, 24))
        : new SoldierLook(new Color(84, 104, 60), new Color(150, 132, 92), new Color(70, 88, 52), new Color(62, 48, 34));
}
