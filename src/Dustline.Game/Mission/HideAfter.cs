using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>Hides its object a set time after each showing, as a notice should.</summary>
public sealed class HideAfter : Component
{
    public float Seconds = 2f;

    public void Hide() => GameObject.SetActive(false);

    protected override void OnEnable() => Invoke(nameof(Hide), Hide, Seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));
}
