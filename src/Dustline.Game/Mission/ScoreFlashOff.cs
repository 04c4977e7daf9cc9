using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>On the coins splash: its showing ends after a moment, and the mission hides it again.</summary>
public sealed class ScoreFlashOff : Component
{
    public const float ShowSeconds = 1.5f;

    public GamePlay? gameplay;

    private Action? end;

    public void EventAnimation() => gameplay?.AnimEventCoinsSplash();

    // The call is made once and kept, so each showing schedules without making anything.
    protected override void OnEnable() => Invoke(nameof(EventAnimation), end ??= EventAnimation, ShowSeconds);
}
