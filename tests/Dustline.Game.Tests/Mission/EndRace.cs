namespace Dustline.Game.Tests.Mission;

/// <summary>What lands in the same moment as the win.</summary>
public enum EndRace
{
    FallOnTheFrameOfTheLastKill,
    FallOnTheFrameTheLastWallFalls,
    FallDuringTheSuccessDelay,
    FallOnTheFrameTheSuccessPanelOpens,
    FallWhileTheRewardCountsUp,
    LastKillWhileTheHealthOfferIsOpen,
    OutOfGrenadesDuringTheSuccessDelay,
    PauseOnTheFrameTheSuccessPanelOpens,
}
