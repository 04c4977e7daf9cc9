using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>Shows another object a set time of game time after each showing of its own, so what comes first is seen first.</summary>
public sealed class ShowAfter : Component
{
    public GameObject? target;

    public float Seconds = 1.5f;

    private Action? show;

    public void Show() => target?.SetActive(true);

    // The call is made once and kept, so each showing schedules without making anything.
    protected override void OnEnable() => Invoke(nameof(Show), show ??= Show, Seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Show));
}
