using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Mission;

/// <summary>The charge activation button: arming runs while it is held down.</summary>
public sealed class C4HoldButton : Component, IPointerHandler
{
    public GamePlay? gameplay;

    public void OnPointerDown(PointerEvent pointer) => gameplay?.C4buttonDown();

    public void OnPointerUp(PointerEvent pointer) => gameplay?.C4buttonUp();
}
