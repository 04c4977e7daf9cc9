namespace Dustline.AdSdk.Runtime;

/// <summary>The network whose ad is on the cover screen hears what the player does with it.</summary>
internal interface ICoverListener
{
    /// <summary>The player clicked the creative or its call to action; its address has been opened.</summary>
    void OnCoverClicked();

    /// <summary>A video has played to its end.</summary>
    void OnVideoCompleted();

    /// <summary>The cover has gone: closed, or skipped before a video's end.</summary>
    void OnCoverClosed(bool skipped);
}
