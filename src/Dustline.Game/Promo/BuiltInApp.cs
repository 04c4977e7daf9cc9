using Dustline.Engine.Rendering;

namespace Dustline.Game.Promo;

/// <summary>One app of the list built into the scene.</summary>
public sealed class BuiltInApp
{
    public Sprite? AppIcon;

    public string AppName = string.Empty;

    public string AppId = string.Empty;
}
