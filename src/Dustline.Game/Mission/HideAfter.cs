using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>Hides its object a set time after each showing, as a notice should.</summary>
public sealed class HideAfter : Component
{
    public float Seconds = 2f;

    private Action? hide;

    public void Hide() => GameObject.SetActive(false);

    // The call is made once and kept, so each showing schedules without making anything.
    protected override void OnEnable() => Invoke(nameof(Hide), hide ??= Hide, Seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));
}
