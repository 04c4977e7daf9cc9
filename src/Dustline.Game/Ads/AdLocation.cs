namespace Dustline.Game.Ads;

/// <summary>Where an interstitial placement sits, which decides its rules.</summary>
public enum AdLocation
{
    MainMenu,
    Selection,
    Pause,
    GameEnd,
}
