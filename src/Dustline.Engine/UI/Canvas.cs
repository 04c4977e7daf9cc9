using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>
/// The root of a UI: its object and every element under it are laid out in the UI's whole frame
/// (720 high, as wide as the window's shape). Canvases are drawn and hit-tested in rising <see cref="SortOrder"/>, so a higher
/// one lies on top.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Pop-ups such as an open drop-down list lie above every ordinary canvas.</summary>
    public const int PopupSortOrder = 30000;

    public int SortOrder { get; set; }

    /// <summary>A hidden canvas is neither drawn nor hit by the pointer.</summary>
    public bool Visible { get; set; } = true;

    protected override void OnEnable() => World.UI.Register(this);

    protected override void OnDisable() => World.UI.Unregister(this);
}
