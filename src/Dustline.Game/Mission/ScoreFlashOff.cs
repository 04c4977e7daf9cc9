using Dustline.Engine.Core;

namespace Dustline.Game.Mission;

/// <summary>On the coins splash: its showing ends after a moment, and the mission hides it again.</summary>
public sealed class ScoreFlashOff : Component
{
    public const float ShowSeconds = 1.5f;

    public GamePlay? gameplay;

    public void EventAnimation() => gameplay?.AnimEventCoinsSplash();

    protected override void OnEnable() => Invoke(nameof(EventAnimation), EventAnimation, ShowSeconds);
}
